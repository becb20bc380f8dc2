using System.Globalization;
using System.Text;
using Engine;
using Engine.Rendering;
using Engine.Storage;

namespace Game.Sandbox.Tools.Layouts;

/// <summary>
/// The saved layouts in the "layouts" folder beside the saved data: one JSON document per layout ("layout-001")
/// with a 256×144 picture of the view beside it. Listing sets aside every document it cannot read and names it,
/// so one damaged file costs only itself. A copy of the game that does not save (another one holds the data
/// folder) reads layouts and changes no file.
/// </summary>
public sealed class LayoutStore
{
    public const int ThumbnailWidth = 256;
    public const int ThumbnailHeight = 144;
    public const string FilePrefix = "layout-";
    public const string ThumbnailExtension = ".png";

    private readonly DocumentFolder folder;

    private readonly bool writable;

    public LayoutStore(DocumentFolder folder, bool writable = true)
    {
        this.folder = folder;
        this.writable = writable;
    }

    public string Path => folder.Path;

    /// <summary>Every readable layout in file order; <paramref name="setAside"/> gets the files moved aside now.</summary>
    public List<LayoutEntry> List(List<string> setAside)
    {
        var entries = new List<LayoutEntry>();
        foreach (var file in folder.Names())
        {
            if (Read(file) is { } layout)
            {
                entries.Add(new LayoutEntry(file, layout, ExistingThumbnail(file)));
                continue;
            }
            var aside = writable ? folder.SetAside(file) : null;
            Runtime.Current.Log.Line($"Layouts: {file}{DocumentFolder.Extension} is damaged; kept as {aside ?? "(could not move it)"}");
            setAside.Add(file + DocumentFolder.Extension);
        }
        return entries;
    }

    public Layout? Read(string file)
    {
        using var document = folder.Read(file, out _);
        return document != null && LayoutFile.TryRead(document.RootElement, out var layout) ? layout : null;
    }

    /// <summary>Saves under a new file and asks for its picture of the view; the new file's name, or null.</summary>
    public string? Save(Layout layout)
    {
        if (!writable) return null;
        var file = NextFile();
        if (!folder.Write(file, LayoutFile.Write(layout with { Name = CleanName(layout.Name) }))) return null;
        if (folder.FileOf(file + ThumbnailExtension) is { } picture)
            Runtime.Current.Rendering.RequestCapture(new FrameCapture(picture, ThumbnailWidth, ThumbnailHeight));
        return file;
    }

    public bool Rename(string file, string name) =>
        writable && Read(file) is { } layout && folder.Write(file, LayoutFile.Write(layout with { Name = CleanName(name) }));

    public bool Delete(string file) => writable && folder.Delete(file);

    /// <summary>Names keep to one line of printable text and to the length a file allows.</summary>
    public static string CleanName(string name)
    {
        var clean = new StringBuilder(name.Length);
        for (var i = 0; i < name.Length; i++)
        {
            var c = name[i];
            if (char.IsHighSurrogate(c) && i + 1 < name.Length && char.IsLowSurrogate(name[i + 1]))
            {
                clean.Append(c).Append(name[++i]);
                continue;
            }
            if (char.IsSurrogate(c) || char.IsControl(c)) continue;
            clean.Append(c);
        }
        var text = clean.ToString().Trim();
        if (text.Length > LayoutFile.MaxNameLength) text = text[..LayoutFile.MaxNameLength];
        if (text.Length > 0 && char.IsHighSurrogate(text[^1])) text = text[..^1];
        return text;
    }

    private string? ExistingThumbnail(string file) =>
        folder.FileOf(file + ThumbnailExtension) is { } path && File.Exists(path) ? path : null;

    private string NextFile()
    {
        var highest = 0;
        foreach (var name in folder.Names())
            if (name.StartsWith(FilePrefix, StringComparison.Ordinal)
                && int.TryParse(name.AsSpan(FilePrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var n))
                highest = Math.Max(highest, n);
        return FilePrefix + (highest + 1).ToString("000", CultureInfo.InvariantCulture);
    }
}
