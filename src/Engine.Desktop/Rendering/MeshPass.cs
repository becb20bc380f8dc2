using System.Numerics;
using Raylib_cs;
using Engine.Rendering;
using EngineMesh = Engine.Rendering.Mesh;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Draws mesh renderers: culled against the view, grouped by mesh and texture and drawn instanced (one call per
/// group). Glowing renderers are drawn one by one with their emission; transparent ones last, far to near.
/// </summary>
internal sealed class MeshPass
{
    private sealed class Group
    {
        public EngineMesh Mesh = null!;
        public Sprite? Texture;
        public Matrix4x4[] Instances = new Matrix4x4[64];
        public int Count;
    }

    private readonly record struct Single(MeshRenderer Renderer, Matrix4x4 Instance, float Distance);

    private sealed class FarToNear : IComparer<Single>
    {
        public int Compare(Single a, Single b) => b.Distance.CompareTo(a.Distance);
    }

    private static readonly FarToNear SortFarToNear = new();

    private readonly Dictionary<(EngineMesh, Sprite?), Group> groups = new();
    private readonly List<Group> used = new();
    private readonly List<Single> glowing = new();
    private readonly List<Single> transparent = new();
    private readonly Matrix4x4[] one = new Matrix4x4[1];
    private readonly GpuMeshes meshes;
    private readonly SpriteTextures textures;

    public MeshPass(GpuMeshes meshes, SpriteTextures textures)
    {
        this.meshes = meshes;
        this.textures = textures;
    }

    public int DrawnLastFrame { get; private set; }

    public void Draw(IReadOnlyList<MeshRenderer> renderers, in Frustum frustum, Vector3 cameraPosition, LitMaterial material)
    {
        Collect(renderers, frustum, cameraPosition);
        foreach (var g in used)
        {
            if (!meshes.TryGet(g.Mesh, out var gpu)) continue;
            material.SetTexture(textures.GetTexture(g.Texture));
            Raylib.DrawMeshInstanced(gpu, material.Material, g.Instances, g.Count);
        }
        foreach (var s in glowing) DrawSingle(s, material);
        material.SetEmission(Engine.Rendering.Color.Black);
        if (transparent.Count == 0) return;
        transparent.Sort(SortFarToNear);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        foreach (var s in transparent) DrawSingle(s, material);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        material.SetEmission(Engine.Rendering.Color.Black);
    }

    private void Collect(IReadOnlyList<MeshRenderer> renderers, in Frustum frustum, Vector3 cameraPosition)
    {
        foreach (var g in used) g.Count = 0;
        used.Clear();
        glowing.Clear();
        transparent.Clear();
        var drawn = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var world = r.Transform.LocalToWorld;
            var bounds = r.LocalBounds.Transformed(world);
            if (!frustum.Intersects(bounds)) continue;
            drawn++;
            var instance = Space.InstanceMatrix(world, r.color);
            if (r.IsTransparent || !r.emission.IsBlack)
            {
                var single = new Single(r, instance, Vector3.DistanceSquared(bounds.Center, cameraPosition));
                (r.IsTransparent ? transparent : glowing).Add(single);
                continue;
            }
            var key = (r.SharedMesh, r.texture);
            if (!groups.TryGetValue(key, out var g))
            {
                g = new Group { Mesh = key.Item1, Texture = key.Item2 };
                groups[key] = g;
            }
            if (g.Count == 0) used.Add(g);
            if (g.Count == g.Instances.Length) Array.Resize(ref g.Instances, g.Count * 2);
            g.Instances[g.Count++] = instance;
        }
        DrawnLastFrame = drawn;
    }

    private void DrawSingle(in Single s, LitMaterial material)
    {
        if (!meshes.TryGet(s.Renderer.SharedMesh, out var gpu)) return;
        material.SetTexture(textures.GetTexture(s.Renderer.texture));
        material.SetEmission(s.Renderer.emission);
        one[0] = s.Instance;
        Raylib.DrawMeshInstanced(gpu, material.Material, one, 1);
    }
}
