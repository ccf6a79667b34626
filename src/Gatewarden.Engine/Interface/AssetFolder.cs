namespace Gatewarden.Engine;

/// <summary>The shipped assets folder (next to the executable) and safe lookups inside it.</summary>
public static class AssetFolder
{
    /// <summary>The folder; a host may point it elsewhere before loading anything.</summary>
    public static string Root { get; set; } = Path.Combine(AppContext.BaseDirectory, "assets");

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
}
