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

    /// <summary>Props that are volumes with a <c>size</c> rather than models with a <c>scale</c>.</summary>
    public static bool IsVolume(PropKind kind) => kind is PropKind.Water or PropKind.DeathGround or PropKind.CountingTrigger;
}
