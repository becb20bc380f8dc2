using System.Numerics;
using Engine.Input;

namespace Engine.Desktop.Scripting;

public enum ScriptVerb
{
    Wait = 0,
    Move = 1,
    Down = 2,
    Up = 3,
    Click = 4,
    Drag = 5,
    Key = 6,
    KeyDown = 7,
    KeyUp = 8,
    Screenshot = 9,
    Quit = 10,
    StickLeft = 11,
    StickRight = 12,
    Type = 13,
    Crash = 14,
    Tap = 15,
    Mark = 16,
}

/// <summary>One line of an input script. Waits and drags are counted in frames at 60 per second.</summary>
public sealed record ScriptCommand(ScriptVerb Verb, int Line)
{
    public Vector2 From { get; init; }
    public Vector2 To { get; init; }
    public int Frames { get; init; }
    public Key Key { get; init; }

    /// <summary>The modifier held round a <c>tap</c>'s key (Ctrl of Ctrl+Z), or none.</summary>
    public Key Modifier { get; init; }
    public string Path { get; init; } = "";

    /// <summary>The characters of a <c>type</c> command.</summary>
    public string Text { get; init; } = "";
}
