namespace Engine.Rendering;

/// <summary>A picture of the 3D view (no interface) to save as a PNG of <paramref name="Width"/>×<paramref name="Height"/> pixels at <paramref name="Path"/>.</summary>
public readonly record struct FrameCapture(string Path, int Width, int Height);
