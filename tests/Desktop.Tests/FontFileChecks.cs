/*
 * Damages the shipped font in several ways and expects FontFileCheck.Check to return a reason for
 * each, and null for the intact file. The last test goes through the whole game: it runs a copy of
 * the build whose font is cut short and expects a normal exit, a logged complaint and a
 * screenshot.
 */
using Engine.Desktop.UI;

namespace Desktop.Tests;

/// <summary>A damaged interface font is refused before the native font reader sees it, and the game falls back.</summary>
public class FontFileChecks : TempFolders
{
    private static readonly string RealFont = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "UiSans.otf");

    /// <summary>
    /// Each name selects a case in Damaged; one without a case of its own, such as "zeroed-tail",
    /// gets the default damage.
    /// </summary>
    public static TheoryData<string> Damage() => new() { "truncated", "flipped-in-directory", "flipped-in-glyphs", "garbage", "empty", "zeroed-tail" };

    private static byte[] Damaged(string damage)
    {
        var bytes = File.ReadAllBytes(RealFont);
        switch (damage)
        {
            case "truncated": return bytes[..(bytes.Length / 2)];
            // An OpenType file has a 12-byte header, then 16-byte table records. Byte 53 is thus
            // byte 9 of the third record, inside its table offset, and the flipped bit moves that
            // offset by 4 MiB.
            case "flipped-in-directory": bytes[12 + 16 * 2 + 9] ^= 0x40; return bytes;
            // One bit changes far behind the directory, so the file's length and its table records
            // stay as they were.
            case "flipped-in-glyphs": bytes[bytes.Length * 2 / 3] ^= 0x01; return bytes;
            case "garbage": return Enumerable.Range(0, 4096).Select(i => (byte)(i * 37 + 11)).ToArray();
            case "empty": return Array.Empty<byte>();
            default: Array.Clear(bytes, bytes.Length - 4096, 4096); return bytes;
        }
    }

    [Fact]
    public void The_shipped_font_passes() => Assert.Null(FontFileCheck.Check(File.ReadAllBytes(RealFont)));

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_font_is_refused_with_a_reason(string damage) => Assert.NotNull(FontFileCheck.Check(Damaged(damage)));

    [Fact]
    public void The_game_with_a_damaged_font_starts_on_the_built_in_font_instead_of_crashing()
    {
        // The build is copied so that the damaged font never replaces the one the other tests
        // read.
        var copy = TempFolder();
        var source = Path.GetDirectoryName(GameApp.App)!;
        foreach (var file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        // A cut-short file is what took the game down (exit 139) before the check.
        File.WriteAllBytes(Path.Combine(copy, "assets", "fonts", "UiSans.otf"), Damaged("truncated"));

        var shot = Path.Combine(copy, "fallback.png");
        var run = GameApp.Run(Path.Combine(copy, Path.GetFileName(GameApp.App)), $"--scene UiCheck --frames 60 --screenshot \"{shot}\" --data-dir \"{TempFolder()}\"", GameApp.HangSeconds);
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Contains("is unusable", run.Output);
        Assert.True(File.Exists(shot));
    }
}
