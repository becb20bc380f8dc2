using System.Globalization;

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
}
