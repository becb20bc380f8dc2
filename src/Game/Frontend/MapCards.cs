using System.Text;
using Engine;
using Engine.Rendering;
using Engine.Storage;

namespace Game.Frontend;

/// <summary>
/// The map picker's pictures: the first time a sandbox map is played with this build of the game, a picture of its
/// 3D view (no interface) is taken a moment after it opens and kept in the data folder ("cards/"); the picker shows
/// it from then on, the drawn card art until then. A new build takes them afresh, so they follow the maps' looks.
/// </summary>
public static class MapCards
{
    public const int Width = 512;
    public const int Height = 320;
    public const string Folder = "cards";

    /// <summary>The picture of <paramref name="map"/> (0-based) for this build, or null where nothing is saved.</summary>
    public static string? FileOf(int map) => Cards()?.FileOf(NameOf(map));

    /// <summary>The saved picture of <paramref name="map"/>, or null when it has none yet (or it is not a PNG).</summary>
    public static Sprite? Cached(int map) =>
        FileOf(map) is { } file && File.Exists(file) ? Sprite.FromFile(file, "MapCard" + map) : null;

    /// <summary>Takes the picture of the map in play unless this build already has one; older builds' pictures go.</summary>
    public static void Take(int map)
    {
        if (Cards() is not { } cards || cards.FileOf(NameOf(map)) is not { } file || File.Exists(file)) return;
        foreach (var old in cards.AllFiles())
            if (old.StartsWith(Prefix(map), StringComparison.Ordinal)) cards.DeleteFile(old);
        Runtime.Current.Rendering.RequestCapture(new FrameCapture(file, Width, Height, result =>
        {
            if (result == CaptureResult.Saved) Runtime.Current.Log.Line($"Map cards: took the picture of map {map + 1}");
        }));
    }

    private static DocumentFolder? Cards() =>
        Runtime.Current.DataFolder is { } data ? new DocumentFolder(data.Combine(Folder), Runtime.Current.Log) : null;

    private static string NameOf(int map) => Prefix(map) + Stamp() + ".png";

    private static string Prefix(int map) => "map" + (map + 1) + "-";

    /// <summary>The build's version as a file name's part (letters, digits, dots and dashes).</summary>
    private static string Stamp()
    {
        var version = BuildVersion.Current;
        var stamp = new StringBuilder(version.Length);
        foreach (var c in version) stamp.Append(char.IsAsciiLetterOrDigit(c) || c == '.' ? c : '-');
        return stamp.ToString();
    }
}
