/*
 * Hovers the mouse over the sandbox tool buttons and reads the tooltip panel that sits on the HUD
 * canvas. The tests share two helpers: one fetches the panel with its label, the other parks the
 * pointer on a named button until the delay has passed. The label is compared with English text,
 * so each test sets the language before it hovers.
 */
using Engine;
using Engine.Input;
using Engine.UI;
using Game.Core;
using Game.Core.Controls;
using Game.Player;
using Game.Sandbox.Tools;

namespace Game.Tests.SandboxHud;

/// <summary>Resting the free mouse on a HUD tool shows what it does and its key, from the live bindings.</summary>
public class ToolTipTests
{
    private static (ToolTipPanel Panel, Text Label) PanelOf(HudWorld hud)
    {
        var panel = hud.Canvas.GetComponent<ToolTipPanel>()!;
        return (panel, panel.label!);
    }

    /// <summary>
    /// Holds the pointer still, unpressed, for the tooltip delay converted to frames plus 5 more,
    /// so rounding down in the cast can't end the wait too early.
    /// </summary>
    private static void Rest(HudWorld hud, string button)
    {
        hud.World.Runtime.Input.SetPointer(UiSystem.MousePointerId, hud.World.PointOf(button), false);
        hud.World.Runner.Step((int)(ToolTipPanel.DelaySeconds / GameWorld.FrameTime) + 5);
    }

    [Fact]
    public void Every_tool_button_has_a_tooltip_and_each_names_its_own_key()
    {
        using var hud = new HudWorld();
        LocalizationManager.GetInstance.setLang("en");
        var (panel, label) = PanelOf(hud);
        foreach (var (name, _, _) in Game.Content.Sandbox.Tools.ToolsHudBuilder.Buttons)
        {
            Rest(hud, "Tool_" + name);
            Assert.Equal("Tool_" + name, panel.Showing?.SceneObject.Name);
            Assert.True(panel.box!.SceneObject.ActiveInHierarchy);
            Assert.Contains(panel.Showing!.Keys!, label.text);
            Assert.DoesNotContain("tip_", label.text);
        }
        Rest(hud, "Tool_" + SandboxTools.UndoButton);
        // The exact label is checked for one button, key colour markup included, because the loop
        // only proves that each label contains its key.
        Assert.Equal("Undo the last change to the layout   <color=#ffd24a>Ctrl+Z</color>", label.text);
    }

    [Fact]
    public void A_tooltip_waits_for_the_rest_hides_on_a_press_or_capture_and_follows_a_rebinding()
    {
        using var hud = new HudWorld();
        LocalizationManager.GetInstance.setLang("en");
        var (panel, label) = PanelOf(hud);
        var input = hud.World.Runtime.Input;
        var undo = "Tool_" + SandboxTools.UndoButton;

        // Two frames on the button are fewer than the delay needs, so nothing may show yet; the
        // full rest that follows brings the tooltip up.
        input.SetPointer(UiSystem.MousePointerId, hud.World.PointOf(undo), false);
        hud.World.Runner.Step(2);
        Assert.Null(panel.Showing);
        Rest(hud, undo);
        Assert.NotNull(panel.Showing);

        input.SetKey(Key.MouseLeft, true);
        hud.World.Runner.Step();
        Assert.Null(panel.Showing);
        input.SetKey(Key.MouseLeft, false);

        // The new chord is set while the panel is hidden, and the next hover must already name F6,
        // so the label can't be a text fixed when the HUD was built.
        ControlBindings.Rebind(ControlAction.Undo, BindingSlot.Key1, new KeyChord(Key.F6));
        // A pad used last still gets the keyboard's key: the hover came from the mouse.
        input.SetKey(Key.PadSouth, true);
        hud.World.Runner.Step();
        input.SetKey(Key.PadSouth, false);
        Rest(hud, undo);
        Assert.Contains("F6", label.text);

        // The pointer stays on the button, so capturing the cursor is the only change that can
        // hide the tooltip here.
        input.CursorCaptured = true;
        hud.World.Runner.Step();
        Assert.Null(panel.Showing);
        Assert.False(panel.box!.SceneObject.ActiveSelf);
    }
}
