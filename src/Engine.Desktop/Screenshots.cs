using Raylib_cs;

namespace Engine.Desktop;

/// <summary>Saves what has been drawn this frame as a PNG (before the buffers swap).</summary>
internal static class Screenshots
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
        var image = Raylib.LoadImageFromScreen();
        var ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        log.Line(ok ? $"Screenshot saved: {path}" : $"Screenshot '{path}' not saved.");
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
