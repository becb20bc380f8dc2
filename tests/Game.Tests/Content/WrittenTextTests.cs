/*
 * Scans the game's source files for string literals with Chinese in them and compares these with
 * the language table. Literals splits a file into decoded strings, PlayerVisibleLiterals drops
 * those a player doesn't read, and the tests look up the rest in the manager's dic1 (Chinese) and
 * dic2 (English), which share their keys. The scan reads the src/Game folder of a checkout, found
 * by walking up from the test binaries, so the tests need the sources on disk.
 */
using System.Text;
using System.Text.RegularExpressions;
using Game.Core;

namespace Game.Tests.Content;

/// <summary>
/// The texts the game's code writes are Chinese literals; the English interface finds each in the language table's
/// Chinese column. A literal the table lacks would reach an English player in Chinese.
/// </summary>
public partial class WrittenTextTests
{
    /// <summary>Development check scenes label themselves in both languages at once.</summary>
    private const string CheckScenes = "Content/Scenes/Checks/";

    /// <summary>Arrays of generated players' names: names read the same in every language.</summary>
    private static readonly (string File, string Field)[] NameLists = [("Frontend/RankMgr.cs", "names")];

    [Fact]
    public void Every_chinese_text_the_code_writes_has_a_table_entry()
    {
        using var world = new GameWorld();
        // The lookup is exact: a changed space or punctuation mark makes a text count as missing.
        var chinese = LocalizationManager.GetInstance.dic1.Values.ToHashSet(StringComparer.Ordinal);
        var missing = new List<string>();
        foreach (var (file, literal, _) in PlayerVisibleLiterals())
            if (!chinese.Contains(literal)) missing.Add($"{file}: \"{literal.Replace("\n", "\\n", StringComparison.Ordinal)}\"");
        Assert.True(missing.Count == 0, "no table entry for:\n" + string.Join("\n", missing));
    }

    [Fact]
    public void The_scan_sees_toasts_and_patterns_and_skips_log_lines_names_and_bilingual_designs()
    {
        // Guards the scan itself. If it found nothing, the test above would pass with an empty
        // list, so known texts must be seen and known exceptions must stay out.
        var found = PlayerVisibleLiterals().Select(l => l.Literal).ToHashSet(StringComparer.Ordinal);
        Assert.Contains("请将准星瞄准地面放置", found);
        Assert.Contains("角色生命上限\n提升20", found);
        Assert.Contains("复活 ({0}/3)", found);
        Assert.DoesNotContain("激励对象：", found);
        Assert.DoesNotContain("熊大大", found);
        Assert.DoesNotContain("纸片士兵", found);
    }

    [Fact]
    public void A_chinese_text_means_one_english_text_and_written_texts_follow_the_language()
    {
        using var world = new GameWorld();
        var manager = LocalizationManager.GetInstance;
        // A fallback after its key ("daily_claimed", "已领取") is looked up by that key, not by its Chinese text.
        var written = PlayerVisibleLiterals().Where(l => !l.Keyed).Select(l => l.Literal).ToHashSet(StringComparer.Ordinal);
        // Written looks a text up by its Chinese alone, so two keys with the same Chinese must
        // also share their English, or the result would depend on which key was met first. Keyed
        // literals are left out here.
        foreach (var group in manager.dic1.Where(e => written.Contains(e.Value)).GroupBy(e => e.Value, StringComparer.Ordinal))
            Assert.True(group.Select(e => manager.dic2[e.Key]).Distinct().Count() == 1, $"'{group.Key}' has more than one English text");

        manager.setLang("zh");
        Assert.Equal("已清除所有单位", manager.Written("已清除所有单位"));
        // The lookup uses the pattern with its {0}, and the number is filled in afterwards.
        // Looking up the finished text "复活 (2/3)" would find no entry.
        Assert.Equal("复活 (2/3)", manager.Written("复活 ({0}/3)", 2));
        manager.setLang("en");
        Assert.Equal("All units cleared", manager.Written("已清除所有单位"));
        Assert.Equal("Free revives (2/3)", manager.Written("复活 ({0}/3)", 2));
        // A text the table lacks comes back unchanged.
        Assert.Equal("未收录的文字", manager.Written("未收录的文字"));
    }

    /// <summary>Every literal with Chinese in the game's code that a player can read, with its file.</summary>
    private static List<(string File, string Literal, bool Keyed)> PlayerVisibleLiterals()
    {
        var root = Path.Combine(RepositoryRoot(), "src", "Game");
        var found = new List<(string, string, bool)>();
        foreach (var path in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            var file = Path.GetRelativePath(root, path).Replace('\\', '/');
            // Build folders can hold generated C# files, which are not the game's own texts.
            if (file.StartsWith("obj/", StringComparison.Ordinal) || file.StartsWith("bin/", StringComparison.Ordinal)) continue;
            if (file.StartsWith(CheckScenes, StringComparison.Ordinal)) continue;
            var source = File.ReadAllText(path);
            var skipped = NameSpans(file, source);
            foreach (var literal in Literals(source))
            {
                if (!HasChinese(literal.Text) || skipped.Any(s => literal.Start >= s.Start && literal.Start < s.End)) continue;
                if (IsLogText(source, literal) || IsDesignName(source, literal)) continue;
                // Looks at up to 80 characters before the literal for a quoted key and a comma. A
                // keyed literal stays in the result with its flag set, so it still needs a table
                // entry.
                found.Add((file, literal.Text, KeyBefore().IsMatch(source[Math.Max(0, literal.Start - 80)..literal.Start])));
            }
        }
        return found;
    }

