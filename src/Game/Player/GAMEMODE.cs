namespace Game.Player;

/// <summary>Which play scene a character is in.</summary>
public enum GAMEMODE
{
    Sandbox = 0,
    Run = 1,
    Star = 2,
}
