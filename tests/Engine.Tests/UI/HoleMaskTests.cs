/*
 * Checks that a full-screen overlay can leave a hole that lets presses through to a control
 * beneath it. The nested graphic does this in two separate ways, both worked out from the same
 * target: a raycast filter decides where presses are caught, and a mesh decides what is drawn. The
 * test taps one button inside the hole and one outside, then counts the mesh's vertices and
 * indices.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class HoleMaskTests
{
    /// <summary>A full-screen overlay with a hole over a target: drawn as a frame of eight triangles, click-through inside the hole.</summary>
    private sealed class HoleMask : MeshGraphic, ICanvasRaycastFilter
    {
        /// <summary>
        /// Set while the component is being added. While it is null, the overlay draws as a plain
        /// graphic and catches presses over its whole area.
        /// </summary>
        public RectTransform? target;
        private readonly Vector3[] corners = new Vector3[4];

        /// <summary>
        /// False means that the overlay doesn't count at this point, so the search goes on to what
        /// lies below.
        /// </summary>
        public bool IsRaycastLocationValid(Vector2 screenPoint) => target == null || !target.ContainsScreenPoint(screenPoint);

        protected override void OnPopulateMesh(UiMesh m)
        {
            if (target == null) { base.OnPopulateMesh(m); return; }
            var r = rectTransform.rect;
            // Corners 0 and 2 are opposite ones, bottom-left and top-right, and are enough for an
            // upright rectangle. They are turned into the overlay's own space, where its vertices
            // are given.
            target.GetWorldCorners(corners);
            var min = rectTransform.ScreenToLocal(new Vector2(corners[0].X, corners[0].Y));
            var max = rectTransform.ScreenToLocal(new Vector2(corners[2].X, corners[2].Y));
            foreach (var p in new[] { new Vector2(r.xMin, r.yMax), new Vector2(r.xMax, r.yMax), new Vector2(r.xMax, r.yMin), new Vector2(r.xMin, r.yMin),
                         new Vector2(min.X, max.Y), max, new Vector2(max.X, min.Y), min })
                m.AddVert(p, color);
            // Vertices 0 to 3 are the outer corners clockwise from top-left, and 4 to 7 the hole's
            // in the same order. Each side takes two triangles: 4, 0, 1 and 4, 1, 5 make the top.
            int[] tris = { 4, 0, 1, 4, 1, 5, 5, 1, 2, 5, 2, 6, 6, 2, 3, 6, 3, 7, 7, 3, 0, 7, 0, 4 };
            for (var i = 0; i < tris.Length; i += 3) m.AddTriangle(tris[i], tris[i + 1], tris[i + 2]);
        }
    }

    [Fact]
    public void A_press_inside_the_hole_reaches_the_control_and_one_outside_is_caught()
    {
        var f = new UiFixture();
        var button = f.Box("Sandbox_Btn", f.Root, new Vector2(-300, 0), new Vector2(200, 100)).SceneObject.AddComponent<Button>();
        var other = f.Box("Other_Btn", f.Root, new Vector2(300, 0), new Vector2(200, 100)).SceneObject.AddComponent<Button>();
        var clicked = new List<string>();
        button.AddNameListener(clicked.Add);
        other.AddNameListener(clicked.Add);
        // Created after the buttons, so it lies on top of both.
        var maskRect = UiFactory.Rect("Mask", f.Root, new Vector2(0.5f), Vector2.Zero);
        maskRect.Stretch();
        var mask = maskRect.SceneObject.AddComponent<HoleMask>(m => m.target = button.GetComponent<RectTransform>());

        f.Tap(f.CenterOf(button.GetComponent<RectTransform>()!));
        f.Tap(f.CenterOf(other.GetComponent<RectTransform>()!));

        Assert.Equal(new[] { "Sandbox_Btn" }, clicked);
        var mesh = mask.GetMesh();
        Assert.Equal(8, mesh.VertexCount);
        // Eight triangles of three indices; a plain quad would mean that the target was not set.
        Assert.Equal(24, mesh.indices.Count);
    }
}
