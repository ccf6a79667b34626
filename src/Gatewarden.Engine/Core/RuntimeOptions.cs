namespace Gatewarden.Engine;

/// <summary>How a runtime is set up by its host.</summary>
public sealed record RuntimeOptions
{
    /// <summary>Seed of the random source; the same seed and input give the same game.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Folder of progress and log; null keeps everything in memory (tests).</summary>
    public string? ProfileFolder { get; init; }

    /// <summary>Echo log lines to the console.</summary>
    public bool LogToConsole { get; init; } = true;

    /// <summary>The game's version and commit; when given, the log's first line names it and the game stamps its progress with it.</summary>
    public string? GameVersion { get; init; }

    /// <summary>The default profile folder: $XDG_DATA_HOME/gatewarden, else ~/.local/share/gatewarden.</summary>
    public static string DefaultProfileFolder()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathFullyQualified(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "gatewarden");
    }
}
