namespace Game.Sandbox;

/// <summary>The sandbox HUD's control sets; <see cref="NONE"/> hides them all.</summary>
public enum GAME_CONTROLS
{
    CHARACTER = 0,
    SHIP = 1,
    TURRET = 2,
    NONE = 3,
}
