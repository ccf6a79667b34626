/*
 * Checks what DisplayProbe reports for a missing and an unreachable display; on systems other than
 * Linux the test returns before it asserts anything.
 */
namespace Gatewarden.Game.Tests.Cli;

public sealed class NoDisplayTests
{
    [Fact]
    public void AMissingOrUnreachableDisplay_IsToldBeforeTheWindowLibraryStarts()
    {
        if (!OperatingSystem.IsLinux()) return;
        Assert.Equal(DisplayProbe.NoDisplayMessage, DisplayProbe.Problem(null, null));
        string? dead = DisplayProbe.Problem(":64999", null);
        Assert.NotNull(dead);
        Assert.Contains("':64999' can't be reached", dead);
        Assert.Contains("--headless", dead);
    }
}
