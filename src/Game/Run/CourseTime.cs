using System.Globalization;
using Game.Core;

namespace Game.Run;

/// <summary>Course times as players read them: minutes, seconds and hundredths ("1:05.42").</summary>
public static class CourseTime
{
    public static string Format(int millis)
    {
        millis = Math.Max(0, millis);
        var minutes = millis / 60000;
        var seconds = millis / 1000 % 60;
        var hundredths = millis / 10 % 100;
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}.{2:00}", minutes, seconds, hundredths);
    }

    public static int ToMillis(float seconds) => (int)MathF.Round(seconds * 1000f);

    /// <summary>"1:05" of a time: the part of <see cref="Format"/> that changes once a second, made once.</summary>
    public static string WholeSeconds(int millis) => NumberTexts.Clock(millis / 1000);

    /// <summary>".42" of a time, from a table: a running clock redraws it every frame without a new string.</summary>
    public static string Hundredths(int millis) => HundredthTexts[Math.Max(0, millis) / 10 % 100];

    private static readonly string[] HundredthTexts = Enumerable.Range(0, 100).Select(static h => "." + h.ToString("00", CultureInfo.InvariantCulture)).ToArray();
}
