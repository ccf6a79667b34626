using Gatewarden.Engine;
using Gatewarden.Game.Levels;

namespace Gatewarden.Game.Autoplay;

/// <summary>The timedemo's level: read from its file beside the game's levels and played by the scene being built.</summary>
public static class StressLevel
{
    /// <summary>Reads <paramref name="file"/> (relative to the levels folder); null with the faults logged when it cannot be used.</summary>
    public static LevelDefinition? Read(string file, string? folder = null)
    {
        string path = Path.Combine(folder ?? LevelFileLoader.DefaultFolder, file);
        var faults = new List<LevelFault>();
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"stress level: cannot read {path}: {ex.Message}");
            return null;
        }
        var definition = LevelFileLoader.Parse(json, file, LevelList.Normal, faults);
        foreach (var fault in faults) Log.Error($"stress level: {fault}");
        return faults.Count == 0 ? definition : null;
    }

    /// <summary>
    /// Seam until the level manager lands: reads the level so that a bad file is reported; the scene's level
    /// manager will play it in place of the stored level.
    /// </summary>
    public static void Place(string file) => Read(file);
}
