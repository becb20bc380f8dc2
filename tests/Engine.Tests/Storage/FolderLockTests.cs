using System.Diagnostics;
using Engine;
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class FolderLockTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "lock-" + Guid.NewGuid().ToString("N"));
    private bool mounted;

    public void Dispose()
    {
        if (mounted) Run("umount", dir);
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    [Theory]
    [InlineData(30, false)] // EROFS: a read-only folder
    [InlineData(28, false)] // ENOSPC
    [InlineData(5, false)] // EIO
    public void Only_a_lock_held_by_another_process_counts_as_another_copy(int errno, bool held)
    {
        Assert.Equal(held, FolderLock.IsHeldElsewhere(new IOException("open failed", errno)));

        Directory.CreateDirectory(dir);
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
        Directory.CreateDirectory(dir);
        if (!OperatingSystem.IsLinux() || !Run("mount", "-t", "tmpfs", "-o", "size=256k", "tmpfs", dir)) return;
        mounted = true;
        File.WriteAllText(Path.Combine(dir, PreferenceStore.FileName), "{\"ReviveCoinCount\": 80}");
        File.WriteAllText(Path.Combine(dir, FolderLock.FileName), "");
        Assert.True(Run("mount", "-o", "remount,ro", dir));

        var log = new LogSink();
        using var store = new PreferenceStore(new DataFolder(dir), log);

        Assert.False(store.Saving);
        Assert.False(store.HeldByAnotherCopy);
        Assert.Contains("cannot be used", store.NotSavingReason);
        Assert.Equal(80, store.GetInt("ReviveCoinCount"));
    }

    private static bool Run(string command, params string[] arguments)
    {
        var info = new ProcessStartInfo(command) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in arguments) info.ArgumentList.Add(a);
        try
        {
            using var p = Process.Start(info)!;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
