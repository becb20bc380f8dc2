/*
 * Walks the sandbox tutorial through its steps and checks the mask that highlights one control at
 * a time. Progress lives in the static GuideMgr.tip_Index and GuideMgr.guiding, while the mask
 * holds the current target and its hole. Some tests tap through the pointer, so a press has to
 * pass the mask before it reaches a button; others call GuideClick directly to test the step logic
 * alone. The mesh tests work on the mask's triangles, using Cover and Side to find what is drawn
 * over a point.
 */
using System.Numerics;
using Engine.UI;
using Game.Core;
using Game.Sandbox;

namespace Game.Tests.SandboxHud;

public class GuideTests
{
    /// <summary>What the weapon does when a gravity-gun shot places a unit at steps 5 and 10.</summary>
    private static void PlacingShot(GuideMgr guide)
    {
        // Only steps 5 and 10 react, moving to 6 and 11; at another step the call does nothing.
        // The tests call this because they fire no gun.
        if (GuideMgr.tip_Index == 10) guide.SetGuideMask(guide.guideRects.weapon_Btn, 11);
        else if (GuideMgr.tip_Index == 5) guide.SetGuideMask(guide.guideRects.sandbox_Btn, 6);
    }

    /// <summary>
    /// Null covers two cases: the mask is hidden, or it is shown without a target, as at step 1.
    /// </summary>
    private static RectTransform? Highlighted(HudWorld hud) => hud.Guide.mask!.SceneObject.ActiveSelf ? hud.Guide.mask.Target : null;

    [Fact]
    public void A_first_visit_walks_the_thirteen_steps_in_order_by_real_taps()
    {
        using var hud = new HudWorld(guide: true);
        var r = hud.Guide.guideRects;
        // The starting state is recorded before the first tap, so twelve further records make
        // thirteen entries.
        var seen = new List<(int Tip, RectTransform? Target)> { (GuideMgr.tip_Index, Highlighted(hud)) };
        void Record() => seen.Add((GuideMgr.tip_Index, Highlighted(hud)));

        hud.Tap(r.sandbox_Btn!); Record();
        Assert.Equal(GAME_POPUPS.SANDBOX, hud.Canvas.ShownPopup);
        hud.Tap(new Vector2(640f, 360f)); Record();          // the overview tip covers the screen
        hud.Tap(r.paper_Btn!); Record();
        hud.Tap(r.select_Btn!); Record();
        Assert.Equal((ITEM_TYPE.PAPER, 2), (DataMgr.ItemType, DataMgr.ItemIndex));
        hud.Tap(r.sandbox_Close!); Record();
        Assert.Equal(GAME_POPUPS.NONE, hud.Canvas.ShownPopup);
        PlacingShot(hud.Guide); Record();
        hud.Tap(r.sandbox_Btn!); Record();
        hud.Tap(r.allies_Btn!); Record();
        hud.Tap(r.select1_Btn!); Record();
        Assert.Equal((ITEM_TYPE.ALLIES, 2), (DataMgr.ItemType, DataMgr.ItemIndex));
        hud.Tap(r.sandbox_Close!); Record();
        PlacingShot(hud.Guide); Record();
        hud.Tap(r.weapon_Btn!); Record();

        // Each pair is a step number and the control highlighted during it. Steps 5 and 10
        // highlight the shoot button but are left through PlacingShot, and step 12 is the last,
        // left by CompleteGuide.
        Assert.Equal(new (int, RectTransform?)[]
        {
            (0, r.sandbox_Btn), (1, null), (2, r.paper_Btn), (3, r.select_Btn), (4, r.sandbox_Close), (5, r.shoot_Btn),
            (6, r.sandbox_Btn), (7, r.allies_Btn), (8, r.select1_Btn), (9, r.sandbox_Close), (10, r.shoot_Btn),
            (11, r.weapon_Btn), (12, r.shoot_Btn),
        }, seen);
        // While the tutorial holds the screen the palette's openings report nothing to the host.
        Assert.Empty(hud.StateCodes);

        hud.Guide.CompleteGuide();
        Assert.False(DataMgr.Guide);
        Assert.False(GuideMgr.guiding);
        // Completing clears both flags and hides the tips but does not rewind the step number.
        Assert.Equal(12, GuideMgr.tip_Index);
        Assert.All(hud.Guide.guideTips, t => Assert.False(t!.ActiveSelf));
    }

    [Fact]
    public void The_mask_lets_a_press_through_inside_the_hole_and_catches_one_outside()
    {
        using var hud = new HudWorld(guide: true);
        var palette = hud.Guide.guideRects.sandbox_Btn!;
        var settings = hud.Find("Setting").GetComponent<RectTransform>()!;

        // The settings button lies outside the hole, so the mask swallows the press: no popup
        // opens, the step stays at 0 and the highlight stays up.
        hud.Tap(settings);
        Assert.Equal(GAME_POPUPS.NONE, hud.Canvas.ShownPopup);
        Assert.Equal(0, GuideMgr.tip_Index);
        Assert.True(GuideMgr.guiding);

        // A press inside the hole does two things at once: the button opens the palette and the
        // tutorial advances to step 1.
        hud.Tap(palette);
        Assert.Equal(GAME_POPUPS.SANDBOX, hud.Canvas.ShownPopup);
        Assert.Equal(1, GuideMgr.tip_Index);
    }

