/*
 * Draws the palette picture of a unit design and keeps it for the life of the process. For looks
 * the design up in the cache and calls Draw on a miss. Draw paints the backdrop disc first, then
 * hands the canvas to Building, Beast or Biped, the last of which calls Held for the weapon. Later
 * shapes cover earlier ones, so the order of the calls matters. Coordinates are canvas pixels with
 * y growing downwards, and box sizes are half extents.
 */
using Game.Content.Units;
using Game.Sandbox;
using System.Collections.Concurrent;
using System.Numerics;
using Engine.Rendering;
using Game.Core;

namespace Game.Content.Sandbox.Units;

/// <summary>
/// Palette pictures of the units: the figure's silhouette in its own colours on a disc of its side's colour,
/// drawn once per process from its design.
/// </summary>
public static class UnitIcons
{
    /// <summary>
    /// The drawing methods use literal coordinates laid out for 128 pixels with the centre at 64,
    /// so changing this alone would not rescale the figures.
    /// </summary>
    public const int Size = 128;
    /// <summary>By design, not key: a player's unit edited under the same key, or on the other side, gets a picture of its own.</summary>
    private static readonly ConcurrentDictionary<UnitDesign, Sprite> Cache = new();
    private static readonly Color PaperWhite = new(0.97f, 0.97f, 0.94f);
    private static readonly Color Dark = new(0.12f, 0.12f, 0.14f);
    private static readonly Color Safety = new(0.98f, 0.78f, 0.12f);
    private static readonly Color Concrete = new(0.66f, 0.67f, 0.68f);

    /// <summary>
    /// Records compare by value, so designs with equal fields share a sprite, and a change to
    /// Health alone draws a new one. Threads racing on the same design may both run Draw, but one
    /// result is kept and returned to both.
    /// </summary>
    public static Sprite For(UnitDesign design) => Cache.GetOrAdd(design, Draw);

    /// <summary>
    /// Movable is tested before the leg count, since constructions are drawn from their figure kind
    /// alone and ignore the look.
    /// </summary>
    private static Sprite Draw(UnitDesign design)
    {
        var c = new IconCanvas(Size);
        c.Circle(new(64f, 64f), 60f, Backdrop(design.Type));
        if (!design.Movable) Building(c, design.Figure);
        else if (design.FourLegged) Beast(c, design);
        else Biped(c, design);
        return c.ToSprite("UnitIcon_" + design.Key + "_" + design.Type);
    }

    /// <summary>
    /// Paper units fall to the default and share the red of the enemies.
    /// </summary>
    private static Color Backdrop(ITEM_TYPE type) => type switch
    {
        ITEM_TYPE.ALLIES => new Color(0.12f, 0.26f, 0.5f),
        ITEM_TYPE.CONSTRUCTION => new Color(0.3f, 0.31f, 0.33f),
        _ => new Color(0.45f, 0.12f, 0.1f),
    };

    /// <summary>
    /// Bulk widens the figure about the centre line x = 64: at 1.5 the torso's half width grows
    /// from 16 to 24, and the shoulders move out with it.
    /// </summary>
    private static void Biped(IconCanvas c, UnitDesign design)
    {
        var l = design.Look;
        var body = design.Flat ? PaperWhite : l.Body;
        var limbs = design.Flat ? PaperWhite : l.Trim;
        var w = l.Bulk;
        c.Segment(new(56f, 84f), new(50f, 112f), 6f * w, limbs);
        c.Segment(new(72f, 84f), new(78f, 112f), 6f * w, limbs);
        c.Box(new(64f, 66f), new(16f * w, 20f), body, 4f);
        c.Segment(new(64f - 18f * w, 52f), new(64f - 26f * w, 80f), 5f * w, limbs);
        // The hand ends at a fixed (88, 44) whatever the bulk, because Held places the weapons
        // around that point.
        c.Segment(new(64f + 18f * w, 52f), new(88f, 44f), 5f * w, limbs);
        Held(c, design);
        // Head growth stops at 1.2, so a bulk of 1.5 gives a radius of 14.4 rather than 18.
        c.Circle(new(64f, 34f), 12f * MathF.Min(w, 1.2f), body);
        c.Box(new(64f, 34f), new(8f, 2.5f), l.Accent, 1f);
        // A cut-out has a white torso, so its body colour appears as a diamond on the chest
        // instead.
        if (design.Flat) c.Box(new(64f, 64f), new(6f, 6f), l.Body, 0f, 45f);
        else c.Box(new(69f, 60f), new(3f, 3f), l.Accent);
        if (l.Crest)
        {
            if (design.Type == ITEM_TYPE.ALLIES) c.Box(new(64f, 18f), new(2.5f, 8f), l.Accent, 1f);
            else
            {
                c.Triangle(new(52f, 28f), new(56f, 26f), new(46f, 10f), l.Accent);
                c.Triangle(new(72f, 26f), new(76f, 28f), new(82f, 10f), l.Accent);
            }
        }
    }

