using System.Buffers.Binary;
using System.Buffers.Text;
using System.IO.Compression;
using System.Text.Json;

namespace Engine.Storage;

/// <summary>
/// A JSON document as one line of text that survives copy and paste: a tag naming the kind of document and its
/// version, a dot, then base64url of the byte length, a checksum and the deflated bytes. Reading refuses, before
/// anything is parsed, a line over the length cap, another tag or version, a body cut short or changed, and a body
/// that would inflate past the byte cap.
/// </summary>
public static class PackedDocument
{
    private const char Separator = '.';
    private const int HeaderBytes = 8;

    /// <summary>"<paramref name="tag"/><paramref name="version"/>." and the packed <paramref name="json"/>.</summary>
    public static string Pack(string tag, int version, ReadOnlySpan<byte> json)
    {
        using var buffer = new MemoryStream();
        Span<byte> header = stackalloc byte[HeaderBytes];
        BinaryPrimitives.WriteInt32LittleEndian(header, json.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(header[4..], Checksum(json));
        buffer.Write(header);
        using (var deflate = new DeflateStream(buffer, CompressionLevel.SmallestSize, leaveOpen: true)) deflate.Write(json);
        return Prefix(tag, version) + Base64Url.EncodeToString(buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
    }

    /// <summary>
    /// The document packed in <paramref name="text"/> (surrounding white space ignored), or null with the reason;
    /// <paramref name="foundVersion"/> is the version the text names when its tag is ours.
    /// </summary>
    public static JsonDocument? Unpack(string text, string tag, int version, int maxChars, int maxBytes, out PackProblem problem, out int foundVersion)
    {
        foundVersion = -1;
        var line = text.AsSpan().Trim();
        problem = line.Length == 0 ? PackProblem.Empty : line.Length > maxChars ? PackProblem.TooLong : PackProblem.None;
        if (problem != PackProblem.None) return null;
        var dot = line.IndexOf(Separator);
        if (dot <= tag.Length || !line.StartsWith(tag, StringComparison.Ordinal)
            || !int.TryParse(line[tag.Length..dot], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out foundVersion))
        {
            problem = PackProblem.NotOurs;
            return null;
        }
        if (foundVersion != version)
        {
            problem = PackProblem.WrongVersion;
            return null;
        }
        var encoded = line[(dot + 1)..];
        // The decoder throws on a character outside the alphabet or a cut that leaves a lone one: checked first.
        var body = Base64Url.IsValid(encoded) ? new byte[Base64Url.GetMaxDecodedLength(encoded.Length)] : null;
        var decoded = 0;
        if (body == null || !Base64Url.TryDecodeFromChars(encoded, body, out decoded) || decoded < HeaderBytes)
        {
            problem = PackProblem.Damaged;
            return null;
        }
        var length = BinaryPrimitives.ReadInt32LittleEndian(body);
        if (length < 0 || length > maxBytes)
        {
            problem = length < 0 ? PackProblem.Damaged : PackProblem.TooBig;
            return null;
        }
        var json = Inflate(body.AsSpan(HeaderBytes, decoded - HeaderBytes), length);
        if (json == null || Checksum(json) != BinaryPrimitives.ReadUInt32LittleEndian(body.AsSpan(4)))
        {
            problem = PackProblem.Damaged;
            return null;
        }
        try { return JsonDocument.Parse(json); }
        catch (JsonException)
        {
            problem = PackProblem.NotJson;
            return null;
        }
    }

    private static string Prefix(string tag, int version) => tag + version.ToString(System.Globalization.CultureInfo.InvariantCulture) + Separator;

    /// <summary>Exactly <paramref name="length"/> inflated bytes, or null when the stream is damaged, ends early or holds more.</summary>
    private static byte[]? Inflate(ReadOnlySpan<byte> deflated, int length)
    {
        var json = new byte[length];
        using var source = new MemoryStream(deflated.ToArray());
        using var inflate = new DeflateStream(source, CompressionMode.Decompress);
        try
        {
            var total = 0;
            while (total < length)
            {
                var read = inflate.Read(json, total, length - total);
                if (read == 0) return null;
                total += read;
            }
            Span<byte> extra = stackalloc byte[1];
            return inflate.Read(extra) == 0 ? json : null;
        }
        catch (InvalidDataException) { return null; }
    }

    /// <summary>FNV-1a over the bytes: enough to tell a pasted code that lost or changed characters.</summary>
    private static uint Checksum(ReadOnlySpan<byte> bytes)
    {
        var hash = 2166136261u;
        foreach (var b in bytes) hash = (hash ^ b) * 16777619u;
        return hash;
    }
}
