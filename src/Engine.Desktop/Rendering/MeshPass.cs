using System.Numerics;
using Raylib_cs;
using Engine.Rendering;
using Engine.Threading;
using EngineMesh = Engine.Rendering.Mesh;
using EngineColor = Engine.Rendering.Color;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Draws mesh renderers in two steps. <see cref="Collect"/> culls them against the view, drops parts too small to
/// see, swaps built-in round shapes for coarser ones (two steps) when they are thin on screen (both by projected size,
/// per <see cref="QualityProfile"/>), and groups the rest by mesh and texture into one instance buffer.
/// <see cref="DrawOpaque"/> then issues one instanced draw per group (glow is per instance, so glowing parts batch
/// too; the surface pattern is per group, so the shader branches once per draw) and <see cref="DrawTransparent"/> the
/// transparent ones far to near. Opaque parts of small meshes go to <see cref="MergedParts"/> instead of a group (and,
/// when they cast, to a second merge that keeps the faces the sun lights, for the shadow map): software GL shades
/// every vertex of an instanced draw on the thread that issues it, back faces included, and the merge leaves those out. <see cref="DrawDepth"/> draws the groups that cast
/// shadows into the sun's shadow map: everything opaque in the map's box (<see cref="ShadowVolume"/>, in view or not)
/// and large enough to show in it, but wide flat slabs (floors cast onto nothing), with the shapes the view chose.
/// </summary>
internal sealed class MeshPass : IDisposable
{
    private sealed class Group
    {
        public EngineMesh Mesh = null!;
        public Sprite? Texture;
        public Cast Cast;
        public Surface Surface;
        public InstanceData[] Instances = new InstanceData[64];
        public int Count;
        public int First;
    }

    private readonly record struct Transparent(EngineMesh Mesh, Sprite? Texture, Surface Surface, InstanceData Instance, float Distance);

    /// <summary>A delegate made once: sorting with a comparer object makes a new delegate of its method every call.</summary>
    private static readonly Comparison<Transparent> SortFarToNear = (a, b) => b.Distance.CompareTo(a.Distance);

    /// <summary>Whether a group goes into the shadow map, and whether only there (casters out of view).</summary>
    private enum Cast : byte { None, Casts, OnlyCasts }

    private readonly Dictionary<(EngineMesh, Sprite?, Cast, Surface), Group> groups = new();
    private readonly List<Group> used = new();
    private readonly List<Transparent> transparent = new();
    private readonly OutlineGroups outlines = new();
    private readonly InstanceBuffer buffer = new();
    private readonly MergedParts merged;
    private readonly MergedParts sunMerged;
    private readonly WorkerGang workers;
    private readonly Action<int> lookJob;
    private readonly GpuMeshes meshes;
    private readonly SpriteTextures textures;
    private int transparentFirst;

    private readonly DrawCounts counts;
    private bool countingShadow;

    public MeshPass(GpuMeshes meshes, SpriteTextures textures, WorkerGang workers, DrawCounts counts)
    {
        this.meshes = meshes;
        this.textures = textures;
        this.workers = workers;
        this.counts = counts;
        merged = new MergedParts(workers, counts);
        sunMerged = new MergedParts(workers, counts, forSun: true);
        lookJob = Look;
    }

    public int DrawnLastFrame { get; private set; }

    /// <summary>The shadow casters <see cref="Collect"/> found, to the map's texel (<see cref="Rendering.CasterPrint"/>).</summary>
    public long CasterPrint { get; private set; }

    /// <summary>What the parallel look at one renderer found; <see cref="Kind"/> says where it goes.</summary>
    private struct Seen
    {
        public Destination Kind;
        public Cast Cast;
        public Surface Surface;
        public EngineMesh Mesh;
        public Sprite? Texture;
        public Matrix4x4 World;
        public EngineColor Color;
        public EngineColor Emission;
        public EngineColor Outline;
        public float DistanceSq;
    }

    private enum Destination : byte { None, Group, Merged, Transparent }

    /// <summary>One renderer in this many is given room in the see-through list up front.</summary>
    private const int TransparentShare = 16;

    /// <summary>Renderers one worker looks at in one go.</summary>
    private const int RenderersPerJob = 256;

    private Seen[] seen = new Seen[1024];
    private long[] jobPrints = new long[1024 / RenderersPerJob + 1];
    private IReadOnlyList<MeshRenderer> looking = Array.Empty<MeshRenderer>();
    private Frustum lookFrustum;
    private ShadowVolume lookVolume;
    private Vector3 lookFrom;
    private float cull, coarse, far, outlineFrom;
    private bool lookMerge, lookShadows;

