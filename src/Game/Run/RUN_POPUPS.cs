namespace Game.Run;

/// <summary>Popup panels of the run HUD, indices into <see cref="RunCanvas.popups"/>; <see cref="NONE"/> shows the controls.</summary>
public enum RUN_POPUPS
{
    SETTING = 0,
    WIN = 1,
    FAIL = 2,
    TIPS = 3,
    NONE = 4,
}
