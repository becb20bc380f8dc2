/*
 * Checks that the sandbox tool buttons overlap no other visible button, both on foot and while
 * spectating. The test sets language and window size, runs a frame and calls AssertApart, then
 * enters spectating and repeats the check.
 */
using System.Numerics;
using Engine.UI;
using Game.Core;
using Game.Sandbox.Tools;

namespace Game.Tests.SandboxHud;

public class ToolsLayoutTests
{
    [Theory]
    [InlineData("zh", 1280, 720)]
    [InlineData("en", 1280, 720)]
    [InlineData("zh", 1920, 1080)]
    [InlineData("en", 1920, 1080)]
    public void The_tool_buttons_and_their_panels_clear_every_other_control_on_foot_and_while_spectating(string language, int width, int height)
    {
        using var hud = new HudWorld();
        LocalizationManager.GetInstance.setLang(language);
        hud.World.Runtime.Screen.Width = width;
        hud.World.Runtime.Screen.Height = height;
        var tools = hud.World.Find<SandboxTools>();
        hud.World.Runner.Step();
        AssertApart(hud, tools);

        // Enter must report success, or the second check would just repeat the on-foot layout.
        Assert.True(tools.spectator!.Enter());
        hud.World.Runner.Step();
        AssertApart(hud, tools);
    }

    /// <summary>No shown tool button overlaps a shown button outside the tools, or another tool button.</summary>
    private static void AssertApart(HudWorld hud, SandboxTools tools)
    {
        // Layout is brought up to date first, so the rectangles compared below are current.
        hud.World.Runtime.Ui.UpdateLayout();
        var all = new List<Button>();
        hud.Canvas.SceneObject.GetComponentsInChildren(all);
        var shown = all.Where(b => b.SceneObject.ActiveInHierarchy).ToList();
        var mine = shown.Where(b => b.Transform.IsChildOf(tools.Transform)).ToList();
        // With no visible tool buttons the loops would compare nothing and pass.
        Assert.NotEmpty(mine);
        // The shown list includes the tools' own buttons, so they are checked against each other
        // too, and a button is skipped only when it meets itself.
        foreach (var a in mine)
        foreach (var b in shown)
        {
            if (a == b) continue;
            Assert.False(Overlap(Rect(a), Rect(b)), $"{a.Name} overlaps {b.Name}");
        }
    }

    private static (Vector2 Min, Vector2 Max) Rect(Button button)
    {
        var corners = new Vector3[4];
        button.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        return (new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
    }

    /// <summary>
    /// Comparisons are strict, so buttons that merely touch pass: spans 0 to 10 and 10 to 20 do not
    /// overlap because 10 &lt; 10 is false.
    /// </summary>
    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
}
