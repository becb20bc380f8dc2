namespace Engine;

/// <summary>Plain debug lines without levels. Lines go to the console (when enabled) and to any subscriber.</summary>
public sealed class LogSink
{
    public bool WriteToConsole { get; set; }

    public event Action<string>? LineWritten;

    public void Line(string text)
    {
        if (WriteToConsole) Console.WriteLine(text);
        LineWritten?.Invoke(text);
    }
}

/// <summary>Writes to the current runtime's log, for code that has no component at hand.</summary>
public static class Log
{
    public static void Line(string text) => Runtime.Current.Log.Line(text);
}
