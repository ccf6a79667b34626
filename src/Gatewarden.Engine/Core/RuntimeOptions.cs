namespace Gatewarden.Engine.Core;

/// <summary>How a runtime is set up by its host.</summary>
public sealed record RuntimeOptions
{
    /// <summary>Seed of the random source; the same seed and input give the same game.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Folder of progress and log; null keeps everything in memory (tests).</summary>
    public string? ProfileFolder { get; init; }

    /// <summary>Echo log lines to the console.</summary>
    public bool LogToConsole { get; init; } = true;

    /// <summary>
    /// Flushes a folder's entries to disk after progress was renamed into it; false when it could not. The desktop
    /// executable supplies it where the platform allows; null skips it (the rename alone is already atomic).
    /// </summary>
    public Func<string, bool>? SyncFolder { get; init; }

    /// <summary>Folder of the shipped data files (levels, configuration, font, pictures).</summary>
    public string AssetRoot { get; init; } = DefaultAssetRoot;

    /// <summary>assets/ next to the program.</summary>
    public static string DefaultAssetRoot => Path.Combine(AppContext.BaseDirectory, "assets");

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