    private static List<(int Start, int End)> NameSpans(string file, string source)
    {
        var spans = new List<(int, int)>();
        foreach (var (nameFile, field) in NameLists)
        {
            if (file != nameFile) continue;
            // Matches from the field's name through the first closing bracket followed by a
            // semicolon; Singleline lets the list run over several lines.
            var match = Regex.Match(source, Regex.Escape(field) + @"\s*=\s*[\{\[].*?[\}\]];", RegexOptions.Singleline);
            // A renamed or moved list fails here with a clear message instead of its names turning
            // up as missing texts.
            Assert.True(match.Success, $"{file} no longer has the name list '{field}'");
            spans.Add((match.Index, match.Index + match.Length));
        }
        return spans;
    }

    /// <summary>Debug log lines (the host bridge's operations, reward callbacks) are for maintainers.</summary>
    private static bool IsLogText(string source, Literal literal)
    {
        // On the first line LastIndexOf gives -1, which becomes 0. Only the literal's own line is
        // examined, so a text on a later line of a log call counts as one for players.
        var lineStart = source.LastIndexOf('\n', literal.Start) + 1;
        var line = source[lineStart..literal.Start];
        return LogCall().IsMatch(line);
    }

    /// <summary>A design's Chinese name followed by its English one, as the unit and gun catalogues give them.</summary>
    private static bool IsDesignName(string source, Literal literal) => EnglishNameAfter().IsMatch(source, literal.End);

    private static bool HasChinese(string text)
    {
        // Besides the ideographs, this covers CJK punctuation and the full-width forms, so a
        // literal holding only "：" counts as Chinese.
        foreach (var c in text)
            if (c is >= '\u4e00' and <= '\u9fff' or >= '\u3000' and <= '\u303f' or >= '\uff00' and <= '\uffef') return true;
        return false;
    }

    /// <summary>
    /// Start is the opening quote, without any @ or $ before it, and End is one past the closing
    /// quote.
    /// </summary>
    private readonly record struct Literal(int Start, int End, string Text);

    /// <summary>The string literals of a C# file, escapes decoded, outside comments and character literals.</summary>
    private static IEnumerable<Literal> Literals(string s)
    {
        var i = 0;
        while (i < s.Length)
        {
            var c = s[i];
            if (c == '/' && i + 1 < s.Length && s[i + 1] == '/') { i = s.IndexOf('\n', i) is var n and >= 0 ? n : s.Length; continue; }
            if (c == '/' && i + 1 < s.Length && s[i + 1] == '*') { i = s.IndexOf("*/", i + 2, StringComparison.Ordinal) + 2; continue; }
            // A character literal must be stepped over whole, or '"' would open a string. A plain
            // one is three characters long. For an escaped one the search starts at i + 3, so in
            // '\'' the escaped quote at i + 2 isn't taken for the end.
            if (c == '\'') { i = s[i + 1] == '\\' ? s.IndexOf('\'', i + 3) + 1 : i + 3; continue; }
            if (c != '"') { i++; continue; }
            // The @ stands right before the quote in @"..." and $@"...", and one further back in
            // @$"...".
            var verbatim = i > 0 && s[i - 1] == '@' || i > 1 && s[i - 2] == '@';
            var start = i;
            var text = new StringBuilder();
            i++;
            while (i < s.Length)
            {
                // In a verbatim string a doubled quote means one quote, so it has to be tested
                // before the closing quote is.
                if (s[i] == '"' && verbatim && i + 1 < s.Length && s[i + 1] == '"') { text.Append('"'); i += 2; continue; }
                if (s[i] == '"') { i++; break; }
                if (s[i] == '\\' && !verbatim)
                {
                    // The table is compared with the text as it is at run time, so \n must become
                    // a real line break. Escapes such as \" and \\ give the character itself.
                    text.Append(s[i + 1] switch { 'n' => '\n', 't' => '\t', 'r' => '\r', '0' => '\0', var e => e });
                    i += 2;
                    continue;
                }
                text.Append(s[i++]);
            }
            yield return new Literal(start, i, text.ToString());
        }
    }

    private static string RepositoryRoot()
    {
        // Climbs until a folder holds the solution file; above the drive's root dir becomes null
        // and the assertion fails.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "SandboxSkirmish.slnx"))) dir = dir.Parent;
        Assert.NotNull(dir);
        return dir!.FullName;
    }

    /// <summary>
    /// No semicolon may stand between the log call and the literal, so in Log.Line("a"); Show("b");
    /// only the first text is a log text.
    /// </summary>
    [GeneratedRegex(@"(Log\.Line\(|\bWrite\(|\w+Log\s*=\s*)[^;]*$")]
    private static partial Regex LogCall();

    [GeneratedRegex(@"""[a-z0-9_]+""\s*,\s*$")]
    private static partial Regex KeyBefore();

    /// <summary>
    /// \G ties the match to the position passed in, the literal's end. Without it, an English
    /// string anywhere later in the file would do.
    /// </summary>
    [GeneratedRegex(@"\G\s*,\s*""[A-Z0-9]")]
    private static partial Regex EnglishNameAfter();
}
