using System.Numerics;
using Raylib_cs;
using Engine.Rendering;
using EngineMesh = Engine.Rendering.Mesh;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Draws mesh renderers in two steps. <see cref="Collect"/> culls them against the view, drops parts too small to
/// see, swaps built-in round shapes for coarser ones (two steps) when they are thin on screen (both by projected size,
/// per <see cref="QualityProfile"/>), and groups the rest by mesh and texture into one instance buffer.
/// <see cref="DrawOpaque"/> then issues one instanced draw per group (glow is per instance, so glowing parts batch
/// too; the surface pattern is per group, so the shader branches once per draw) and <see cref="DrawTransparent"/> the
/// transparent ones far to near. <see cref="DrawDepth"/> draws the groups that cast
/// shadows into the sun's shadow map: everything opaque but wide flat slabs (floors cast onto nothing).
/// </summary>
internal sealed class MeshPass : IDisposable
{
    private sealed class Group
    {
        public EngineMesh Mesh = null!;
        public Sprite? Texture;
        public bool Caster;
        public Surface Surface;
        public InstanceData[] Instances = new InstanceData[64];
        public int Count;
        public int First;
    }

    private readonly record struct Transparent(EngineMesh Mesh, Sprite? Texture, Surface Surface, InstanceData Instance, float Distance);

    private sealed class FarToNear : IComparer<Transparent>
    {
        public int Compare(Transparent a, Transparent b) => b.Distance.CompareTo(a.Distance);
    }

    private static readonly FarToNear SortFarToNear = new();

    private readonly Dictionary<(EngineMesh, Sprite?, bool, Surface), Group> groups = new();
    private readonly List<Group> used = new();
    private readonly List<Transparent> transparent = new();
    private readonly InstanceBuffer buffer = new();
    private readonly GpuMeshes meshes;
    private readonly SpriteTextures textures;
    private int transparentFirst;

    public MeshPass(GpuMeshes meshes, SpriteTextures textures)
    {
        this.meshes = meshes;
        this.textures = textures;
    }

    public int DrawnLastFrame { get; private set; }

