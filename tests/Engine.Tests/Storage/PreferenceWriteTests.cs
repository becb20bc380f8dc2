/*
 * Runs the preference store inside whole Runtime instances that share one temporary data
 * directory, then checks both the store's flags and the text left on disk. Game() creates a plain
 * runtime and registers it in opened, and the tests that need a PreferenceFileStep hook build and
 * register their own. The hook counts or fails single steps of a write, while Tick supplies the
 * time that retries and coalesced writes depend on.
 */
using Engine;
using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>The store's writes under trouble: a folder deleted or a file replaced under it, a full disk, a slider dragged.</summary>
public sealed class PreferenceWriteTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "prefs-write-" + Guid.NewGuid().ToString("N"));
    private readonly List<IDisposable> opened = new();

    /// <summary>
    /// Runtimes are closed before the directory goes, so none is still using it during the delete.
    /// The existence check is needed because Directory.Delete throws on a missing path.
    /// </summary>
    public void Dispose()
    {
        foreach (var o in opened) o.Dispose();
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    private string FilePath => Path.Combine(dir, PreferenceStore.FileName);

    private Runtime Game()
    {
        var runtime = new Runtime(new RuntimeOptions { DataDirectory = dir });
        opened.Add(runtime);
        return runtime;
    }

    [Fact]
    public void A_copy_whose_folder_was_deleted_stops_saving_and_never_overwrites_the_claim_another_copy_made_there()
    {
        var a = Game();
        a.Prefs.SetInt("ReviveCoinCount", 80);
        Directory.Delete(dir, recursive: true);

        var b = Game();
        Assert.True(b.Prefs.Saving);
        using (b.Prefs.Batch())
        {
            b.Prefs.SetString("DailyDay", "2026-03-02");
            b.Prefs.SetInt("ReviveCoinCount", 3);
        }

        // Creating b came after a, so a is made current again before its store is used.
        a.MakeCurrent();
        a.Prefs.SetInt("Sound", 40);
        Assert.False(a.Prefs.Saving);
        Assert.True(a.Prefs.FolderReplaced);
        Assert.Contains("the data folder was replaced", a.Prefs.NotSavingReason);
        var onDisk = File.ReadAllText(FilePath);
        Assert.Contains("2026-03-02", onDisk);
        Assert.DoesNotContain("\"Sound\"", onDisk);
        // The change is refused only on disk: the value set after saving stopped is still served
        // from memory.
        Assert.Equal(40, a.Prefs.GetInt("Sound"));
    }

    [Fact]
    public void A_file_put_in_place_by_another_program_is_never_written_over()
    {
        var a = Game();
        a.Prefs.SetInt("ReviveCoinCount", 80);
        // Written outside the data folder and then moved over the preference file, so the path
        // leads to a different file instead of an edited one.
        var other = Path.Combine(Path.GetTempPath(), "other-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(other, "{\"ReviveCoinCount\": 5}");
        File.Move(other, FilePath, overwrite: true);

        a.Prefs.SetInt("ReviveCoinCount", 81);

        Assert.True(a.Prefs.FolderReplaced);
        // Comparing the whole text also catches a rewrite that keeps the value but changes the
        // formatting.
        Assert.Equal("{\"ReviveCoinCount\": 5}", File.ReadAllText(FilePath));
    }

    [Fact]
    public void Failed_writes_are_tried_again_with_back_off_not_on_every_change_and_the_last_value_lands_when_the_disk_has_room()
    {
        var full = true;
        var attempts = 0;
        var runtime = new Runtime(new RuntimeOptions
        {
            DataDirectory = dir,
            PreferenceFileStep = s =>
            {
                // Looking at one step only makes attempts count once per write, however many steps
                // a write has.
                if (s != PreferenceFileStep.CreateTemp) return;
                attempts++;
                if (full) throw new IOException("No space left on device");
            },
        });
        opened.Add(runtime);
        var lines = new List<string>();
        runtime.Log.LineWritten += lines.Add;

        // A 0.3 s volume drag at 60 frames a second, then ten seconds of play.
        for (var frame = 0; frame < 18; frame++)
        {
            runtime.Prefs.SetInt("Coins", frame);
            runtime.Tick(1f / 60f, 1f / 60f);
        }
        Assert.True(runtime.Prefs.WriteFailing);
        // All 18 changes fall within 0.3 s, before the first retry at 1 s, so only the first one
        // reached the disk.
        Assert.Equal(1, attempts);
        for (var frame = 0; frame < 600; frame++) runtime.Tick(1f / 60f, 1f / 60f);
        // Retries after 1, 2 and 4 seconds (the next is due at 15 s).
        Assert.Equal(4, attempts);
        Assert.InRange(lines.Count(l => l.Contains("cannot write", StringComparison.Ordinal)), 1, 4);

        full = false;
        // Nine more seconds bring the clock to about 19.3 s, past the retry due at 15 s. No new
        // change is made, so the retry itself must write the last value, 17.
        for (var frame = 0; frame < 60 * 9; frame++) runtime.Tick(1f / 60f, 1f / 60f);
        Assert.False(runtime.Prefs.WriteFailing);
        Assert.False(runtime.Prefs.Unsaved);
        Assert.Contains("\"Coins\": 17", File.ReadAllText(FilePath));
    }

    [Fact]
    public void A_dragged_setting_is_written_a_few_times_a_second_and_its_last_value_is_kept()
    {
        var writes = 0;
        var runtime = new Runtime(new RuntimeOptions { DataDirectory = dir, PreferenceFileStep = s => { if (s == PreferenceFileStep.Rename) writes++; } });
        opened.Add(runtime);

        // Two seconds of dragging, a new value every frame.
        for (var frame = 0; frame < 120; frame++)
        {
            runtime.Prefs.SetIntCoalesced("Sound", frame % 100);
            runtime.Tick(1f / 60f, 1f / 60f);
        }
        // The cast drops the fraction of the writes per second before doubling, and the extra one
        // allows for a write at the edge of the span. An interval of 0.25 s would allow 2 * 4 + 1
        // = 9.
        Assert.InRange(writes, 2, 2 * (int)(1f / PreferenceStore.CoalesceSeconds) + 1);
        // Half a second without changes lets the pending value out. The last frame was 119, and
        // 119 % 100 = 19.
        for (var frame = 0; frame < 30; frame++) runtime.Tick(1f / 60f, 1f / 60f);
        Assert.Contains("\"Sound\": 19", File.ReadAllText(FilePath));
        Assert.False(runtime.Prefs.Unsaved);
    }
}
