using System.Numerics;
using Engine.Rendering;
using EngineMesh = Engine.Rendering.Mesh;
using EngineColor = Engine.Rendering.Color;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The outlined parts of a frame grouped by shape, each instance carrying its part's world matrix and outline colour,
/// for one instanced draw per shape of their grown, inside-out copies (<see cref="Shaders.OutlineVertex"/>).
/// </summary>
internal sealed class OutlineGroups
{
    public sealed class Group
    {
        public EngineMesh Mesh = null!;
        public InstanceData[] Instances = new InstanceData[64];
        public int Count;
        public int First;
    }

    private readonly Dictionary<EngineMesh, Group> groups = new(ReferenceEqualityComparer.Instance);
    private readonly List<Group> used = new();

    /// <summary>
    /// Every built-in shape at every level of detail has its group from the start: figures walking away change level
    /// mid-play, and a group made then would allocate.
    /// </summary>
    public OutlineGroups()
    {
        foreach (var type in Enum.GetValues<PrimitiveType>())
            foreach (var detail in Enum.GetValues<ShapeDetail>())
                groups.TryAdd(PrimitiveGeometry.Get(type, detail), new Group { Mesh = PrimitiveGeometry.Get(type, detail) });
    }

    /// <summary>The groups with instances this frame (a list, so walking it allocates no enumerator).</summary>
    public List<Group> Used => used;

    public void Clear()
    {
        foreach (var g in used) g.Count = 0;
        used.Clear();
    }

    public void Add(EngineMesh mesh, in Matrix4x4 world, EngineColor outline)
    {
        if (!groups.TryGetValue(mesh, out var g))
        {
            g = new Group { Mesh = mesh };
            groups[mesh] = g;
        }
        if (g.Count == 0) used.Add(g);
        if (g.Count == g.Instances.Length) Array.Resize(ref g.Instances, g.Count * 2);
        g.Instances[g.Count++] = new InstanceData { Transform = Space.InstanceMatrix(world, outline) };
    }

    /// <summary>Appends every group's instances to the frame's buffer, noting where each begins.</summary>
    public void CopyInto(InstanceBuffer buffer)
    {
        foreach (var g in used)
        {
            g.First = buffer.Count;
            for (var i = 0; i < g.Count; i++) buffer.Add() = g.Instances[i];
        }
    }
}
