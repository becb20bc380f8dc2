using System.Text.Json;

namespace Engine.Storage;

/// <summary>
/// A folder of small JSON documents the game keeps (saved layouts and their pictures). Writes go to a temporary
/// file that is flushed and then moved over the old one, so a crash leaves the old or the new document, never a
/// torn one. A document that cannot be read is set aside under a new name, never overwritten or deleted.
/// I/O trouble is logged and answered with null or false.
/// </summary>
public sealed class DocumentFolder
{
    public const string Extension = ".json";
    public const string AsideMark = ".damaged";
    private static readonly JsonDocumentOptions Reading = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    private readonly LogSink log;

    public DocumentFolder(string path, LogSink log)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new ArgumentException("A document folder needs a path.", nameof(path));
        Path = System.IO.Path.GetFullPath(path);
        this.log = log;
    }

    public string Path { get; }

    /// <summary>The names of every file in the folder (documents, pictures, files set aside); none when it is missing.</summary>
    public List<string> AllFiles()
    {
        var names = new List<string>();
        try
        {
            if (!Directory.Exists(Path)) return names;
            foreach (var file in Directory.EnumerateFiles(Path)) names.Add(System.IO.Path.GetFileName(file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Line($"Documents: cannot list {Path} ({e.Message})");
        }
        return names;
    }

    /// <summary>The documents' names (without <see cref="Extension"/>), in ordinal order; none when the folder is missing.</summary>
    public List<string> Names()
    {
        var names = new List<string>();
        try
        {
            if (!Directory.Exists(Path)) return names;
            foreach (var file in Directory.EnumerateFiles(Path, "*" + Extension))
                names.Add(System.IO.Path.GetFileNameWithoutExtension(file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Line($"Documents: cannot list {Path} ({e.Message})");
        }
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    /// <summary>The full path of a file of the folder (a document's picture, say); null for a name that would leave it.</summary>
    public string? FileOf(string fileName)
    {
        var full = System.IO.Path.GetFullPath(System.IO.Path.Combine(Path, fileName));
        return System.IO.Path.GetDirectoryName(full) == Path ? full : null;
    }

    /// <summary>The largest document read; a bigger one is refused before it is parsed.</summary>
    public const int MaxBytes = 4 * 1024 * 1024;

    /// <summary>
    /// The parsed document, or null when it is missing, unreadable, larger than <see cref="MaxBytes"/> (then
    /// <paramref name="tooBig"/>) or not JSON (the reason in <paramref name="problem"/>).
    /// </summary>
    public JsonDocument? Read(string name, out string? problem, out bool tooBig, int maxBytes = MaxBytes)
    {
        problem = null;
        tooBig = false;
        var file = FileOf(name + Extension);
        if (file == null)
        {
            problem = "not a document name";
            return null;
        }
        byte[]? bytes;
        try { bytes = CappedFile.Read(file, maxBytes, out tooBig); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
        if (bytes == null)
        {
            problem = $"larger than {CappedFile.Size(maxBytes)}";
            return null;
        }
        return Parse(bytes, out problem);
    }

    /// <summary>The parsed document (comments and trailing commas allowed), or null with the parser's reason in <paramref name="problem"/>.</summary>
    public static JsonDocument? Parse(ReadOnlyMemory<byte> bytes, out string? problem)
    {
        problem = null;
        try { return JsonDocument.Parse(bytes, Reading); }
        catch (JsonException e)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>Writes the document atomically; false (logged) when the disk refuses.</summary>
    public bool Write(string name, ReadOnlySpan<byte> json)
    {
        var file = FileOf(name + Extension);
        if (file == null) return false;
        var temp = file + ".tmp";
        try
        {
            Directory.CreateDirectory(Path);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(json);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, file, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Line($"Documents: cannot write {file} ({e.Message})");
            return false;
        }
    }

    /// <summary>
    /// Moves a damaged document (and any file that shares its name, such as its picture) out of the list under a
    /// name that says so (<paramref name="mark"/> added); answers the new file name of the document, or null when it
    /// could not be moved.
    /// </summary>
    public string? SetAside(string name, string mark = AsideMark)
    {
        var file = FileOf(name + Extension);
        if (file == null) return null;
        try
        {
            var aside = Free(file + mark);
            File.Move(file, aside);
            foreach (var sibling in Directory.EnumerateFiles(Path, name + ".*"))
                if (!sibling.EndsWith(mark, StringComparison.Ordinal) && !sibling.Contains(mark + "-", StringComparison.Ordinal))
                    File.Move(sibling, Free(sibling + mark));
            return System.IO.Path.GetFileName(aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Line($"Documents: cannot set {file} aside ({e.Message})");
            return null;
        }
    }

    /// <summary>Deletes one file of the folder; false (logged when the disk refuses) when it could not.</summary>
    public bool DeleteFile(string fileName)
    {
        if (FileOf(fileName) is not { } file) return false;
        try
        {
            File.Delete(file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Line($"Documents: cannot delete {file} ({e.Message})");
            return false;
        }
    }

    /// <summary>Deletes a document and the files that share its name.</summary>
    public bool Delete(string name)
    {
        if (FileOf(name + Extension) == null) return false;
        try
        {
            foreach (var file in Directory.EnumerateFiles(Path, name + ".*"))
                if (System.IO.Path.GetFileNameWithoutExtension(file) == name) File.Delete(file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Line($"Documents: cannot delete {name} in {Path} ({e.Message})");
            return false;
        }
    }

    /// <summary>
    /// The documents' names, sizes and write times in one text: it changes when a document is added, written or
    /// removed (a folder watched for edits compares it); empty when the folder is missing or cannot be read.
    /// </summary>
    public string Stamp()
    {
        var text = new System.Text.StringBuilder();
        try
        {
            if (!Directory.Exists(Path)) return "";
            var files = new DirectoryInfo(Path).GetFiles("*" + Extension);
            Array.Sort(files, (a, b) => string.CompareOrdinal(a.Name, b.Name));
            foreach (var f in files) text.Append(f.Name).Append('|').Append(f.Length).Append('|').Append(f.LastWriteTimeUtc.Ticks).Append('\n');
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "";
        }
        return text.ToString();
    }

    /// <summary><paramref name="wanted"/>, or it with "-2", "-3"… when that name is taken.</summary>
    private static string Free(string wanted)
    {
        if (!File.Exists(wanted)) return wanted;
        for (var i = 2; ; i++)
        {
            var candidate = wanted + "-" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (!File.Exists(candidate)) return candidate;
        }
    }
}
