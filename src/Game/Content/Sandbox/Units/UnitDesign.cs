using Game.Core;
using Game.Sandbox;

namespace Game.Content.Sandbox.Units;

/// <summary>
/// One palette unit: its names, its figure and look, its fighting values and flags. <see cref="Size"/> scales the
/// whole template; speed and reach are per unit of size. <see cref="Locked"/> puts the entry behind a video.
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
    bool Flammable = false,
    bool Scalable = false,
    bool Locked = false)
{
    public bool Movable => Type is ITEM_TYPE.PAPER or ITEM_TYPE.ENEMIES or ITEM_TYPE.ALLIES;

    public bool FourLegged => Figure is FigureKind.Beast or FigureKind.PaperBeast;

    public bool Flat => Figure is FigureKind.Paper or FigureKind.PaperBeast;
}
