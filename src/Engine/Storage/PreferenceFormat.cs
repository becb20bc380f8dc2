using System.Globalization;
using System.Text.Json;

namespace Engine.Storage;

/// <summary>
/// The preference file: one JSON object of integers and strings. Reading keeps every value it can use and names
/// each one it cannot (a repeated key keeps its last value; a number that is not a whole 32-bit integer, or any
/// other kind of value, however deeply nested, is dropped), so a hand-edited or damaged file loses no more than it
/// must: a file cut off or broken part-way keeps the values before the break. A file over <see cref="LargeBytes"/>
/// keeps only values of a setting's size; longer texts are handed back to be set aside.
/// </summary>
internal static class PreferenceFormat
{
    /// <summary>Above this a file is not all settings: its long texts are set aside so every save stays small.</summary>
    public const int LargeBytes = 1024 * 1024;

    /// <summary>The longest text a large file keeps.</summary>
    public const int LongestKeptText = 1024;

    // Nesting is only ever skipped, by a reader that keeps no stack of its own per level, so any depth is safe.
    private static readonly JsonReaderOptions Reading = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip, MaxDepth = 1 << 30 };

    /// <summary>
    /// Fills <paramref name="values"/> from the file's bytes; false with <paramref name="error"/> when the file is not
    /// a JSON object at all. <paramref name="problems"/> gets one line per value that could not be kept as it was;
    /// <paramref name="setAside"/> the long texts of a large file.
    /// </summary>
    public static bool TryRead(ReadOnlyMemory<byte> bytes, Dictionary<string, object> values, List<string> problems, out string? error,
        Dictionary<string, object>? setAside = null)
    {
        ReadOnlySpan<byte> bom = [0xEF, 0xBB, 0xBF];
        if (bytes.Span.StartsWith(bom)) bytes = bytes[bom.Length..];
        // The reader checks the encoding only where it decodes a text, so a bad byte would surface as another kind of error.
        if (!System.Text.Unicode.Utf8.IsValid(bytes.Span))
        {
            error = "it is not UTF-8 text";
            return false;
        }
        var large = bytes.Length > LargeBytes;
        var reader = new Utf8JsonReader(bytes.Span, Reading);
        string? last = null;
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                error = reader.TokenType == JsonTokenType.None ? "it is empty" : $"it holds a {Kind(reader.TokenType)}, not an object";
                values.Clear();
                return false;
            }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var name = reader.GetString()!;
                reader.Read();
                if (values.ContainsKey(name)) problems.Add($"key \"{name}\" appears more than once; kept the last value");
                var value = Value(ref reader, out var shown);
                last = name;
                if (value is string text && large && text.Length > LongestKeptText && setAside != null)
                {
                    values.Remove(name);
                    setAside[name] = text;
                    continue;
                }
                if (value != null) values[name] = value;
                else
                {
                    values.Remove(name);
                    problems.Add($"dropped \"{name}\": {shown} is not a whole number or a text");
                }
            }
            error = null;
            return true;
        }
        catch (JsonException e)
        {
            if (last == null)
            {
                values.Clear();
                error = e.Message;
                return false;
            }
            problems.Add($"the file is damaged after \"{last}\" ({e.Message}); kept the {values.Count} values before it");
            error = null;
            return true;
        }
    }

    public static void Write(Stream stream, Dictionary<string, object> values)
    {
        using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        writer.WriteStartObject();
        foreach (var (key, value) in values)
        {
            if (value is int i) writer.WriteNumber(key, i);
            else writer.WriteString(key, (string)value);
        }
        writer.WriteEndObject();
        writer.Flush();
    }

    // Whole numbers written as 5.0 or 5e0 are still whole; anything else is not ours to guess. Objects and arrays are
    // skipped whole, so a garbage value costs only itself.
    private static object? Value(ref Utf8JsonReader reader, out string shown)
    {
        shown = "";
        switch (reader.TokenType)
        {
            case JsonTokenType.String:
                return reader.GetString();
            case JsonTokenType.Number:
                if (reader.TryGetInt32(out var i)) return i;
                var raw = System.Text.Encoding.UTF8.GetString(reader.ValueSpan);
                if (decimal.TryParse(raw, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && d == decimal.Truncate(d) && d >= int.MinValue && d <= int.MaxValue)
                    return (int)d;
                shown = raw.Length > 40 ? raw[..40] + "…" : raw;
                return null;
            case JsonTokenType.StartObject or JsonTokenType.StartArray:
                shown = reader.TokenType == JsonTokenType.StartObject ? "an object" : "a list";
                reader.Skip();
                return null;
            default:
                shown = Kind(reader.TokenType);
                return null;
        }
    }

    private static string Kind(JsonTokenType token) => token switch
    {
        JsonTokenType.StartArray => "list",
        JsonTokenType.StartObject => "object",
        JsonTokenType.True or JsonTokenType.False => "true/false",
        JsonTokenType.Null => "null",
        JsonTokenType.Number => "number",
        JsonTokenType.String => "text",
        _ => token.ToString().ToLowerInvariant(),
    };
}
