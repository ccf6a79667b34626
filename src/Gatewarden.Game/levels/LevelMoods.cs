using System.Numerics;
using System.Text.Json;

namespace Gatewarden.Game.Levels;

/// <summary>
/// The moods a level's light can take, read once per run from assets/looks/moods.json, and the choice of one
/// for each level: the one its file names, otherwise one that fits its own fog, ground and sun. A faulty mood
/// in the file is logged and left out; without the file every level keeps the look made from its fog alone.
/// </summary>
public sealed class LevelMoods
{
    public const string FileName = "moods.json";

    private static readonly object Gate = new();
    private static LevelMoods? shared;

    private readonly Dictionary<string, LevelMood> moods;

    public LevelMoods(IReadOnlyList<LevelMood> moods, IReadOnlyList<LevelFault> faults)
    {
        this.moods = new Dictionary<string, LevelMood>(StringComparer.Ordinal);
        foreach (var mood in moods) this.moods[mood.Name] = mood;
        Faults = faults;
    }

    /// <summary>What was wrong with the moods file; the moods concerned are left out.</summary>
    public IReadOnlyList<LevelFault> Faults { get; }

    public IEnumerable<string> Names => moods.Keys;

    /// <summary>assets/looks/moods.json beside the running program.</summary>
    public static string DefaultFile => AssetPaths.Get("looks", FileName);

    /// <summary>The run's moods, read on first use.</summary>
    public static LevelMoods Shared
    {
        get
        {
            lock (Gate)
            {
                if (shared != null) return shared;
                shared = Load(DefaultFile);
                foreach (var fault in shared.Faults) Log.Error($"moods: {fault} (that mood is left out)");
                return shared;
            }
        }
    }

    public bool Contains(string name) => moods.ContainsKey(name);

    public LevelMood? Find(string name) => moods.GetValueOrDefault(name);

    /// <summary>The mood <paramref name="level"/> plays in: the one its file names, else the fitting one; null when the moods file offers neither.</summary>
    public LevelMood? For(LevelDefinition level) =>
        (level.Mood != null ? Find(level.Mood) : null) ?? Find(Derive(level.FogEnable, level.FogColor, level.GroundColor, level.DirectionalLightRotation));

    /// <summary>
    /// The mood a level's own colours suggest: a pale ground is snow, dark fog night, warm fog under a low sun (or
    /// warm and dim) dusk or, darker still, ember; dim fog a storm; warm fog or a high sun noon; the cool, clear
    /// rest morning.
    /// </summary>
    public static string Derive(bool fogEnable, Color fog, Color ground, Vector3 lightRotation)
    {
        if (!fogEnable) fog = new Color(0.86f, 0.9f, 0.97f);
        float light = Brightness(fog);
        float warmth = fog.R - fog.B;
        float sunHeight = lightRotation.X;
        if (Brightness(ground) > 0.75f) return "snow";
        if (light < 0.3f) return "night";
        if (warmth > 0.12f && (sunHeight < 32f || light < 0.7f)) return light < 0.45f ? "ember" : "dusk";
        if (light < 0.75f) return "storm";
        if (warmth > 0.03f || sunHeight >= 60f) return "noon";
        return "morning";
    }

    private static float Brightness(Color c) => 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;

    /// <summary>Reads a moods file; a missing or unreadable file gives no moods and one fault.</summary>
    public static LevelMoods Load(string path)
    {
        var read = OutsideFile.Read(path, LevelFileLoader.MaxFileBytes);
        if (!read.IsRead) return new LevelMoods([], [new LevelFault(FileName, JsonPaths.Root, $"the file {read.Problem}")]);
        return Parse(read.Text);
    }

    /// <summary>Reads the text of a moods file: { "moods": { name: { palette } } }.</summary>
    public static LevelMoods Parse(string json)
    {
        var faults = new List<LevelFault>();
        var moods = new List<LevelMood>();
        try
        {
            using var document = JsonDocument.Parse(json);
            var sink = new LevelFaultSink(FileName, faults);
            var root = JsonObjectReader.Open(document.RootElement, JsonPaths.Root, sink);
            if (root == null) return new LevelMoods(moods, faults);
            root.TryGet("_about", out _);
            if (root.Required("moods", out var all) && JsonObjectReader.Open(all, root.PathOf("moods"), sink) is { } list)
            {
                foreach (var property in list.AllProperties())
                {
                    int before = faults.Count;
                    var mood = ReadMood(property.Name, property.Value, list.PathOf(property.Name), sink);
                    if (mood != null && faults.Count == before) moods.Add(mood);
                }
            }
            root.Finish();
        }
        catch (JsonException ex)
        {
            faults.Add(new LevelFault(FileName, JsonPaths.Root, $"not valid JSON: {ex.Message}"));
        }
        return new LevelMoods(moods, faults);
    }

    private static LevelMood? ReadMood(string name, JsonElement value, string path, LevelFaultSink sink)
    {
        var reader = JsonObjectReader.Open(value, path, sink);
        if (reader == null) return null;
        var fallback = new LevelMood(name);
        var mood = new LevelMood(name)
        {
            SkyTop = reader.Color("skyTop", fallback.SkyTop),
            SkyHorizon = reader.Color("skyHorizon", fallback.SkyHorizon),
            Cloud = reader.Color("cloud", fallback.Cloud),
            Rim = reader.Color("rim", fallback.Rim),
            Ambient = reader.Color("ambient", fallback.Ambient),
            Sun = reader.Vector3("sun", Vector3.One, 0f, 2f),
            Grass = reader.Vector3("grass", Vector3.One, 0f, 2f),
            Dirt = reader.Vector3("dirt", Vector3.One, 0f, 2f),
            Road = reader.Vector3("road", Vector3.One, 0f, 2f),
            Stone = reader.Vector3("stone", Vector3.One, 0f, 2f),
            Wood = reader.Vector3("wood", Vector3.One, 0f, 2f),
        };
        reader.Finish();
        return mood;
    }
}
