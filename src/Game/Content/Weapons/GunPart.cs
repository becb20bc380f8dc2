using System.Numerics;
using Engine.Rendering;

namespace Game.Content.Weapons;

/// <summary>
/// One primitive of a gun model in the gun's own space (+Z along the barrel, +Y up, origin at the grip).
/// The same parts build the 3D model and the side-view icon.
/// </summary>
public readonly record struct GunPart(PrimitiveType Shape, Vector3 Position, Vector3 Scale, PartFinish Finish, bool AlongBarrel = false)
{
    /// <summary>The part is the magazine, hidden while the gun reloads.</summary>
    public bool Magazine { get; init; }

    public GunPart AsMagazine() => this with { Magazine = true };

    /// <summary>A box of full size <paramref name="size"/> centred at <paramref name="at"/>.</summary>
    public static GunPart Box(Vector3 at, Vector3 size, PartFinish finish = PartFinish.Body) => new(PrimitiveType.Box, at, size, finish);

    /// <summary>A tube along the barrel of <paramref name="diameter"/> and <paramref name="length"/>.</summary>
    public static GunPart Tube(Vector3 at, float diameter, float length, PartFinish finish = PartFinish.Dark) =>
        new(PrimitiveType.Cylinder, at, new Vector3(diameter, length / 2f, diameter), finish, AlongBarrel: true);

    public static GunPart Ball(Vector3 at, float diameter, PartFinish finish = PartFinish.Glow) =>
        new(PrimitiveType.Sphere, at, new Vector3(diameter), finish);

    /// <summary>Extent of the part in the gun's space (the cylinder primitive is 2 high).</summary>
    public Vector3 Size => Shape switch
    {
        PrimitiveType.Cylinder => new Vector3(Scale.X, Scale.Z, Scale.Y * 2f),
        _ => Scale,
    };
}
