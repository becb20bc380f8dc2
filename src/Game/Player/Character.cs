using Engine;
using Game.Weapons;

namespace Game.Player;

/// <summary>
/// STUB (weapons issue): only the members the weapons and projectiles use. The player engineer replaces this file
/// with the real character.
/// </summary>
public class Character : Behaviour
{
    public static Character? Instance;

    public GAMEMODE mode;
    public float health = 100f;
    public Character_Animation? animation;
    public Gravy_Movement? gravyMovement;
    public GravyTool? gravyTool;
    public List<Weapon> weapons = new();
    public Weapon? gravyWeapon;

    /// <summary>Standing in a burning patch.</summary>
    public bool flaming;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Damage counts in whole points.</summary>
    public void Hurt(float damage) => health -= MathF.Truncate(damage);
}
