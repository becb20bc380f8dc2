/*
 * Drives the sandbox HUD through simulated input to pin down who receives a key while the layouts
 * popup is open. The first two tests send keys through the runtime input and step a frame, then
 * read the popup, the pause menu and the held weapon. The other two open the popup with one layout
 * already kept, or save one through it, and read the name it suggests next.
 */
using Engine.Input;
using Game.Core;
using Game.Player;
using Game.Sandbox;
using Game.Sandbox.Tools;
using Game.Sandbox.Tools.Layouts;

namespace Game.Tests.SandboxHud;

/// <summary>One focus and one Esc order: the layouts popup's name field over the sandbox, the popups over the scene.</summary>
public class EscapeAndFocusTests
{
    /// <summary>
    /// The key is only queued by the tap, so the frame step that follows is what lets the game
    /// react before the caller asserts.
    /// </summary>
    private static void Press(HudWorld hud, Key key)
    {
        hud.World.Runtime.Input.Tap(key);
        hud.World.Runner.Step();
    }

    [Fact]
    public void Esc_closes_the_layouts_popup_first_and_only_the_next_one_pauses()
    {
        using var hud = new HudWorld();
        var panel = hud.World.Find<SandboxTools>().layouts!;
        panel.Open();
        hud.World.Runner.Step();
        // Three presses walk the whole order: the first closes the popup without pausing, the
        // second pauses, the third resumes.
        Press(hud, Key.Escape);
        Assert.False(panel.IsOpen);
        Assert.Equal(GAME_POPUPS.NONE, hud.Canvas.ShownPopup);
        var pause = Game.Frontend.Pause.PauseMenu.Instance!;
        Assert.False(pause.IsPaused);
        Press(hud, Key.Escape);
        Assert.True(pause.IsPaused);
        Assert.Equal(GAME_POPUPS.NONE, hud.Canvas.ShownPopup);
        Press(hud, Key.Escape);
        Assert.False(pause.IsPaused);
    }

    [Fact]
    public void A_layout_name_typed_in_the_field_reaches_no_binding()
    {
        using var hud = new HudWorld();
        var panel = hud.World.Find<SandboxTools>().layouts!;
        panel.Open();
        hud.World.Runner.Step();
        var before = Character.CurrentWeapon;
        var input = hud.World.Runtime.Input;
        // The key press and the typed character are separate inputs, so both are sent: the press
        // could trigger a weapon binding, while the character is what fills the field.
        input.Tap(Key.Alpha2);
        input.Type("2");
        hud.World.Runner.Step();
        Assert.Same(before, Character.CurrentWeapon);
        Assert.Equal("2", panel.nameField!.text);
    }

    [Fact]
    public void The_suggested_name_counts_the_layouts_already_kept()
    {
        using var hud = new HudWorld();
        var tools = hud.World.Find<SandboxTools>();
        // One layout is stored before the popup opens, so the suggested number is 1 + 1 = 2,
        // whatever the stored layout is called.
        Assert.NotNull(tools.Layouts!.Save(new Layout("Ambush", 0, new List<UnitState>()), static _ => { }));
        hud.World.Runner.Step(2);
        var panel = tools.layouts!;
        panel.Open();
        Assert.Equal("布局 2", panel.nameField!.text);
    }

    [Fact]
    public void After_a_save_the_suggested_name_counts_the_layout_just_saved()
    {
        using var world = new Game.Tests.Vehicles.VehicleWorld();
        world.Place(ITEM_TYPE.ENEMIES, 0, new System.Numerics.Vector3(0f, 0f, 30f));
        var panel = world.World.Find<SandboxTools>().layouts!;
        panel.Open();
        Assert.Equal("布局 1", panel.nameField!.text);
        panel.Save();
        world.Step(2);
        Assert.Single(panel.Entries);
        Assert.Equal("布局 2", panel.nameField!.text);
    }
}
