namespace Game.Player;

/// <summary>The sounds that tell the player something, each with a caption (<see cref="SoundCaptions"/>).</summary>
public enum CaptionSignal
{
    /// <summary>A boss joins the arena (its heavy steps).</summary>
    Boss = 0,

    /// <summary>The player's health falls to a quarter or less (a warning beep).</summary>
    LowHealth = 1,

    /// <summary>A pickup stand in the arena is back (a chime).</summary>
    StandBack = 2,
}
