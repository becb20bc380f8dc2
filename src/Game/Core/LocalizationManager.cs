using System.Globalization;
using Engine;
using Game.Host;

namespace Game.Core;

/// <summary>
/// The interface texts in Chinese ("zh") and English ("en"), loaded once from the language table "My/lang":
/// one line per entry, "key=Chinese=English". The current language is saved under "lang".
/// </summary>
public sealed class LocalizationManager
{
    public const string TablePath = "My/lang";

    private static readonly RuntimeSlot<LocalizationManager?> InstanceSlot = new();
    private static ref LocalizationManager? _instance => ref InstanceSlot.Value;

    public string language = "zh";
    public Dictionary<string, string> dic1 = new(StringComparer.Ordinal);
    public Dictionary<string, string> dic2 = new(StringComparer.Ordinal);

    /// <summary>English by Chinese text, for the texts the code writes itself (the first entry of a text wins).</summary>
    private readonly Dictionary<string, string> englishOf = new(StringComparer.Ordinal);

    private LocalizationManager() { }

    /// <summary>The running world's manager, created and loaded on first access.</summary>
    public static LocalizationManager GetInstance
    {
        get
        {
            if (_instance != null) return _instance;
            var manager = new LocalizationManager();
            _instance = manager;
            var runtime = Runtime.Current;
            manager.Load(runtime.Resources.LoadText(TablePath), runtime.Log);
            if (!runtime.Prefs.HasKey(DataMgr.KeyLang))
                runtime.Prefs.SetString(DataMgr.KeyLang, Channel() == LocalHost.OverseasChannel ? "en" : "zh");
            manager.setLang(runtime.Prefs.GetString(DataMgr.KeyLang, "zh"));
            return manager;
        }
    }

    public void setLang(string lan)
    {
        language = lan;
        Runtime.Current.Prefs.SetString(DataMgr.KeyLang, lan);
    }

    /// <summary>The text for <paramref name="key"/> in the current language, or null when the table lacks it.</summary>
    public string? GetValue(string key)
    {
        var map = language == "zh" ? dic1 : dic2;
        return map.TryGetValue(key, out var text) ? text : null;
    }

    /// <summary>
    /// A text the code writes (toast, dialog title, result text): the Chinese literal itself in the Chinese interface,
    /// the table's English for that Chinese text in any other. A text the table lacks stays as written.
    /// </summary>
    public string Written(string chinese) =>
        language == "zh" || !englishOf.TryGetValue(chinese, out var english) ? chinese : english;

    /// <summary><see cref="Written(string)"/> of a pattern with "{0}"/"{1}" placeholders, filled with whole numbers.</summary>
    public string Written(string pattern, int first, int second = 0) =>
        string.Format(CultureInfo.InvariantCulture, Written(pattern), first, second);

    private static string Channel() => Constant.instance is { IsDestroyed: false } bridge ? bridge.getChannel() : "none";

    private void Load(string? table, LogSink log)
    {
        if (table == null) return;
        // Every text the table can show goes into the font atlas at once, instead of one rebuild per new screen.
        Runtime.Current.Ui.Glyphs.Require(table);
        var lines = table.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            // A table saved with Windows line ends would otherwise carry a carriage return in every English text.
            var line = lines[i].TrimEnd('\r');
            if (line.Length == 0) continue;
            // "\n" in a text stands for a line break, which a line of the table cannot hold.
            var fields = line.Replace("\\n", "\n", StringComparison.Ordinal).Split('=');
            if (fields.Length < 3)
            {
                log.Line($"Language table line {i + 1} has fewer than three fields; skipped: {line}");
                continue;
            }
            if (dic1.ContainsKey(fields[0]))
            {
                log.Line($"Language table line {i + 1} repeats the key '{fields[0]}'; the first entry is kept");
                continue;
            }
            dic1.Add(fields[0], fields[1]);
            dic2.Add(fields[0], fields[2]);
            englishOf.TryAdd(fields[1], fields[2]);
        }
    }
}
