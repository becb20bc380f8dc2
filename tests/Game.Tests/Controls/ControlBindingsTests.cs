/*
 * Checks how actions are bound to keys, mouse and gamepad: rebinding with its swaps and refusals,
 * saving and loading, and how chords are read from frame to frame. ControlBindings is static, so
 * the tests call Services on a fresh world before using it, and Restart followed by Services loads
 * what was saved. Input set on Runtime.Input is seen at the next Runner.Step, where a PressProbe
 * reads it. The load tests write damaged or clashing strings straight into Prefs and then restart.
 */
using Engine;
using Engine.Input;
using Game.Core.Controls;
using Game.Player;
using Game.Tests.Player;

namespace Game.Tests.Controls;

public class ControlBindingsTests
{
    /// <summary>Records, each frame, whether an action was pressed, as a game component would read it.</summary>
    private sealed class PressProbe : Behaviour
    {
        public ControlAction action;
        public int presses;

        protected override void Update()
        {
            if (ControlBindings.Pressed(action)) presses++;
        }
    }

    /// <summary>Probes for Undo (Ctrl+Z) and for Delete, which is also bound to a bare Z.</summary>
    private static (PressProbe Undo, PressProbe Delete) UndoAndBareZDelete(GameWorld world)
    {
        // Binding Key2 leaves Delete's first key alone. The frame stepped at the end puts the
        // probes in place before a test sends its first key.
        world.Services();
        ControlBindings.Rebind(ControlAction.DeleteUnit, BindingSlot.Key2, new KeyChord(Key.Z));
        var undo = new SceneObject("Undo").AddComponent<PressProbe>(p => p.action = ControlAction.Undo);
        var delete = new SceneObject("Delete").AddComponent<PressProbe>(p => p.action = ControlAction.DeleteUnit);
        world.Runner.Step();
        return (undo, delete);
    }

    /// <summary>
    /// A new probe per call counts from zero, so one tap gives 1 if the key drives the action and 0
    /// if not.
    /// </summary>
    private static int PressesOf(GameWorld world, ControlAction action, Key key)
    {
        var probe = new SceneObject("Probe").AddComponent<PressProbe>(p => p.action = action);
        world.Runner.Step();
        world.Runtime.Input.Tap(key);
        world.Runner.Step();
        return probe.presses;
    }

    [Fact]
    public void A_rebinding_is_saved_and_after_a_restart_the_new_key_drives_the_action_and_the_old_one_does_not()
    {
        using var world = new GameWorld();
        world.Services();
        Assert.Equal(RebindOutcome.Bound, ControlBindings.Rebind(ControlAction.Jetpack, BindingSlot.Key1, new KeyChord(Key.J)).Outcome);
        Assert.Equal(RebindOutcome.Bound, ControlBindings.Rebind(ControlAction.MoveForward, BindingSlot.Key1, new KeyChord(Key.I)).Outcome);

        world.Restart();
        world.Services();
        Assert.Equal(1, PressesOf(world, ControlAction.Jetpack, Key.J));
        Assert.Equal(0, PressesOf(world, ControlAction.Jetpack, Key.Space));
        // Only Key1 went from W to I, so the Up arrow in Key2 stays. Movement must follow the
        // saved binding just as the pressed checks do.
        Assert.Equal(new[] { Key.I, Key.Up }, world.Runtime.Input.MoveKeys.Forward);
    }

    [Fact]
    public void A_rebound_shoot_key_fires_through_the_look_pad()
    {
        using var rig = new PlayerHudRig();
        // Goes into Key2, so the mouse button in Key1 is untouched; F alone must set
        // Character.shooting and clear it on release.
        ControlBindings.Rebind(ControlAction.Shoot, BindingSlot.Key2, new KeyChord(Key.F));
        rig.Runtime.Input.SetKey(Key.F, true);
        rig.Rig.Runner.Step();
        Assert.True(Character.shooting);
        rig.Runtime.Input.SetKey(Key.F, false);
        rig.Rig.Runner.Step();
        Assert.False(Character.shooting);
    }

