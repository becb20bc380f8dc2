using System.Globalization;
using Engine.Storage;

namespace Engine.Diagnostics;

/// <summary>
/// The log of one run, kept as a file in the data folder's <c>logs/</c> (the newest <see cref="KeptRuns"/> runs
/// stay), with the latest lines in memory for a crash report. A crash report also leaves a note, so the next run
/// can tell the player the last one crashed and where its report is. Lines are logged during play (a unit placed in a
/// battle), so keeping one makes no garbage: the time is written into the file from a stack buffer and kept beside the
/// line, and only put in front of it when the recent lines are read.
/// </summary>
public sealed class RunLog : IDisposable
{
    public const int KeptRuns = 10;
    public const int RecentLineCount = 200;
    internal const string CrashNote = "last-crash.txt";

    private readonly object gate = new();
    private readonly (DateTime Time, string Line)[] recent = new (DateTime, string)[RecentLineCount];
    private readonly LogSink log;
    private readonly StreamWriter? writer;
    private int recentStart;
    private int recentCount;

    private RunLog(string folder, LogSink log, StreamWriter? writer, string? filePath, string? previousCrash)
    {
        Folder = folder;
        this.log = log;
        this.writer = writer;
        FilePath = filePath;
        PreviousCrashReport = previousCrash;
        log.LineWritten += Keep;
    }

    /// <summary>The logs folder.</summary>
    public string Folder { get; }

    /// <summary>This run's log file; null when it could not be made (the lines still go to the console and the memory).</summary>
    public string? FilePath { get; }

    /// <summary>The crash report of the run before this one, when that run crashed; null otherwise.</summary>
    public string? PreviousCrashReport { get; }

    /// <summary>Starts this run's file in <paramref name="data"/>'s logs folder, dropping the oldest beyond <see cref="KeptRuns"/>.</summary>
    public static RunLog Open(DataFolder data, LogSink log, DateTime utcNow)
    {
        var folder = data.Logs;
        StreamWriter? writer = null;
        string? file = null;
        string? problem = null;
        try
        {
            Directory.CreateDirectory(folder);
            file = Path.Combine(folder, $"run-{Stamp(utcNow)}-{Environment.ProcessId}.log");
            writer = new StreamWriter(new FileStream(file, FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            file = null;
        }
        var previous = TakeCrashNote(folder);
        var runLog = new RunLog(folder, log, writer, file, previous);
        if (problem != null) log.Line($"Log: cannot keep a log file in {folder} ({problem}); this run logs to the console only");
        else log.Line($"Log: this run writes to {file} (build {BuildVersion.Current})");
        if (previous != null) log.Line($"Log: the last run crashed; its report is {previous}");
        if (writer != null)
        {
            Prune(folder, "run-*.log", log);
            Prune(folder, "crash-*.txt", log);
        }
        return runLog;
    }

    /// <summary>The last lines written, oldest first.</summary>
    public IReadOnlyList<string> RecentLines()
    {
        lock (gate)
        {
            var lines = new string[recentCount];
            for (var i = 0; i < recentCount; i++)
            {
                var (time, line) = recent[(recentStart + i) % RecentLineCount];
                lines[i] = time.ToString(TimeFormat, CultureInfo.InvariantCulture) + " " + line;
            }
            return lines;
        }
    }

    /// <summary>
    /// Writes <c>crash-&lt;time&gt;.txt</c> beside the run logs: the exception, where the game was, the build and the
    /// latest log lines; returns its path, or null when it could not be written.
    /// </summary>
    public string? WriteCrashReport(Exception exception, string scene, int frame, DateTime utcNow)
    {
        var path = Path.Combine(Folder, $"crash-{Stamp(utcNow)}.txt");
        var text = new System.Text.StringBuilder()
            .AppendLine(CultureInfo.InvariantCulture, $"Crash at {utcNow:yyyy-MM-dd HH:mm:ss} UTC")
            .AppendLine(CultureInfo.InvariantCulture, $"Build: {BuildVersion.Current}")
            .AppendLine(CultureInfo.InvariantCulture, $"Scene: {scene}")
            .AppendLine(CultureInfo.InvariantCulture, $"Frame: {frame}")
            .AppendLine(CultureInfo.InvariantCulture, $"Thread: {Thread.CurrentThread.Name ?? "unnamed"} ({Environment.CurrentManagedThreadId})")
            .AppendLine(CultureInfo.InvariantCulture, $"Run log: {FilePath ?? "none"}")
            .AppendLine()
            .AppendLine(exception.ToString())
            .AppendLine()
            .AppendLine("Latest log lines:");
        foreach (var line in RecentLines()) text.AppendLine(line);
        try
        {
            Directory.CreateDirectory(Folder);
            using (var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var report = new StreamWriter(stream))
            {
                report.Write(text.ToString());
                report.Flush();
                stream.Flush(flushToDisk: true);
            }
            File.WriteAllText(Path.Combine(Folder, CrashNote), path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Line($"Log: cannot write the crash report {path} ({e.Message})");
            return null;
        }
        log.Line($"Log: the game crashed; the report is {path}");
        return path;
    }

    public void Dispose()
    {
        log.LineWritten -= Keep;
        lock (gate)
        {
            // A full disk refuses the last flush too; the lines it keeps are already in the memory.
            try { writer?.Dispose(); }
            catch (IOException) { }
        }
    }

    private void Keep(string line)
    {
        lock (gate)
        {
            var now = DateTime.UtcNow;
            recent[(recentStart + recentCount) % RecentLineCount] = (now, line);
            if (recentCount < RecentLineCount) recentCount++;
            else recentStart = (recentStart + 1) % RecentLineCount;
            if (writer == null) return;
            Span<char> stamp = stackalloc char[TimeFormat.Length + 1];
            now.TryFormat(stamp, out var written, TimeFormat, CultureInfo.InvariantCulture);
            stamp[written++] = ' ';
            try
            {
                writer.Write(stamp[..written]);
                writer.WriteLine(line);
                // Each line on disk as it is written: a run killed now keeps it.
                writer.Flush();
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException) { }
        }
    }

    private const string TimeFormat = "HH:mm:ss.fff";

    private static string? TakeCrashNote(string folder)
    {
        var note = Path.Combine(folder, CrashNote);
        try
        {
            if (!File.Exists(note)) return null;
            var report = File.ReadAllText(note).Trim();
            File.Delete(note);
            return report.Length == 0 ? null : report;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Keeps the newest <see cref="KeptRuns"/> files of the pattern (their names sort by time).</summary>
    private static void Prune(string folder, string pattern, LogSink log)
    {
        string[] files;
        try { files = Directory.GetFiles(folder, pattern); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return; }
        Array.Sort(files, StringComparer.Ordinal);
        for (var i = 0; i < files.Length - KeptRuns; i++)
        {
            try { File.Delete(files[i]); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { log.Line($"Log: cannot remove the old {files[i]} ({e.Message})"); }
        }
    }

    private static string Stamp(DateTime utc) => utc.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
}
