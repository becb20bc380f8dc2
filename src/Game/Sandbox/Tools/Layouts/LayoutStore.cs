using System.Globalization;
using System.Text;
using Engine;
using Engine.Rendering;
using Engine.Storage;

namespace Game.Sandbox.Tools.Layouts;

/// <summary>
/// The saved layouts in the "layouts" folder beside the saved data: one JSON document per layout ("layout-001")
/// with a 256×144 picture of the view beside it. A layout and its picture are one unit: the picture is written
/// whole first, then the layout, so a crash leaves the layout with its picture or no layout (a picture left
/// without its layout is removed when the store opens). Listing sets aside every document it cannot read or that
/// is too large and names it, so one damaged file costs only itself. A copy of the game that does not save
/// (another one holds the data folder) reads layouts and changes no file.
/// </summary>
public sealed class LayoutStore
{
    public const int ThumbnailWidth = 256;
    public const int ThumbnailHeight = 144;
    public const string FilePrefix = "layout-";
    public const string ThumbnailExtension = ".png";

    private readonly DocumentFolder folder;
    private readonly bool writable;

    /// <summary>Names given to saves whose picture is still being taken, so a second save never takes the same one.</summary>
    private readonly HashSet<int> reserved = new();

    public LayoutStore(DocumentFolder folder, bool writable = true)
    {
        this.folder = folder;
        this.writable = writable;
        if (writable) RemoveLonePictures(folder);
    }

    /// <summary>At the game's start: the layouts folder of <paramref name="data"/> without what a killed save left.</summary>
    public static void ClearLeftovers(DataFolder data, LogSink log) => RemoveLonePictures(new DocumentFolder(data.Layouts, log));

    public string Path => folder.Path;

    /// <summary>
    /// Every readable layout in file order; <paramref name="setAside"/> gets the files moved aside now, and
    /// <paramref name="tooBig"/> those of them refused for their size.
    /// </summary>
    public List<LayoutEntry> List(List<string> setAside, List<string>? tooBig = null)
    {
        var entries = new List<LayoutEntry>();
        foreach (var file in folder.Names())
        {
            if (Read(file, out var big) is { } layout)
            {
                entries.Add(new LayoutEntry(file, layout, ExistingThumbnail(file)));
                continue;
            }
            var aside = writable ? folder.SetAside(file) : null;
            var why = big ? $"is larger than {CappedFile.Size(DocumentFolder.MaxBytes)}" : "is damaged";
            Runtime.Current.Log.Line($"Layouts: {file}{DocumentFolder.Extension} {why}; kept as {aside ?? "(could not move it)"}");
            setAside.Add(file + DocumentFolder.Extension);
            if (big) tooBig?.Add(file + DocumentFolder.Extension);
        }
        return entries;
    }

    public Layout? Read(string file) => Read(file, out _);

    private Layout? Read(string file, out bool tooBig)
    {
        using var document = folder.Read(file, out _, out tooBig);
        if (document == null || !LayoutFile.TryRead(document.RootElement, out var layout)) return null;
        // A hand-edited name could break the card's lines or turn its text around.
        return layout with { Name = CleanName(layout.Name) };
    }

    /// <summary>
    /// Saves under a new file: the picture of the view first, then the layout once the picture is on the disk.
    /// Answers the file's name at once (null when nothing can be saved); <paramref name="done"/> hears whether it
    /// was saved. Without a picture to take (no window) the layout is saved alone and gets its picture when loaded.
    /// </summary>
    public string? Save(Layout layout, Action<bool> done)
    {
        if (!writable) return null;
        var number = FreeNumber();
        var file = FileName(number);
        if (folder.FileOf(file + ThumbnailExtension) is not { } picture) return null;
        var json = LayoutFile.Write(layout with { Name = CleanName(layout.Name) });
        reserved.Add(number);
        Runtime.Current.Rendering.RequestCapture(new FrameCapture(picture, ThumbnailWidth, ThumbnailHeight, result =>
        {
            reserved.Remove(number);
            var saved = result != CaptureResult.Failed && folder.Write(file, json);
            if (!saved) folder.DeleteFile(file + ThumbnailExtension);
            done(saved);
        }));
        return file;
    }

