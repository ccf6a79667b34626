using System.Runtime.CompilerServices;

namespace Gatewarden.Engine.Core;

/// <summary>
/// Pins the seed of <see cref="HashCode"/>, which .NET draws at random in every process. Jitter keeps the pairs
/// of nearby shapes in an open-addressed set hashed with <see cref="HashCode.Combine{T1, T2}"/> and creates
/// contacts in the set's slot order, and the solver works through contacts in the order they were created:
/// with a random seed the same seed and input gave a different game in every process (a body falls a little
/// differently, a burst goes off somewhere else). Set when the engine is first touched, before any physics
/// world exists; nothing of ours keeps hash codes across processes.
/// </summary>
internal static class StableHashing
{
    /// <summary>The seed every process uses.</summary>
    public const uint Seed = 1u;

    [UnsafeAccessor(UnsafeAccessorKind.StaticField, Name = "s_seed")]
    private static extern ref uint HashSeed(HashCode _);

#pragma warning disable CA2255 // the engine's own set-up, before any world is made
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Pin()
    {
        ref uint seed = ref HashSeed(default);
        if (seed != Seed) seed = Seed;
    }
}
