using System.Reflection;

namespace Gatewarden.Cli;

/// <summary>
/// The version and the commit this executable was built from, read from the informational version the
/// build stamps ("0.1.0+&lt;commit&gt;"; the commit comes from git at build time, or from the release script).
/// </summary>
internal static class BuildInfo
{
    private const int ShortCommitLength = 12;

    public static string Version { get; } = Split(Informational()).Version;

    /// <summary>The commit, shortened; "unknown" for a build made outside a git clone.</summary>
    public static string Commit { get; } = Split(Informational()).Commit;

    /// <summary>The version and commit as the log's first line and the progress name them: "0.1.0 (commit 5f241ab1c2d3)".</summary>
    public static string Describe() => $"{Version} (commit {Commit})";

    /// <summary>What --version prints.</summary>
    public static string VersionLine => $"gatewarden {Describe()}";

    internal static (string Version, string Commit) Split(string? informational)
    {
        if (string.IsNullOrWhiteSpace(informational)) return ("0.0.0", "unknown");
        int plus = informational.IndexOf('+');
        if (plus < 0) return (informational, "unknown");
        string commit = informational[(plus + 1)..];
        if (commit.Length == 0) commit = "unknown";
        else if (commit.Length > ShortCommitLength) commit = commit[..ShortCommitLength];
        return (informational[..plus], commit);
    }

    private static string? Informational() =>
        typeof(BuildInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
}
