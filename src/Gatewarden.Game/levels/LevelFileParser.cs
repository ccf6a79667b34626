/*
 * Parses one level file's JSON into a definition, collecting faults in a sink supplied by the
 * caller. Parse creates a parser for the call, and ReadLevel fills the points table first, since
 * waves, direction volumes and the tutorial enemy look names up in it. The remaining fields
 * follow, then the kill target, which needs the enemy count, and last CheckWhole, which compares
 * fields with each other. Readers carry on after a fault with null or a fallback, so a definition
 * may be unsound until Parse has consulted the sink and decided whether to return it.
 */
using System.Numerics;
using System.Text.Json;

namespace Gatewarden.Game.Levels;

/// <summary>
/// Turns the text of one level file into a <see cref="LevelDefinition"/>, reporting every fault it
/// finds (not only the first). The layout of the file is described in assets/levels/README.md.
/// </summary>
internal sealed partial class LevelFileParser
{
    /// <summary>
    /// Bounds each axis of a position in both directions, for points, volumes, props and the
    /// targets of moves.
    /// </summary>
    public const float WorldLimit = 500f;
    public const float AngleLimit = 360f;
    /// <summary>
    /// Caps the delays between waves as well as both the duration and the delay of a prop's move.
    /// </summary>
    public const float MaxDelay = 60f;
    public const float MaxTimer = 3600f;
    /// <summary>
    /// Limits the count of one wave entry, while MaxWaveEnemies limits the sum over the wave.
    /// </summary>
    public const int MaxRepeat = 200;
    public const int MaxWaveEnemies = 500;
    public const int MaxBossIndex = 99;
    public const float MinScale = 0.01f;
    public const float MaxScale = 100f;
    public const float MaxVolumeSize = 200f;
    public const int MaxTrapPieces = 12;
    public const float MaxPieceOffset = 20f;
    public const float MinCompanionScale = 0.5f;
    public const float MaxCompanionScale = 2f;

    /// <summary>
    /// Nesting deeper than this makes JsonDocument.Parse throw a JsonException, so it is reported
    /// like any other malformed JSON.
    /// </summary>
    private static readonly JsonDocumentOptions options = new() { MaxDepth = 32 };

    private readonly LevelFaultSink faults;
    /// <summary>
    /// Names are compared ordinally, so 'Gate' and 'gate' are two points. Filled by ReadPoints and
    /// handed to the definition as its Points.
    /// </summary>
    private readonly Dictionary<string, LevelPoint> points = new(StringComparer.Ordinal);

    private LevelFileParser(LevelFaultSink faults) => this.faults = faults;

