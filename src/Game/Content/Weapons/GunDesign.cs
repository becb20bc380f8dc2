using Engine.Rendering;
using Game.Weapons;

namespace Game.Content.Weapons;

/// <summary>How a gun is held: the character's animation controller is chosen by it.</summary>
public enum GunGrip
{
    Pistol = 0,
    Rifle = 1,
    Heavy = 2,
    Tool = 3,
}

/// <summary>What a gun fires.</summary>
public enum ShotKind
{
    Bullet = 0,
    Plasma = 1,
    Rocket = 2,
    Flame = 3,
    None = 4,
}

/// <summary>One entry of the weapon catalogue: identity, handling numbers, look and sound.</summary>
public sealed record GunDesign(
    int Id,
    string NameZh,
    string NameEn,
    WEAPON_TYPE Type,
    GunGrip Grip,
    ShotKind Shot,
    float Interval,
    float Speed,
    float Range,
    int Damage,
    string Sound,
    float Pitch,
    Color BodyColor,
    Color AccentColor,
    GunPart[] Parts)
{
    /// <summary>Damage while the reward is on: twice the normal.</summary>
    public int RewardDamage => Damage * 2;

    /// <summary>Where the barrel ends, in the gun's space: the front of the foremost part.</summary>
    public System.Numerics.Vector3 MuzzlePoint
    {
        get
        {
            var best = System.Numerics.Vector3.Zero;
            var front = float.MinValue;
            foreach (var p in Parts)
            {
                var tip = p.Position.Z + p.Size.Z / 2f;
                if (tip > front) { front = tip; best = p.Position with { Z = tip }; }
            }
            return best;
        }
    }
}
