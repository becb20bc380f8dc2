using Engine.Rendering;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Saves what has been drawn this frame as a PNG (before the buffers swap). The library's pending batch (the
/// frame overlay's text and panel among it) is drawn first, so the picture holds everything the player sees.
/// The files are written here, not by the library, which is kept from writing any (<see cref="NativeFiles"/>).
/// </summary>
internal static unsafe class Screenshots
{
    public static void Save(string path, LogSink log)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (IOException e)
        {
            log.Line($"Screenshot '{path}' not saved: {e.Message}");
            return;
        }
        catch (UnauthorizedAccessException e)
        {
            log.Line($"Screenshot '{path}' not saved: {e.Message}");
            return;
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var ok = WritePng(image, path, log);
        Raylib.UnloadImage(image);
        if (ok) log.Line($"Screenshot saved: {path}");
    }

    /// <summary>
    /// Saves what the 3D view shows now (call it before the interface is drawn), cropped to the capture's shape
    /// and scaled to its size: written beside the target first, then moved over it in one step.
    /// </summary>
    public static void SaveView(FrameCapture capture, LogSink log)
    {
        var temp = capture.Path + ".tmp.png";
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(capture.Path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Line($"Picture '{capture.Path}' not saved: {e.Message}");
            return;
        }
        var image = Raylib.LoadImageFromScreen();
        var want = capture.Width / (float)capture.Height;
        var w = image.Width;
        var h = image.Height;
        if (w / (float)h > want) w = (int)(h * want);
        else h = (int)(w / want);
        Raylib.ImageCrop(ref image, new Rectangle((image.Width - w) / 2f, (image.Height - h) / 2f, w, h));
        Raylib.ImageResize(ref image, capture.Width, capture.Height);
        var ok = WritePng(image, temp, log);
        Raylib.UnloadImage(image);
        if (!ok) return;
        try
        {
            File.Move(temp, capture.Path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Line($"Picture '{capture.Path}' not saved: {e.Message}");
        }
    }

    /// <summary>Encodes the image as PNG and writes it; says why in the log when it could not.</summary>
    private static bool WritePng(Image image, string path, LogSink log)
    {
        var size = 0;
        byte* png;
        fixed (byte* kind = ".png"u8) png = Raylib.ExportImageToMemory(image, (sbyte*)kind, &size);
        if (png == null || size <= 0)
        {
            log.Line($"Picture '{path}' not saved: it could not be encoded.");
            return false;
        }
        try
        {
            File.WriteAllBytes(path, new ReadOnlySpan<byte>(png, size));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Line($"Picture '{path}' not saved: {e.Message}");
            return false;
        }
        finally
        {
            Raylib.MemFree(png);
        }
    }

    /// <summary>A fresh file name in the folder, for F12.</summary>
    public static string NextName(string folder)
    {
        for (var i = 1; ; i++)
        {
            var path = Path.Combine(folder, $"screenshot-{i:D3}.png");
            if (!File.Exists(path)) return path;
        }
    }
}
