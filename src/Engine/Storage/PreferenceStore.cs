using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine.Storage;

/// <summary>
/// Integers and strings by key, kept in one JSON file. Every change is written at once and atomically
/// (temporary file, flush to disk, rename), so a crash leaves either the old file or the new one.
/// A corrupt file is moved aside (never overwritten) with a log line, and the game starts from defaults.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";
    public const string DataDirectoryVariable = "SANDBOX_SKIRMISH_DATA";

    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly LogSink log;
    private readonly string path;

    public PreferenceStore(string directory, LogSink log)
    {
        this.log = log;
        Directory = directory;
        path = System.IO.Path.Combine(directory, FileName);
        Load();
    }

    public string Directory { get; }
    public string FilePath => path;

    /// <summary>The data folder: the environment override if set, else the user's local application data.</summary>
    public static string DefaultDirectory()
    {
        var overridden = Environment.GetEnvironmentVariable(DataDirectoryVariable);
        if (!string.IsNullOrWhiteSpace(overridden)) return overridden;
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (string.IsNullOrEmpty(root)) root = System.IO.Path.GetTempPath();
        return System.IO.Path.Combine(root, "SandboxSkirmish");
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value ?? "");

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) Save();
    }

    public void DeleteAll()
    {
        values.Clear();
        Save();
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old.Equals(value)) return;
        values[key] = value;
        Save();
    }

    private void Load()
    {
        string text;
        try
        {
            if (!File.Exists(path)) return;
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Line($"Preferences: cannot read {path} ({e.Message}); starting from defaults");
            return;
        }

        try
        {
            if (JsonNode.Parse(text) is not JsonObject obj) throw new JsonException("not an object");
            foreach (var (key, node) in obj)
            {
                if (node is not JsonValue v) continue;
                if (v.TryGetValue<int>(out var i)) values[key] = i;
                else if (v.TryGetValue<string>(out var s)) values[key] = s;
            }
        }
        catch (JsonException e)
        {
            values.Clear();
            var aside = path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss");
            try
            {
                File.Move(path, aside, overwrite: true);
                log.Line($"Preferences: {path} is corrupt ({e.Message}); kept it as {aside} and started from defaults");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                log.Line($"Preferences: {path} is corrupt ({e.Message}) and could not be moved aside ({moveError.Message}); starting from defaults");
            }
        }
    }

    private void Save()
    {
        var obj = new JsonObject();
        foreach (var (key, value) in values)
            obj[key] = value is int i ? JsonValue.Create(i) : JsonValue.Create((string)value);
        var tmp = path + ".tmp";
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
                obj.WriteTo(writer);
                writer.Flush();
                stream.Flush(flushToDisk: true);
            }
            File.Move(tmp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Line($"Preferences: cannot write {path} ({e.Message}); the change stays in memory");
        }
    }
}
