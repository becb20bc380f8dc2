using Engine.Storage;

namespace Game.Sandbox.Tools.Layouts;

/// <summary>
/// A layout as a code to copy and paste, or to keep in a file: the layout's own document, compressed, in
/// base64url behind a tag with the code's version. Size-capped both ways: a code longer than
/// <see cref="MaxChars"/> or inflating past <see cref="MaxBytes"/> is refused unread.
/// </summary>
public static class LayoutCode
{
    public const string Tag = "SKL";

    /// <summary>The code's own version: a code of another is refused (the layout format inside is migrated instead).</summary>
    public const int Version = 1;
    public const int MaxChars = 256 * 1024;
    public const int MaxBytes = 2 * 1024 * 1024;

    public const string KeyEmpty = "share_empty";
    public const string KeyTooLong = "share_too_long";
    public const string KeyNotOurs = "share_not_layout";
    public const string KeyWrongVersion = "share_wrong_version";
    public const string KeyDamaged = "share_damaged";
    public const string KeyTooBig = "share_too_big";
    public const string KeyInvalid = "share_invalid";

    public static string Encode(Layout layout) => PackedDocument.Pack(Tag, Version, LayoutFile.Write(layout, indented: false));

    /// <summary>The layout in <paramref name="code"/>, or null with the language-table key of what is wrong with it.</summary>
    public static Layout? Decode(string code, out string? problemKey)
    {
        using var document = PackedDocument.Unpack(code, Tag, Version, MaxChars, MaxBytes, out var problem, out _);
        problemKey = problem switch
        {
            PackProblem.None => null,
            PackProblem.Empty => KeyEmpty,
            PackProblem.TooLong => KeyTooLong,
            PackProblem.NotOurs => KeyNotOurs,
            PackProblem.WrongVersion => KeyWrongVersion,
            PackProblem.TooBig => KeyTooBig,
            PackProblem.Damaged => KeyDamaged,
            _ => KeyInvalid,
        };
        if (document == null) return null;
        if (LayoutFile.TryRead(document.RootElement, out var layout)) return layout with { Name = LayoutStore.CleanName(layout.Name) };
        problemKey = KeyInvalid;
        return null;
    }
}
