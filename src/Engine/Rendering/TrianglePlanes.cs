using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// The planes of a mesh's triangles in its own space, for telling which of them face an eye point before anything is
/// drawn (back-face culling on the CPU). Which side of a plane a point lies on survives any invertible affine map, so
/// the test runs in the mesh's space with the eye brought there (<see cref="TryLocalEye"/>), for any rotation, scale
/// or mirror of the part.
/// </summary>
internal sealed class TrianglePlanes
{
    // Per triangle: cross(b − a, c − a), which points inwards in our winding, and its dot with a.
    private readonly Vector3[] inward;
    private readonly float[] offset;

    public TrianglePlanes(Mesh mesh)
    {
        Version = mesh.Version;
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        inward = new Vector3[t.Length / 3];
        offset = new float[inward.Length];
        for (var i = 0; i < inward.Length; i++)
        {
            var a = v[t[i * 3]];
            inward[i] = Vector3.Cross(v[t[i * 3 + 1]] - a, v[t[i * 3 + 2]] - a);
            offset[i] = Vector3.Dot(inward[i], a);
        }
    }

    /// <summary>The mesh's version the planes were taken from.</summary>
    public int Version { get; }

    public int Count => inward.Length;

    /// <summary>Whether the triangle's outer side faces the eye (given in the mesh's space).</summary>
    public bool Faces(int triangle, Vector3 localEye) => Vector3.Dot(inward[triangle], localEye) < offset[triangle];

    /// <summary>
    /// The cross products of a world matrix's axes (its rows; the fourth is the origin) and their determinant: the
    /// inverse's rows times it, which bring points into the part's space and, as the cofactor matrix, turn normals.
    /// </summary>
    public readonly record struct Cofactors(Vector3 YZ, Vector3 ZX, Vector3 XY, float Det)
    {
        public static Cofactors Of(in Matrix4x4 world)
        {
            Vector3 x = new(world.M11, world.M12, world.M13), y = new(world.M21, world.M22, world.M23), z = new(world.M31, world.M32, world.M33);
            var yz = Vector3.Cross(y, z);
            return new Cofactors(yz, Vector3.Cross(z, x), Vector3.Cross(x, y), Vector3.Dot(x, yz));
        }
    }

    /// <summary>
    /// The eye in the space of a part whose world matrix is <paramref name="world"/>; false for a part squashed flat,
    /// which shows nothing.
    /// </summary>
    public static bool TryLocalEye(in Matrix4x4 world, Vector3 eye, out Vector3 local) =>
        TryLocalEye(Cofactors.Of(world), new Vector3(world.M41, world.M42, world.M43), eye, out local);

    public static bool TryLocalEye(in Cofactors c, Vector3 origin, Vector3 eye, out Vector3 local)
    {
        var r = eye - origin;
        local = new Vector3(Vector3.Dot(r, c.YZ), Vector3.Dot(r, c.ZX), Vector3.Dot(r, c.XY)) / c.Det;
        return MathF.Abs(c.Det) > 1e-12f;
    }
}
