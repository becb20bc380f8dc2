using System.Globalization;

namespace Game.Core;

/// <summary>
/// Counted texts in the interface's language: the table holds a key's form for one ("key_one") and for any other
/// count ("key_other"), each with "{0}" for the number, so English reads "1 ally" / "2 allies" and Chinese keeps
/// its measure word ("1 名友军"). A table without the one-form falls back to the other.
/// </summary>
public static class PluralTexts
{
    public static string Count(string key, int n)
    {
        var table = LocalizationManager.GetInstance;
        var form = (n == 1 ? table.GetValue(key + "_one") : null) ?? table.GetValue(key + "_other") ?? key;
        return string.Format(CultureInfo.InvariantCulture, form, NumberTexts.Of(n));
    }
}
