namespace Game.Core;

/// <summary>Views of the main menu.</summary>
public enum MAIN_VIEW
{
    MAIN = 0,
    MAP = 1,
    RUN = 2,
    STAR = 3,
    WEAPON = 4,
    SETTING = 5,
    DAILY = 6,
    NONE = 7,
}
