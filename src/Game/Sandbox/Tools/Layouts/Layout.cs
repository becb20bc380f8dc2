namespace Game.Sandbox.Tools.Layouts;

/// <summary>A saved layout: its name, the map it belongs to and the placed objects, in placing order.</summary>
public sealed record Layout(string Name, int Map, IReadOnlyList<UnitState> Units);
