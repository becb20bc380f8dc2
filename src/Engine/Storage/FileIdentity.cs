using System.Runtime.InteropServices;

namespace Engine.Storage;

/// <summary>
/// Which file or folder a path names now: its device and inode on Unix, so a folder deleted and made again, or a
/// file replaced by another, reads as a different one even under the same name. On Windows the creation time
/// stands in (the identity is coarser there). <see cref="Missing"/> when nothing is at the path.
/// </summary>
public readonly record struct FileIdentity(ulong Device, ulong Node)
{
    public static readonly FileIdentity Missing = new(0, 0);

    public bool Exists => this != Missing;

    /// <summary>The identity of what is at <paramref name="path"/> now; null when it cannot be told (then nothing is compared).</summary>
    public static FileIdentity? Of(string path)
    {
        if (!Path.Exists(path)) return Missing;
        if (OperatingSystem.IsWindows())
        {
            try { return new FileIdentity(1, (ulong)File.GetCreationTimeUtc(path).Ticks); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        }
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return null;
        var buffer = new byte[256];
        try
        {
            if (Stat(path, buffer) != 0) return Path.Exists(path) ? null : Missing;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        // struct stat begins with the device and then (after mode and link count on macOS) the inode.
        var device = OperatingSystem.IsMacOS() ? (ulong)BitConverter.ToUInt32(buffer, 0) : BitConverter.ToUInt64(buffer, 0);
        return new FileIdentity(device, BitConverter.ToUInt64(buffer, 8));
    }

    [DllImport("libc", EntryPoint = "stat", SetLastError = true)]
    private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] buffer);
}
