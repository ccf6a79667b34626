using System.Numerics;

namespace Gatewarden.Game.Replay;

/// <summary>
/// A 64-bit hash of what a game has come to: every stored progress key and value (but the build's version stamp), each enemy's and each pooled
/// arrow's position in whole millimetres, and the door's health. Two runs that played the same have the same hash;
/// the millimetres keep it to what a player could see, not to the last bit of a float.
/// A recording chains the hash of every frame (<see cref="Frame"/>, <see cref="Chain"/>), so a replay that parts
/// from it is caught at the frame it parts, not only when the end differs.
/// </summary>
public static class StateHash
{
    private const ulong OffsetBasis = 14695981039346656037UL, Prime = 1099511628211UL;

    /// <summary>Where a chain of frame hashes starts.</summary>
    public const ulong ChainStart = OffsetBasis;

    // Reused every frame: the frame hash runs while a game is recorded and allocates nothing.
    [ThreadStatic] private static List<EnemyController>? enemies;
    [ThreadStatic] private static List<GateAreaDetector>? gates;

    /// <summary>The chain after one more frame whose state hashed to <paramref name="frame"/>.</summary>
    public static ulong Chain(ulong chain, ulong frame) => Mix(chain, (long)frame);

    /// <summary>The hash of this frame's state: what <see cref="Of"/> covers, allocating nothing.</summary>
    public static ulong Frame(Runtime runtime)
    {
        ulong hash = Mix(OffsetBasis, (long)runtime.Prefs.ContentHash(leaveOut: GameConstraints.GameVersion));
        var found = enemies ??= new List<EnemyController>(256);
        GameObject.FindObjectsOfType(found);
        hash = Mix(hash, found.Count);
        for (int i = 0; i < found.Count; i++) hash = Mix(hash, found[i].Transform.Position);
        found.Clear();
        hash = MixArrows(hash);
        var doors = gates ??= new List<GateAreaDetector>(4);
        GameObject.FindObjectsOfType(doors);
        for (int i = 0; i < doors.Count; i++) hash = Mix(hash, Millimetres(doors[i].life));
        doors.Clear();
        return hash;
    }

    private static ulong MixArrows(ulong hash)
    {
        if (ArrowSkinManager.instance is not { } skins) return hash;
        for (int kind = 0; kind < skins.arrowsList.Length; kind++)
        {
            var pool = skins.arrowsList[kind].arrows;
            for (int i = 0; i < pool.Count; i++)
            {
                if (!pool[i].GameObject.ActiveInHierarchy) continue;
                hash = Mix(Mix(hash, i), pool[i].Transform.Position);
            }
        }
        return hash;
    }

    public static ulong Of(Runtime runtime)
    {
        ulong hash = OffsetBasis;
        foreach (var (key, value) in runtime.Prefs.Entries())
        {
            // The build's own stamp is no part of the game: the same play hashes the same on every build.
            if (key == GameConstraints.GameVersion) continue;
            hash = Mix(hash, key);
            hash = value switch
            {
                int number => Mix(Mix(hash, 1), number),
                float number => Mix(Mix(hash, 2), BitConverter.SingleToInt32Bits(number)),
                _ => Mix(Mix(hash, 3), (string)value),
            };
        }

        var enemies = GameObject.FindObjectsOfType<EnemyController>();
        hash = Mix(hash, enemies.Count);
        for (int i = 0; i < enemies.Count; i++) hash = Mix(hash, enemies[i].Transform.Position);

        if (ArrowSkinManager.instance is { } skins)
        {
            for (int kind = 0; kind < skins.arrowsList.Length; kind++)
            {
                var pool = skins.arrowsList[kind].arrows;
                for (int i = 0; i < pool.Count; i++)
                {
                    if (!pool[i].GameObject.ActiveInHierarchy) continue;
                    hash = Mix(Mix(hash, i), pool[i].Transform.Position);
                }
            }
        }

        var gates = GameObject.FindObjectsOfType<GateAreaDetector>();
        for (int i = 0; i < gates.Count; i++) hash = Mix(hash, Millimetres(gates[i].life));
        return hash;
    }

    /// <summary>The hash as the command lines print it: sixteen hexadecimal digits.</summary>
    public static string Text(ulong hash) => hash.ToString("x16", System.Globalization.CultureInfo.InvariantCulture);

    private static long Millimetres(float value) => (long)MathF.Round(value * 1000f);

    private static ulong Mix(ulong hash, Vector3 position) =>
        Mix(Mix(Mix(hash, Millimetres(position.X)), Millimetres(position.Y)), Millimetres(position.Z));

    private static ulong Mix(ulong hash, long value)
    {
        for (int b = 0; b < 8; b++)
        {
            hash = (hash ^ (byte)(value >> (8 * b))) * Prime;
        }
        return hash;
    }

    private static ulong Mix(ulong hash, string text)
    {
        hash = Mix(hash, text.Length);
        foreach (char c in text) hash = (hash ^ c) * Prime;
        return hash;
    }
}
