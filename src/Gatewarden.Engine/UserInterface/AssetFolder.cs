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
}
