using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A laid-out character: <see cref="x"/> from the rectangle's left edge, <see cref="y"/> from its top edge
/// down to the top of the character's line box, both in interface units, at <see cref="size"/> units.
/// </summary>
public readonly record struct PlacedGlyph(int codepoint, float x, float y, float size, Color color);
