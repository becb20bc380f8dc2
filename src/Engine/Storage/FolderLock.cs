namespace Engine.Storage;

/// <summary>
/// An exclusive lock on a data folder, held for as long as a game copy runs: a lock file opened without sharing.
/// The system drops it when the process ends, however it ends, so a crash never leaves the folder locked.
/// </summary>
internal sealed class FolderLock : IDisposable
{
    public const string FileName = "prefs.lock";

    private readonly FileStream stream;

    private FolderLock(FileStream stream) => this.stream = stream;

    /// <summary>The lock, or null with the reason when another copy holds it or the folder cannot be used.</summary>
    public static FolderLock? TryTake(DataFolder folder, out string? reason, out bool heldByAnother)
    {
        heldByAnother = false;
        try
        {
            Directory.CreateDirectory(folder.Path);
            reason = null;
            return new FolderLock(new FileStream(folder.Combine(FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            reason = "another copy of the game is using it";
            heldByAnother = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = $"it cannot be used ({e.Message})";
            return null;
        }
    }

    public void Dispose() => stream.Dispose();

    /// <summary>
    /// The open failed because another process holds the file (a sharing or lock violation), not for any other
    /// reason such as a read-only folder, a full disk or a lock file that is not a file.
    /// </summary>
    internal static bool IsHeldElsewhere(IOException e)
    {
        const int SharingViolation = unchecked((int)0x80070020);
        const int LockViolation = unchecked((int)0x80070021);
        // On Unix the lock is an flock that would block: EWOULDBLOCK, 35 on macOS and 11 on Linux.
        var wouldBlock = OperatingSystem.IsMacOS() ? 35 : 11;
        return e.GetType() == typeof(IOException)
            && (OperatingSystem.IsWindows() ? e.HResult is SharingViolation or LockViolation : e.HResult == wouldBlock);
    }
}
