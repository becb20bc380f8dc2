using Engine;
using Game.Core;

namespace Game.Arena;

/// <summary>
/// STUB (weapons issue): only the members the hand weapons and the arena's fall-out zone use. The arena engineer
/// replaces this file with the real arena manager.
/// </summary>
public class StarMgr : Behaviour
{
    public static StarMgr? Instance;

    public static STAR_MODES Star_Mode = STAR_MODES.RANK;

    /// <summary>Endless buff: extra player weapon damage, as a fraction.</summary>
    public static float Add_WeaponDamage;

    /// <summary>Endless buff: shorter player shot interval, as a fraction.</summary>
    public static float Add_WeaponRate;

    public static bool CurrentMode(STAR_MODES mode) => Star_Mode == mode;

    /// <summary>Starts the game-over sequence; <paramref name="over"/> false is a loss.</summary>
    public void Game_Over(bool over) { _ = over; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
