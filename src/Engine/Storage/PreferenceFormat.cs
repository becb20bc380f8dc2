using System.Globalization;
using System.Text.Json;

namespace Engine.Storage;

/// <summary>
/// The preference file: one JSON object of integers and strings. Reading keeps every value it can use and names
/// each one it cannot (a repeated key keeps its last value; a number that is not a whole 32-bit integer, or any
/// other kind of value, is dropped), so a hand-edited or damaged file loses no more than it must.
/// </summary>
internal static class PreferenceFormat
{
    private static readonly JsonDocumentOptions Reading = new() { AllowDuplicateProperties = true, AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>
    /// Fills <paramref name="values"/> from the file's bytes; false with <paramref name="error"/> when the file is not
    /// a JSON object at all. <paramref name="problems"/> gets one line per value that could not be kept as it was.
    /// </summary>
    public static bool TryRead(ReadOnlyMemory<byte> bytes, Dictionary<string, object> values, List<string> problems, out string? error)
    {
        ReadOnlySpan<byte> bom = [0xEF, 0xBB, 0xBF];
        if (bytes.Span.StartsWith(bom)) bytes = bytes[bom.Length..];
        // The reader checks the encoding only where it decodes a text, so a bad byte would surface as another kind of error.
        if (!System.Text.Unicode.Utf8.IsValid(bytes.Span))
        {
            error = "it is not UTF-8 text";
            return false;
        }
        try
        {
            using var document = JsonDocument.Parse(bytes, Reading);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = $"it holds a {document.RootElement.ValueKind.ToString().ToLowerInvariant()}, not an object";
                return false;
            }
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (values.ContainsKey(property.Name)) problems.Add($"key \"{property.Name}\" appears more than once; kept the last value");
                if (Value(property.Value) is { } value) values[property.Name] = value;
                else
                {
                    values.Remove(property.Name);
                    problems.Add($"dropped \"{property.Name}\": {property.Value.GetRawText()} is not a whole number or a text");
                }
            }
            error = null;
            return true;
        }
        catch (JsonException e)
        {
            values.Clear();
            error = e.Message;
            return false;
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

    // Whole numbers written as 5.0 or 5e0 are still whole; anything else is not ours to guess.
    private static object? Value(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => e.GetString(),
        JsonValueKind.Number when e.TryGetInt32(out var i) => i,
        JsonValueKind.Number when decimal.TryParse(e.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out var d)
                                  && d == decimal.Truncate(d) && d >= int.MinValue && d <= int.MaxValue => (int)d,
        _ => null,
    };
}