    [Fact]
    public void A_key_another_action_uses_where_both_are_read_swaps_the_two()
    {
        using var world = new GameWorld();
        world.Services();
        // E belongs to Board, so Jetpack takes it and Board receives Jetpack's old Space. The
        // result names the action that lost its key.
        var result = ControlBindings.Rebind(ControlAction.Jetpack, BindingSlot.Key1, new KeyChord(Key.E));
        Assert.Equal(new RebindResult(RebindOutcome.Swapped, ControlAction.Board), result);
        Assert.Equal(new KeyChord(Key.E), ControlBindings.Get(ControlAction.Jetpack, BindingSlot.Key1));
        Assert.Equal(new KeyChord(Key.Space), ControlBindings.Get(ControlAction.Board, BindingSlot.Key1));
        Assert.Null(ControlBindings.ConflictOf(ControlAction.Jetpack, BindingSlot.Key1));

        world.Restart();
        world.Services();
        // Board changed only as the other half of the swap, so this shows that its side was saved
        // as well.
        Assert.Equal(new KeyChord(Key.Space), ControlBindings.Get(ControlAction.Board, BindingSlot.Key1));
    }

    [Fact]
    public void Actions_read_in_different_places_may_share_a_key()
    {
        using var world = new GameWorld();
        world.Services();
        // R rolls a ship and turns a placement; Q only rolls, so the placement turn can take it too.
        Assert.Equal(RebindOutcome.Bound, ControlBindings.Rebind(ControlAction.TurnFacing, BindingSlot.Key1, new KeyChord(Key.Q)).Outcome);
        Assert.Equal(new KeyChord(Key.Q), ControlBindings.Get(ControlAction.RollLeft, BindingSlot.Key1));
    }

    /// <summary>
    /// Refusals come in three kinds: a reserved key, a key of the wrong device for the slot, and a
    /// slot that is fixed, such as Key1 of Settings. The last row is the contrast, where the
    /// binding goes through.
    /// </summary>
    [Theory]
    [InlineData(ControlAction.Jetpack, BindingSlot.Key1, Key.F12, RebindOutcome.RefusedReserved)]
    [InlineData(ControlAction.Jetpack, BindingSlot.Key1, Key.Escape, RebindOutcome.RefusedReserved)]
    [InlineData(ControlAction.Jetpack, BindingSlot.Pad, Key.K, RebindOutcome.RefusedWrongDevice)]
    [InlineData(ControlAction.Jetpack, BindingSlot.Key2, Key.PadNorth, RebindOutcome.RefusedWrongDevice)]
    [InlineData(ControlAction.Settings, BindingSlot.Key1, Key.P, RebindOutcome.RefusedFixed)]
    [InlineData(ControlAction.MoveForward, BindingSlot.Pad, Key.PadNorth, RebindOutcome.RefusedFixed)]
    // The gamepad's start button opens the settings and that binding is fixed on the keyboard side only.
    [InlineData(ControlAction.Jetpack, BindingSlot.Pad, Key.PadStart, RebindOutcome.Swapped)]
    public void Reserved_keys_wrong_devices_and_fixed_slots_are_refused(ControlAction action, BindingSlot slot, Key key, RebindOutcome outcome)
    {
        using var world = new GameWorld();
        world.Services();
        // Kept so that a refusal can be shown to change nothing; a swap counts as accepted and
        // skips that check.
        var before = ControlBindings.Get(action, slot);
        var result = ControlBindings.Rebind(action, slot, new KeyChord(key));
        Assert.Equal(outcome, result.Outcome);
        if (!result.Accepted) Assert.Equal(before, ControlBindings.Get(action, slot));
    }

