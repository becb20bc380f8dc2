using System.Numerics;
using Engine.UI;

namespace Game.Sandbox;

/// <summary>
/// A darkening overlay with a rectangular hole over one control: it draws a frame of eight triangles around the
/// hole and lets through exactly the touches that land inside the highlighted control. The hole follows the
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
        var left = -pivot.X * size.X;
        var right = (1f - pivot.X) * size.X;
        var bottom = -pivot.Y * size.Y;
        var top = (1f - pivot.Y) * size.Y;
        m.AddVert(new Vector2(left, top), color);
        m.AddVert(new Vector2(right, top), color);
        m.AddVert(new Vector2(right, bottom), color);
        m.AddVert(new Vector2(left, bottom), color);
        m.AddVert(new Vector2(_targetMin.X, _targetMax.Y), color);
        m.AddVert(new Vector2(_targetMax.X, _targetMax.Y), color);
        m.AddVert(new Vector2(_targetMax.X, _targetMin.Y), color);
        m.AddVert(new Vector2(_targetMin.X, _targetMin.Y), color);
        m.AddTriangle(4, 0, 1);
        m.AddTriangle(4, 1, 5);
        m.AddTriangle(5, 1, 2);
        m.AddTriangle(5, 2, 6);
        m.AddTriangle(6, 2, 3);
        m.AddTriangle(6, 3, 7);
        m.AddTriangle(7, 3, 0);
        m.AddTriangle(7, 0, 4);
    }

    /// <summary>Without a target every touch is caught; with one, touches inside it pass through.</summary>
    public bool IsRaycastLocationValid(Vector2 screenPoint) => _target == null || !_target.ContainsScreenPoint(screenPoint);
}
