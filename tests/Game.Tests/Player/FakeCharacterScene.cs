/*
 * Stands in for the play scene in character tests: it answers the character's questions from
 * public fields that a test fills in, and records the calls it receives in other fields for the
 * test to check.
 */
using Engine;
using Game.Player;
using Game.Weapons;

namespace Game.Tests.Player;

/// <summary>A play scene's manager as the character sees it: spawn points, a fall limit and a log of calls.</summary>
internal sealed class FakeCharacterScene : ICharacterScene, IHealthDisplay, IWeaponDisplay, IArenaBuffs
{
    public readonly List<Transform> Points = new();
    public int Deaths;
    public int HealthUpdates;
    public bool Endless;
    /// <summary>
    /// No height is below negative infinity, so falling has no limit until a test sets one.
    /// </summary>
    public float Limit = float.NegativeInfinity;
    /// <summary>
    /// Stays null until the first call, which tells "never called" apart from "hidden".
    /// </summary>
    public bool? GravyButton;
    public string? Ammunition;
    public LookJoystick? Pad;

    public void HealthChanged(Character character) => HealthUpdates++;
    public void CharacterDied(Character character) => Deaths++;
    /// <summary>
    /// An index past the last point gives null, so with an empty list there is no spawn point at
    /// all.
    /// </summary>
    public Transform? SpawnPoint(int index) => index < Points.Count ? Points[index] : null;
    public float LowerLimit => Limit;
    public bool EndlessArena => Endless;
    public LookJoystick? LookPad => Pad;
    public void GravyButtonShown(bool shown) => GravyButton = shown;
    public void WeaponShown(Game.Weapons.Weapon weapon, string ammunition) => Ammunition = ammunition;
}
