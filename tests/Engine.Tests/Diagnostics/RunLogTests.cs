/*
 * Checks the log file kept for each run, the crash report and the notice the following run gets of
 * it. Some tests open a RunLog directly on a LogSink with a fixed start time; the crash test goes
 * through whole Runtimes that share one data folder, each disposed before the next begins. Every
 * test has its own temporary folder, deleted in Dispose.
 */
using Engine;
using Engine.Diagnostics;
using Engine.Storage;

namespace Engine.Tests.Diagnostics;

public sealed class RunLogTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly string dir = Path.Combine(Path.GetTempPath(), "runlog-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    private string Logs => new DataFolder(dir).Logs;

    [Fact]
    public void Every_line_reaches_the_file_at_once_and_only_the_newest_runs_stay()
    {
        // Runs are numbered from 0 and start a minute apart. With three more than are kept, runs
        // 0, 1 and 2 must go, so run 3 is the oldest left.
        for (var run = 0; run < RunLog.KeptRuns + 3; run++)
        {
            var log = new LogSink();
            // Disposed at the end of each pass, so a run's file is closed before the next run
            // opens its own and old ones are removed.
            using var runLog = RunLog.Open(new DataFolder(dir), log, Start.AddMinutes(run));
            log.Line($"run {run} line");
            // Flushed as written: a kill -9 right now keeps the line.
            Assert.Contains($"run {run} line", ReadShared(runLog.FilePath!));
        }
        var kept = Directory.GetFiles(Logs, "run-*.log").Select(File.ReadAllText).ToList();
        Assert.Equal(RunLog.KeptRuns, kept.Count);
        Assert.DoesNotContain(kept, text => text.Contains("run 2 line", StringComparison.Ordinal));
        Assert.Contains(kept, text => text.Contains("run 3 line", StringComparison.Ordinal));
    }

    [Fact]
    public void A_crash_report_holds_the_exception_where_the_game_was_and_the_latest_lines_and_the_next_run_learns_of_it()
    {
        using (var runtime = new Runtime(new RuntimeOptions { DataDirectory = dir, KeepRunLog = true }))
        {
            for (var i = 0; i < RunLog.RecentLineCount + 5; i++) runtime.Log.Line($"line {i}");
            runtime.Scenes.Register("Arena", () => { });
            runtime.Scenes.Load("Arena");
            // Seven ticks are what the report's frame number is checked against.
            for (var i = 0; i < 7; i++) runtime.Tick(0.02f, 0.02f);
            Exception thrown;
            // Really thrown and caught, because an exception that is only constructed has no stack
            // trace, and the report is searched for this method's name.
            try { throw new InvalidOperationException("the test's fault"); }
            catch (InvalidOperationException e) { thrown = e; }

            var report = runtime.ReportCrash(thrown);

            Assert.NotNull(report);
            var text = File.ReadAllText(report);
            Assert.Contains("InvalidOperationException: the test's fault", text);
            Assert.Contains(nameof(A_crash_report_holds_the_exception_where_the_game_was_and_the_latest_lines_and_the_next_run_learns_of_it), text);
            Assert.Contains("Scene: Arena", text);
            Assert.Contains("Frame: 7", text);
            Assert.Contains($"Build: {BuildVersion.Current}", text);
            Assert.Contains($"line {RunLog.RecentLineCount + 4}", text);
            Assert.DoesNotContain("line 4\n", text);
            // A run does not see its own crash as a previous one; only the next start does.
            Assert.Null(runtime.PreviousCrashReport);
        }

        using (var next = new Runtime(new RuntimeOptions { DataDirectory = dir, KeepRunLog = true }))
            Assert.StartsWith(Path.Combine(Logs, "crash-"), next.PreviousCrashReport);
        // Told once: the run after that one did not crash.
        using (var third = new Runtime(new RuntimeOptions { DataDirectory = dir, KeepRunLog = true }))
            Assert.Null(third.PreviousCrashReport);
    }

    [Fact]
    public void A_folder_that_cannot_hold_logs_leaves_the_console_and_the_memory()
    {
        Directory.CreateDirectory(dir);
        // A file with the folder's name makes it impossible to create the directory.
        File.WriteAllText(Logs, "a file where the folder should be");
        var log = new LogSink();
        var lines = new List<string>();
        // Subscribed before Open, as the message about the missing log file is written while
        // opening.
        log.LineWritten += lines.Add;
        using var runLog = RunLog.Open(new DataFolder(dir), log, Start);
        log.Line("still kept");
        Assert.Null(runLog.FilePath);
        Assert.Contains(lines, l => l.StartsWith("Log: cannot keep a log file", StringComparison.Ordinal));
        Assert.EndsWith("still kept", runLog.RecentLines()[^1]);
    }

    [Fact]
    public void Lines_logged_during_play_make_no_garbage_and_keep_their_time()
    {
        var log = new LogSink();
        using var runLog = RunLog.Open(new DataFolder(dir), log, Start);
        const string line = "placed ALLIES_3";
        // One line goes through before measuring, so that one-time costs of the first call are not
        // counted against the 500 that follow.
        log.Line(line);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 500; i++) log.Line(line);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        var recent = runLog.RecentLines()[^1];
        Assert.Matches(@"^\d\d:\d\d:\d\d\.\d\d\d placed ALLIES_3$", recent);
        // Memory and file must agree to the millisecond, so both hold the same stamped text and
        // not two readings of the clock.
        Assert.EndsWith(recent + Environment.NewLine, ReadShared(runLog.FilePath!));
    }

    private static string ReadShared(string path)
    {
        // The log still has the file open for writing, so the reader must allow that sharing or
        // the open can be refused.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }
}
