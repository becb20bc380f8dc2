using Engine.Rendering;

namespace Engine;

/// <summary>
/// Text and sprite resources by path (e.g. "My/lang") under the assets' Resources folder.
/// A missing resource gives null and one log line.
/// </summary>
public sealed class ResourceLoader
{
    private static readonly string[] TextExtensions = { ".txt", ".csv", ".json", "" };
    private static readonly string[] ImageExtensions = { ".png", "" };

    private readonly LogSink log;
    private readonly Dictionary<string, Sprite?> sprites = new();

    public ResourceLoader(string assetsDirectory, LogSink log)
    {
        AssetsDirectory = assetsDirectory;
        this.log = log;
    }

    public string AssetsDirectory { get; }
    public string ResourcesDirectory => Path.Combine(AssetsDirectory, "Resources");

    /// <summary>The assets folder next to the running program.</summary>
    public static string DefaultAssetsDirectory() => Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>Registered sprites (drawn by code) are found by path before files are looked for.</summary>
    public void RegisterSprite(string path, Sprite sprite) => sprites[path] = sprite;

    public string? LoadText(string path)
    {
        var file = Resolve(path, TextExtensions);
        if (file == null)
        {
            log.Line($"Resources: text '{path}' not found");
            return null;
        }
        try { return File.ReadAllText(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Line($"Resources: cannot read '{path}' ({e.Message})");
            return null;
        }
    }

    public Sprite? LoadSprite(string path)
    {
        if (sprites.TryGetValue(path, out var known)) return known;
        var file = Resolve(path, ImageExtensions);
        Sprite? sprite = null;
        if (file == null) log.Line($"Resources: sprite '{path}' not found");
        else sprite = Sprite.FromFile(file, path);
        sprites[path] = sprite;
        return sprite;
    }

    /// <summary>A file path for an asset relative to the assets folder (fonts and the like), or null.</summary>
    public string? AssetFile(string relative)
    {
        var full = Path.GetFullPath(Path.Combine(AssetsDirectory, relative));
        return IsInside(full, AssetsDirectory) && File.Exists(full) ? full : null;
    }

    private string? Resolve(string path, string[] extensions)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var root = ResourcesDirectory;
        foreach (var ext in extensions)
        {
            var full = Path.GetFullPath(Path.Combine(root, path + ext));
            if (IsInside(full, root) && File.Exists(full)) return full;
        }
        return null;
    }

    private static bool IsInside(string full, string root)
    {
        var r = Path.GetFullPath(root).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        return full.StartsWith(r, StringComparison.Ordinal);
    }
}
