namespace Game.Core;

/// <summary>When the on-screen stick and buttons show; saved by number.</summary>
public enum TouchControlsMode
{
    /// <summary>While the player uses them (a finger, or the mouse as one), and while a tutorial points at them.</summary>
    Auto = 0,
    Always = 1,
    Never = 2,
}
