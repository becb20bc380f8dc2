using System.Numerics;
using Engine.UI;

namespace Game.Arena;

/// <summary>
/// An edge marker's picture: an arrowhead pointing along <see cref="Angle"/> (degrees, screen axes: 0 right, 90 down)
/// over a round base; a boss's marker also carries a diamond behind the base, so it reads apart at a glance.
/// </summary>
public sealed class EdgeArrow : MeshGraphic
{
    private const int BaseSides = 16;

    public bool boss;
    private float angle;

    public float Angle
    {
        get => angle;
        set
        {
            if (MathF.Abs(value - angle) < 0.5f) return;
            angle = value;
            SetVerticesDirty();
        }
    }

    protected override void OnPopulateMesh(UiMesh m)
    {
        var r = rectTransform.rect;
        var radius = MathF.Min(r.width, r.height) * 0.5f;
        // Screen angles turn clockwise with y down; the mesh is y up.
        var a = -angle * MathF.PI / 180f;
        var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var side = new Vector2(-dir.Y, dir.X);
        var c = r.center;
        if (boss)
        {
            var d = radius * 0.72f;
            var start = m.VertexCount;
            m.AddVert(c + new Vector2(0f, d), color);
            m.AddVert(c + new Vector2(d, 0f), color);
            m.AddVert(c + new Vector2(0f, -d), color);
            m.AddVert(c + new Vector2(-d, 0f), color);
            m.AddTriangle(start, start + 1, start + 2);
            m.AddTriangle(start + 2, start + 3, start);
        }
        var core = boss ? new Engine.Rendering.Color(0.08f, 0.02f, 0.1f, 0.9f) : color.WithAlpha(color.a * 0.55f);
        Disc(m, c, radius * 0.5f, core);
        var tip = c + dir * radius;
        var back = c + dir * radius * 0.15f;
        var first = m.VertexCount;
        m.AddVert(tip, color);
        m.AddVert(back + side * radius * 0.55f, color);
        m.AddVert(back - side * radius * 0.55f, color);
        m.AddTriangle(first, first + 1, first + 2);
    }

    private static void Disc(UiMesh m, Vector2 centre, float radius, Engine.Rendering.Color color)
    {
        var first = m.VertexCount;
        m.AddVert(centre, color);
        for (var i = 0; i < BaseSides; i++)
        {
            var t = i * MathF.Tau / BaseSides;
            m.AddVert(centre + new Vector2(MathF.Cos(t), MathF.Sin(t)) * radius, color);
        }
        for (var i = 0; i < BaseSides; i++) m.AddTriangle(first, first + 1 + i, first + 1 + (i + 1) % BaseSides);
    }
}
