using Engine.Rendering;

namespace Game.Weapons;

/// <summary>
/// The colour of each syringe kind (by <c>DataMgr.SyringeType</c>): the syringe gun's screen, the palette's syringe
/// pictures and the effect a unit shows when a syringe takes hold all use it, so a kind reads the same everywhere.
/// </summary>
public static class SyringeTints
{
    private static readonly Color[] Tints =
    [
        Color.FromBytes(255, 255, 0),   // 0 shrink
        Color.FromBytes(0, 195, 255),   // 1 grow
        Color.FromBytes(150, 0, 255),   // 2
        Color.FromBytes(0, 255, 0),     // 3
        Color.FromBytes(255, 0, 190),   // 4 invincible
        Color.FromBytes(255, 0, 0),     // 5 kill
    ];

    public static int Count => Tints.Length;

    public static Color Of(int type) => Tints[Math.Clamp(type, 0, Tints.Length - 1)];
}
