namespace Game.Arena;

/// <summary>The arena HUD's popups, indices into its popup panels; <see cref="NONE"/> shows the controls.</summary>
public enum STAR_POPUPS
{
    SETTING = 0,
    TIPS = 1,
    RESULT = 2,
    REVIVE = 3,
    BUFF = 4,
    NONE = 5,
}
