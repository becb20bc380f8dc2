namespace Game.Content.Sandbox.Units;

/// <summary>What a two-legged unit holds in its right hand.</summary>
public enum HeldWeapon
{
    None = 0,
    Blade = 1,
    Gun = 2,
    Cannon = 3,
}
