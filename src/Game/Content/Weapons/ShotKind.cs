namespace Game.Content.Weapons;

/// <summary>What a gun fires.</summary>
public enum ShotKind
{
    Bullet = 0,
    Plasma = 1,
    Rocket = 2,
    Flame = 3,
    None = 4,
}
