using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A graphic that builds its own triangles. Override <see cref="OnPopulateMesh"/>; the mesh is rebuilt after
/// <see cref="SetVerticesDirty"/>, when the rectangle's size changes or the colour changes. Pair it with
/// <see cref="ICanvasRaycastFilter"/> to decide pointer hits per point.
/// </summary>
public abstract class MeshGraphic : Graphic
{
    private readonly UiMesh mesh = new();
    private bool dirty = true;
    private (Vector2 Size, Vector2 Pivot, Rendering.Color Color) built;

    public void SetVerticesDirty() => dirty = true;

    public UiMesh GetMesh()
    {
        var rt = rectTransform;
        var now = (rt.Size, rt.pivot, color);
        if (!dirty && now == built) return mesh;
        dirty = false;
        built = now;
        mesh.Clear();
        OnPopulateMesh(mesh);
        return mesh;
    }

    /// <summary>The default: one quad over the whole rectangle in the graphic's colour.</summary>
    protected virtual void OnPopulateMesh(UiMesh m)
    {
        var r = rectTransform.rect;
        m.AddVert(new Vector2(r.xMin, r.yMin), color);
        m.AddVert(new Vector2(r.xMin, r.yMax), color);
        m.AddVert(new Vector2(r.xMax, r.yMax), color);
        m.AddVert(new Vector2(r.xMax, r.yMin), color);
        m.AddTriangle(0, 1, 2);
        m.AddTriangle(2, 3, 0);
    }
}
