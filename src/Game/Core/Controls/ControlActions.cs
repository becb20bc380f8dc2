/*
 * Supplies the fixed data that ControlBindings works from: its chord array has one row per entry
 * of the table, filled from each entry's defaults before saved chords replace them. Info turns an
 * action into its entry by position, and the entry's contexts then decide which other actions a
 * chord can clash with. Reserved is asked both when the player rebinds and when a saved binding is
 * read. Nothing here changes once the table is built; the player's own choices live in
 * ControlBindings.
 */
using Engine.Input;
using static Game.Core.Controls.ControlContext;

namespace Game.Core.Controls;

/// <summary>
/// The table of desktop actions with their default bindings, in the order the controls screen lists them. Looking
/// (the mouse while the cursor is captured, the right stick) is not an action: its sensitivity and inversion are
/// settings of their own.
/// </summary>
public static class ControlActions
{
    /// <summary>
    /// An entry's position must equal its action's number, because Info indexes by it. Defaults may
    /// repeat a key only where the contexts share no bit: R serves RollRight (Vehicle, 8) and
    /// TurnFacing (SandboxFoot, 1), and 8 &amp; 1 is 0. If two defaults clashed in a shared
    /// context, loading would treat them like a saved clash and leave the later action's rebindable
    /// slot with no key. Undo and Redo call the constructor directly because Row cannot give a
    /// chord a modifier.
    /// </summary>
    public static readonly ControlActionInfo[] All =
    {
        Row(ControlAction.MoveForward, "controls_forward", ControlContext.All, Key.W, Key.Up, Key.None, fixedPad: "controls_left_stick"),
        Row(ControlAction.MoveBack, "controls_back", ControlContext.All, Key.S, Key.Down, Key.None, fixedPad: "controls_left_stick"),
        Row(ControlAction.MoveLeft, "controls_left", ControlContext.All, Key.A, Key.Left, Key.None, fixedPad: "controls_left_stick"),
        Row(ControlAction.MoveRight, "controls_right", ControlContext.All, Key.D, Key.Right, Key.None, fixedPad: "controls_left_stick"),
        Row(ControlAction.Shoot, "controls_shoot", Foot | Vehicle, Key.MouseLeft, Key.None, Key.PadRightTrigger),
        Row(ControlAction.Gravity, "controls_gravity", SandboxFoot, Key.MouseRight, Key.None, Key.PadLeftTrigger),
        Row(ControlAction.Jetpack, "controls_jetpack", Foot, Key.Space, Key.None, Key.PadSouth),
        Row(ControlAction.SlotGravity, "controls_slot_gravity", Foot, Key.Alpha1, Key.None, Key.PadDpadLeft),
        Row(ControlAction.SlotMain, "controls_slot_main", Foot, Key.Alpha2, Key.None, Key.PadDpadUp),
        Row(ControlAction.SlotOther, "controls_slot_other", Foot, Key.Alpha3, Key.None, Key.PadDpadRight),
        Row(ControlAction.NextWeapon, "controls_next_weapon", Foot, Key.WheelDown, Key.None, Key.PadRightShoulder),
        Row(ControlAction.PreviousWeapon, "controls_previous_weapon", Foot, Key.WheelUp, Key.None, Key.PadLeftShoulder),
        Row(ControlAction.Board, "controls_board", SandboxFoot | Vehicle, Key.E, Key.None, Key.PadWest),
        Row(ControlAction.RollLeft, "controls_roll_left", Vehicle, Key.Q, Key.None, Key.PadLeftShoulder),
        Row(ControlAction.RollRight, "controls_roll_right", Vehicle, Key.R, Key.None, Key.PadRightShoulder),
        Row(ControlAction.Nitro, "controls_nitro", Vehicle, Key.LeftShift, Key.None, Key.PadNorth),
        Row(ControlAction.RestartCourse, "controls_restart", CourseFoot, Key.Backspace, Key.None, Key.PadSelect),
        Row(ControlAction.Spectate, "controls_spectate", SandboxFoot | Spectator, Key.Tab, Key.None, Key.PadSelect),
        Row(ControlAction.SpectateUp, "controls_spectate_up", Spectator, Key.Space, Key.None, Key.PadSouth),
        Row(ControlAction.SpectateDown, "controls_spectate_down", Spectator, Key.LeftControl, Key.None, Key.PadEast),
        Row(ControlAction.DeleteUnit, "controls_delete_unit", SandboxFoot, Key.Delete, Key.X, Key.None),
        new(ControlAction.Undo, "controls_undo", SandboxFoot, new KeyChord(Key.Z, Key.LeftControl), KeyChord.None, KeyChord.None),
        new(ControlAction.Redo, "controls_redo", SandboxFoot, new KeyChord(Key.Y, Key.LeftControl), KeyChord.None, KeyChord.None),
        Row(ControlAction.TurnFacing, "controls_turn_facing", SandboxFoot, Key.R, Key.None, Key.PadNorth),
        // Escape also frees the cursor and cancels a rebinding, so it stays where it is.
        Row(ControlAction.Settings, "controls_settings", ControlContext.All, Key.Escape, Key.None, Key.PadStart, lockedKeys: true),
        Row(ControlAction.Battle, "controls_battle", SandboxFoot | Spectator, Key.B, Key.None, Key.PadDpadDown),
        Row(ControlAction.StopBattle, "controls_stop_battle", SandboxFoot | Spectator, Key.N, Key.None, Key.None),
        Row(ControlAction.Formation, "controls_formation", SandboxFoot, Key.LeftShift, Key.RightShift, Key.None),
        Row(ControlAction.TimeScale, "controls_time_scale", Spectator, Key.T, Key.None, Key.PadRightShoulder),
        Row(ControlAction.TimePause, "controls_time_pause", Spectator, Key.P, Key.None, Key.PadLeftShoulder),
        Row(ControlAction.Layouts, "controls_layouts", SandboxFoot, Key.L, Key.None, Key.None),
        Row(ControlAction.Palette, "controls_palette", SandboxFoot, Key.U, Key.None, Key.PadEast),
        Row(ControlAction.FollowFree, "controls_follow_free", Spectator, Key.F, Key.None, Key.PadNorth),
    };

    /// <summary>
    /// Keys the window itself answers (frame-time and debug overlays, fullscreen, screenshot), the developer keys
    /// (cheats panel, shortcuts) and Escape: never bound to an action.
    /// </summary>
    public static bool Reserved(Key key) => key is Key.Escape or Key.F1 or Key.F2 or Key.F3 or Key.F9 or Key.F11 or Key.F12 or Key.None;

    /// <summary>
    /// A plain array index, not a search: Nitro is 15, so it reads the sixteenth entry. An entry
    /// out of place would silently hand back another action's contexts and defaults, and a number
    /// past the end throws.
    /// </summary>
    public static ControlActionInfo Info(ControlAction action) => All[(int)action];

    /// <summary>
    /// Wraps each key in a chord without a modifier; Key.None becomes a chord equal to
    /// KeyChord.None, which the conflict searches ignore. The two locks are independent: lockedKeys
    /// fixes both keyboard slots, so Settings keeps Escape yet its PadStart can be rebound, while a
    /// non-null fixedPad fixes only the gamepad slot, so MoveForward's W and Up stay changeable.
    /// </summary>
    private static ControlActionInfo Row(ControlAction action, string text, ControlContext context, Key key1, Key key2, Key pad,
        bool lockedKeys = false, string? fixedPad = null) =>
        new(action, text, context, new KeyChord(key1), new KeyChord(key2), new KeyChord(pad), lockedKeys, fixedPad);
}
