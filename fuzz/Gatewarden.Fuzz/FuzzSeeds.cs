namespace Gatewarden.Fuzz;

/// <summary>Where seeds come from and where scratch files go.</summary>
public static class FuzzSeeds
{
    /// <summary>The shipped files copied next to the program.</summary>
    public static string AssetRoot => Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>A memory-backed folder when there is one, so a million small files cost no disk.</summary>
    public static string ScratchRoot => Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath();

    public static IReadOnlyList<byte[]> FilesUnder(string folder, string pattern)
    {
        if (!Directory.Exists(folder)) return [];
        var files = Directory.GetFiles(folder, pattern, SearchOption.AllDirectories);
        Array.Sort(files, StringComparer.Ordinal);
        return files.Select(File.ReadAllBytes).ToList();
    }

    /// <summary>Every target, in a fixed order.</summary>
    public static IFuzzTarget[] AllTargets() =>
    [
        new LevelFileTarget(), new ProgressFileTarget(), new RemoteValuesTarget(), new LevelOrderTarget(), new RemoteConfigTarget(),
        new RemoteConfigCacheTarget(), new AdSimulatorTarget(), new ServicesSettingsTarget(), new RecordingTarget(), new WindowSettingsTarget(),
        new AnalyticsTarget(),
    ];
}
