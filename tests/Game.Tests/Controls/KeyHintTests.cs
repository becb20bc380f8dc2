/*
 * Checks that tutorial texts, key caps and tooltips name the keys that are bound now, for the
 * device used last. The helpers gather every language text, component or label that could hold a
 * hint. The tests then rebind an action or feed input from another device, step the runner so that
 * the HUD catches up, and compare what is shown. Two tests also walk the first sandbox tutorial
 * steps and the movement tip of the course tutorial.
 */
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.UI;
using Game.Core;
using Game.Core.Controls;
using Game.Player;
using Game.Sandbox;
using Game.Tests.Run;
using Game.Tests.SandboxHud;

namespace Game.Tests.Controls;

/// <summary>Every key hint comes from the live bindings, in the device the player used last.</summary>
public class KeyHintTests
{
    /// <summary>Every language-table text (both languages) that names <paramref name="action"/>, filled in now.</summary>
    private static List<(string Key, string Text)> HintsNaming(ControlAction action)
    {
        var table = LocalizationManager.GetInstance;
        // A text refers to an action by its enum name in braces, so Jetpack is looked up as
        // {Jetpack}.
        var token = "{" + action + "}";
        var found = new List<(string, string)>();
        foreach (var language in new[] { "zh", "en" })
        {
            // The language field is set before Format runs, so texts from dic1 are filled in under
            // "zh" and those from dic2 under "en".
            table.language = language;
            var map = language == "zh" ? table.dic1 : table.dic2;
            foreach (var (key, text) in map)
                if (text.Contains(token, StringComparison.Ordinal)) found.Add((language + ":" + key, KeyHints.Format(text) ?? "(none)"));
        }
        // The table is left in English whatever it was set to before, so a caller that needs
        // another language must set it again afterwards.
        table.language = "en";
        return found;
    }

    private static List<T> All<T>(Runtime runtime) where T : class
    {
        var found = new List<T>();
        // The buffer is reused for each root. This counts on GetComponentsInChildren replacing its
        // contents, as otherwise the components of earlier roots would be added again.
        var part = new List<T>();
        foreach (var root in runtime.Scenes.ActiveScene.Roots)
        {
            root.GetComponentsInChildren(part, includeInactive: true);
            found.AddRange(part);
        }
        return found;
    }

    private static List<Text> Texts(Transform under)
    {
        var texts = new List<Text>();
        under.SceneObject.GetComponentsInChildren(texts, includeInactive: true);
        return texts;
    }

    /// <summary>
    /// The number is the least count of hints in one language. Both languages are searched, so the
    /// test asks for twice as many: 5 for Shoot means at least 10 entries.
    /// </summary>
    [Theory]
    [InlineData(ControlAction.Palette, 2)]
    [InlineData(ControlAction.Board, 2)]
    [InlineData(ControlAction.Spectate, 1)]
    [InlineData(ControlAction.Shoot, 5)]
    [InlineData(ControlAction.Jetpack, 2)]
    [InlineData(ControlAction.RollLeft, 1)]
    public void Rebinding_an_action_changes_every_hint_and_key_cap_that_names_it(ControlAction action, int atLeast)
    {
        using var hud = new HudWorld();
        var before = HintsNaming(action);
        Assert.True(before.Count >= atLeast * 2, $"{before.Count} hints name {action}");
        // No hint may show F6 beforehand, or finding it after the rebind would prove nothing.
        Assert.All(before, h => Assert.DoesNotContain("F6", h.Text));
        // The caps are collected with inactive ones included, but only those active in the
        // hierarchy are compared after the rebind.
        var caps = All<KeyPrompt>(hud.World.Runtime).Where(p => p.action == action).ToList();

        Assert.Equal(RebindOutcome.Bound, ControlBindings.Rebind(action, BindingSlot.Key1, new KeyChord(Key.F6)).Outcome);
        hud.World.Runner.Step();
        var after = HintsNaming(action);
        Assert.Equal(before.Count, after.Count);
        Assert.All(after, h => Assert.Contains("F6", h.Text));
        // Both lists come from the same tables walked in the same order, so equal indexes stand
        // for the same text before and after.
        for (var i = 0; i < after.Count; i++) Assert.NotEqual(before[i].Text, after[i].Text);
        Assert.All(caps.Where(c => c.SceneObject.ActiveInHierarchy), c => Assert.Equal("F6", c.Shown));
        // The tooltips that name it too.
        Assert.All(All<ToolTip>(hud.World.Runtime).Where(t => t.bound && t.action == action), t => Assert.Equal("F6", t.Keys));
    }