    /// <summary>
    /// A saved binding is three fields split by bars, Key1|Key2|Pad, with a modifier joined by a
    /// plus. An empty field is an empty slot, not damage: Space||PadSouth is a good value for
    /// Jetpack.
    /// </summary>
    [Theory]
    [InlineData("Space")]          // one field instead of three
    [InlineData("Spaze||PadSouth")] // no such key
    [InlineData("PadSouth||Space")] // devices swapped
    [InlineData("Escape||PadSouth")] // a reserved key
    [InlineData("LeftControl+LeftControl||PadSouth")] // a modifier on itself
    public void A_damaged_saved_binding_gives_that_action_its_defaults_and_leaves_the_others(string saved)
    {
        using var world = new GameWorld();
        world.Services();
        ControlBindings.Rebind(ControlAction.Board, BindingSlot.Key1, new KeyChord(Key.G));
        world.Runtime.Prefs.SetString(ControlBindings.KeyPrefix + nameof(ControlAction.Jetpack), saved);

        world.Restart();
        world.Services();
        Assert.Equal(new KeyChord(Key.Space), ControlBindings.Get(ControlAction.Jetpack, BindingSlot.Key1));
        Assert.Equal(new KeyChord(Key.PadSouth), ControlBindings.Get(ControlAction.Jetpack, BindingSlot.Pad));
        // G is not Board's default, so finding it here proves that Board was not reset along with
        // Jetpack.
        Assert.Equal(new KeyChord(Key.G), ControlBindings.Get(ControlAction.Board, BindingSlot.Key1));
        Assert.Contains(world.Lines, l => l.Contains("binding of Jetpack is damaged"));
    }

    /// <summary>
    /// Space is Jetpack's default, so Shoot yields and gets MouseLeft. S is MoveBack's default, so
    /// MoveForward yields and gets W. J is the default of neither, so MoveBack yields as the later
    /// action and gets S. The parameter named later is thus the action that yields.
    /// </summary>
    [Theory]
    // Hand-edited clashes: the binding that is not its action's default goes back to it (the later action's when both
    // are edited); the other keeps the key.
    [InlineData(nameof(ControlAction.Jetpack), "Space||PadSouth", nameof(ControlAction.Shoot), "Space||PadRightTrigger", Key.MouseLeft)]
    [InlineData(nameof(ControlAction.MoveBack), "S|Down|", nameof(ControlAction.MoveForward), "S|Up|", Key.W)]
    [InlineData(nameof(ControlAction.MoveForward), "J|Up|", nameof(ControlAction.MoveBack), "J|Down|", Key.S)]
    public void Saved_bindings_that_clash_give_the_later_action_its_default_and_say_so(string first, string firstSaved, string later,
        string laterSaved, Key laterGets)
    {
        using var world = new GameWorld();
        world.Services();
        world.Runtime.Prefs.SetString(ControlBindings.KeyPrefix + first, firstSaved);
        world.Runtime.Prefs.SetString(ControlBindings.KeyPrefix + later, laterSaved);

        world.Restart();
        world.Services();

        var firstAction = Enum.Parse<ControlAction>(first);
        var laterAction = Enum.Parse<ControlAction>(later);
        // Takes the text up to the first bar, so "Space||PadSouth" gives Space, the disputed key
        // that the first action must keep.
        var key = firstSaved[..firstSaved.IndexOf('|')];
        Assert.Equal(Enum.Parse<Key>(key), ControlBindings.Get(firstAction, BindingSlot.Key1).Key);
        Assert.Equal(laterGets, ControlBindings.Get(laterAction, BindingSlot.Key1).Key);
        Assert.Equal(new[] { laterAction }, ControlBindings.ResetOnLoad);
        Assert.Contains(world.Lines, l => l.StartsWith($"Controls: the saved {key} of {later} is also {first}'s", StringComparison.Ordinal));
        Assert.Null(ControlBindings.ConflictOf(laterAction, BindingSlot.Key1));
        // Written back resolved: the next start finds nothing to say.
        world.Restart();
        world.Services();
        Assert.Empty(ControlBindings.ResetOnLoad);
    }

    [Fact]
    public void Reset_to_defaults_brings_every_binding_back_and_keeps_it_after_a_restart()
    {
        using var world = new GameWorld();
        world.Services();
        ControlBindings.Rebind(ControlAction.Jetpack, BindingSlot.Key1, new KeyChord(Key.J));
        // The rebinding before it gives the reset something to undo; the restart after it shows
        // that the defaults were stored, not only put in memory.
        ControlBindings.ResetDefaults();
        world.Restart();
        world.Services();
        foreach (var info in ControlActions.All)
            foreach (var slot in Enum.GetValues<BindingSlot>())
                Assert.Equal(info.Default(slot), ControlBindings.Get(info.Action, slot));
    }