    /// <param name="pixelsPerUnit">screen pixels covered by one world unit at distance 1 (projection scale)</param>
    /// <param name="merge">whether small opaque parts go to the CPU merge (its shaders exist)</param>
    /// <param name="shadows">the shadow map's box, or null when no map is drawn</param>
    /// <param name="outlineWidth">how wide outlines are, or null when none can be drawn</param>
    public void Collect(IReadOnlyList<MeshRenderer> renderers, in Frustum frustum, Vector3 cameraPosition, float pixelsPerUnit,
        in QualityProfile quality, bool merge, ShadowVolume? shadows, OutlineWidth? outlineWidth)
    {
        foreach (var g in used) g.Count = 0;
        used.Clear();
        transparent.Clear();
        outlines.Clear();
        merged.Clear();
        merged.Detailed = quality.DetailedLighting;
        sunMerged.Clear();
        // Culling and the choice of shape read a part's world matrix and bounds, scattered in memory: the gang does it.
        if (seen.Length < renderers.Count)
        {
            seen = new Seen[Math.Max(renderers.Count, seen.Length * 2)];
            jobPrints = new long[seen.Length / RenderersPerJob + 1];
            // Room for more see-through parts than a scene of this size shows at once (fading, shields), made now
            // rather than at the first frame that shows one more than ever.
            transparent.Capacity = Math.Max(transparent.Capacity, seen.Length / TransparentShare);
        }
        looking = renderers;
        lookFrustum = frustum;
        lookFrom = cameraPosition;
        cull = quality.CullBelowPixels / pixelsPerUnit;
        coarse = quality.CoarseBelowPixels / pixelsPerUnit;
        far = quality.FarBelowPixels / pixelsPerUnit;
        outlineFrom = outlineWidth != null ? QualityProfile.OutlineFromPixels / pixelsPerUnit : float.MaxValue;
        lookMerge = merge;
        lookShadows = shadows != null;
        lookVolume = shadows ?? default;
        var jobCount = (renderers.Count + RenderersPerJob - 1) / RenderersPerJob;
        workers.Run(jobCount, lookJob);
        looking = Array.Empty<MeshRenderer>();
        long print = 0;
        for (var j = 0; j < jobCount; j++) print += jobPrints[j];
        CasterPrint = print;
        var drawn = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            ref var s = ref seen[i];
            if (s.Kind == Destination.None) continue;
            if (s.Cast != Cast.OnlyCasts) drawn++;
            if (s.Kind == Destination.Merged)
            {
                var world = s.World * Space.MirrorZ;
                if (s.Cast != Cast.OnlyCasts) merged.Add(s.Mesh, s.Texture, s.Surface, world, s.Color, s.Emission, s.Outline);
                if (s.Cast != Cast.None) sunMerged.Add(s.Mesh, null, default, world, default, default, default);
                continue;
            }
            if (s.Outline.a > 0f) outlines.Add(s.Mesh, s.World, s.Outline);
            var instance = Instance(s);
            if (s.Kind == Destination.Transparent)
            {
                transparent.Add(new Transparent(s.Mesh, s.Texture, s.Surface, instance, s.DistanceSq));
                continue;
            }
            AddInstance(s.Mesh, s.Texture, s.Cast, s.Surface, instance);
        }
        DrawnLastFrame = drawn;
        Fill();
        merged.Fill(Space.ToRaylib(cameraPosition), outlineWidth ?? default);
    }

    private static InstanceData Instance(in Seen s) => new()
    {
        Transform = Space.InstanceMatrix(s.World, s.Color),
        Emission = new Vector4(s.Emission.r, s.Emission.g, s.Emission.b, s.Emission.a),
    };

    private void AddInstance(EngineMesh mesh, Sprite? texture, Cast cast, Surface surface, in InstanceData instance)
    {
        if (!groups.TryGetValue((mesh, texture, cast, surface), out var g)) g = AddFamily(mesh, texture, cast, surface);
        if (g.Count == 0) used.Add(g);
        if (g.Count == g.Instances.Length) Array.Resize(ref g.Instances, g.Count * 2);
        g.Instances[g.Count++] = instance;
    }

    /// <summary>
    /// Makes the group asked for with its siblings: the same shape casting or not, and casting from out of view. A part
    /// moves between them as it walks in and out of the view and the map, and a group made then would allocate mid-play.
    /// </summary>
    private Group AddFamily(EngineMesh mesh, Sprite? texture, Cast cast, Surface surface)
    {
        foreach (var c in Casts)
        {
            var (t, s) = c == Cast.OnlyCasts ? (null, default(Surface)) : (texture, surface);
            if (!groups.ContainsKey((mesh, t, c, s))) groups[(mesh, t, c, s)] = new Group { Mesh = mesh, Texture = t, Cast = c, Surface = s };
        }
        // Every group may be drawn in one frame: the list of those used never grows at a new peak.
        if (used.Capacity < groups.Count) used.Capacity = groups.Count * 2;
        return groups[(mesh, texture, cast, surface)];
    }

    private static readonly Cast[] Casts = { Cast.None, Cast.Casts, Cast.OnlyCasts };

    /// <summary>Culls one slice of the renderers and picks each visible one's shape and destination.</summary>
    private void Look(int job)
    {
        var end = Math.Min(looking.Count, (job + 1) * RenderersPerJob);
        long print = 0;
        for (var i = job * RenderersPerJob; i < end; i++)
        {
            ref var s = ref seen[i];
            s.Kind = Destination.None;
            // Nothing kept alive by a slot that is not drawn.
            s.Mesh = null!;
            s.Texture = null;
            s.Outline = default;
            var r = looking[i];
            if (r.hidden) continue;
            var world = r.Transform.LocalToWorld;
            var bounds = r.LocalBounds.Transformed(world);
            var inView = lookFrustum.Intersects(bounds);
            var casts = lookShadows && !r.IsTransparent && CastsShadow(bounds.Extents) && lookVolume.Catches(bounds)
                && (inView || lookFrustum.Intersects(lookVolume.ShadowOf(bounds)));
            if (!inView && !casts) continue;
            // Projected size ~ radius / distance; compared squared to spare the roots.
            var distanceSq = Vector3.DistanceSquared(bounds.Center, lookFrom);
            if (r.throughFog <= 0f && bounds.Extents.LengthSquared() < cull * cull * distanceSq) continue;
            var mesh = r.mesh ?? PrimitiveGeometry.Get(r.primitive, Detail(r.primitive, world, distanceSq, coarse, far));
            s.Mesh = mesh;
            s.World = world;
            s.DistanceSq = distanceSq;
            s.Color = r.color;
            // The emission's alpha carries how far the part shows through the fog.
            s.Emission = r.emission with { a = Math.Clamp(r.throughFog, 0f, 1f) };
            if (casts) print += Rendering.CasterPrint.Of(mesh, world, bounds, r.LocalBounds.Extents, lookVolume.Texel);
            if (!inView)
            {
                // Out of view, only its shadow is drawn: one group per shape, whatever its texture and surface.
                s.Texture = null;
                s.Surface = default;
                s.Cast = Cast.OnlyCasts;
                s.Kind = lookMerge && MergedParts.Accepts(mesh) ? Destination.Merged : Destination.Group;
                continue;
            }
            s.Texture = r.texture;
            s.Surface = r.surface;
            s.Outline = r.outline.a > 0f && !r.IsTransparent && bounds.Extents.LengthSquared() >= outlineFrom * outlineFrom * distanceSq
                ? r.outline : default;
            s.Cast = casts ? Cast.Casts : Cast.None;
            s.Kind = r.IsTransparent ? Destination.Transparent
                : lookMerge && MergedParts.Accepts(mesh) ? Destination.Merged
                : Destination.Group;
        }
        jobPrints[job] = print;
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
        outlines.CopyInto(buffer);
        buffer.Upload();
    }

    public void DrawOpaque(LitMaterial material)
    {
        if (used.Count > 0)
        {
            material.BeginLit();
            foreach (var g in used)
            {
                if (g.Cast == Cast.OnlyCasts) continue;
                material.SetShape(IsBox(g.Mesh), g.Surface);
                Draw(g.Mesh, g.Texture, g.First, g.Count);
            }
            LitMaterial.EndLit();
        }
        if (merged.IsEmpty) return;
        material.BeginMerged();
        merged.Draw(textures, material);
        LitMaterial.EndLit();
    }

    /// <summary>The outlined parts' grown copies, seen from inside, so only a rim round each part shows past it.</summary>
    public void DrawOutlines(OutlineProgram program)
    {
        if (outlines.Used.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        program.Begin();
        Rlgl.SetCullFace(0);
        foreach (var g in outlines.Used)
        {
            program.SetHardEdges(IsBox(g.Mesh));
            DrawShape(g.Mesh, g.First, g.Count);
        }
        Rlgl.SetCullFace(1);
        LitMaterial.EndLit();
    }

    public void DrawDepth(LitMaterial material, in Matrix4x4 lightViewProjection)
    {
        material.BeginDepth(lightViewProjection);
        countingShadow = true;
        foreach (var g in used)
            if (g.Cast != Cast.None) DrawShape(g.Mesh, g.First, g.Count);
        countingShadow = false;
        LitMaterial.EndLit();
        if (sunMerged.IsEmpty) return;
        // Filled only when the map is drawn: a kept map needs none of it.
        sunMerged.FillForSun(Space.ToRaylib(lookVolume.Light));
        material.BeginMergedDepth(lightViewProjection);
        sunMerged.DrawDepth();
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
        if (countingShadow) counts.AddShadow((long)gpu.TriangleCount * count);
        else counts.Add((long)gpu.TriangleCount * count);
    }

    public void Dispose()
    {
        buffer.Dispose();
        merged.Dispose();
        sunMerged.Dispose();
    }
}