    private static void Held(IconCanvas c, UnitDesign design)
    {
        var accent = design.Look.Accent;
        // A weapon without a case, such as None, draws nothing and leaves the hand empty.
        switch (design.Weapon)
        {
            case HeldWeapon.Blade:
                c.Segment(new(88f, 44f), new(104f, 14f), 3f, accent);
                break;
            case HeldWeapon.Gun:
                c.Segment(new(84f, 44f), new(112f, 40f), 4f, Dark);
                break;
            case HeldWeapon.Cannon:
                c.Segment(new(82f, 46f), new(112f, 40f), 8f, Dark);
                c.Circle(new(113f, 40f), 5f, accent);
                break;
        }
    }

    private static void Beast(IconCanvas c, UnitDesign design)
    {
        var l = design.Look;
        var body = design.Flat ? PaperWhite : l.Body;
        var limbs = design.Flat ? PaperWhite : l.Trim;
        // The legs start at y = 74, inside the body box that reaches down to 78, so the body drawn
        // afterwards hides their tops.
        foreach (var x in new[] { 36f, 46f, 80f, 90f }) c.Segment(new(x, 74f), new(x, 100f), 5f, limbs);
        c.Segment(new(30f, 62f), new(16f, 46f), 4f, l.Accent);
        c.Box(new(62f, 66f), new(32f, 12f), body, 6f);
        c.Box(new(98f, 56f), new(14f, 11f), body, 4f);
        c.Box(new(108f, 64f), new(9f, 5f), limbs, 2f);
        c.Circle(new(101f, 52f), 3f, l.Accent);
        // The stripe carries the body colour that the white paper replaces.
        if (design.Flat) c.Box(new(62f, 66f), new(24f, 3f), l.Body);
    }

    private static void Building(IconCanvas c, FigureKind kind)
    {
        switch (kind)
        {
            case FigureKind.Wall:
                c.Box(new(64f, 74f), new(44f, 20f), Concrete, 2f);
                c.Box(new(64f, 52f), new(46f, 3f), Safety);
                foreach (var x in new[] { 30f, 64f, 98f }) c.Box(new(x, 74f), new(4f, 20f), Dark with { a = 0.35f });
                break;
            case FigureKind.Tower:
                c.Segment(new(46f, 110f), new(52f, 60f), 3f, Dark);
                c.Segment(new(82f, 110f), new(76f, 60f), 3f, Dark);
                c.Box(new(64f, 54f), new(20f, 12f), Concrete, 2f);
                c.Triangle(new(38f, 42f), new(90f, 42f), new(64f, 18f), Safety);
                break;
            case FigureKind.Warehouse:
                c.Box(new(64f, 78f), new(44f, 26f), Concrete, 2f);
                c.Triangle(new(16f, 54f), new(112f, 54f), new(64f, 30f), new Color(0.44f, 0.45f, 0.47f));
                c.Box(new(64f, 90f), new(14f, 14f), Safety);
                break;
            case FigureKind.Barricade:
                c.Box(new(64f, 76f), new(44f, 14f), Safety, 3f);
                // Five slanted stripes step by 18 from x = 28 to 100, staying on the board, which
                // spans 20 to 108.
                for (var i = 0; i < 5; i++) c.Box(new(28f + i * 18f, 76f), new(4f, 16f), Dark, 0f, 35f);
                break;
            case FigureKind.FuelTanks:
                c.Box(new(44f, 70f), new(18f, 30f), Safety, 12f);
                c.Box(new(84f, 70f), new(18f, 30f), Safety, 12f);
                c.Box(new(64f, 70f), new(42f, 3f), Dark);
                break;
            default:
                c.Box(new(64f, 70f), new(48f, 24f), Safety, 2f);
                // Figures without a case of their own get this ribbed box: seven ribs from x = 24
                // to about 104 on a box spanning 16 to 112.
                for (var i = 0; i < 7; i++) c.Box(new(24f + i * 13.3f, 70f), new(1.5f, 22f), new Color(0.8f, 0.58f, 0.06f));
                break;
        }
    }
}
