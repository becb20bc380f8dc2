using Engine;

namespace Game.Run;

/// <summary>
/// Per course, in the preference store: the best time ("RunBest_" + course, milliseconds) and the ghost of that run
/// ("RunGhost_" + course, "milliseconds;path"). An entry that is not a plausible time, or a ghost of another time, is
/// ignored with a log line and overwritten by the next finish. Also the setting that shows the ghost ("RunGhost").
/// </summary>
public static class CourseRecords
{
    public const string KeyBestPrefix = "RunBest_";
    public const string KeyGhostPrefix = "RunGhost_";
    public const string KeyGhostShown = "RunGhost";

    /// <summary>Times outside one second to ten hours are not times a course can take.</summary>
    private const int ShortestMillis = 1000;
    private const int LongestMillis = 36_000_000;

    public static bool GhostShown
    {
        get => Runtime.Current.Prefs.GetInt(KeyGhostShown, 1) != 0;
        set => Runtime.Current.Prefs.SetInt(KeyGhostShown, value ? 1 : 0);
    }

    /// <summary>The best time of <paramref name="course"/> in milliseconds, or null when none is saved or it is damaged.</summary>
    public static int? Best(int course)
    {
        var prefs = Runtime.Current.Prefs;
        var key = KeyBestPrefix + course;
        if (!prefs.HasKey(key)) return null;
        var millis = prefs.GetInt(key, -1);
        if (millis is >= ShortestMillis and <= LongestMillis) return millis;
        Runtime.Current.Log.Line($"Course {course}: the saved best time is damaged and is ignored.");
        return null;
    }

    /// <summary>The ghost of the best run, or null when there is none that matches the best time.</summary>
    public static GhostPath? BestGhost(int course)
    {
        if (Best(course) is not { } best) return null;
        var prefs = Runtime.Current.Prefs;
        var key = KeyGhostPrefix + course;
        if (!prefs.HasKey(key)) return null;
        var text = prefs.GetString(key);
        var split = text.IndexOf(';');
        if (split > 0 && int.TryParse(text.AsSpan(0, split), out var millis) && millis == best && GhostPath.Decode(text[(split + 1)..]) is { } path)
            return path;
        Runtime.Current.Log.Line($"Course {course}: the saved ghost is damaged and is not shown.");
        return null;
    }

    /// <summary>Keeps <paramref name="millis"/> (and its ghost) only when it beats the best; true when it did.</summary>
    public static bool Submit(int course, int millis, GhostPath ghost)
    {
        if (millis < ShortestMillis || Best(course) is { } best && millis >= best) return false;
        var prefs = Runtime.Current.Prefs;
        using (prefs.Batch())
        {
            prefs.SetInt(KeyBestPrefix + course, millis);
            prefs.SetString(KeyGhostPrefix + course, millis + ";" + ghost.Encode());
        }
        return true;
    }
}
