using Game.Core;

namespace Game.Content.Units;

/// <summary>
/// One fighting unit of any mode (palette, garrison, arena, course): its names, its figure and look, its fighting
/// values and flags, as its unit file gives them (docs/units.md has every field, range and default).
/// <see cref="Size"/> scales the whole template. <see cref="Reach"/> is how far from its target the unit stops to
/// fight, in world units at its size; null leaves it to the figure (melee or ranged). <see cref="Locked"/> puts a
/// palette entry behind a video; <see cref="Boss"/> gives an arena unit its boss parts.
/// </summary>
public sealed record UnitDesign(
    string Key,
    string Name,
    string NameEn,
    ITEM_TYPE Type,
    FigureKind Figure,
    UnitLook Look,
    float Size = 1f,
    float Health = 100f,
    float Damage = 10f,
    float Interval = 1f,
    ATTACK_TYPE Attack = ATTACK_TYPE.MELEE,
    HeldWeapon Weapon = HeldWeapon.None,
    float Speed = 3.5f,
    float? Reach = null,
    bool Flammable = false,
    bool Scalable = false,
    bool Locked = false,
    bool Boss = false)
{
    public bool Movable => Type is ITEM_TYPE.PAPER or ITEM_TYPE.ENEMIES or ITEM_TYPE.ALLIES;

    public bool FourLegged => Figure is FigureKind.Beast or FigureKind.PaperBeast;

    public bool Flat => Figure is FigureKind.Paper or FigureKind.PaperBeast;

    /// <summary>The name in the language the game shows.</summary>
    public string NameIn(string language) => language == "zh" || NameEn.Length == 0 ? Name : NameEn;
}
