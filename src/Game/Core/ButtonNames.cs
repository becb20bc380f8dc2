/*
 * Gives builders and screens one shared set of button names, so that a click, which arrives as a
 * plain string, can be matched in a switch. Each constant's text equals its identifier. Unhandled
 * is the fallback for a switch without a matching case: it writes one line to the current
 * runtime's log and does nothing else, for example "Menu: no handler for button 'Map1'" for screen
 * "Menu".
 */
namespace Game.Core;

/// <summary>
/// The names of the buttons whose clicks reach a screen's <c>Button_Click</c>: builders name the buttons with them and
/// the screens' switches match them. A name no switch handles is logged, never silently dropped.
/// </summary>
public static class ButtonNames
{
    /// <summary>
    /// These must stay const, since case labels need compile-time constants; static readonly fields
    /// would not compile there. Matching is exact and case-sensitive.
    /// </summary>
    public const string Buy = "Buy";
    public const string Cancel = "Cancel";
    public const string Challenge = "Challenge";
    public const string Continue = "Continue";
    public const string Controls = "Controls";
    /// <summary>
    /// Each panel has its own close name because the switch sees only the name; a shared "Close"
    /// could not tell which panel to shut.
    /// </summary>
    public const string ControlsClose = "ControlsClose";
    public const string ControlsReset = "ControlsReset";
    public const string ControlsUndo = "ControlsUndo";
    public const string Daily = "Daily";
    public const string DailyClose = "DailyClose";
    public const string Endless = "Endless";
    public const string Erase = "Erase";
    public const string GetDaily = "GetDaily";
    public const string Home = "Home";
    public const string Map1 = "Map1";
    public const string Map2 = "Map2";
    public const string Map3 = "Map3";
    public const string MapClose = "MapClose";
    public const string ModeGame = "ModeGame";
    public const string ModeRun = "ModeRun";
    public const string ModeStar = "ModeStar";
    public const string ModelClose = "ModelClose";
    public const string Next = "Next";
    public const string Prev = "Prev";
    public const string Rank = "Rank";
    /// <summary>
    /// A separate name from Rank: switches compare the whole text, so a case for Rank does not
    /// catch Rank1 or Rank2.
    /// </summary>
    public const string Rank1 = "Rank1";
    public const string Rank2 = "Rank2";
    public const string Reload = "Reload";
    public const string Result = "Result";
    public const string Retry = "Retry";
    public const string Revive = "Revive";
    public const string ReviveFree = "ReviveFree";
    public const string ReviveReward = "ReviveReward";
    /// <summary>
    /// The spelling is part of the value; use the constant rather than typing the text, or the
    /// click will miss its case.
    /// </summary>
    public const string RevivoCoin = "RevivoCoin";
    public const string Run = "Run";
    public const string Run1 = "Run1";
    public const string Run2 = "Run2";
    public const string Run3 = "Run3";
    public const string RunClose = "RunClose";
    public const string Sandbox = "Sandbox";
    public const string SandboxClose = "SandboxClose";
    public const string Selected = "Selected";
    public const string Setting = "Setting";
    public const string PauseResume = "PauseResume";
    public const string PauseSettings = "PauseSettings";
    /// <summary>
    /// Distinct from Controls, so a switch can tell the two buttons apart.
    /// </summary>
    public const string PauseControls = "PauseControls";
    public const string PauseRestart = "PauseRestart";
    public const string PauseQuit = "PauseQuit";
    public const string PauseBack = "PauseBack";
    public const string Display = "Display";
    public const string DisplayClose = "DisplayClose";
    public const string DisplayWindowed = "DisplayWindowed";
    public const string DisplayBorderless = "DisplayBorderless";
    public const string DisplayFullscreen = "DisplayFullscreen";
    /// <summary>
    /// The number is only part of the text; nothing here parses it, so a new cap needs its own
    /// constant and its own case.
    /// </summary>
    public const string DisplayCap30 = "DisplayCap30";
    public const string DisplayCap60 = "DisplayCap60";
    public const string DisplayCap120 = "DisplayCap120";
    public const string DisplayCap144 = "DisplayCap144";
    public const string DisplayCapNone = "DisplayCapNone";
    public const string DisplayTouchAuto = "DisplayTouchAuto";
    public const string DisplayTouchAlways = "DisplayTouchAlways";
    public const string DisplayTouchNever = "DisplayTouchNever";
    public const string SettingClose = "SettingClose";
    public const string Star = "Star";
    public const string Star1 = "Star1";
    public const string Star2 = "Star2";
    public const string Star3 = "Star3";
    public const string StarClose = "StarClose";
    public const string WeaponClose = "WeaponClose";

    /// <summary>The line a screen logs for a click it has no case for.</summary>
    public static void Unhandled(string screen, string name) =>
        Engine.Runtime.Current.Log.Line(screen + ": no handler for button '" + name + "'");
}
