namespace Game.Sandbox;

/// <summary>The sandbox HUD's popups; <see cref="NONE"/> hides them all.</summary>
public enum GAME_POPUPS
{
    SETTING = 0,
    SANDBOX = 1,
    DEATH = 2,
    NONE = 3,
}
