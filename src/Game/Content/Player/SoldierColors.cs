/*
 * Holds the colours SoldierRig reads while it builds the figure, so a change here recolours each
 * shape that shares the value.
 */
using Engine.Rendering;

namespace Game.Content.Player;

/// <summary>The player's ally-side palette: blues with cyan accents.</summary>
internal static class SoldierColors
{
    public static readonly Color Suit = new(0.16f, 0.38f, 0.78f);
    public static readonly Color Armour = new(0.10f, 0.20f, 0.45f);
    public static readonly Color Accent = new(0.20f, 0.88f, 0.96f);
    public static readonly Color Skin = new(0.92f, 0.75f, 0.60f);
    /// <summary>
    /// Used for the boots as well as the hands.
    /// </summary>
    public static readonly Color Glove = new(0.12f, 0.13f, 0.17f);
    public static readonly Color Pack = new(0.38f, 0.45f, 0.56f);
    public static readonly Color Metal = new(0.22f, 0.24f, 0.28f);
    public static readonly Color Flame = new(1.00f, 0.62f, 0.16f);
}
