using Engine;

namespace Game.Core.Controls;

/// <summary>
/// How looking feels beyond the shared sensitivity (which the mouse and touch use): the gamepad's own sensitivity
/// and an inverted vertical look, both saved with the settings.
/// </summary>
public static class LookSettings
{
    public const string KeyInvertY = "InvertY";
    public const string KeyPadSensitivity = "PadSensitivity";
    public const int PadSensitivityDefault = 10;

    public static bool InvertY
    {
        get => Runtime.Current.Prefs.GetInt(KeyInvertY, 0) != 0;
        set => Runtime.Current.Prefs.SetInt(KeyInvertY, value ? 1 : 0);
    }

    /// <summary>The slider's 1..20, as the mouse sensitivity, on its own; 10 turns a fully pushed stick at 480 degrees a second.</summary>
    public static int PadSensitivity
    {
        get => DataMgr.Read(Runtime.Current.Prefs, KeyPadSensitivity, PadSensitivityDefault, DataMgr.SensitivityMin, DataMgr.SensitivityMax);
        set => Runtime.Current.Prefs.SetIntCoalesced(KeyPadSensitivity, Math.Clamp(value, DataMgr.SensitivityMin, DataMgr.SensitivityMax));
    }
}
