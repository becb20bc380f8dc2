using Engine.Rendering;
using Engine.Storage;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>Saves what has been drawn this frame as a PNG (before the buffers swap).</summary>
internal static class Screenshots
{
    public static bool Save(string path, LogSink log)
    {
        if (!MakeFolder(path, log, "Screenshot")) return false;
        var image = Raylib.LoadImageFromScreen();
        var saved = Export(image, path, log, "Screenshot");
        Raylib.UnloadImage(image);
        if (saved) log.Line($"Screenshot saved: {path}");
        return saved;
    }

    /// <summary>
    /// Saves what the 3D view shows now (call it before the interface is drawn), cropped to the capture's shape
    /// and scaled to its size: written beside the target first, then moved over it in one step.
    /// </summary>
    public static bool SaveView(FrameCapture capture, LogSink log)
    {
        if (!MakeFolder(capture.Path, log, "Picture")) return false;
        var image = Raylib.LoadImageFromScreen();
        var want = capture.Width / (float)capture.Height;
        var w = image.Width;
        var h = image.Height;
        if (w / (float)h > want) w = (int)(h * want);
        else h = (int)(w / want);
        Raylib.ImageCrop(ref image, new Rectangle((image.Width - w) / 2f, (image.Height - h) / 2f, w, h));
        Raylib.ImageResize(ref image, capture.Width, capture.Height);
        var saved = Export(image, capture.Path, log, "Picture");
        Raylib.UnloadImage(image);
        return saved;
    }

    /// <summary>The temporary file a picture is written to before it is moved over its path.</summary>
    public static string TempOf(string path) => path + ".tmp.png";

    private static bool MakeFolder(string path, LogSink log, string what)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Line($"{what} '{path}' not saved: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Writes the image to a temporary file, checks that the whole PNG is there (the library's own answer misses a
    /// full disk), flushes it and moves it over <paramref name="path"/>; a failed one leaves no file behind.
    /// </summary>
    private static bool Export(Image image, string path, LogSink log, string what)
    {
        var temp = TempOf(path);
        string? problem = null;
        try
        {
            if (!Raylib.ExportImage(image, temp) || !PngFile.IsComplete(temp)) problem = "the file could not be written whole (is the disk full?)";
            else
            {
                PngFile.FlushToDisk(temp);
                File.Move(temp, path, overwrite: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        if (problem == null) return true;
        log.Line($"{what} '{path}' not saved: {problem}");
        try { File.Delete(temp); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return false;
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
