using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Places an interface element inside its parent's rectangle: anchors (fractions of the parent rectangle),
/// pivot (fraction of its own), size delta and anchored position, all in interface units with y up. The object's
/// Transform carries the resulting local position plus any scale and rotation; moving the Transform directly
/// is folded back into the anchored position at the next layout.
/// </summary>
public sealed class RectTransform : Component
{
    [SceneData] private Vector2 anchorMinValue = new(0.5f, 0.5f);
    [SceneData] private Vector2 anchorMaxValue = new(0.5f, 0.5f);
    [SceneData] private Vector2 pivotValue = new(0.5f, 0.5f);
    [SceneData] private Vector2 sizeDeltaValue = new(100f, 100f);
    [SceneData] private Vector2 anchoredPositionValue;
    private Vector2 written;
    private bool hasWritten;

    public Vector2 anchorMin { get => anchorMinValue; set { anchorMinValue = value; ApplyLayout(); } }
    public Vector2 anchorMax { get => anchorMaxValue; set { anchorMaxValue = value; ApplyLayout(); } }
    public Vector2 pivot { get => pivotValue; set { pivotValue = value; ApplyLayout(); } }
    public Vector2 sizeDelta { get => sizeDeltaValue; set { sizeDeltaValue = value; ApplyLayout(); } }

    public Vector2 anchoredPosition
    {
        get { AbsorbDirectMove(); return anchoredPositionValue; }
        set { AbsorbDirectMove(); anchoredPositionValue = value; ApplyLayout(); }
    }

    /// <summary>The rectangle in this element's own local space (relative to its pivot).</summary>
    public UiRect rect => RectOfSize(Size);

    private UiRect RectOfSize(Vector2 size) => new(-pivotValue.X * size.X, -pivotValue.Y * size.Y, size.X, size.Y);

    public Vector2 Size
    {
        get
        {
            var parent = ParentRect;
            return parent == null ? sizeDeltaValue : parent.Size * (anchorMaxValue - anchorMinValue) + sizeDeltaValue;
        }
    }

    public RectTransform? ParentRect => Transform.Parent?.SceneObject.GetComponent<RectTransform>();

    /// <summary>The rectangle transform on <paramref name="o"/>, added when missing.</summary>
    public static RectTransform Of(SceneObject o) => o.GetComponent<RectTransform>() ?? o.AddComponent<RectTransform>();

    /// <summary>Stretches to fill the parent with the given insets (left, bottom, right, top).</summary>
    public void Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        anchorMinValue = Vector2.Zero;
        anchorMaxValue = Vector2.One;
        sizeDeltaValue = new Vector2(-left - right, -bottom - top);
        anchoredPositionValue = new Vector2(left - (left + right) * pivotValue.X, bottom - (bottom + top) * pivotValue.Y);
        ApplyLayout();
    }

    /// <summary>Anchors at one point of the parent (fractions), with the same pivot, a size and an offset.</summary>
    public void Place(Vector2 anchor, Vector2 size, Vector2 offset)
    {
        anchorMinValue = anchorMaxValue = pivotValue = anchor;
        sizeDeltaValue = size;
        anchoredPositionValue = offset;
        ApplyLayout();
    }

    /// <summary>
    /// The four corners in screen pixels (origin bottom-left, y up): bottom-left, top-left, top-right, bottom-right.
    /// </summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners is not { Length: >= 4 }) throw new ArgumentException("Corners need an array of four.", nameof(corners));
        var r = rect;
        var m = Transform.LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(r.xMin, r.yMax, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(r.xMax, r.yMin, 0f), m);
    }

    /// <summary>Converts a screen point (origin bottom-left, y up) to this element's local plane.</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint)
    {
        var local = Vector3.Transform(new Vector3(screenPoint, 0f), Transform.WorldToLocal);
        return new Vector2(local.X, local.Y);
    }

    public Vector2 LocalToScreen(Vector2 localPoint)
    {
        var p = Vector3.Transform(new Vector3(localPoint, 0f), Transform.LocalToWorld);
        return new Vector2(p.X, p.Y);
    }

    public bool ContainsScreenPoint(Vector2 screenPoint) => rect.Contains(ScreenToLocal(screenPoint));

    internal void SetRootLayout(Vector2 size)
    {
        sizeDeltaValue = size;
        anchorMinValue = anchorMaxValue = Vector2.Zero;
    }

    /// <summary>
    /// Recomputes the children's local positions from this element's rectangle, then theirs, down the tree. Each
    /// level's size is worked out once and handed down (asking each element for its size would climb to the root).
    /// Inactive branches (closed popups, other pages: most of a HUD) wait until they are shown, see <see cref="OnEnable"/>.
    /// </summary>
    internal void LayoutChildren() => LayoutChildren(Size);

    private void LayoutChildren(Vector2 size)
    {
        var own = RectOfSize(size);
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var o = t.GetChild(i).SceneObject;
            if (!o.ActiveInHierarchy) continue;
            var child = o.GetComponent<RectTransform>();
            if (child == null) continue;
            child.ApplyLayout(own);
            child.LayoutChildren(size * (child.anchorMaxValue - child.anchorMinValue) + child.sizeDeltaValue);
        }
    }

    /// <summary>A branch shown again is placed at once, before anything reads its corners in the same frame.</summary>
    protected internal override void OnEnable()
    {
        ApplyLayout();
        LayoutChildren();
    }

    private void AbsorbDirectMove()
    {
        if (!hasWritten) return;
        var local = Transform.LocalPosition;
        var now = new Vector2(local.X, local.Y);
        if (now != written) { anchoredPositionValue += now - written; written = now; }
    }

    private void ApplyLayout()
    {
        var parent = ParentRect;
        if (parent != null) ApplyLayout(parent.rect);
    }

    private void ApplyLayout(in UiRect pr)
    {
        AbsorbDirectMove();
        var anchorRef = pr.min + pr.size * Vector2.Lerp(anchorMinValue, anchorMaxValue, pivotValue);
        var target = anchorRef + anchoredPositionValue;
        var local = Transform.LocalPosition;
        if (local.X != target.X || local.Y != target.Y) Transform.LocalPosition = new Vector3(target, local.Z);
        written = target;
        hasWritten = true;
    }
}
