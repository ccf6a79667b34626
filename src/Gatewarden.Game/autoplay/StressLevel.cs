namespace Gatewarden.Game.Autoplay;

/// <summary>The timedemo's level: read from its file beside the game's levels and played by the scene being built.</summary>
public static class StressLevel
{
    /// <summary>Reads <paramref name="file"/> (relative to the levels folder); null with the faults logged when it cannot be used.</summary>
    public static LevelDefinition? Read(string file, string? folder = null)
    {
        string path = Path.Combine(folder ?? LevelFileLoader.DefaultFolder, file);
        var faults = new List<LevelFault>();
        var read = OutsideFile.Read(path, LevelFileLoader.MaxFileBytes);
        if (!read.IsRead)
        {
            Log.Error($"stress level: {path} {read.Problem}");
            return null;
        }
        var definition = LevelFileLoader.Parse(read.Text, file, LevelList.Normal, faults);
        foreach (var fault in faults) Log.Error($"stress level: {fault}");
        return faults.Count == 0 ? definition : null;
    }

    /// <summary>
    /// Has the level manager of <paramref name="scene"/> (just built, not yet started) play <paramref name="file"/>
    /// and nothing else, its crowd <paramref name="crowd"/> times as large (<see cref="StressCrowd"/>). False, logged,
    /// when the file is bad or the scene has no level manager.
    /// </summary>
    public static bool Place(Scene scene, string file, int crowd = 1)
    {
        var definition = Read(file);
        if (definition == null) return false;
        definition = StressCrowd.Multiply(definition, crowd);
        LevelManager? levels = null;
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count && levels == null; i++) levels = roots[i].GetComponentInChildren<LevelManager>(includeInactive: true);
        if (levels == null)
        {
            Log.Error("stress level: the scene has no level manager to play it");
            return false;
        }
        if (levels.TemplateBuilder == null)
        {
            Log.Error("stress level: the scene's level manager cannot build level templates");
            return false;
        }
        levels.Levels = [levels.TemplateBuilder(definition, definition.Title)];
        levels.ReserveLevel = null;
        levels.TestLevel = true;
        levels.levelnumber = 0;
        return true;
    }
}
