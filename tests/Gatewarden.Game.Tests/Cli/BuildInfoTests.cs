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
        // Built in a git clone the commit is known; built from an exported tree (no .git) it is "unknown".
        string commit = BuiltInAGitClone() ? "[0-9a-f]{7,12}" : "unknown";
        Assert.Matches(new Regex($@"^gatewarden \d+\.\d+\.\d+ \(commit {commit}\)$"), BuildInfo.VersionLine);
    }

    /// <summary>
    /// Whether the tests were built inside a git clone or worktree: a .git folder (clone) or file (worktree) in
    /// a folder above the build, where the build itself looks for the commit.
    /// </summary>
    private static bool BuiltInAGitClone()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string git = Path.Combine(dir.FullName, ".git");
            if (Directory.Exists(git) || File.Exists(git)) return true;
        }
        return false;
    }
}