    /// <summary>The definition, or null when the file has any fault (all of them are added to the sink).</summary>
    public static LevelDefinition? Parse(string json, LevelList list, int authoredPlace, LevelFaultSink faults)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, options);
        }
        catch (JsonException ex)
        {
            faults.Add(JsonPaths.Root, $"not valid JSON at line {ex.LineNumber + 1}, column {ex.BytePositionInLine + 1}: {FirstSentence(ex.Message)}");
            return null;
        }
        // JSON elements cannot be read once their document is disposed, so the whole reading
        // happens inside this block.
        using (document)
        {
            try
            {
                var level = new LevelFileParser(faults).ReadLevel(document.RootElement, list, authoredPlace);
                // A faulty prop is left out; any other fault leaves the whole level out.
                return faults.Any && !faults.OnlyPropsLeftOut ? null : level;
            }
            catch (InvalidOperationException ex)
            {
                // Valid JSON can still hold a text that is no Unicode: a lone surrogate escape such as \ud800.
                faults.Add(JsonPaths.Root, $"holds a text that can't be read ({ex.Message}); check for a lone \\uD800-\\uDFFF escape");
                return null;
            }
        }
    }

    private LevelDefinition? ReadLevel(JsonElement rootElement, LevelList list, int authoredPlace)
    {
        var root = JsonObjectReader.Open(rootElement, JsonPaths.Root, faults);
        if (root == null) return null;

        // Points first: everything else refers to them by name.
        ReadPoints(root);
        // These three may be null after a fault. The null-forgiving marks below rely on Parse
        // withholding such a level, and CheckWhole does not touch these points.
        var player = RequiredPoint(root, LevelDefaults.PlayerPosition);
        var gateAim = RequiredPoint(root, LevelDefaults.MyGateDirection);
        var inside = RequiredPoint(root, LevelDefaults.InsideGateDirection);

        bool bonusLevel = root.Bool("bonusLevel", false);
        // The list the file belongs to decides this, not its own bonusLevel flag; CheckWhole later
        // reports when the two disagree.
        var waves = ReadWaves(root, required: list != LevelList.Bonus);
        var tutorialEnemy = ReadTutorialEnemy(root);
        var level = new LevelDefinition
        {
            Source = faults.File,
            List = list,
            AuthoredPlace = authoredPlace,
            Title = root.String("title") ?? System.IO.Path.GetFileNameWithoutExtension(faults.File),
            Points = points,
            PlayerPosition = player!,
            MyGateDirection = gateAim!,
            InsideGateDirection = inside!,
            EnemiesInformation = waves,
            EC = tutorialEnemy,
            DirectionVolumes = ReadDirectionVolumes(root),
            Props = ReadProps(root),
            Tutorial = root.Bool("tutorial", false),
            DirectStart = root.Bool("directStart", false),
            BossLevel = root.Bool("bossLevel", false),
            oldbosslevel = root.Bool("oldbosslevel", false),
            ShowTimer = root.Bool("showTimer", false),
            TimerValue = root.Float("timerValue", LevelDefaults.TimerValue, 1f, MaxTimer),
            PrincessLevel = root.Bool("princessLevel", false),
            BonusLevel = bonusLevel,
            WaveInBetweenDelay = root.Float("waveInBetweenDelay", LevelDefaults.WaveInBetweenDelay, 0f, MaxDelay),
            WaveDelay = root.Float("waveDelay", LevelDefaults.WaveDelay, 0f, MaxDelay),
            GateTotalLife = root.Float("gateTotalLife", LevelDefaults.GateTotalLife, 0.1f, 100000f),
            MinMaxX = ReadLimits(root, "minMaxX", LevelDefaults.MinMaxX, 90f),
            MinMaxY = ReadLimits(root, "minMaxY", LevelDefaults.MinMaxY, 180f),
            XYClamp = root.Vector2("xyClamp", LevelDefaults.XYClamp, -180f, 180f),
            DirectionalLightRotation = root.Vector3("directionalLightRotation", LevelDefaults.DirectionalLightRotation, -AngleLimit, AngleLimit),
            FogEnable = root.Bool("fogEnable", LevelDefaults.FogEnable),
            FogColor = root.Color("fogColor", LevelDefaults.FogColor),
            GroundColor = root.Color("groundColor", LevelDefaults.GroundColor),
            Mood = ReadMood(root),
        };
        // Set on a copy because the target is worked out from the finished level's enemy count and
        // list.
        level = level with { totalEnemiesToKill = ReadKillTarget(root, level) };
        root.Finish();

        // Runs even when earlier fields had faults, so the author gets these messages in the same
        // pass.
        CheckWhole(root, level, list);
        return level;
    }

    /// <summary>The named mood, or null (reported, the level still plays in the mood its colours suggest) when no mood has that name.</summary>
    private string? ReadMood(JsonObjectReader root)
    {
        string? name = root.String("mood");
        if (name == null) return null;
        var moods = LevelMoods.Shared;
        if (moods.Contains(name)) return name;
        // Remembers where the mood fault starts, so that the sink can mark it as one with a
        // fallback rather than one that costs the level.
        int before = faults.Count;
        faults.Add(root.PathOf("mood"), $"unknown mood '{name}' (moods: {string.Join(", ", moods.Names)}); the level plays in the mood its colours suggest");
        faults.MarkFallsBack(before);
        return null;
    }

    private void ReadPoints(JsonObjectReader root)
    {
        if (!root.Required("points", out var value)) return;
        var reader = JsonObjectReader.Open(value, root.PathOf("points"), faults);
        if (reader == null) return;
        foreach (var property in reader.AllProperties())
        {
            string path = reader.PathOf(property.Name);
            // The length is checked before the point is opened, so a point with a bad name is
            // skipped without its fields being read.
            if (property.Name.Length is 0 or > 64)
            {
                faults.Add(path, "a point name has 1 to 64 characters");
                continue;
            }
            var point = JsonObjectReader.Open(property.Value, path, faults);
            if (point == null) continue;
            var position = point.RequiredVector3("position", -WorldLimit, WorldLimit);
            var rotation = point.Vector3("rotation", Vector3.Zero, -AngleLimit, AngleLimit);
            point.Finish();
            // TryAdd keeps the first point of a name and does not throw on a repeat. A point
            // without a valid position stays out of the table, so references to it fail too.
            if (position != null) points.TryAdd(property.Name, new LevelPoint(property.Name, position.Value, rotation));
        }
    }

    private LevelPoint? RequiredPoint(JsonObjectReader root, string name)
    {
        if (points.TryGetValue(name, out var point)) return point;
        // Reports only a name the points object really lacks. If the point is there but faulty, or
        // points itself is missing or no object, ReadPoints has dealt with it, and a second
        // message would mislead.
        if (root.TryGet("points", out var value) && value.ValueKind == JsonValueKind.Object && !value.TryGetProperty(name, out _))
            faults.Add(root.PathOf("points"), $"missing the point '{name}'");
        return null;
    }

    /// <summary>A reference to a named point; reported when no such point exists.</summary>
    private LevelPoint? PointReference(JsonElement value, string path)
    {
        if (!JsonValues.String(value, path, faults, out string name)) return null;
        if (points.TryGetValue(name, out var point)) return point;
        faults.Add(path, $"no point named '{name}' in $.points");
        return null;
    }

    /// <summary>
    /// Null covers both a missing field and a name that leads to no point; callers drop the item in
    /// either case.
    /// </summary>
    private LevelPoint? RequiredPointReference(JsonObjectReader reader, string name) =>
        reader.Required(name, out var value) ? PointReference(value, reader.PathOf(name)) : null;

    private List<LevelPoint> PointList(JsonObjectReader reader, string name)
    {
        var list = new List<LevelPoint>();
        var items = reader.Array(name, required: true);
        foreach (var (item, path) in items)
            if (PointReference(item, path) is { } point) list.Add(point);
        // Looks at the entries in the file, not the points found: a list holding one misspelt name
        // gets the unknown-point message only, while [] gets this one.
        if (items.Count == 0 && reader.TryGet(name, out var value) && value.ValueKind == JsonValueKind.Array)
            faults.Add(reader.PathOf(name), "needs at least one point");
        return list;
    }

    /// <summary>Angle limits (min, max) within ±<paramref name="limit"/> degrees, min not above max.</summary>
    private Vector2 ReadLimits(JsonObjectReader root, string name, Vector2 fallback, float limit)
    {
        var value = root.Vector2(name, fallback, -limit, limit);
        // Equal limits are allowed and pin the angle. [30, -10] passes a range of ±90 but is
        // reported here, and the fallback lets the later checks work with an ordered pair.
        if (value.X > value.Y)
        {
            faults.Add(root.PathOf(name), $"the minimum {JsonValues.Show(value.X)} is above the maximum {JsonValues.Show(value.Y)}");
            return fallback;
        }
        return value;
    }

    /// <summary>
    /// Without the field, the target is the level's enemy count, but at least 1. With 12 enemies, a
    /// normal level accepts 1 to 12; a bonus level accepts up to 10000 whatever it holds.
    /// </summary>
    private int ReadKillTarget(JsonObjectReader root, LevelDefinition level)
    {
        int enemies = level.EnemyCount;
        if (!root.TryGet("totalEnemiesToKill", out _)) return Math.Max(enemies, 1);
        // More than the level holds could never be reached: the level would never end.
        int most = level.List == LevelList.Bonus ? 10000 : Math.Max(enemies, 1);
        return root.Int("totalEnemiesToKill", Math.Max(enemies, 1), 1, most);
    }

    private static string FirstSentence(string message)
    {
        // System.Text.Json ends its messages with the position, which the fault already states in
        // one-based form, so the text is cut there. A message without that marker is kept whole.
        int cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return (cut > 0 ? message[..cut] : message).Trim();
    }
}
