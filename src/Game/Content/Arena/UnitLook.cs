using Engine.Rendering;

namespace Game.Content.Arena;

/// <summary>The look of an arena figure: side colours, build and the shapes that make its silhouette.</summary>
public sealed record UnitLook(Color Body, Color Armour, Color Glow, float Bulk, UnitArm Arm, bool Horns = false, bool Spikes = false,
    bool Crown = false, bool Antenna = false);
