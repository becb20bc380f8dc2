using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Game.Sandbox.Tools;

/// <summary>
/// A see-through likeness of one unit template: its shapes without colliders, behaviour or sound, tinted by side,
/// standing on a ground disc with a facing arrow; disc, arrow and body turn red where placing is refused, and a cross
/// lies over the disc then, so a refusal reads by its shape as well as its colour.
/// Built once per template and kept for the scene.
/// </summary>
internal sealed class PlacementGhost
{
    private static readonly Color Refused = new(1f, 0.12f, 0.08f, 0.5f);
    private static readonly Color Allowed = new(0.25f, 1f, 0.35f, 0.55f);
    private static readonly Color CrossColor = new(1f, 0.95f, 0.9f, 0.9f);
    private const float RingHeight = 0.04f;
    private const float Margin = 0.5f;

    private readonly SceneObject root;
    private readonly List<MeshRenderer> body = new();
    private readonly MeshRenderer ring;
    private readonly MeshRenderer arrow;
    private readonly MeshRenderer[] cross = new MeshRenderer[2];
    private readonly Color side;
    private bool? shownAllowed;

    private PlacementGhost(SceneObject template, Color side)
    {
        this.side = side;
        root = new SceneObject("Ghost_" + template.Name);
        Mirror(template.Transform, root.Transform);
        var footprint = Footprint();
        Spacing = footprint + Margin;
        ring = Part("Disc", PrimitiveType.Cylinder, new Vector3(0f, RingHeight, 0f), new Vector3(footprint, RingHeight, footprint));
        arrow = Part("Arrow", PrimitiveType.Cone, new Vector3(0f, RingHeight * 2f, footprint * 0.5f + 0.35f), new Vector3(0.5f, 0.1f, 0.6f));
        arrow.Transform.LocalRotation = MathUtil.Euler(90f, 0f, 0f);
        // Switched by their renderers, not their objects: they wake with the ghost, so showing them grows no list.
        var refused = new SceneObject("Refused", root.Transform);
        for (var i = 0; i < cross.Length; i++)
        {
            var bar = Part("Bar" + i, PrimitiveType.Box, new Vector3(0f, RingHeight * 3f, 0f), new Vector3(footprint * 0.95f, RingHeight * 2f, 0.16f));
            bar.Transform.SetParent(refused.Transform, worldPositionStays: true);
            bar.Transform.LocalRotation = MathUtil.Euler(0f, i == 0 ? 45f : -45f, 0f);
            bar.color = CrossColor;
            bar.Enabled = false;
            cross[i] = bar;
        }
        root.SetActive(false);
    }

    /// <summary>Centre-to-centre distance of two units in a formation: the widest side of the unit plus a margin.</summary>
    public float Spacing { get; }

    public static PlacementGhost Build(SceneObject template, Color side) => new(template, side);

    public void Show(Vector3 position, Quaternion rotation, bool allowed)
    {
        root.Transform.Position = position;
        root.Transform.Rotation = rotation;
        if (!root.ActiveSelf) root.SetActive(true);
        if (shownAllowed == allowed) return;
        shownAllowed = allowed;
        foreach (var r in body) r.color = allowed ? side : Refused;
        ring.color = arrow.color = allowed ? Allowed : Refused;
        foreach (var bar in cross) bar.Enabled = !allowed;
    }

    public void Hide()
    {
        if (root.ActiveSelf) root.SetActive(false);
    }

    /// <summary>Copies the shapes of <paramref name="from"/>'s hierarchy, keeping every local pose.</summary>
    private void Mirror(Transform from, Transform to)
    {
        if (from.SceneObject.GetComponent<MeshRenderer>() is { } shape)
            body.Add(to.SceneObject.AddComponent<MeshRenderer>(r =>
            {
                r.primitive = shape.primitive;
                r.mesh = shape.mesh;
                r.color = side;
            }));
        for (var i = 0; i < from.ChildCount; i++)
        {
            var child = from.GetChild(i);
            if (!child.SceneObject.ActiveSelf) continue;
            var copy = new SceneObject(child.SceneObject.Name, to).Transform;
            copy.LocalPosition = child.LocalPosition;
            copy.LocalRotation = child.LocalRotation;
            copy.LocalScale = child.LocalScale;
            Mirror(child, copy);
        }
    }

    /// <summary>The widest horizontal side of the body's bounds (at least a metre).</summary>
    private float Footprint()
    {
        if (body.Count == 0) return 1f;
        var bounds = body[0].Bounds;
        foreach (var r in body) bounds = bounds.Encapsulate(r.Bounds);
        return MathF.Max(1f, MathF.Max(bounds.Size.X, bounds.Size.Z));
    }

    private MeshRenderer Part(string name, PrimitiveType shape, Vector3 at, Vector3 size)
    {
        var part = new SceneObject(name, root.Transform).Transform;
        part.LocalPosition = at;
        part.LocalScale = size;
        return part.SceneObject.AddComponent<MeshRenderer>(r =>
        {
            r.primitive = shape;
            r.color = Allowed;
        });
    }
}
