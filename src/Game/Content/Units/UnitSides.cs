using Engine.Rendering;
using Game.Core;

namespace Game.Content.Units;

/// <summary>The side colours a player's unit takes where it is placed: warm for the enemy side, cool for allies.</summary>
public static class UnitSides
{
    public static readonly Color EnemyTint = new(1f, 0.7f, 0.15f);
    public static readonly Color AllyTint = new(0.2f, 0.9f, 1f);

    public static Color Tint(ITEM_TYPE side) => side == ITEM_TYPE.ALLIES ? AllyTint : EnemyTint;

    /// <summary>A player's design fighting on <paramref name="side"/>: that side's tint for its glowing parts and markings.</summary>
    public static UnitDesign On(UnitDesign design, ITEM_TYPE side) => design with { Type = side, Look = design.Look with { Accent = Tint(side) } };
}
