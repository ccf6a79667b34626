using System.Collections.Frozen;

namespace Gatewarden.Game.Levels;

/// <summary>The names level files use for <see cref="PropKind"/>: the kind's name in lower camel case.</summary>
public static class PropKinds
{
    private static readonly FrozenDictionary<string, PropKind> byName =
        Enum.GetValues<PropKind>().ToFrozenDictionary(FileName, k => k, StringComparer.Ordinal);

    public static IEnumerable<string> Names => Enum.GetValues<PropKind>().Select(FileName);

    public static string FileName(PropKind kind)
    {
        string name = kind.ToString();
        return char.ToLowerInvariant(name[0]) + name[1..];
    }

    public static bool TryParse(string name, out PropKind kind) => byName.TryGetValue(name, out kind);
}
