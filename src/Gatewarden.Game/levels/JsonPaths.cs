namespace Gatewarden.Game.Levels;

/// <summary>JSON paths as faults name them: $.waves[1].enemies[0].kind, or $.points['gate left'] for names that are not plain words.</summary>
internal static class JsonPaths
{
    public const string Root = "$";

    public static string Child(string path, string name) =>
        IsPlainName(name) ? $"{path}.{name}" : $"{path}['{name.Replace("\\", "\\\\").Replace("'", "\\'")}']";

    public static string Index(string path, int index) => $"{path}[{index}]";

    private static bool IsPlainName(string name)
    {
        if (name.Length == 0 || !(char.IsAsciiLetter(name[0]) || name[0] == '_')) return false;
        foreach (char c in name)
            if (!(char.IsAsciiLetterOrDigit(c) || c == '_')) return false;
        return true;
    }
}
