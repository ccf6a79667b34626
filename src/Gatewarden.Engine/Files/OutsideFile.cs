using System.Text;

namespace Gatewarden.Engine.Files;

/// <summary>
/// The one way the game reads a file whose contents it does not control (the profile's files, settings, level
/// files, recordings, logs it reads back). A file larger than the cap, empty, or anything but a regular file
/// (a folder, a named pipe, a device, a link to one) is refused before it is opened: a pipe would block the
/// game waiting for a writer and a device such as /dev/zero never ends. What is read is bounded by the cap
/// even if the file grows meanwhile. Bytes that are no UTF-8 become U+FFFD.
/// </summary>
public static class OutsideFile
{
    /// <summary>The cap for settings and profile files: far above any real one, far below harm.</summary>
    public const long DefaultMaxBytes = 4L * 1024 * 1024;

    // Folders of the kernel's own files: what they hold are devices and live values, never game data. /dev/shm is
    // the exception: memory-backed space for ordinary files.
    private static readonly string[] KernelFolders = ["/dev/", "/proc/", "/sys/"];
    private const string SharedMemoryFolder = "/dev/shm/";

    public static OutsideFileText Read(string path, long maxBytes = DefaultMaxBytes)
    {
        var outcome = Inspect(path, maxBytes, out string target, out long size, out string problem);
        if (outcome != OutsideFileOutcome.Read) return new(outcome, "", problem);
        try
        {
            using var stream = new FileStream(target, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1, FileOptions.SequentialScan);
            var buffer = new byte[Math.Min(size, maxBytes) + 1];
            int length = 0;
            while (length < buffer.Length)
            {
                int read = stream.Read(buffer, length, buffer.Length - length);
                if (read == 0) break;
                length += read;
            }
            if (length > maxBytes) return Refused($"grew past the {maxBytes} bytes allowed while being read");
            return new(OutsideFileOutcome.Read, Decode(buffer.AsSpan(0, length)), "");
        }
        catch (UnauthorizedAccessException ex)
        {
            return new(OutsideFileOutcome.Unreadable, "", $"may not be read ({ex.Message})");
        }
        catch (Exception ex) when (ex is IOException or ArgumentException or NotSupportedException)
        {
            return new(OutsideFileOutcome.Unreadable, "", $"could not be read ({ex.Message})");
        }
    }

    /// <summary>
    /// Looks at <paramref name="path"/> without opening it: <see cref="OutsideFileOutcome.Read"/> when it is a regular
    /// file of 1 to <paramref name="maxBytes"/> bytes, which <paramref name="target"/> (the path, or where its links
    /// finally point) may then be opened as; otherwise what is wrong in <paramref name="problem"/>.
    /// </summary>
    public static OutsideFileOutcome Inspect(string path, long maxBytes, out string target, out long length, out string problem)
    {
        target = path;
        length = 0;
        problem = "";
        FileInfo info;
        try
        {
            if (Directory.Exists(path)) return Refused("is a folder, not a file", out problem);
            var link = new FileInfo(path);
            if (!link.Exists)
            {
                problem = "does not exist";
                return OutsideFileOutcome.Missing;
            }
            // A link counts as what it finally points to; its own length is that of the name it holds.
            if (link.LinkTarget != null) target = File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName ?? path;
            info = target == path ? link : new FileInfo(target);
            if (!info.Exists) return Refused(Directory.Exists(target) ? "is a link to a folder" : "is a link to nothing", out problem);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"cannot be looked at ({ex.Message})";
            return OutsideFileOutcome.Unreadable;
        }
        if (IsKernelFile(Path.GetFullPath(target))) return Refused($"is not a regular file ({target} is the system's)", out problem);
        // Pipes, sockets and devices have no length; an empty regular file holds nothing either.
        if (info.Length == 0) return Refused("is empty or not a regular file (a pipe or a device)", out problem);
        if (info.Length > maxBytes) return Refused($"is {info.Length} bytes, more than the {maxBytes} allowed", out problem);
        length = info.Length;
        return OutsideFileOutcome.Read;
    }

    /// <summary>
    /// Moves a damaged file aside as <c>NAME.corrupt-&lt;UTC time&gt;</c> next to it, so it is kept for a look and the
    /// next start does not trip on it. Null with <paramref name="problem"/> when it could not be moved.
    /// </summary>
    public static string? SetAside(string path, out string? problem)
    {
        problem = null;
        string stamp = $"{path}.corrupt-{DateTime.UtcNow:yyyyMMddTHHmmssZ}";
        string aside = stamp;
        // Two damaged files within one second each keep their own copy.
        for (int n = 2; File.Exists(aside) || Directory.Exists(aside); n++) aside = $"{stamp}-{n}";
        try
        {
            File.Move(path, aside, overwrite: false);
            return aside;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = ex.Message;
            return null;
        }
    }

    private static bool IsKernelFile(string fullPath)
    {
        if (fullPath.StartsWith(SharedMemoryFolder, StringComparison.Ordinal)) return false;
        foreach (var folder in KernelFolders)
            if (fullPath.StartsWith(folder, StringComparison.Ordinal)) return true;
        return false;
    }

    private static OutsideFileText Refused(string problem) => new(OutsideFileOutcome.Refused, "", problem);

    private static OutsideFileOutcome Refused(string text, out string problem)
    {
        problem = text;
        return OutsideFileOutcome.Refused;
    }

    private static string Decode(ReadOnlySpan<byte> bytes)
    {
        // A byte-order mark is no part of the text.
        if (bytes.StartsWith("\uFEFF"u8)) bytes = bytes[3..];
        return Encoding.UTF8.GetString(bytes);
    }
}
