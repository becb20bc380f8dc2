namespace Game;

/// <summary>The game's name, as the window title and the data folder show it.</summary>
public static class GameInfo
{
    public const string Title = "Sandbox Skirmish";
}
