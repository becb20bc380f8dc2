/*
 * Checks on laid-out world corners that the HUD's buttons stay on screen and that the palette's
 * tabs do not collide at unusual window shapes. Tests change the screen size and open a popup
 * first, then run a frame so the layout catches up before corners are read.
 */
using System.Numerics;
using Engine.UI;
using Game.Sandbox;

namespace Game.Tests.SandboxHud;

public class HudLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1280, 1024)]
    [InlineData(2560, 1080)]
    [InlineData(800, 600)]
    public void Every_button_of_every_screen_stays_on_screen_at_any_window_shape(int width, int height)
    {
        using var hud = new HudWorld();
        var screen = hud.World.Runtime.Screen;
        screen.Width = width;
        screen.Height = height;
        var corners = new Vector3[4];
        foreach (var popup in new[] { GAME_POPUPS.NONE, GAME_POPUPS.SETTING, GAME_POPUPS.SANDBOX, GAME_POPUPS.DEATH })
        {
            hud.Canvas.Open_Popup(popup);
            hud.World.Runner.Step();
            var buttons = new List<Button>();
            hud.Canvas.SceneObject.GetComponentsInChildren(buttons);
            // Without this an empty list would let the loop below pass having checked nothing.
            Assert.NotEmpty(buttons);
            foreach (var button in buttons)
            {
                button.GetComponent<RectTransform>()!.GetWorldCorners(corners);
                // Corner 0 is the lower-left and corner 2 the upper-right, so these two bound the
                // button. Half a pixel of slack absorbs rounding.
                var inside = corners[0].X >= -0.5f && corners[0].Y >= -0.5f && corners[2].X <= width + 0.5f && corners[2].Y <= height + 0.5f;
                Assert.True(inside, $"{button.Name} leaves the {width}x{height} screen with {popup} open: {corners[0]} to {corners[2]}");
            }
        }
    }

    [Fact]
    public void The_palette_tabs_share_their_row_without_overlapping_at_a_square_window()
    {
        using var hud = new HudWorld();
        hud.World.Runtime.Screen.Width = 1024;
        hud.World.Runtime.Screen.Height = 1024;
        hud.Canvas.Open_Popup(GAME_POPUPS.SANDBOX);
        hud.World.Runner.Step();
        var tabs = hud.Find("Sheet").GetComponent<SandboxUIPages>()!.tabs;
        var corners = new Vector3[4];
        // Negative infinity lets the first tab pass; each later tab must start strictly to the
        // right of where the previous one ended, so tabs has to be in left-to-right order.
        var lastRight = float.NegativeInfinity;
        foreach (var tab in tabs)
        {
            tab.rectTransform.GetWorldCorners(corners);
            Assert.True(corners[0].X > lastRight, tab.Name + " overlaps the tab before it");
            lastRight = corners[2].X;
        }
        // lastRight now holds the last tab's right edge, so the close button must come after the
        // whole row.
        hud.Guide.guideRects.sandbox_Close!.GetWorldCorners(corners);
        Assert.True(corners[0].X > lastRight, "the close button overlaps the last tab");
    }
}
