/*
 * Starts the real game on awkward data folders: broken preferences, a folder already in use, a
 * crash in the run before and a full disk. Each test prepares its files first, runs the game to
 * its end, then judges it by exit code, log text and the files left behind. The second-copy test
 * also keeps a process of its own alive beside that run.
 */
using System.Diagnostics;
using Tests.Shared;

namespace Desktop.Tests;

/// <summary>The saved data as the real app meets it: damaged leftovers at start-up, F12, and a second copy.</summary>
public class SavedDataChecks : TempFolders
{
    [Fact]
    public void What_the_store_finds_at_start_up_reaches_the_log_and_F12_saves_beside_the_data()
    {
        var dir = TempFolder();
        // The repeated key is reported and one copy is kept under a corrupt- name. View, at the
        // largest int, is still taken from the file but used as 10, the top of 0..10.
        File.WriteAllText(Path.Combine(dir, "prefs.json"), "{\"Sound\": 5, \"Sound\": 6, \"View\": 2147483647}");
        // Stands for a write cut off halfway; start-up has to delete it.
        File.WriteAllText(Path.Combine(dir, "prefs.json.tmp"), "{\"Sou");
        var script = Path.Combine(dir, "f12.txt");
        // Far enough into the sandbox for its camera to read the field of view.
        File.WriteAllText(script, "frames 420\nkey F12\nwait 0.2\n");

        var run = GameApp.Run($"--scene Game --script \"{script}\" --data-dir \"{dir}\" {GameApp.DrawFewer}");
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Contains("\"Sound\" appears more than once", run.Output);
        Assert.Contains("removed", run.Output);
        Assert.Contains("Saved View 2147483647 is outside 0..10; using 10", run.Output);
        Assert.False(File.Exists(Path.Combine(dir, "prefs.json.tmp")));
        Assert.Single(Directory.GetFiles(dir, "prefs.json.corrupt-*"));
        Assert.True(File.Exists(Path.Combine(dir, "screenshots", "screenshot-001.png")), run.Output);
    }

    [Fact]
    public void A_second_copy_on_the_same_folder_tells_the_player_and_never_touches_the_first_ones_progress()
    {
        var dir = TempFolder();
        File.WriteAllText(Path.Combine(dir, "prefs.json"), "{\"ReviveCoinCount\": 40, \"lang\": \"en\"}");
        // Started directly because GameApp.Run returns only after the game has ended, and this
        // copy must hold the folder while the second one runs.
        using var first = Process.Start(GameApp.StartInfo(GameApp.App, $"--scene Main --frames 3000 --heartbeat 1 --data-dir \"{dir}\""))!;
        try
        {
            using var started = new ManualResetEventSlim();
            // The first heartbeat shows that this copy is up; a second copy started sooner might
            // take the folder for itself.
            first.OutputDataReceived += (_, e) => { if (e.Data?.StartsWith("heartbeat:", StringComparison.Ordinal) == true) started.Set(); };
            first.BeginOutputReadLine();
            Assert.True(started.Wait(TimeSpan.FromSeconds(60)), "the first copy never drew a frame");
            // Read only once the first copy is running, so what it wrote while starting is already
            // part of the text the second must leave unchanged.
            var saved = File.ReadAllText(Path.Combine(dir, "prefs.json"));

            var shot = Path.Combine(TempFolder(), "second-copy.png");
            var second = GameApp.Run($"--scene Main --frames 420 --screenshot \"{shot}\" --data-dir \"{dir}\" {GameApp.DrawFewer}", GameApp.HangSeconds);
            Assert.True(second.ExitCode == 0, second.Output + second.Errors);
            Assert.Contains("not saving this run", second.Output);
            Assert.Contains("another copy of the game is using it", second.Output);
            Assert.Equal(saved, File.ReadAllText(Path.Combine(dir, "prefs.json")));
            Assert.True(File.Exists(shot));
        }
        finally
        {
            first.Kill(entireProcessTree: true);
            first.WaitForExit();
        }
    }

    [Fact]
    public void A_crash_on_any_thread_leaves_a_report_beside_the_run_log_and_the_next_start_names_it()
    {
        var dir = TempFolder();
        var script = Path.Combine(dir, "crash.txt");
        File.WriteAllText(script, "frames 60\ncrash\n");

        var crashed = GameApp.Run($"--scene Main --script \"{script}\" --data-dir \"{dir}\" {GameApp.DrawFewer}");

        Assert.NotEqual(0, crashed.ExitCode);
        var logs = Path.Combine(dir, "logs");
        var report = Assert.Single(Directory.GetFiles(logs, "crash-*.txt"));
        var text = File.ReadAllText(report);
        Assert.Contains("the script's crash command", text);
        Assert.Contains("Thread: script crash", text);
        // A first digit of 1 to 9 rules out frame 0, so the report must carry a frame the game
        // really reached.
        Assert.Matches("Frame: [1-9]", text);
        Assert.Contains("Scene: ", text);
        Assert.Contains("script: crash", text);
        var runLog = Assert.Single(Directory.GetFiles(logs, "run-*.log"));
        Assert.Contains("Unhandled exception: InvalidOperationException", File.ReadAllText(runLog));

        var next = GameApp.Run($"--scene Main --frames 200 --data-dir \"{dir}\" {GameApp.DrawFewer}");
        Assert.True(next.ExitCode == 0, next.Output + next.Errors);
        Assert.Contains($"Log: the last run crashed; its report is {report}", next.Output);
        Assert.Equal(2, Directory.GetFiles(logs, "run-*.log").Length);
    }

    [Fact]
    public void F12_on_a_full_disk_says_not_saved_and_leaves_no_file()
    {
        using var disk = SmallDisk.TryMount(512);
        // Where the small disk can't be mounted, the test passes without checking anything.
        if (disk == null) return;
        var script = Path.Combine(TempFolder(), "f12.txt");
        File.WriteAllText(script, "frames 200\nkey F12\nwait 0.2\n");
        // Made before the disk is filled, so that the write which fails is the picture's and not
        // the creation of its folder.
        Directory.CreateDirectory(Path.Combine(disk.Path, "screenshots"));
        disk.Fill();

        var run = GameApp.Run($"--scene Main --script \"{script}\" --data-dir \"{disk.Path}\" {GameApp.DrawFewer}");

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Contains("screenshot-001.png' not saved", run.Output);
        Assert.DoesNotContain("Screenshot saved", run.Output);
        // Any name counts, so a partly written or temporary picture fails this too.
        Assert.Empty(Directory.GetFiles(Path.Combine(disk.Path, "screenshots")).Select(Path.GetFileName));
    }
}
