namespace Game.Sandbox.Tools.Layouts;

/// <summary>One saved layout in the list: its file's name, the layout, and its picture's path when there is one.</summary>
public sealed record LayoutEntry(string File, Layout Layout, string? Thumbnail);
