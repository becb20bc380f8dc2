/*
 * Checks that PreferenceStore keeps its values on disk and copes with a damaged file or an
 * unusable folder. A restart is played by building a second store over the same folder, which must
 * find what the first one set without a separate save call. Damage and failed writes are reported
 * through the log, so each test instance gathers the log lines as well as having a folder of its
 * own.
 */
using Engine;
using Engine.Storage;

namespace Engine.Tests.Core;

public class PreferenceStoreTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "prefs-" + Guid.NewGuid().ToString("N"));
    private readonly LogSink log = new();
    private readonly List<string> lines = new();

    public PreferenceStoreTests() => log.LineWritten += lines.Add;

    public void Dispose()
    {
        // The folder is missing when a test never wrote to it, as in the unwritable case.
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    [Fact]
    public void Values_survive_a_restart_and_types_are_kept_apart()
    {
        var store = new PreferenceStore(dir, log);
        store.SetInt("Coins", 12);
        store.SetString("lang", "中文");
        var again = new PreferenceStore(dir, log);
        Assert.Equal(12, again.GetInt("Coins"));
        Assert.Equal("中文", again.GetString("lang"));
        // "lang" holds a string, so reading it as an integer yields the default passed in, here 5.
        Assert.Equal(5, again.GetInt("lang", 5));
        Assert.True(again.HasKey("Coins"));
        again.DeleteAll();
        Assert.False(new PreferenceStore(dir, log).HasKey("Coins"));
    }

    [Fact]
    public void A_crash_mid_write_leaves_the_last_complete_file()
    {
        var store = new PreferenceStore(dir, log);
        store.SetInt("Level", 3);
        // A crash during the next save leaves only a half-written temporary file beside the real one.
        File.WriteAllText(Path.Combine(dir, PreferenceStore.FileName + ".tmp"), "{\"Level\": 4, \"Coi");

        var reopened = new PreferenceStore(dir, log);
        Assert.Equal(3, reopened.GetInt("Level"));
        // The leftover temporary file is still there, and it must not block the next save.
        reopened.SetInt("Level", 5);
        Assert.Equal(5, new PreferenceStore(dir, log).GetInt("Level"));
    }

    /// <summary>
    /// The rows are JSON cut off midway, valid JSON whose root is an array and not an object, and
    /// text that is no JSON.
    /// </summary>
    [Theory]
    [InlineData("{\"Level\": 4, \"Coi")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\u0000\u0001garbage")]
    public void A_corrupt_file_is_kept_aside_reported_and_defaults_are_used(string content)
    {
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, PreferenceStore.FileName);
        File.WriteAllText(path, content);

        var store = new PreferenceStore(dir, log);
        Assert.Equal(1, store.GetInt("Level", 1));
        var aside = Directory.GetFiles(dir, PreferenceStore.FileName + ".corrupt-*");
        Assert.Single(aside);
        Assert.Equal(content, File.ReadAllText(aside[0]));
        Assert.Contains(lines, l => l.Contains("corrupt") && l.Contains(aside[0]));

        store.SetInt("Level", 2);
        Assert.Equal(2, new PreferenceStore(dir, log).GetInt("Level"));
        // Saving after the damage starts a new file and must leave the one set aside untouched.
        Assert.Equal(content, File.ReadAllText(aside[0]));
    }

    [Fact]
    public void An_unwritable_folder_keeps_changes_in_memory_and_says_so()
    {
        var file = Path.Combine(Path.GetTempPath(), "not-a-dir-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(file, "x");
        try
        {
            // A folder cannot be created below a regular file, so writing fails without any change
            // to permissions.
            var store = new PreferenceStore(Path.Combine(file, "sub"), log);
            store.SetInt("A", 1);
            Assert.Equal(1, store.GetInt("A"));
            Assert.Contains(lines, l => l.Contains("cannot write"));
        }
        finally { File.Delete(file); }
    }
}
