namespace Engine.Rendering;

/// <summary>
/// Built-in shapes, sized like a classic engine's: box 1×1×1, sphere of diameter 1, capsule and cylinder 2 high
/// with radius 0.5, cone 1 high with radius 0.5, plane 10×10 facing up, quad 1×1 facing −Z. All centred on the origin.
/// </summary>
public enum PrimitiveType
{
    Box = 0,
    Sphere = 1,
    Capsule = 2,
    Cylinder = 3,
    Cone = 4,
    Plane = 5,
    Quad = 6,
}
