/*
 * Checks that preferences survive restarts, interrupted writes, damaged files and a second copy on
 * the same folder, and that the store reports why it is not saving. Open creates a store on the
 * test's own folder and passes it the shared log, whose lines the tests search for reports. A
 * store holds the folder's lock until it is disposed, so a simulated restart needs Quit before the
 * next Open, or the new store can only read. The optional step callback runs during the store's
 * file work and lets a test count writes or fail at a chosen step.
 */
using Engine;
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets its own folder, log and lists.
    /// The folder is not created here; the store or the test does that.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "prefs-" + Guid.NewGuid().ToString("N"));
    private readonly LogSink log = new();
    private readonly List<string> lines = new();
    private readonly List<PreferenceStore> opened = new();

    /// <summary>
    /// Attached before any store opens, so that messages written while opening are caught too.
    /// </summary>
    public PreferenceStoreTests() => log.LineWritten += lines.Add;

    private string FilePath => Path.Combine(dir, PreferenceStore.FileName);

    public void Dispose()
    {
        // Locks go before the folder is deleted. Stores already closed by Quit are still in the
        // list, so disposing a store twice has to work.
        foreach (var store in opened) store.Dispose();
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    /// <summary>A store as a game copy opens it; the test releases its lock at the end, as the process's end would.</summary>
    private PreferenceStore Open(Action<PreferenceFileStep>? step = null)
    {
        var store = new PreferenceStore(new DataFolder(dir), log, step);
        opened.Add(store);
        return store;
    }

    /// <summary>Closes a copy, as quitting the game does.</summary>
    private static void Quit(PreferenceStore store) => store.Dispose();

    [Fact]
    public void Values_survive_a_restart_and_types_are_kept_apart()
    {
        var store = Open();
        store.SetInt("Coins", 12);
        store.SetString("lang", "中文");
        Quit(store);
        var again = Open();
        Assert.Equal(12, again.GetInt("Coins"));
        Assert.Equal("中文", again.GetString("lang"));
        // "lang" holds a string, so asking for a number gives the caller's default.
        Assert.Equal(5, again.GetInt("lang", 5));
        Assert.True(again.HasKey("Coins"));
        again.DeleteAll();
        Quit(again);
        Assert.False(Open().HasKey("Coins"));
    }

    [Fact]
    public void A_missing_folder_is_created_with_its_parents()
    {
        // Neither "share" nor the test's folder above it exists yet.
        var nested = Path.Combine(dir, "share", DataFolder.AppName);
        var store = new PreferenceStore(new DataFolder(nested), log);
        opened.Add(store);
        store.SetInt("Level", 2);
        Assert.True(store.Saving);
        // The store is still open here: outside a batch, a set reaches the disk at once and does
        // not wait for the quit.
        Assert.True(File.Exists(Path.Combine(nested, PreferenceStore.FileName)));
    }

    /// <summary>
    /// Taken from the enum, so a new write step is tested without a change here. Read is left out
    /// because it is no part of a write.
    /// </summary>
    public static TheoryData<PreferenceFileStep> WriteSteps() => new(Enum.GetValues<PreferenceFileStep>().Where(s => s != PreferenceFileStep.Read));

    [Theory]
    [MemberData(nameof(WriteSteps))]
    public void A_batch_cut_at_any_step_of_its_write_keeps_all_of_it_or_none(PreferenceFileStep cut)
    {
        var first = Open();
        first.SetInt("Level", 1);
        Quit(first);

        var dying = Open(s => { if (s == cut) throw new ProcessKilled(); });
        Assert.Throws<ProcessKilled>(() =>
        {
            // Within the batch the sets write nothing; the write runs when the batch is disposed
            // at the end of this block. The callback throws from there, which is why the whole
            // block sits inside Assert.Throws.
            using var batch = dying.Batch();
            dying.SetInt("Level", 2);
            dying.SetInt("Coins", 5);
        });
        // Frees the lock, as the end of a real process would, so the reopened store can write and
        // clean up.
        Quit(dying);

        var reopened = Open();
        var state = (reopened.GetInt("Level"), reopened.GetInt("Coins", -1));
        // Coins was never stored before the batch, so -1 marks it as absent. (1, -1) is all old
        // and (2, 5) all new; (2, -1) would be half a batch.
        Assert.True(state == (1, -1) || state == (2, 5), $"half a batch survived: {state}");
        // The interrupted run's temporary file is gone once a copy starts again.
        Assert.False(File.Exists(FilePath + ".tmp"));
        // A cut at CreateTemp comes before there is a temporary file, so no removal is expected in
        // the log.
        if (cut != PreferenceFileStep.CreateTemp) Assert.Contains(lines, l => l.Contains("removed") && l.Contains(".tmp"));
    }

    [Fact]
    public void Nested_batches_write_once_when_the_outermost_ends()
    {
        var writes = 0;
        // Each finished write passes through one rename, so counting renames counts writes.
        var store = Open(s => { if (s == PreferenceFileStep.Rename) writes++; });
        using (store.Batch())
        {
            store.SetInt("A", 1);
            using (store.Batch()) store.SetInt("B", 2);
            Assert.Equal(0, writes);
            store.SetString("C", "x");
        }
        Assert.Equal(1, writes);
        // A batch in which nothing changed must not touch the file.
        using (store.Batch()) { }
        Assert.Equal(1, writes);
    }

    [Theory]
    [InlineData("not-an-object.json")]
    [InlineData("binary.json")]
    [InlineData("empty.json")]
    [InlineData("bad-utf8.json")]
    public void A_corrupt_file_is_kept_aside_reported_and_defaults_are_used(string fixture)
    {
        var content = PlaceFixture(fixture);

        var store = Open();
        Assert.Equal(1, store.GetInt("Level", 1));
        var aside = Directory.GetFiles(dir, PreferenceStore.FileName + ".corrupt-*");
        Assert.Single(aside);
        Assert.Equal(content, File.ReadAllBytes(aside[0]));
        Assert.Contains(lines, l => l.Contains("corrupt") && l.Contains(aside[0]));

        // Saving goes on after the damage, and neither the new write nor another start may alter
        // the copy set aside.
        store.SetInt("Level", 2);
        Quit(store);
        Assert.Equal(2, Open().GetInt("Level"));
        Assert.Equal(content, File.ReadAllBytes(aside[0]));
    }

    [Fact]
    public void A_repeated_key_keeps_its_last_value_and_the_file_as_it_was()
    {
        var content = PlaceFixture("repeated-key.json");

        var store = Open();
        Assert.Equal(6, store.GetInt("Sound"));
        Assert.Equal(2, store.GetInt("Level"));
        Assert.Contains(lines, l => l.Contains("\"Sound\" appears more than once"));
        // The repeated key counts as damage: the last value is used, but the file with both values
        // is kept as a copy.
        Assert.Equal(content, File.ReadAllBytes(Assert.Single(Directory.GetFiles(dir, PreferenceStore.FileName + ".corrupt-*"))));
        Quit(store);

        // The file is written clean at once, so the next start has nothing to report.
        lines.Clear();
        // The lines were cleared above, so this looks only at what the second start reports.
        Assert.Equal(6, Open().GetInt("Sound"));
        Assert.DoesNotContain(lines, l => l.Contains("more than once"));
    }

    [Fact]
    public void Numbers_that_are_not_whole_32_bit_integers_are_dropped_by_name_and_the_rest_is_kept()
    {
        PlaceFixture("odd-numbers.json");

        var store = Open();
        Assert.Equal(7, store.GetInt("Coins"));
        Assert.Equal(1000, store.GetInt("Score"));
        Assert.Equal("en", store.GetString("lang"));
        foreach (var dropped in new[] { "Sound", "Huge", "Sensitivity", "Vibration", "Nested", "Gone" })
        {
            Assert.False(store.HasKey(dropped));
            Assert.Contains(lines, l => l.Contains($"dropped \"{dropped}\""));
        }
        Assert.True(store.HasKey("Coins"));
        // Six values are dropped but only one copy is made, because the copy is of the whole file.
        Assert.Single(Directory.GetFiles(dir, PreferenceStore.FileName + ".corrupt-*"));
    }

    [Fact]
    public void A_byte_order_mark_is_read_past()
    {
        PlaceFixture("with-bom.json");
        Assert.Equal(3, Open().GetInt("Level"));
        // A byte order mark is not damage, so no copy is set aside.
        Assert.Empty(Directory.GetFiles(dir, PreferenceStore.FileName + ".corrupt-*"));
    }

    [Theory]
    [InlineData("io-error")]
    [InlineData("not-a-file")]
    public void A_file_that_cannot_be_read_is_never_overwritten(string fault)
    {
        Directory.CreateDirectory(dir);
        byte[] before;
        PreferenceStore store;
        if (fault == "io-error")
        {
            File.WriteAllText(FilePath, "{\"Coins\": 40}");
            before = File.ReadAllBytes(FilePath);
            // Only the store's read fails. The file itself is sound, so its bytes can be compared
            // at the end.
            store = Open(s => { if (s == PreferenceFileStep.Read) throw new IOException("Input/output error"); });
        }
        else
        {
            // A folder where the file belongs reads as "access denied", even for root.
            Directory.CreateDirectory(FilePath);
            before = Array.Empty<byte>();
            store = Open();
        }

        Assert.False(store.Saving);
        Assert.Contains("cannot read", store.NotSavingReason);
        // Both a set and a delete would normally write. Here the content is unknown to the store,
        // so writing would destroy settings it never saw.
        store.SetInt("Coins", 0);
        store.DeleteAll();
        Assert.Contains(lines, l => l.Contains("not saving") && l.Contains("cannot read"));
        if (fault == "io-error") Assert.Equal(before, File.ReadAllBytes(FilePath));
        else Assert.True(Directory.Exists(FilePath));
    }

    [Fact]
    public void A_second_copy_on_the_same_folder_reads_but_never_writes_until_the_first_quits()
    {
        var first = Open();
        first.SetInt("Coins", 30);
        first.SetString("lang", "en");

        // Opened while the first holds the lock, so it can only read what the first has already
        // written.
        var second = Open();
        Assert.True(first.Saving);
        Assert.False(second.Saving);
        Assert.Contains("another copy", second.NotSavingReason);
        Assert.Equal("en", second.GetString("lang"));
        second.SetInt("Coins", 0);
        second.DeleteAll();

        first.SetInt("Level", 4);
        // The second quits first, so the closing of a copy that may not write is tested as well.
        // Had it written its own state at any point, the 30 coins would be gone from the third.
        Quit(second);
        Quit(first);
        var third = Open();
        Assert.True(third.Saving);
        Assert.Equal(30, third.GetInt("Coins"));
        Assert.Equal(4, third.GetInt("Level"));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_keeps_changes_in_memory_and_says_so()
    {
        Directory.CreateDirectory(dir);
        var file = Path.Combine(dir, "a-file");
        File.WriteAllText(file, "x");
        // The parent is a plain file, so no folder can be created below it. The store must still
        // open and keep the value in memory.
        var store = new PreferenceStore(new DataFolder(Path.Combine(file, "sub")), log);
        opened.Add(store);
        store.SetInt("A", 1);
        Assert.Equal(1, store.GetInt("A"));
        Assert.False(store.Saving);
        Assert.Contains(lines, l => l.Contains("not saving") && l.Contains("cannot be used"));
    }

    [Fact]
    public void Without_a_data_folder_the_game_plays_from_memory()
    {
        var store = new PreferenceStore((DataFolder?)null, log);
        store.SetInt("A", 1);
        Assert.Equal(1, store.GetInt("A"));
        Assert.False(store.Saving);
        Assert.Contains(lines, l => l.Contains("no data folder"));
    }

    [Fact]
    public void Random_bytes_never_escape_as_anything_but_defaults()
    {
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        var random = new System.Random(7);
        var valid = "{\"Level\": 4, \"lang\": \"zh\", \"Coins\": 12}"u8.ToArray();
        for (var round = 0; round < 200; round++)
        {
            var bytes = (byte[])valid.Clone();
            // Changes one to three bytes, as the upper bound of Next is exclusive.
            for (var flips = random.Next(1, 4); flips > 0; flips--) bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
            Directory.CreateDirectory(dir);
            // Odd rounds also cut the file at a random length, down to zero bytes. No value is
            // checked, only that opening does not throw and the store can still save.
            File.WriteAllBytes(FilePath, round % 2 == 0 ? bytes : bytes[..random.Next(bytes.Length)]);
            var store = Open();
            Assert.True(store.Saving);
            Quit(store);
            // Clears the copies set aside too, so each round starts with nothing but its own file.
            foreach (var f in Directory.GetFiles(dir)) File.Delete(f);
        }
    }

    [Theory]
    // Cut off mid-value, and a value nested far deeper than any reader's default: each costs only itself.
    [InlineData("cut-short.json", "{\"Level\": 4, \"Coi")]
    [InlineData("deep", null)]
    public void A_file_broken_part_way_keeps_the_values_before_the_break_and_a_copy_of_itself(string fixture, string? text)
    {
        Directory.CreateDirectory(dir);
        // The "deep" row passes no text and builds it here: 100,000 nested arrays, with Coins
        // after them to show that reading resumes.
        var content = text ?? "{\"Level\": 4, \"junk\": " + new string('[', 100_000) + new string(']', 100_000) + ", \"Coins\": 9}";
        File.WriteAllText(FilePath, content);

        var store = Open();

        Assert.True(store.Saving);
        Assert.Equal(4, store.GetInt("Level", 1));
        // The deep value is closed properly, so only it is lost. In the cut file nothing follows
        // the break.
        if (fixture == "deep") Assert.Equal(9, store.GetInt("Coins"));
        Assert.False(store.HasKey("junk"));
        Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(dir, PreferenceStore.FileName + ".corrupt-*"))));
    }

    [Fact]
    public void A_huge_file_keeps_its_settings_sets_the_long_values_aside_and_later_writes_are_small()
    {
        Directory.CreateDirectory(dir);
        // Twice the limit, so the file counts as large whatever the constant is.
        var padding = new string('x', 2 * PreferenceFormat.LargeBytes);
        File.WriteAllText(FilePath, $"{{\"ReviveCoinCount\": 77, \"lang\": \"en\", \"notes\": \"{padding}\"}}");

        var store = Open();
        store.SetInt("Sound", 40);

        Assert.Equal(77, store.GetInt("ReviveCoinCount"));
        Assert.Equal("en", store.GetString("lang"));
        Assert.False(store.HasKey("notes"));
        // The file on disk no longer contains the long text, so later saves stay small; the full
        // text lives on in the copy checked next.
        Assert.InRange(new FileInfo(FilePath).Length, 1, 4096);
        Assert.Contains(padding, File.ReadAllText(Assert.Single(Directory.GetFiles(dir, PreferenceStore.FileName + ".corrupt-*"))));
        Assert.Contains(lines, l => l.Contains("set 1 long values aside", StringComparison.Ordinal));
    }

    /// <summary>
    /// Puts a damaged file where the store will look, so it must run before Open; File.Copy throws
    /// if a file is already there. The returned bytes come from the source, because the store may
    /// replace the placed file.
    /// </summary>
    private byte[] PlaceFixture(string name)
    {
        Directory.CreateDirectory(dir);
        var source = Path.Combine(AppContext.BaseDirectory, "Storage", "DamagedPrefs", name);
        File.Copy(source, FilePath);
        return File.ReadAllBytes(source);
    }

    /// <summary>
    /// A type of its own, so that it cannot be mistaken for a disk error: the store handles an
    /// IOException by reporting it, while this one must pass through and end the write.
    /// </summary>
    private sealed class ProcessKilled : Exception;
}