    [Fact]
    public void The_table_lists_every_action_in_order_and_its_defaults_never_conflict()
    {
        using var world = new GameWorld();
        world.Services();
        // GetValues returns the values in numeric order, so a new action needs a table entry at
        // the same position as in the enum.
        Assert.Equal(Enum.GetValues<ControlAction>(), ControlActions.All.Select(i => i.Action));
        foreach (var info in ControlActions.All)
            foreach (var slot in Enum.GetValues<BindingSlot>())
                Assert.Null(ControlBindings.ConflictOf(info.Action, slot));
    }

    [Fact]
    public void Ctrl_chords_fire_only_with_ctrl_and_leave_the_plain_key_alone()
    {
        using var world = new GameWorld();
        var (undo, delete) = UndoAndBareZDelete(world);
        var input = world.Runtime.Input;

        // The right Ctrl serves the chord as well as the left one. Delete must stay at 0, since a
        // bare Z does not fire under Ctrl.
        input.SetKey(Key.RightControl, true);
        input.Tap(Key.Z);
        world.Runner.Step();
        Assert.Equal((1, 0), (undo.presses, delete.presses));

        input.SetKey(Key.RightControl, false);
        input.Tap(Key.Z);
        world.Runner.Step();
        Assert.Equal((1, 1), (undo.presses, delete.presses));
    }

    [Fact]
    public void Mouse_bindings_count_only_while_the_cursor_is_captured()
    {
        using var world = new GameWorld();
        world.Services();
        var next = new SceneObject("Next").AddComponent<PressProbe>(p => p.action = ControlAction.NextWeapon);
        world.Runner.Step();
        // The cursor starts out free, so this wheel step must be ignored; the same tap counts once
        // CursorCaptured is set.
        world.Runtime.Input.Tap(Key.WheelDown);
        world.Runner.Step();
        Assert.Equal(0, next.presses);
        world.Runtime.Input.CursorCaptured = true;
        world.Runtime.Input.Tap(Key.WheelDown);
        world.Runner.Step();
        Assert.Equal(1, next.presses);
    }

    [Fact]
    public void A_chord_whose_ctrl_is_held_only_inside_one_frame_still_undoes_and_never_deletes()
    {
        using var world = new GameWorld();
        var (undo, delete) = UndoAndBareZDelete(world);
        var input = world.Runtime.Input;

        // As a 0 ms Ctrl+Z arrives at 10 fps: the whole chord between two frames.
        input.SetKey(Key.LeftControl, true);
        input.Tap(Key.Z);
        // Ctrl is already up when the frame runs. A check of only the keys held at that moment
        // would see a bare Z and delete, so the Ctrl that was down when Z was tapped has to count.
        input.SetKey(Key.LeftControl, false);
        world.Runner.Step();
        Assert.Equal((1, 0), (undo.presses, delete.presses));
    }

    [Fact]
    public void Ctrl_that_served_a_chord_no_longer_holds_a_bare_ctrl_binding()
    {
        using var world = new GameWorld();
        world.Services();
        var input = world.Runtime.Input;
        world.Runner.Step();
        // SpectateDown is bound to Ctrl alone, so holding it counts until it is used for a chord.
        input.SetKey(Key.LeftControl, true);
        world.Runner.Step();
        Assert.True(ControlBindings.Held(ControlAction.SpectateDown));
        input.Tap(Key.Z);
        world.Runner.Step();
        // Ctrl is still down here, but Z made it part of Ctrl+Z, so it no longer counts as the
        // bare key.
        Assert.False(ControlBindings.Held(ControlAction.SpectateDown));
        // Release and new press each get a frame of their own; the fresh press makes Ctrl a bare
        // key again.
        input.SetKey(Key.LeftControl, false);
        world.Runner.Step();
        input.SetKey(Key.LeftControl, true);
        world.Runner.Step();
        Assert.True(ControlBindings.Held(ControlAction.SpectateDown));
    }
}
