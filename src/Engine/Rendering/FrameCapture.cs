namespace Engine.Rendering;

/// <summary>
/// A picture of the 3D view (no interface) to save as a PNG of <paramref name="Width"/>×<paramref name="Height"/>
/// pixels at <paramref name="Path"/>; <paramref name="Done"/> hears how it went, at the start of a later frame.
/// </summary>
public readonly record struct FrameCapture(string Path, int Width, int Height, Action<CaptureResult>? Done = null);

/// <summary>How a capture ended.</summary>
public enum CaptureResult
{
    /// <summary>The picture is on the disk, whole and flushed.</summary>
    Saved = 0,
    /// <summary>The disk refused it (or too many were asked for at once); no file was left.</summary>
    Failed = 1,
    /// <summary>Nothing was drawn to take it from (a headless run), or a newer request took its place.</summary>
    NotDrawn = 2,
}
