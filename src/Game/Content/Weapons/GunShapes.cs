/*
 * Builds single gun parts from a few measurements, centred at X = 0, so that WeaponCatalog can
 * describe a model as a row of short calls. Helpers taking zFrom and zTo need the rear end first,
 * because the length is zTo - zFrom; the others take a position along the barrel.
 */
using System.Numerics;

namespace Game.Content.Weapons;

/// <summary>Building blocks of the low-poly gun models: grips, receivers, barrels, magazines, stocks, sights.</summary>
internal static class GunShapes
{
    public static GunPart Grip(float z, float height = 0.14f, float depth = 0.06f) =>
        GunPart.Box(new Vector3(0f, -height / 2f, z), new Vector3(0.05f, height, depth), PartFinish.Dark);

    public static GunPart Receiver(float zFrom, float zTo, float height, float width = 0.07f, float y = 0.03f) =>
        GunPart.Box(new Vector3(0f, y, (zFrom + zTo) / 2f), new Vector3(width, height, zTo - zFrom));

    /// <summary>
    /// Barrel(0.42, 0.68, 0.03) is centred at z 0.55 and is 0.26 long.
    /// </summary>
    public static GunPart Barrel(float zFrom, float zTo, float diameter, float y = 0.04f) =>
        GunPart.Tube(new Vector3(0f, y, (zFrom + zTo) / 2f), diameter, zTo - zFrom);

    /// <summary>
    /// The top stays 0.01 below the origin whatever the height: 0.18 high spans y -0.19 to -0.01.
    /// The slant shifts the box along Z without tilting it.
    /// </summary>
    public static GunPart Magazine(float z, float height, float depth = 0.05f, float slant = 0f) =>
        GunPart.Box(new Vector3(0f, -height / 2f - 0.01f, z + slant), new Vector3(0.045f, height, depth), PartFinish.Accent).AsMagazine();

    public static GunPart Stock(float zFrom, float zTo, float height = 0.08f, float y = 0f) =>
        GunPart.Box(new Vector3(0f, y, (zFrom + zTo) / 2f), new Vector3(0.05f, height, zTo - zFrom), PartFinish.Dark);

    public static GunPart Sight(float z, float length, float y = 0.1f, float diameter = 0.045f) =>
        GunPart.Tube(new Vector3(0f, y, z), diameter, length, PartFinish.Dark);

    public static GunPart Rail(float zFrom, float zTo, float y) =>
        GunPart.Box(new Vector3(0f, y, (zFrom + zTo) / 2f), new Vector3(0.03f, 0.015f, zTo - zFrom), PartFinish.Accent);

    public static GunPart Coil(float z, float diameter, float y = 0.04f) =>
        GunPart.Tube(new Vector3(0f, y, z), diameter, 0.03f, PartFinish.Glow);
}
