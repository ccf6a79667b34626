namespace Gatewarden.Engine.UserInterface;

/// <summary>The shipped assets folder of the running game (<see cref="RuntimeOptions.AssetRoot"/>) and safe lookups inside it.</summary>
public static class AssetFolder
{
    /// <summary>The folder: the current runtime's, or assets/ next to the program outside one.</summary>
    public static string Root => Runtime.CurrentOrNull?.Options.AssetRoot ?? RuntimeOptions.DefaultAssetRoot;

    /// <summary>
    /// The full path of <paramref name="relativePath"/> inside <see cref="Root"/>; false for rooted paths and
    /// paths that climb out of the folder, so that data never makes the game read files elsewhere.
    /// </summary>
    public static bool TryResolve(string relativePath, out string fullPath)
    {
        fullPath = "";
        if (string.IsNullOrWhiteSpace(relativePath) || Path.IsPathRooted(relativePath)) return false;
        string root = Path.GetFullPath(Root);
        string candidate = Path.GetFullPath(Path.Combine(root, relativePath));
        string rootWithSeparator = Path.EndsInDirectorySeparator(root) ? root : root + Path.DirectorySeparatorChar;
        if (!candidate.StartsWith(rootWithSeparator, StringComparison.Ordinal)) return false;
        fullPath = candidate;
        return true;
    }

    /// <summary>
    /// The real path of a file that is shipped inside <see cref="Root"/>: <paramref name="relativePath"/> must stay
    /// inside the folder written as it is and where its links lead, and name a regular file that is there. False
    /// with what is wrong in <paramref name="problem"/> otherwise; what the system would open is what was checked.
    /// </summary>
    public static bool TryResolveShippedFile(string relativePath, out string fullPath, out string problem)
    {
        fullPath = "";
        if (!TryResolve(relativePath, out _))
        {
            problem = "it is not a path inside the game's asset folder";
            return false;
        }
        string? root = RealPath.Resolve(Root, out problem);
        string? real = root == null ? null : RealPath.Resolve(Path.Combine(root, relativePath), out problem);
        if (root == null || real == null) return false;
        string rootWithSeparator = Path.EndsInDirectorySeparator(root) ? root : root + Path.DirectorySeparatorChar;
        if (!real.StartsWith(rootWithSeparator, StringComparison.Ordinal))
        {
            problem = $"it leads out of the game's asset folder (to {real})";
            return false;
        }
        if (Directory.Exists(real))
        {
            problem = "it is a folder, not a file";
            return false;
        }
        if (OutsideFile.Inspect(real, OutsideFile.DefaultMaxBytes, out _, out _, out string fault) != OutsideFileOutcome.Read)
        {
            problem = $"the shipped file {real} {fault}";
            return false;
        }
        fullPath = real;
        problem = "";
        return true;
    }
}
