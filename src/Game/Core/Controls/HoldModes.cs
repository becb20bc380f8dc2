using Engine;

namespace Game.Core.Controls;

/// <summary>
/// Whether the bound key or button of a held action must be held down (the default) or toggles it: one press starts
/// the gravity gun's pull or the jetpack's burn, the next press stops it. Saved with the settings.
/// </summary>
public static class HoldModes
{
    public const string KeyGravity = "Toggle_Gravity";
    public const string KeyJetpack = "Toggle_Jetpack";

    /// <summary>Read every frame by the held controls; a saved value other than 0 or 1 reads as holding.</summary>
    public static bool Toggles(ControlAction action) => Runtime.Current.Prefs.GetInt(KeyOf(action), 0) == 1;

    public static void SetToggles(ControlAction action, bool toggles) => Runtime.Current.Prefs.SetInt(KeyOf(action), toggles ? 1 : 0);

    public static bool HasChoice(ControlAction action) => action is ControlAction.Gravity or ControlAction.Jetpack;

    private static string KeyOf(ControlAction action) => action == ControlAction.Gravity ? KeyGravity : KeyJetpack;
}
