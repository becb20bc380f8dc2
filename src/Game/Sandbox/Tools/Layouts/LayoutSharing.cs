using System.Globalization;
using Engine;
using Engine.Storage;

namespace Game.Sandbox.Tools.Layouts;

/// <summary>
/// Layouts in and out of the game: a layout's code to the clipboard, its document to the "exports" folder, and
/// back as a new saved layout from a pasted code or from the documents a player put in the "import" folder. What
/// cannot be read is named with what is wrong, and nothing else changes; an imported file is marked ".imported"
/// so the next import does not take it again.
/// </summary>
public sealed class LayoutSharing
{
    public const string KeyCopied = "layouts_code_copied";
    public const string KeyExported = "layouts_exported";
    public const string KeyNotExported = "layouts_not_exported";
    public const string KeyImported = "layouts_imported";
    public const string KeyNoImportFiles = "layouts_no_import_files";
    public const string KeyFileProblem = "share_file_problem";
    public const string KeyFileTooBig = "share_file_too_big";
    public const string KeyFileNotJson = "share_file_not_json";
    public const string ImportedMark = ".imported";

    private readonly LayoutStore store;
    private readonly DocumentFolder exports;
    private readonly DocumentFolder imports;
    private readonly bool writable;

    public LayoutSharing(LayoutStore store, DataFolder data, LogSink log, bool writable)
    {
        this.store = store;
        this.writable = writable;
        exports = new DocumentFolder(data.Exports, log);
        imports = new DocumentFolder(data.Imports, log);
    }

    public string ExportsPath => exports.Path;
    public string ImportsPath => imports.Path;

    /// <summary>Puts the layout's code on the clipboard; the message saying so.</summary>
    public string CopyCode(Layout layout)
    {
        var code = LayoutCode.Encode(layout);
        Runtime.Current.Input.Clipboard.Text = code;
        Runtime.Current.Log.Line($"Layouts: code of \"{layout.Name}\" copied, {code.Length} characters");
        return Format(KeyCopied, code.Length.ToString("N0", CultureInfo.InvariantCulture));
    }

    /// <summary>Writes the layout's document as "exports/<paramref name="file"/>.json"; the message saying where, or why not.</summary>
    public string Export(string file, Layout layout)
    {
        if (!writable || !exports.Write(file, LayoutFile.Write(layout))) return Words(KeyNotExported);
        var path = exports.FileOf(file + DocumentFolder.Extension) ?? file;
        Runtime.Current.Log.Line($"Layouts: \"{layout.Name}\" exported to {path}");
        return Format(KeyExported, path);
    }

    /// <summary>Saves the layout in <paramref name="code"/> as a new one; the message naming it or what is wrong with the code.</summary>
    public string ImportCode(string code)
    {
        var layout = LayoutCode.Decode(code, out var problem);
        if (layout == null)
        {
            Runtime.Current.Log.Line($"Layouts: pasted code refused ({problem})");
            return Words(problem!);
        }
        return Saved(layout);
    }

    /// <summary>
    /// Saves every readable layout document of the import folder as a new layout and marks its file imported;
    /// one message line per file: its name and the layout it became, or what is wrong with it.
    /// </summary>
    public string ImportFiles()
    {
        var names = imports.Names();
        if (names.Count == 0) return Format(KeyNoImportFiles, imports.Path);
        var lines = new List<string>(names.Count);
        foreach (var name in names)
        {
            var message = ImportFile(name);
            lines.Add(Format(KeyFileProblem, name + DocumentFolder.Extension, message));
        }
        return string.Join("\n", lines);
    }

    private string ImportFile(string name)
    {
        using var document = imports.Read(name, out _, out var tooBig);
        Layout? layout = null;
        var problem = tooBig ? KeyFileTooBig : document == null ? KeyFileNotJson : null;
        if (document != null && !LayoutFile.TryRead(document.RootElement, out layout)) problem = LayoutCode.KeyInvalid;
        if (problem != null || layout == null)
        {
            Runtime.Current.Log.Line($"Layouts: import of {name}{DocumentFolder.Extension} refused ({problem})");
            return Words(problem ?? LayoutCode.KeyInvalid);
        }
        var message = Saved(layout with { Name = LayoutStore.CleanName(layout.Name) });
        if (writable) imports.SetAside(name, ImportedMark);
        return message;
    }

    private string Saved(Layout layout)
    {
        var file = store.SaveImported(layout);
        if (file == null) return Words(LayoutsPanel.KeyNotSaved);
        Runtime.Current.Log.Line($"Layouts: \"{layout.Name}\" imported as {file}, {layout.Units.Count} units");
        return Format(KeyImported, layout.Name);
    }

    private static string Words(string key) => ToolsHud.Words(key);

    private static string Format(string key, string value) => string.Format(CultureInfo.InvariantCulture, Words(key), value);

    private static string Format(string key, string first, string second) => string.Format(CultureInfo.InvariantCulture, Words(key), first, second);
}
