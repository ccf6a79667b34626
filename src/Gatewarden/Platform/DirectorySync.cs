using System.Runtime.InteropServices;

namespace Gatewarden.Platform;

/// <summary>
/// Flushes a folder's entries to disk, so that a file renamed into it survives a power cut.
/// .NET has no call for this; on Linux and macOS it is open(O_RDONLY) + fsync on the folder.
/// </summary>
internal static partial class DirectorySync
{
    private const int ReadOnly = 0;

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);

    /// <summary>
    /// Best effort, true when the folder was flushed (or the platform needs nothing). False when it failed: the
    /// rename stands, as it is already atomic, but may not survive a power cut.
    /// </summary>
    public static bool Flush(string folder)
    {
        if (OperatingSystem.IsWindows()) return true;
        try
        {
            int fd = Open(folder, ReadOnly);
            if (fd < 0) return false;
            bool flushed = Fsync(fd) == 0;
            Close(fd);
            return flushed;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
}