    [Fact]
    public void A_tap_that_does_not_fit_the_step_ends_the_highlight_without_advancing()
    {
        using var hud = new HudWorld(guide: true);
        var r = hud.Guide.guideRects;
        // Three fitting clicks lead from step 0 to step 3. Step 1 has no control to press, so its
        // tip object is what gets clicked.
        hud.Guide.GuideClick(r.sandbox_Btn!.SceneObject);
        hud.Guide.GuideClick(hud.Guide.guideTips[1]!);
        hud.Guide.GuideClick(r.paper_Btn!.SceneObject);
        Assert.Equal(3, GuideMgr.tip_Index);

        // Step 3 waits for select_Btn, so the close button does not fit: mask and hand disappear,
        // but the step number is kept.
        hud.Guide.GuideClick(r.sandbox_Close!.SceneObject);
        Assert.False(GuideMgr.guiding);
        Assert.False(hud.Guide.mask!.SceneObject.ActiveSelf);
        Assert.False(hud.Guide.hand!.SceneObject.ActiveSelf);
        Assert.Equal(3, GuideMgr.tip_Index);

        // Without a highlight up, taps do nothing at all.
        hud.Guide.GuideClick(r.select_Btn!.SceneObject);
        // select_Btn is the right control for step 3, yet the step does not move because guiding
        // is already false.
        Assert.Equal(3, GuideMgr.tip_Index);
        Assert.False(GuideMgr.guiding);
    }

    [Fact]
    public void The_hole_leaves_its_control_as_it_is_darkens_the_rest_and_follows_the_control()
    {
        using var hud = new HudWorld(guide: true);
        var mask = hud.Guide.mask!;
        var mesh = mask.GetMesh();
        var (min, max) = mask.Hole;
        // Nothing is drawn over the control, its corners included; just outside them the outline or darkening begins.
        foreach (var p in new[] { (min + max) / 2f, min + new Vector3(1f), max - new Vector3(1f), new Vector3(min.X + 1f, max.Y - 1f, 0f) })
            Assert.Null(Cover(mesh, new Vector2(p.X, p.Y)));
        Assert.NotNull(Cover(mesh, new Vector2(min.X - 40f, min.Y - 40f)));
        var size = mask.rectTransform.Size;
        // The mask's lower-left corner lies at minus pivot times size in its own coordinates, and
        // the point is taken 2 units inside it. With a pivot of 0.5 and a width of 1280, x would
        // be -640 + 2 = -638.
        var corner = Cover(mesh, new Vector2(-mask.rectTransform.pivot.X * size.X + 2f, -mask.rectTransform.pivot.Y * size.Y + 2f));
        Assert.Equal(mask.color.a, corner!.Value.a, 3);

        var target = hud.Guide.guideRects.sandbox_Btn!;
        var before = mask.Hole;
        target.anchoredPosition += new Vector2(-100f, -50f);
        target.sizeDelta += new Vector2(40f, 0f);
        hud.World.Runner.Step();
        // The left edge moves by the shift of 100 plus the 40 of added width; the right and top
        // edges move by the shift alone.
        var after = mask.Hole;
        // The control is anchored by its top-right corner, so it grows to the left; the mask works in interface units.
        Assert.Equal(before.Min.X - 140f, after.Min.X, 1);
        Assert.Equal(before.Max.X - 100f, after.Max.X, 1);
        Assert.Equal(before.Max.Y - 50f, after.Max.Y, 1);

        // Without a target the hole collapses to nothing, the mesh is a single four-cornered quad
        // and a press is caught by the mask.
        mask.SetTarget(null);
        Assert.Equal((Vector3.Zero, Vector3.Zero), mask.Hole);
        Assert.Equal(4, mask.GetMesh().VertexCount);
        Assert.True(mask.IsRaycastLocationValid(new Vector2(10f, 10f)));
    }

    /// <summary>The colour of the first triangle drawn over a point (its first corner's), or null when none covers it.</summary>
    private static Engine.Rendering.Color? Cover(Engine.UI.UiMesh mesh, Vector2 p)
    {
        // Indices are read in threes, in draw order, and the first triangle containing the point
        // wins. An empty mesh skips the loop and gives null.
        for (var i = 0; i + 2 < mesh.indices.Count; i += 3)
        {
            var a = mesh.vertices[mesh.indices[i]];
            var b = mesh.vertices[mesh.indices[i + 1]];
            var c = mesh.vertices[mesh.indices[i + 2]];
            var d1 = Side(p, a, b);
            var d2 = Side(p, b, c);
            var d3 = Side(p, c, a);
            // The point is outside only when the three signs are mixed. This holds for either
            // winding, and a zero, meaning a point on an edge, counts as inside.
            var inside = !((d1 < 0 || d2 < 0 || d3 < 0) && (d1 > 0 || d2 > 0 || d3 > 0));
            if (inside) return mesh.colors[mesh.indices[i]];
        }
        return null;
    }

    /// <summary>
    /// The sign tells on which side of the line through a and b the point lies. For a = (0,0) and b
    /// = (1,0), p = (0,1) gives 1 and p = (0,-1) gives -1.
    /// </summary>
    private static float Side(Vector2 p, Vector2 a, Vector2 b) => (p.X - b.X) * (a.Y - b.Y) - (a.X - b.X) * (p.Y - b.Y);

    [Fact]
    public void A_visit_after_the_tutorial_shows_no_mask()
    {
        using var hud = new HudWorld(guide: false);
        Assert.False(hud.Guide.mask!.SceneObject.ActiveSelf);
        Assert.False(GuideMgr.guiding);
        hud.Canvas.Button_Click("Setting");
        Assert.Equal(new[] { 4 }, hud.StateCodes);
    }
}
