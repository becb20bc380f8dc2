using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Game.Sandbox;

/// <summary>
/// A darkening overlay with a rounded, outlined hole over one control: it draws the darkening around the hole and
/// lets through exactly the touches that land inside the highlighted control. The hole follows the
/// control every frame, so a moving or resized control stays uncovered.
/// </summary>
public sealed class GuideMask : MeshGraphic, ICanvasRaycastFilter
{
    private RectTransform? _target;
    private Vector3 _targetMin;
    private Vector3 _targetMax;
    private bool _canRefresh = true;
    private RectTransform? _cacheTrans;
    private readonly Vector3[] corners = new Vector3[4];

    /// <summary>The highlighted control, or null.</summary>
    public RectTransform? Target => _target;

    /// <summary>The hole's corners in the mask's local space (both zero without a hole).</summary>
    public (Vector3 Min, Vector3 Max) Hole => (_targetMin, _targetMax);

    protected override void Awake() => _cacheTrans = rectTransform;

    /// <summary>Darkens the screen round <paramref name="target"/> (the whole screen for null).</summary>
    public void Show(RectTransform? target)
    {
        SceneObject.SetActive(true);
        SetTarget(target);
    }

    /// <summary>A tutorial's tips are shown one at a time: <paramref name="index"/>'s only, or none for -1.</summary>
    public static void ShowTip(SceneObject?[] tips, int index)
    {
        for (var i = 0; i < tips.Length; i++) tips[i]?.SetActive(i == index);
    }

    public void SetTarget(RectTransform? target)
    {
        _target = target;
        _canRefresh = true;
        RefreshHole();
    }

    protected override void Update()
    {
        _canRefresh = true;
        RefreshHole();
    }

    private void RefreshHole()
    {
        if (!_canRefresh) return;
        _canRefresh = false;
        var min = Vector3.Zero;
        var max = Vector3.Zero;
        if (_target != null)
        {
            _target.GetWorldCorners(corners);
            var own = _cacheTrans ??= rectTransform;
            min = new Vector3(float.MaxValue);
            max = new Vector3(float.MinValue);
            for (var i = 0; i < corners.Length; i++)
            {
                var local = own.Transform.InverseTransformPoint(corners[i]);
                min = Vector3.Min(min, local);
                max = Vector3.Max(max, local);
            }
        }
        if (min == _targetMin && max == _targetMax) return;
        _targetMin = min;
        _targetMax = max;
        SetVerticesDirty();
    }

    protected override void OnPopulateMesh(UiMesh m)
    {
        if (_targetMin == Vector3.Zero && _targetMax == Vector3.Zero)
        {
            base.OnPopulateMesh(m);
            return;
        }
        m.Clear();
        var rt = rectTransform;
        var size = rt.Size;
        var pivot = rt.pivot;
        var outer = new Vector2[]
        {
            new(-pivot.X * size.X, (1f - pivot.Y) * size.Y), new((1f - pivot.X) * size.X, (1f - pivot.Y) * size.Y),
            new((1f - pivot.X) * size.X, -pivot.Y * size.Y), new(-pivot.X * size.X, -pivot.Y * size.Y),
        };
        for (var i = 0; i < outer.Length; i++) m.AddVert(outer[i], color);

        // The hole shows the control exactly as it is: a rounded opening a little larger than the control, ringed by
        // a thin light outline that fades into the darkening, so no square corners of scenery stand out around it.
        var min = new Vector2(_targetMin.X - HolePadding, _targetMin.Y - HolePadding);
        var max = new Vector2(_targetMax.X + HolePadding, _targetMax.Y + HolePadding);
        var radius = MathF.Min(CornerRadius, 0.5f * MathF.Min(max.X - min.X, max.Y - min.Y));
        var outline = new Color(1f, 0.93f, 0.75f, 0.85f);
        var edge = Ring(m, min, max, radius, 0f, outline);
        var line = Ring(m, min, max, radius, OutlineWidth, outline);
        var glow = Ring(m, min, max, radius, OutlineWidth + FeatherWidth, color);
        Band(m, edge, line);
        Band(m, line, glow);

        // From the outer ring to the screen's corners: each corner's arc fans to that corner, the straight sides join
        // neighbouring corners.
        for (var corner = 0; corner < 4; corner++)
        {
            var first = glow + corner * ArcPoints;
            for (var k = 0; k + 1 < ArcPoints; k++) Triangle(m, corner, first + k, first + k + 1);
            var next = (corner + 1) % 4;
            Triangle(m, corner, first + ArcPoints - 1, glow + next * ArcPoints);
            Triangle(m, corner, glow + next * ArcPoints, next);
        }
    }

    // The corner radius stays under (2 + √2) × the padding, so the control's own corners are never cut off.
    private const float HolePadding = 8f;
    private const float CornerRadius = 26f;
    private const float OutlineWidth = 4f;
    private const float FeatherWidth = 22f;
    private const int ArcPoints = 7;

    /// <summary>A rounded rectangle grown by <paramref name="grow"/>, corners in the order top-left, top-right, bottom-right, bottom-left.</summary>
    private static int Ring(UiMesh m, Vector2 min, Vector2 max, float radius, float grow, Color c)
    {
        var start = m.VertexCount;
        var r = radius + grow;
        Span<Vector2> centres = [new(min.X + radius, max.Y - radius), new(max.X - radius, max.Y - radius),
            new(max.X - radius, min.Y + radius), new(min.X + radius, min.Y + radius)];
        for (var corner = 0; corner < 4; corner++)
        {
            // Each arc turns a quarter clockwise, from pointing left (top-left corner) round to pointing down.
            var from = MathF.PI - corner * MathF.PI / 2f;
            for (var k = 0; k < ArcPoints; k++)
            {
                var angle = from - k * (MathF.PI / 2f) / (ArcPoints - 1);
                m.AddVert(centres[corner] + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r, c);
            }
        }
        return start;
    }

    /// <summary>Quads between two rings of the same shape.</summary>
    private static void Band(UiMesh m, int inner, int outer)
    {
        const int count = 4 * ArcPoints;
        for (var k = 0; k < count; k++)
        {
            var n = (k + 1) % count;
            Triangle(m, inner + k, outer + k, outer + n);
            Triangle(m, inner + k, outer + n, inner + n);
        }
    }

    /// <summary>Adds a triangle wound the way the other interface meshes are, whatever order its corners come in.</summary>
    private static void Triangle(UiMesh m, int a, int b, int c)
    {
        var pa = m.vertices[a];
        var ab = m.vertices[b] - pa;
        var ac = m.vertices[c] - pa;
        if (ab.X * ac.Y - ab.Y * ac.X > 0f) (b, c) = (c, b);
        m.AddTriangle(a, b, c);
    }

    /// <summary>Without a target every touch is caught; with one, touches inside it pass through.</summary>
    public bool IsRaycastLocationValid(Vector2 screenPoint) => _target == null || !_target.ContainsScreenPoint(screenPoint);
}
