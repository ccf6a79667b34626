namespace Gatewarden.Engine.Files;

/// <summary>
/// Where a path really leads: every link on the way (a linked folder as much as a linked file) is followed and
/// ".." is taken from where the walk has got to, as the system does when it opens the path. A lexical
/// <see cref="Path.GetFullPath(string)"/> alone can't tell that "docs/page.html" lies outside a folder when
/// "docs" is a link to elsewhere.
/// </summary>
public static class RealPath
{
    /// <summary>More links than this on one path is a loop.</summary>
    public const int MaxLinks = 40;

    /// <summary>
    /// The path with every link followed, or null with <paramref name="problem"/> when a link loops or can't be read.
    /// Parts that do not exist are kept as written (the path may name a file still to be made).
    /// </summary>
    public static string? Resolve(string path, out string problem)
    {
        problem = "";
        // ".." is left for the walk: taken lexically up front it would skip the links it climbs out of.
        string full = Path.IsPathFullyQualified(path) ? path : Path.Combine(Environment.CurrentDirectory, path);
        string current = Path.GetPathRoot(full) ?? "";
        var pending = new List<string>(Parts(full[current.Length..]));
        int links = 0;
        while (pending.Count > 0)
        {
            string part = pending[0];
            pending.RemoveAt(0);
            if (part is "" or ".") continue;
            if (part == "..")
            {
                current = Path.GetDirectoryName(current) ?? current;
                continue;
            }
            string next = Path.Combine(current, part);
            string? target;
            try
            {
                FileSystemInfo entry = Directory.Exists(next) ? new DirectoryInfo(next) : new FileInfo(next);
                target = entry.LinkTarget;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                problem = $"{next} cannot be looked at ({ex.Message})";
                return null;
            }
            if (target == null)
            {
                current = next;
                continue;
            }
            if (++links > MaxLinks)
            {
                problem = $"more than {MaxLinks} links on the way (a loop?)";
                return null;
            }
            // The link's target takes its place; a relative one starts from the folder that holds the link.
            if (Path.IsPathFullyQualified(target))
            {
                current = Path.GetPathRoot(target) ?? current;
                pending.InsertRange(0, Parts(target[current.Length..]));
            }
            else pending.InsertRange(0, Parts(target));
        }
        return current;
    }

    private static string[] Parts(string path) =>
        path.Split([Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar], StringSplitOptions.RemoveEmptyEntries);
}