    [Fact]
    public void The_tutorial_and_the_key_caps_follow_the_last_device_from_keys_to_a_pad_and_back_and_to_touch()
    {
        using var hud = new HudWorld(guide: true);
        var world = hud.World;
        var input = world.Runtime.Input;
        LocalizationManager.GetInstance.setLang("en");
        world.Runner.Step(2);
        var tip = hud.Guide.guideTips[GuideSteps.OpenPalette]!.Transform.FindDeep("Text")!.SceneObject.GetComponent<Text>()!;
        var palette = hud.Canvas.Transform.FindDeep("Sandbox_Btn")!.SceneObject.GetComponent<KeyPrompt>()!;
        var settings = hud.Canvas.Transform.FindDeep(ButtonNames.Setting)!.SceneObject.GetComponent<KeyPrompt>()!;
        Assert.Equal("Press U to open the unit palette", tip.text);
        Assert.Equal(("U", "Esc"), (palette.Shown, settings.Shown));

        // One frame of stick movement is enough to make the gamepad the last device. Centring the
        // stick again does not hand the hints back to the keyboard.
        input.StickLook = new Vector2(0.6f, 0f);
        world.Runner.Step();
        input.StickLook = Vector2.Zero;
        world.Runner.Step();
        Assert.Equal(InputDevice.Gamepad, input.LastDevice);
        Assert.Equal("Press B Button to open the unit palette", tip.text);
        Assert.Equal(("B Button", "Start"), (palette.Shown, settings.Shown));
        // A drawn pad cap is either a letter, with or without the pill shape, or a symbol. "B
        // Button" becomes a plain letter B and "Start" becomes a pill that reads MENU.
        Assert.Equal(("B", false, (IconKind?)null), (palette.Drawn!.Value.Letter, palette.Drawn.Value.Pill, palette.Drawn.Value.Symbol));
        Assert.Equal(("MENU", true), (settings.Drawn!.Value.Letter, settings.Drawn.Value.Pill));

        // Only the pad's name changes here, with no new press, yet the next step must rename both
        // buttons and swap the letter for a symbol.
        input.PadName = "Sony DualSense Wireless Controller";
        world.Runner.Step();
        Assert.Equal("Press Circle to open the unit palette", tip.text);
        Assert.Equal(("Circle", "Options"), (palette.Shown, settings.Shown));
        Assert.Equal(IconKind.PadCircle, palette.Drawn!.Value.Symbol);

        // Any key press moves the hints back to the keyboard, even W, which the tip does not
        // mention. Drawn is then null and the cap shows its text alone.
        input.Tap(Key.W);
        world.Runner.Step();
        Assert.Equal("Press U to open the unit palette", tip.text);
        Assert.Equal("U", palette.Shown);
        Assert.Null(palette.Drawn);

        // The press and the release are given a frame each, so that both are seen as separate
        // pointer changes. With a pointer as the last device the tip asks for a tap and the cap is
        // left empty.
        input.SetPointer(UiSystem.MousePointerId, new Vector2(5f, 5f), true);
        world.Runner.Step();
        input.SetPointer(UiSystem.MousePointerId, new Vector2(5f, 5f), false);
        world.Runner.Step();
        Assert.Equal(InputDevice.Pointer, input.LastDevice);
        Assert.Equal("Tap here to open the unit palette", tip.text);
        Assert.Equal("", palette.Shown);
    }

    [Fact]
    public void The_palette_key_counts_as_the_tap_the_first_tutorial_step_waits_for_and_the_jump_button_reads_on()
    {
        using var hud = new HudWorld(guide: true);
        Assert.Equal(GuideSteps.OpenPalette, GuideMgr.tip_Index);
        // Pressing U has to do two things: open the palette popup and move the tutorial on from
        // OpenPalette, as a tap on the button would.
        hud.World.Runtime.Input.Tap(Key.U);
        hud.World.Runner.Step(2);
        Assert.Equal(GAME_POPUPS.SANDBOX, hud.Canvas.ShownPopup);
        Assert.Equal(GuideSteps.PaletteOverview, GuideMgr.tip_Index);
        // The overview reads on with the jump button (a pad has no click).
        hud.World.Runtime.Input.Tap(Key.PadSouth);
        hud.World.Runner.Step(2);
        Assert.Equal(GuideSteps.ChoosePaper, GuideMgr.tip_Index);
    }

    [Fact]
    public void The_course_tutorial_says_move_with_the_movement_keys()
    {
        // The run starts with its tutorial not yet done, which is what brings up the movement tip.
        using var run = new RunWorld(tutorialDone: false);
        LocalizationManager.GetInstance.setLang("en");
        run.Step(2);
        var tips = run.Canvas.Transform.FindDeep("Tip0")!;
        Assert.Contains(Texts(tips), t => t.text == "Move with W A S D");
        // Left is the second key in the tip, so binding Q to it turns W A S D into W Q S D and
        // leaves the other three as they were.
        ControlBindings.Rebind(ControlAction.MoveLeft, BindingSlot.Key1, new KeyChord(Key.Q));
        run.Step();
        Assert.Contains(Texts(tips), t => t.text == "Move with W Q S D");
    }
}
