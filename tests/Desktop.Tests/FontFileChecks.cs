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

    /// <summary>
    /// A seeded mutator over the shipped font: bytes changed in one table (the CFF header and data, the cmap and its
    /// subtables, anywhere), then every checksum made right again, as a damaged file that passes the table check
    /// would be. Each variant the game would accept is then loaded here, in the test process: none may crash it.
    /// </summary>
    [Fact]
    public void Fonts_damaged_behind_valid_checksums_are_refused_or_load_and_never_crash()
    {
        var original = File.ReadAllBytes(RealFont);
        var random = new Random(33);
        var folder = TempFolder();
        var sample = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "Resources", "My", "lang.txt"));
        var log = new Engine.LogSink();
        var (accepted, refused) = (0, 0);
        for (var variant = 0; variant < 16; variant++)
        {
            var bytes = (byte[])original.Clone();
            var (offset, length) = FontTables.Find(bytes, variant % 3 == 0 ? "CFF " : variant % 3 == 1 ? "cmap" : FontTables.Any(bytes, random));
            var span = Math.Min(length, variant % 2 == 0 ? 64 : length);
            for (var n = random.Next(1, 12); n > 0; n--) bytes[offset + random.Next(span)] = (byte)random.Next(256);
            FontTables.FixChecksums(bytes);
            var path = Path.Combine(folder, $"variant-{variant}.otf");
            File.WriteAllBytes(path, bytes);
            Assert.Null(FontFileCheck.Check(bytes));

            var verdict = FontProbe.Check(path, sample, null, log, GameApp.App);
            if (verdict != null)
            {
                refused++;
                continue;
            }
            accepted++;
            Assert.Equal(0, FontProbe.Run(path, sample));
        }
        Assert.Equal(16, accepted + refused);
        // This seed makes fonts that take the reader down (2 of the 16 when written): the check must have met them.
        Assert.InRange(refused, 1, 16);
    }
}