    /// <summary>Saves a layout that came from elsewhere under a new file, without a picture (it gets one when first loaded); its file name, or null.</summary>
    public string? SaveImported(Layout layout)
    {
        if (!writable) return null;
        var file = FileName(FreeNumber());
        return folder.Write(file, LayoutFile.Write(layout with { Name = CleanName(layout.Name) })) ? file : null;
    }

    /// <summary>Takes a new picture for a layout whose picture is missing, of the field as it stands now (just loaded).</summary>
    public void Repicture(string file)
    {
        if (!writable || folder.FileOf(file + ThumbnailExtension) is not { } picture) return;
        Runtime.Current.Rendering.RequestCapture(new FrameCapture(picture, ThumbnailWidth, ThumbnailHeight));
    }

    public bool Rename(string file, string name) =>
        writable && Read(file) is { } layout && folder.Write(file, LayoutFile.Write(layout with { Name = CleanName(name) }));

    public bool Delete(string file) => writable && folder.Delete(file);

    /// <summary>
    /// Names keep to one line of printable text that reads in its own direction (no control, line-break or
    /// direction-changing characters) and to the length a file allows.
    /// </summary>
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
            if (char.IsSurrogate(c) || char.IsControl(c) || Hidden(c)) continue;
            clean.Append(c);
        }
        var text = clean.ToString().Trim();
        if (text.Length > LayoutFile.MaxNameLength) text = text[..LayoutFile.MaxNameLength];
        if (text.Length > 0 && char.IsHighSurrogate(text[^1])) text = text[..^1];
        return text;
    }

    /// <summary>Direction marks and overrides, line and paragraph separators: invisible, and they rearrange or break the text around them.</summary>
    private static bool Hidden(char c) =>
        c is '\u061C' or '\u200E' or '\u200F' or '\u2028' or '\u2029' or (>= '\u202A' and <= '\u202E') or (>= '\u2066' and <= '\u2069');

    private string? ExistingThumbnail(string file) =>
        folder.FileOf(file + ThumbnailExtension) is { } path && File.Exists(path) ? path : null;

    /// <summary>
    /// The smallest number no file of the folder uses (a layout, a picture, a file set aside) and no save in
    /// progress holds: at most one more than the files there are, so it can neither overflow nor take a name in use.
    /// </summary>
    private int FreeNumber()
    {
        var taken = new HashSet<int>(reserved);
        foreach (var name in folder.AllFiles())
            if (NumberOf(name) is { } n) taken.Add(n);
        var number = 1;
        while (taken.Contains(number)) number++;
        return number;
    }

    /// <summary>The number in "layout-NNN.anything"; null for any other name or a number too long to matter.</summary>
    private static int? NumberOf(string fileName)
    {
        if (!fileName.StartsWith(FilePrefix, StringComparison.Ordinal)) return null;
        var rest = fileName.AsSpan(FilePrefix.Length);
        var dot = rest.IndexOf('.');
        var digits = dot < 0 ? rest : rest[..dot];
        return digits.Length is > 0 and <= 9 && int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;
    }

    private static string FileName(int number) => FilePrefix + number.ToString("000", CultureInfo.InvariantCulture);

    /// <summary>A picture whose layout was never written (the game ended between the two) is no layout: it goes.</summary>
    private static void RemoveLonePictures(DocumentFolder folder)
    {
        var files = folder.AllFiles();
        var set = new HashSet<string>(files, StringComparer.Ordinal);
        foreach (var name in files)
        {
            if (!name.EndsWith(ThumbnailExtension, StringComparison.Ordinal) || NumberOf(name) == null) continue;
            var stem = name[..^ThumbnailExtension.Length];
            if (set.Contains(stem + DocumentFolder.Extension) || !folder.DeleteFile(name)) continue;
            Runtime.Current.Log.Line($"Layouts: removed {name}, the picture of a layout that was never saved");
        }
    }
}
