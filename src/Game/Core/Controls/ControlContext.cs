namespace Game.Core.Controls;

/// <summary>
/// Where an action is read. Two actions conflict only when they share a context, so R can roll a ship and turn a
/// placement at once: nobody places units from a cockpit.
/// </summary>
[Flags]
public enum ControlContext
{
    SandboxFoot = 1,
    CourseFoot = 2,
    ArenaFoot = 4,
    Vehicle = 8,
    Spectator = 16,
    Foot = SandboxFoot | CourseFoot | ArenaFoot,
    All = Foot | Vehicle | Spectator,
}