    /// <param name="pixelsPerUnit">screen pixels covered by one world unit at distance 1 (projection scale)</param>
    public void Collect(IReadOnlyList<MeshRenderer> renderers, in Frustum frustum, Vector3 cameraPosition, float pixelsPerUnit,
        in QualityProfile quality)
    {
        foreach (var g in used) g.Count = 0;
        used.Clear();
        transparent.Clear();
        var drawn = 0;
        var cull = quality.CullBelowPixels / pixelsPerUnit;
        var coarse = quality.CoarseBelowPixels / pixelsPerUnit;
        var far = quality.FarBelowPixels / pixelsPerUnit;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.hidden) continue;
            var world = r.Transform.LocalToWorld;
            var bounds = r.LocalBounds.Transformed(world);
            if (!frustum.Intersects(bounds)) continue;
            // Projected size ~ radius / distance; compared squared to spare the roots.
            var distanceSq = Vector3.DistanceSquared(bounds.Center, cameraPosition);
            var radiusSq = bounds.Extents.LengthSquared();
            if (radiusSq < cull * cull * distanceSq) continue;
            drawn++;
            var mesh = r.mesh ?? PrimitiveGeometry.Get(r.primitive, Detail(r.primitive, world, distanceSq, coarse, far));
            var instance = new InstanceData
            {
                Transform = Space.InstanceMatrix(world, r.color),
                Emission = new Vector4(r.emission.r, r.emission.g, r.emission.b, 0f),
            };
            if (r.IsTransparent)
            {
                transparent.Add(new Transparent(mesh, r.texture, r.surface, instance, distanceSq));
                continue;
            }
            var key = (mesh, r.texture, quality.ShadowMapSize > 0 && CastsShadow(bounds.Extents), r.surface);
            if (!groups.TryGetValue(key, out var g))
            {
                g = new Group { Mesh = mesh, Texture = r.texture, Caster = key.Item3, Surface = r.surface };
                groups[key] = g;
            }
            if (g.Count == 0) used.Add(g);
            if (g.Count == g.Instances.Length) Array.Resize(ref g.Instances, g.Count * 2);
            g.Instances[g.Count++] = instance;
        }
        DrawnLastFrame = drawn;
        Fill();
    }

    /// <summary>
    /// Roundness shows across a part's thinnest side (a limb's width, not its length), so the level of detail goes by
    /// the smallest half-size along the part's own axes.
    /// </summary>
    private static ShapeDetail Detail(PrimitiveType type, in Matrix4x4 world, float distanceSq, float coarse, float far)
    {
        if (coarse <= 0f) return ShapeDetail.Full;
        var e = PrimitiveGeometry.LocalBounds(type).Extents;
        var thinSq = float.MaxValue;
        if (e.X > 0f) thinSq = MathF.Min(thinSq, e.X * e.X * new Vector3(world.M11, world.M12, world.M13).LengthSquared());
        if (e.Y > 0f) thinSq = MathF.Min(thinSq, e.Y * e.Y * new Vector3(world.M21, world.M22, world.M23).LengthSquared());
        if (e.Z > 0f) thinSq = MathF.Min(thinSq, e.Z * e.Z * new Vector3(world.M31, world.M32, world.M33).LengthSquared());
        if (thinSq >= coarse * coarse * distanceSq) return ShapeDetail.Full;
        return thinSq >= far * far * distanceSq ? ShapeDetail.Coarse : ShapeDetail.Far;
    }

    private static bool CastsShadow(Vector3 extents)
    {
        var wide = MathF.Max(extents.X, extents.Z);
        return wide < 6f || extents.Y > 0.15f * wide;
    }

    /// <summary>Copies the groups, then the transparent instances far to near, into the buffer and uploads it.</summary>
    private void Fill()
    {
        buffer.Clear();
        foreach (var g in used)
        {
            g.First = buffer.Count;
            for (var i = 0; i < g.Count; i++) buffer.Add() = g.Instances[i];
        }
        transparent.Sort(SortFarToNear);
        transparentFirst = buffer.Count;
        foreach (var t in transparent) buffer.Add() = t.Instance;
        buffer.Upload();
    }

    public void DrawOpaque(LitMaterial material)
    {
        if (used.Count == 0) return;
        material.BeginLit();
        foreach (var g in used)
        {
            material.SetShape(IsBox(g.Mesh), g.Surface);
            Draw(g.Mesh, g.Texture, g.First, g.Count);
        }
        LitMaterial.EndLit();
    }

    public void DrawDepth(LitMaterial material, in Matrix4x4 lightViewProjection)
    {
        material.BeginDepth(lightViewProjection);
        foreach (var g in used)
            if (g.Caster) DrawShape(g.Mesh, g.First, g.Count);
        LitMaterial.EndLit();
    }

    private static bool IsBox(EngineMesh mesh) => mesh == PrimitiveGeometry.Get(PrimitiveType.Box);

    /// <summary>Runs of neighbours with the same mesh and texture share a draw; depth is tested, not written.</summary>
    public void DrawTransparent(LitMaterial material)
    {
        if (transparent.Count == 0) return;
        material.BeginLit();
        Rlgl.DisableDepthMask();
        var start = 0;
        for (var i = 1; i <= transparent.Count; i++)
        {
            if (i < transparent.Count && transparent[i].Mesh == transparent[start].Mesh && transparent[i].Texture == transparent[start].Texture
                && transparent[i].Surface == transparent[start].Surface) continue;
            material.SetShape(IsBox(transparent[start].Mesh), transparent[start].Surface);
            Draw(transparent[start].Mesh, transparent[start].Texture, transparentFirst + start, i - start);
            start = i;
        }
        Rlgl.EnableDepthMask();
        LitMaterial.EndLit();
    }

    private void Draw(EngineMesh mesh, Sprite? texture, int first, int count)
    {
        LitMaterial.SetTexture(textures.GetTexture(texture));
        DrawShape(mesh, first, count);
    }

    private unsafe void DrawShape(EngineMesh mesh, int first, int count)
    {
        if (!meshes.TryGet(mesh, out var gpu)) return;
        Rlgl.EnableVertexArray(gpu.VaoId);
        buffer.Bind(first);
        Rlgl.DrawVertexArrayElementsInstanced(0, gpu.TriangleCount * 3, null, count);
    }

    public void Dispose() => buffer.Dispose();
}
