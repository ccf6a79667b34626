namespace Gatewarden.Game.Content.Levels;

/// <summary>
/// The level files of this run, loaded once and turned into level templates once: every gameplay scene
/// load takes its template lists from here. The faults of bad files are logged when the folder is read;
/// the game plays the levels that loaded. Main thread only.
/// </summary>
public sealed class LevelTemplateCache : EngineSystem
{
    private LevelLibrary? library;
    private LevelInfo[] normal = Array.Empty<LevelInfo>();
    private LevelInfo[] bonus = Array.Empty<LevelInfo>();
    private LevelInfo? reserve;

    /// <summary>The levels folder; set it before the first gameplay scene of the run to play other files.</summary>
    public string Folder { get; set; } = LevelFileLoader.DefaultFolder;

    /// <summary>What the folder held, loading it on first use.</summary>
    public LevelLibrary Library => library ?? Load();

    /// <summary>The normal-level templates in authored order (fresh list for each scene's level manager).</summary>
    public List<LevelInfo> NormalTemplates() { _ = Library; return new List<LevelInfo>(normal); }

    public List<LevelInfo> BonusTemplates() { _ = Library; return new List<LevelInfo>(bonus); }

    public LevelInfo? ReserveTemplate() { _ = Library; return reserve; }

    private LevelLibrary Load()
    {
        LevelLibrary loaded;
        try
        {
            loaded = LevelFileLoader.LoadFolder(Folder);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"levels: the folder {Folder} cannot be read");
            loaded = new LevelLibrary { Normal = [], Bonus = [], Faults = [] };
        }
        foreach (var fault in loaded.Faults)
            Log.Error($"levels: {fault} ({(fault.PropLeftOut ? "the prop is left out; the level plays" : fault.FallsBack ? "the level plays" : "the level is left out")})");
        library = loaded;
        normal = Build(loaded.Normal);
        bonus = Build(loaded.Bonus);
        reserve = loaded.Reserve != null ? LevelTemplateBuilder.Build(loaded.Reserve, "0") : null;
        Log.Info($"levels: {loaded.Normal.Count} normal, {loaded.Bonus.Count} bonus, reserve {(loaded.Reserve != null ? "present" : "missing")}");
        return loaded;
    }

    // Each template is named by its authored index, the position in its list.
    private static LevelInfo[] Build(IReadOnlyList<LevelDefinition> definitions)
    {
        var templates = new List<LevelInfo>(definitions.Count);
        for (int i = 0; i < definitions.Count; i++)
        {
            try
            {
                templates.Add(LevelTemplateBuilder.Build(definitions[i], i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"levels: {definitions[i].Source} could not be built (the level is left out)");
            }
        }
        // Left-out levels must not leave gaps in the authored indices.
        for (int i = 0; i < templates.Count; i++) templates[i].GameObject.Name = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return templates.ToArray();
    }
}
