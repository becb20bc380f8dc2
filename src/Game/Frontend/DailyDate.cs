using System.Globalization;

namespace Game.Frontend;

/// <summary>
/// The day of the last daily claim as stored: one culture-invariant form (2026-03-02), so a change of the system
/// language or date format is not a new day. Earlier saves hold the system's short date text of the day; such a
/// text counts as today when it is today's short date in any culture, so no switch of language claims twice.
/// </summary>
public static class DailyDate
{
    private const string Form = "yyyy-MM-dd";

    public static string Format(DateOnly day) => day.ToString(Form, CultureInfo.InvariantCulture);

    /// <summary>The stored text in the invariant form when it names today, else as stored (some earlier day).</summary>
    public static string Read(string stored, DateOnly today)
    {
        if (stored.Length == 0 || DateOnly.TryParseExact(stored, Form, CultureInfo.InvariantCulture, DateTimeStyles.None, out _)) return stored;
        var midday = today.ToDateTime(new TimeOnly(12, 0));
        foreach (var culture in CultureInfo.GetCultures(CultureTypes.AllCultures))
            if (stored == midday.ToString("d", culture)) return Format(today);
        return stored;
    }
}
