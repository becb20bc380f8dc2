namespace Game.Content.Arena;

/// <summary>What a unit carries in its hands.</summary>
public enum UnitArm
{
    Blade = 0,
    Gun = 1,
    Cannon = 2,
    Fists = 3,
}
