namespace Game.Content.Units;

/// <summary>What a two-legged unit holds in its hands.</summary>
public enum HeldWeapon
{
    None = 0,
    Blade = 1,
    Gun = 2,
    Cannon = 3,

    /// <summary>Heavy fists on both arms (the arena's brutes).</summary>
    Fists = 4,
}
