using Engine.Rendering;
using Engine.UI;
using Game.Content.Weapons;

namespace Game.Content.Arena;

/// <summary>
/// The arena HUD's pictures: the ten buff icons (shape icons in the buff's colour on a round badge), the weapon
/// icons and their dark silhouettes for the unlock progress.
/// </summary>
public static class StarSprites
{
    private static readonly (IconKind Icon, Color Color)[] Buffs =
    [
        (IconKind.Star, new Color(1f, 0.8f, 0.3f)), (IconKind.Plus, new Color(1f, 0.35f, 0.35f)), (IconKind.Plus, new Color(0.4f, 1f, 0.5f)),
        (IconKind.Star, new Color(1f, 0.5f, 0.2f)), (IconKind.Arrow, new Color(1f, 0.9f, 0.3f)), (IconKind.Arrow, new Color(0.4f, 0.9f, 1f)),
        (IconKind.Play, new Color(0.5f, 1f, 0.6f)), (IconKind.HandPointer, new Color(0.45f, 0.75f, 1f)), (IconKind.Plus, new Color(0.35f, 0.7f, 1f)),
        (IconKind.Star, new Color(0.4f, 0.8f, 1f)),
    ];

    public static Sprite[] BuffIcons()
    {
        var sprites = new Sprite[Buffs.Length];
        for (var i = 0; i < Buffs.Length; i++) sprites[i] = Tinted("Buff" + i, UiSprites.Icon(Buffs[i].Icon), Buffs[i].Color, 1f);
        return sprites;
    }

    public static Sprite[] WeaponIcons()
    {
        var sprites = new Sprite[WeaponCatalog.MainCount];
        for (var i = 0; i < sprites.Length; i++) sprites[i] = Weapons.WeaponIcons.For(WeaponCatalog.Main[i]);
        return sprites;
    }

    public static Sprite[] WeaponMasks()
    {
        var sprites = new Sprite[WeaponCatalog.MainCount];
        for (var i = 0; i < sprites.Length; i++)
            sprites[i] = Tinted("WeaponMask" + i, Weapons.WeaponIcons.For(WeaponCatalog.Main[i]), new Color(0.05f, 0.06f, 0.1f), 0.92f);
        return sprites;
    }

    /// <summary>A copy of <paramref name="source"/> in one colour, keeping its shape (alpha) scaled by <paramref name="alpha"/>.</summary>
    private static Sprite Tinted(string name, Sprite source, Color color, float alpha)
    {
        var src = source.Pixels ?? [];
        var px = new byte[src.Length];
        for (var i = 0; i + 3 < src.Length; i += 4)
        {
            px[i] = (byte)(color.r * 255f);
            px[i + 1] = (byte)(color.g * 255f);
            px[i + 2] = (byte)(color.b * 255f);
            px[i + 3] = (byte)(src[i + 3] * alpha);
        }
        return Sprite.FromPixels(name, source.Width, source.Height, px);
    }
}
