namespace Game.Sandbox.Tools;

/// <summary>One placed object changed: <see cref="Before"/> null means it was added, <see cref="After"/> null that it went.</summary>
public readonly record struct FieldChange(int Id, UnitState? Before, UnitState? After);
