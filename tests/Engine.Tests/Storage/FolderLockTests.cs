/*
 * Checks that a folder locked by another holder is told apart from one that cannot be used for
 * other reasons, such as a read-only disk. One test classifies error numbers and then takes a real
 * lock twice; the other opens a PreferenceStore on a small mounted disk.
 */
using Engine;
using Engine.Storage;
using Tests.Shared;

namespace Engine.Tests.Storage;

public sealed class FolderLockTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "lock-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    [Theory]
    [InlineData(30, false)] // EROFS: a read-only folder
    [InlineData(28, false)] // ENOSPC
    [InlineData(5, false)] // EIO
    public void Only_a_lock_held_by_another_process_counts_as_another_copy(int errno, bool held)
    {
        // The number travels as the exception's HResult.
        Assert.Equal(held, FolderLock.IsHeldElsewhere(new IOException("open failed", errno)));

        Directory.CreateDirectory(dir);
        // Must stay in use until the second attempt is over, since disposing it would free the
        // lock. The refusal applies even within one process.
        using var first = FolderLock.TryTake(new DataFolder(dir), out _, out _);
        Assert.NotNull(first);
        Assert.Null(FolderLock.TryTake(new DataFolder(dir), out var reason, out var heldByAnother));
        Assert.True(heldByAnother);
        Assert.Equal("another copy of the game is using it", reason);
    }

    /// <summary>A read-only mount with a lock file in it, where the machine lets the test mount one (root on Linux).</summary>
    [Fact]
    public void A_read_only_folder_with_a_lock_file_is_not_taken_for_another_copy()
    {
        using var disk = SmallDisk.TryMount(256);
        // Where no disk can be mounted, the test ends here without checking anything.
        if (disk == null) return;
        // Both files have to exist before the disk turns read-only. The store must then refuse to
        // save yet still read the 80.
        File.WriteAllText(Path.Combine(disk.Path, PreferenceStore.FileName), "{\"ReviveCoinCount\": 80}");
        File.WriteAllText(Path.Combine(disk.Path, FolderLock.FileName), "");
        Assert.True(disk.MakeReadOnly());

        var log = new LogSink();
        using var store = new PreferenceStore(new DataFolder(disk.Path), log);

        Assert.False(store.Saving);
        Assert.False(store.HeldByAnotherCopy);
        Assert.Contains("cannot be used", store.NotSavingReason);
        Assert.Equal(80, store.GetInt("ReviveCoinCount"));
    }
}
