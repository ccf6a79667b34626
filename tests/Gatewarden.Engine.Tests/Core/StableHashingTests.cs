namespace Gatewarden.Engine.Tests.Core;

public sealed class StableHashingTests
{
    // Jitter orders its contacts by HashCode.Combine: the same value in every process keeps a seeded game the same.
    [Fact]
    public void HashCodes_AreTheSameInEveryProcess_OnceTheEngineIsLoaded()
    {
        using var runtime = new Runtime();
        Assert.Equal(1u, StableHashing.Seed);
        Assert.Equal(1412674086, HashCode.Combine(1, 2));
    }
}
