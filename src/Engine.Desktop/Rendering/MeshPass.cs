using System.Numerics;
using Raylib_cs;
using Engine.Rendering;
using EngineMesh = Engine.Rendering.Mesh;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Draws mesh renderers in two steps. <see cref="Collect"/> culls them against the view, drops parts too small to
/// see, swaps built-in shapes for coarser ones far away (both by projected size, per <see cref="QualityProfile"/>),
/// and groups the rest by mesh and texture into one instance buffer. <see cref="DrawOpaque"/> then issues one
/// instanced draw per group (glow is per instance, so glowing parts batch too) and <see cref="DrawTransparent"/>
/// the transparent ones far to near. A depth-only pass (shadows) can reuse the collected groups with its own shader.
/// </summary>
internal sealed class MeshPass : IDisposable
{
    private sealed class Group
    {
        public EngineMesh Mesh = null!;
        public Sprite? Texture;
        public InstanceData[] Instances = new InstanceData[64];
        public int Count;
        public int First;
    }

    private readonly record struct Transparent(EngineMesh Mesh, Sprite? Texture, InstanceData Instance, float Distance);

    private sealed class FarToNear : IComparer<Transparent>
    {
        public int Compare(Transparent a, Transparent b) => b.Distance.CompareTo(a.Distance);
    }

    private static readonly FarToNear SortFarToNear = new();

    private readonly Dictionary<(EngineMesh, Sprite?), Group> groups = new();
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
            var mesh = r.mesh ?? (radiusSq < coarse * coarse * distanceSq ? PrimitiveGeometry.GetCoarse(r.primitive) : PrimitiveGeometry.Get(r.primitive));
            var instance = new InstanceData
            {
                Transform = Space.InstanceMatrix(world, r.color),
                Emission = new Vector4(r.emission.r, r.emission.g, r.emission.b, 0f),
            };
            if (r.IsTransparent)
            {
                transparent.Add(new Transparent(mesh, r.texture, instance, distanceSq));
                continue;
            }
            var key = (mesh, r.texture);
            if (!groups.TryGetValue(key, out var g))
            {
                g = new Group { Mesh = mesh, Texture = r.texture };
                groups[key] = g;
            }
            if (g.Count == 0) used.Add(g);
            if (g.Count == g.Instances.Length) Array.Resize(ref g.Instances, g.Count * 2);
            g.Instances[g.Count++] = instance;
        }
        DrawnLastFrame = drawn;
        Fill();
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
        foreach (var g in used) Draw(g.Mesh, g.Texture, g.First, g.Count);
        LitMaterial.EndLit();
    }

    /// <summary>Runs of neighbours with the same mesh and texture share a draw; depth is tested, not written.</summary>
    public void DrawTransparent(LitMaterial material)
    {
        if (transparent.Count == 0) return;
        material.BeginLit();
        Rlgl.DisableDepthMask();
        var start = 0;
        for (var i = 1; i <= transparent.Count; i++)
        {
            if (i < transparent.Count && transparent[i].Mesh == transparent[start].Mesh && transparent[i].Texture == transparent[start].Texture) continue;
            Draw(transparent[start].Mesh, transparent[start].Texture, transparentFirst + start, i - start);
            start = i;
        }
        Rlgl.EnableDepthMask();
        LitMaterial.EndLit();
    }

    private unsafe void Draw(EngineMesh mesh, Sprite? texture, int first, int count)
    {
        if (!meshes.TryGet(mesh, out var gpu)) return;
        LitMaterial.SetTexture(textures.GetTexture(texture));
        Rlgl.EnableVertexArray(gpu.VaoId);
        buffer.Bind(first);
        Rlgl.DrawVertexArrayElementsInstanced(0, gpu.TriangleCount * 3, null, count);
    }

    public void Dispose() => buffer.Dispose();
}
