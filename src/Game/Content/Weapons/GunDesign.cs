using Engine.Rendering;
using Game.Weapons;

namespace Game.Content.Weapons;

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
