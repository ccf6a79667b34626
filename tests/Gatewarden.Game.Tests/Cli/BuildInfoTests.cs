/*
 * Checks how a version text is split at the plus sign and how --version reports it. The commit is
 * cut to 12 characters, a shorter one is kept whole, a missing or empty one becomes "unknown", and
 * a null text gives version 0.0.0.
 */
using System.Text.RegularExpressions;

namespace Gatewarden.Game.Tests.Cli;

public class BuildInfoTests
{
    [Theory]
    [InlineData("0.1.0+5f241ab1c2d3e4f5a6b7c8d9e0f1a2b3c4d5e6f7", "0.1.0", "5f241ab1c2d3")]
    [InlineData("0.1.0+5f241ab", "0.1.0", "5f241ab")]
    [InlineData("0.1.0", "0.1.0", "unknown")]
    [InlineData("0.1.0+", "0.1.0", "unknown")]
    [InlineData(null, "0.0.0", "unknown")]
    public void TheInformationalVersion_SplitsIntoVersionAndCommit(string? informational, string version, string commit) =>
        Assert.Equal((version, commit), BuildInfo.Split(informational));

    [Fact]
    public void VersionOption_PrintsTheVersionAndTheCommitOfThisBuild()
    {
        Assert.Equal(0, Program.Main(["--version"]));
        // Built from a git clone, so the commit is known.
        Assert.Matches(new Regex(@"^gatewarden \d+\.\d+\.\d+ \(commit [0-9a-f]{7,12}\)$"), BuildInfo.VersionLine);
    }
}
