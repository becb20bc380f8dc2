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
    public static bool Save(string path, LogSink log)
    {
        if (!MakeFolder(path, log, "Screenshot")) return false;
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var saved = WritePng(image, path, log, "Screenshot");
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
        var saved = WritePng(image, capture.Path, log, "Picture");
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
    /// Encodes the image as PNG and writes it whole to a temporary file, flushed to the disk, then moves it over
    /// <paramref name="path"/>: a full disk says why in the log and leaves neither an empty picture nor the temporary file.
    /// </summary>
    private static bool WritePng(Image image, string path, LogSink log, string what)
    {
        var size = 0;
        byte* png;
        fixed (byte* kind = ".png"u8) png = Raylib.ExportImageToMemory(image, (sbyte*)kind, &size);
        if (png == null || size <= 0)
        {
            log.Line($"{what} '{path}' not saved: it could not be encoded.");
            return false;
        }
        var temp = TempOf(path);
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(new ReadOnlySpan<byte>(png, size));
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Line($"{what} '{path}' not saved: {e.Message}");
            try { File.Delete(temp); }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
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
