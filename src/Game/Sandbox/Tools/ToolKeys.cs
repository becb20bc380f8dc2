using Engine.Input;

namespace Game.Sandbox.Tools;

/// <summary>The desktop keys and gamepad buttons of the sandbox tools, in one table.</summary>
public static class ToolKeys
{
    /// <summary>Starts a battle; while one runs, pauses and resumes it.</summary>
    public static readonly Key[] Battle = { Key.B, Key.PadDpadDown };

    /// <summary>Stops the battle (or replays the last one) from the layout it began with.</summary>
    public static readonly Key[] StopBattle = { Key.N };

    /// <summary>With Ctrl held.</summary>
    public const Key Undo = Key.Z;
    public const Key Redo = Key.Y;

    /// <summary>Takes the placed unit under the aim away.</summary>
    public static readonly Key[] Delete = { Key.Delete, Key.X };

    /// <summary>Turns the placing facing by 45 degrees.</summary>
    public static readonly Key[] Turn = { Key.R };

    /// <summary>Held while placing: a 3×3 formation.</summary>
    public static readonly Key[] Formation = { Key.LeftShift, Key.RightShift };

    public static readonly Key[] Spectate = { Key.Tab, Key.PadSelect };

    /// <summary>While spectating: the next time scale (1×, ½×, ¼×), and time stopped or running.</summary>
    public static readonly Key[] TimeScale = { Key.T, Key.PadRightShoulder };
    public static readonly Key[] TimePause = { Key.P, Key.PadLeftShoulder };

    /// <summary>While spectating: up and down.</summary>
    public static readonly Key[] Up = { Key.Space, Key.PadSouth };
    public static readonly Key[] Down = { Key.LeftControl, Key.RightControl, Key.PadEast };

    public static readonly Key[] Layouts = { Key.L };

    public static readonly Key[] Control = { Key.LeftControl, Key.RightControl };

    public static bool Pressed(InputState input, Key[] keys)
    {
        foreach (var key in keys)
            if (input.GetKeyDown(key)) return true;
        return false;
    }

    public static bool Held(InputState input, Key[] keys)
    {
        foreach (var key in keys)
            if (input.GetKey(key)) return true;
        return false;
    }
}
