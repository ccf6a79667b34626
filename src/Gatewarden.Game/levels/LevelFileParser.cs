using System.Numerics;
using System.Text.Json;

namespace Gatewarden.Game.Levels;

/// <summary>
/// Turns the text of one level file into a <see cref="LevelDefinition"/>, reporting every fault it
/// finds (not only the first). The layout of the file is described in assets/levels/README.md.
/// </summary>
internal sealed class LevelFileParser
{
    public const float WorldLimit = 500f;
    public const float AngleLimit = 360f;
    public const float MaxDelay = 60f;
    public const float MaxTimer = 3600f;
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

    private static readonly JsonDocumentOptions options = new() { MaxDepth = 32 };

    private readonly LevelFaultSink faults;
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
        var player = RequiredPoint(root, LevelDefaults.PlayerPosition);
        var gateAim = RequiredPoint(root, LevelDefaults.MyGateDirection);
        var inside = RequiredPoint(root, LevelDefaults.InsideGateDirection);

        bool bonusLevel = root.Bool("bonusLevel", false);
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
        level = level with { totalEnemiesToKill = ReadKillTarget(root, level) };
        root.Finish();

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
            if (position != null) points.TryAdd(property.Name, new LevelPoint(property.Name, position.Value, rotation));
        }
    }

    private LevelPoint? RequiredPoint(JsonObjectReader root, string name)
    {
        if (points.TryGetValue(name, out var point)) return point;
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

    private LevelPoint? RequiredPointReference(JsonObjectReader reader, string name) =>
        reader.Required(name, out var value) ? PointReference(value, reader.PathOf(name)) : null;

    private List<LevelPoint> PointList(JsonObjectReader reader, string name)
    {
        var list = new List<LevelPoint>();
        var items = reader.Array(name, required: true);
        foreach (var (item, path) in items)
            if (PointReference(item, path) is { } point) list.Add(point);
        if (items.Count == 0 && reader.TryGet(name, out var value) && value.ValueKind == JsonValueKind.Array)
            faults.Add(reader.PathOf(name), "needs at least one point");
        return list;
    }

    private List<WaveDefinition> ReadWaves(JsonObjectReader root, bool required)
    {
        var waves = new List<WaveDefinition>();
        foreach (var (item, path) in root.Array("waves", required))
        {
            var wave = JsonObjectReader.Open(item, path, faults);
            if (wave == null) continue;
            var enemies = new List<EnemyRequest>();
            var enemyPaths = new List<string>();
            foreach (var (enemy, enemyPath) in wave.Array("enemies", required: true))
            {
                ReadEnemies(enemy, enemyPath, enemies);
                while (enemyPaths.Count < enemies.Count) enemyPaths.Add(enemyPath);
                // A wave this large is a slip of the pen, and expanding it further would only cost memory.
                if (enemies.Count > MaxWaveEnemies)
                {
                    faults.Add(wave.PathOf("enemies"), $"more than {MaxWaveEnemies} enemies in one wave");
                    break;
                }
            }
            waves.Add(new WaveDefinition
            {
                Enemies = enemies,
                EnemyPaths = enemyPaths,
                SpawnPoints = PointList(wave, "spawnPoints"),
                GatesDirection = PointList(wave, "gatesDirection"),
                PickRandomDirection = wave.Bool("pickRandomDirection", LevelDefaults.PickRandomDirection),
            });
            wave.Finish();
        }
        return waves;
    }

    /// <summary>One entry of a wave's enemies: a kind (name or number), or an object with kind, run, bossIndex and count.</summary>
    private void ReadEnemies(JsonElement value, string path, List<EnemyRequest> into)
    {
        if (value.ValueKind is JsonValueKind.String or JsonValueKind.Number)
        {
            if (ReadKind(value, path) is { } kind) into.Add(new EnemyRequest(kind));
            return;
        }
        var reader = JsonObjectReader.Open(value, path, faults);
        if (reader == null) return;
        var request = ReadRequest(reader);
        int count = reader.Int("count", 1, 1, MaxRepeat);
        reader.Finish();
        if (request == null) return;
        for (int i = 0; i < count; i++) into.Add(request.Value);
    }

    private EnemyRequest? ReadRequest(JsonObjectReader reader)
    {
        var kind = reader.Required("kind", out var kindValue) ? ReadKind(kindValue, reader.PathOf("kind")) : null;
        bool run = reader.Bool("run", false);
        int bossIndex = reader.Int("bossIndex", 0, 0, MaxBossIndex);
        if (kind == null) return null;
        // A boss asked for by a template number its group lacks would never be made, and the level never end.
        int templates = EnemyKinds.TemplateCount(kind.Value);
        if (EnemyKinds.PicksByBossIndex(kind.Value) && bossIndex >= templates)
        {
            faults.Add(reader.PathOf("bossIndex"), $"bossIndex {bossIndex} is beyond the {templates} templates of {kind.Value} (0 to {templates - 1})");
            return null;
        }
        return new EnemyRequest(kind.Value, run, bossIndex);
    }

    private EnemyType.Type? ReadKind(JsonElement value, string path)
    {
        if (value.ValueKind == JsonValueKind.String)
        {
            string name = value.GetString()!;
            if (EnemyKinds.TryParseName(name, out var kind)) return kind;
            string? close = EnemyKinds.CloseName(name);
            faults.Add(path, close != null ? $"unknown enemy kind '{name}' (did you mean '{close}'?)" : $"unknown enemy kind '{name}'");
            return null;
        }
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int number))
        {
            if (EnemyKinds.IsKnown(number)) return (EnemyType.Type)number;
            faults.Add(path, $"unknown enemy kind {number}: kinds are numbered 0 to {EnemyKinds.Count - 1}");
            return null;
        }
        faults.Add(path, $"an enemy kind is a name such as 'NormalEnemyNoWeapon' or a number from 0 to {EnemyKinds.Count - 1}, got {JsonValues.Describe(value)}");
        return null;
    }

    private TutorialEnemyDefinition? ReadTutorialEnemy(JsonObjectReader root)
    {
        if (!root.TryGet("tutorialEnemy", out var value)) return null;
        var reader = JsonObjectReader.Open(value, root.PathOf("tutorialEnemy"), faults);
        if (reader == null) return null;
        var request = ReadRequest(reader);
        var point = RequiredPointReference(reader, "point");
        var direction = RequiredPointReference(reader, "direction");
        reader.Finish();
        return request != null && point != null && direction != null ? new TutorialEnemyDefinition(request.Value, point, direction) : null;
    }

    private List<DirectionVolumeDefinition> ReadDirectionVolumes(JsonObjectReader root)
    {
        var volumes = new List<DirectionVolumeDefinition>();
        foreach (var (item, path) in root.Array("directionVolumes", required: false))
        {
            var reader = JsonObjectReader.Open(item, path, faults);
            if (reader == null) continue;
            var center = reader.RequiredVector3("center", -WorldLimit, WorldLimit);
            var size = reader.RequiredVector3("size", 0.1f, MaxVolumeSize);
            var rotation = reader.Vector3("rotation", Vector3.Zero, -AngleLimit, AngleLimit);
            var direction = RequiredPointReference(reader, "direction");
            bool doNotRestrict = reader.Bool("doNotRestrictCollision", false);
            bool ignoreArcher = reader.Bool("ignoreArcher", false);
            reader.Finish();
            if (center == null || size == null || direction == null) continue;
            volumes.Add(new DirectionVolumeDefinition
            {
                Center = center.Value,
                Size = size.Value,
                Rotation = rotation,
                Direction = direction,
                DoNotRestrictCollision = doNotRestrict,
                ignoreArcher = ignoreArcher,
            });
        }
        return volumes;
    }

    private List<PropDefinition> ReadProps(JsonObjectReader root)
    {
        var props = new List<PropDefinition>();
        foreach (var (item, path) in root.Array("props", required: false))
        {
            int before = faults.Count;
            var prop = ReadProp(item, path);
            if (faults.Count > before) faults.MarkPropLeftOut(before);
            else if (prop != null) props.Add(prop);
        }
        return props;
    }

    /// <summary>One prop: the fields every prop has, then those of its kind (a volume's size, a trap's pieces).</summary>
    private PropDefinition? ReadProp(JsonElement item, string path)
    {
        var reader = JsonObjectReader.Open(item, path, faults);
        if (reader == null) return null;
        var kind = reader.Required("kind", out var kindValue) ? ReadPropKind(kindValue, reader.PathOf("kind")) : null;
        var position = reader.RequiredVector3("position", -WorldLimit, WorldLimit);
        var rotation = reader.Vector3("rotation", Vector3.Zero, -AngleLimit, AngleLimit);
        bool volume = kind != null && PropKinds.IsVolume(kind.Value);
        var scale = volume ? Vector3.One : kind == PropKind.Companion ? ReadCompanionScale(reader) : ReadScale(reader);
        var size = volume ? reader.RequiredVector3("size", 0.1f, MaxVolumeSize) : null;
        var pieces = kind == PropKind.GravityTrap ? ReadPieces(reader) : [];
        var move = ReadMove(reader);
        Engine.Maths.Color? color = reader.TryGet("color", out _) ? reader.Color("color", default) : null;
        reader.Finish();
        if (kind == null || position == null) return null;
        return new PropDefinition(kind.Value, position.Value, rotation, scale, color)
        {
            Size = size ?? Vector3.One,
            Pieces = pieces,
            Move = move,
        };
    }

    private List<Vector3> ReadPieces(JsonObjectReader reader)
    {
        var pieces = new List<Vector3>();
        var items = reader.Array("pieces", required: true);
        foreach (var (item, path) in items)
            if (JsonValues.Vector3(item, path, faults, -MaxPieceOffset, MaxPieceOffset, out var piece)) pieces.Add(piece);
        if (reader.TryGet("pieces", out var value) && value.ValueKind == JsonValueKind.Array && items.Count is 0 or > MaxTrapPieces)
            faults.Add(reader.PathOf("pieces"), $"a gravity trap has 1 to {MaxTrapPieces} pieces, got {items.Count}");
        return pieces;
    }

    private PropMove? ReadMove(JsonObjectReader reader)
    {
        if (!reader.TryGet("move", out var value)) return null;
        var move = JsonObjectReader.Open(value, reader.PathOf("move"), faults);
        if (move == null) return null;
        var to = move.RequiredVector3("to", -WorldLimit, WorldLimit);
        float seconds = move.Float("seconds", 2f, 0.1f, MaxDelay);
        float delay = move.Float("delay", 0f, 0f, MaxDelay);
        bool loop = move.Bool("loop", true);
        move.Finish();
        return to == null ? null : new PropMove(to.Value, seconds, delay, loop);
    }

    private PropKind? ReadPropKind(JsonElement value, string path)
    {
        if (!JsonValues.String(value, path, faults, out string name)) return null;
        if (PropKinds.TryParse(name, out var kind)) return kind;
        faults.Add(path, $"unknown prop kind '{name}': one of {string.Join(", ", PropKinds.Names)}");
        return null;
    }

    /// <summary>A companion grows evenly (its ragdoll parts cannot be stretched): one number.</summary>
    private Vector3 ReadCompanionScale(JsonObjectReader reader)
    {
        if (!reader.TryGet("scale", out var value)) return Vector3.One;
        string path = reader.PathOf("scale");
        if (value.ValueKind != JsonValueKind.Number)
        {
            faults.Add(path, $"a companion's scale is one number from {MinCompanionScale} to {MaxCompanionScale}, got {JsonValues.Describe(value)}");
            return Vector3.One;
        }
        return JsonValues.Float(value, path, faults, MinCompanionScale, MaxCompanionScale, out float uniform) ? new Vector3(uniform) : Vector3.One;
    }

    /// <summary>A uniform scale (one number) or [x, y, z].</summary>
    private Vector3 ReadScale(JsonObjectReader reader)
    {
        if (!reader.TryGet("scale", out var value)) return Vector3.One;
        string path = reader.PathOf("scale");
        if (value.ValueKind == JsonValueKind.Number)
            return JsonValues.Float(value, path, faults, MinScale, MaxScale, out float uniform) ? new Vector3(uniform) : Vector3.One;
        return JsonValues.Vector3(value, path, faults, MinScale, MaxScale, out var scale) ? scale : Vector3.One;
    }

    /// <summary>Angle limits (min, max) within ±<paramref name="limit"/> degrees, min not above max.</summary>
    private Vector2 ReadLimits(JsonObjectReader root, string name, Vector2 fallback, float limit)
    {
        var value = root.Vector2(name, fallback, -limit, limit);
        if (value.X > value.Y)
        {
            faults.Add(root.PathOf(name), $"the minimum {JsonValues.Show(value.X)} is above the maximum {JsonValues.Show(value.Y)}");
            return fallback;
        }
        return value;
    }

    private int ReadKillTarget(JsonObjectReader root, LevelDefinition level)
    {
        int enemies = level.EnemyCount;
        if (!root.TryGet("totalEnemiesToKill", out _)) return Math.Max(enemies, 1);
        // More than the level holds could never be reached: the level would never end.
        int most = level.List == LevelList.Bonus ? 10000 : Math.Max(enemies, 1);
        return root.Int("totalEnemiesToKill", Math.Max(enemies, 1), 1, most);
    }

    /// <summary>Rules that tie several fields together.</summary>
    private void CheckWhole(JsonObjectReader root, LevelDefinition level, LevelList list)
    {
        bool inBonusFolder = list == LevelList.Bonus;
        if (level.BonusLevel != inBonusFolder)
            faults.Add(root.PathOf("bonusLevel"), inBonusFolder
                ? "a level in bonus/ must set bonusLevel to true"
                : "bonusLevel is true, but bonus levels belong in bonus/");
        // A bonus level ends when its timer runs out, or when its own enemies are all down.
        if (inBonusFolder && level.EnemyCount == 0 && !level.ShowTimer)
            faults.Add(root.PathOf("showTimer"), "a bonus level without enemies could never end: set showTimer to true");
        if (!inBonusFolder && level.EnemyCount == 0)
            faults.Add(root.PathOf("waves"), "the level has no enemy to kill, so it could never be won");

        // Waves start at play only with directStart, or in a tutorial once its enemy dies.
        if (!level.DirectStart && !level.Tutorial && level.EnemiesInformation.Any(w => w.Enemies.Count > 0))
            faults.Add(root.PathOf("directStart"), "the waves would never be sent: set directStart to true");
        if (level.Tutorial && level.EC == null && !root.TryGet("tutorialEnemy", out _))
            faults.Add(JsonPaths.Root, "a tutorial level needs its 'tutorialEnemy'");
        if (!level.Tutorial && root.TryGet("tutorialEnemy", out _))
            faults.Add(root.PathOf("tutorialEnemy"), "only tutorial levels have a tutorial enemy: set tutorial to true or remove it");

        // Enemies start on the field: below the ground or off its edge they fall for ever and the level never ends.
        for (int w = 0; w < level.EnemiesInformation.Count; w++)
            foreach (var spawn in level.EnemiesInformation[w].SpawnPoints)
                if (!LevelField.Holds(spawn.Position))
                    faults.Add(JsonPaths.Child(root.PathOf("points"), spawn.Name), OffFieldMessage(spawn));
        if (level.EC != null && !LevelField.Holds(level.EC.Point.Position))
            faults.Add(JsonPaths.Child(root.PathOf("points"), level.EC.Point.Name), OffFieldMessage(level.EC.Point));

        if (level.BossLevel && !HoldsBoss(level))
            faults.Add(root.PathOf("bossLevel"), "bossLevel is true, but no wave holds a boss");

        // The camera clamps its pitch to minMaxX at once, so a start outside it would never be seen.
        if (level.XYClamp.X < level.MinMaxX.X || level.XYClamp.X > level.MinMaxX.Y)
            faults.Add(root.PathOf("xyClamp"), $"the starting pitch {JsonValues.Show(level.XYClamp.X)} is outside minMaxX");
    }

    private static string OffFieldMessage(LevelPoint point) =>
        $"enemies start at '{point.Name}' ({JsonValues.Show(point.Position.X)}, {JsonValues.Show(point.Position.Y)}, {JsonValues.Show(point.Position.Z)}), " +
        $"which is not on the field: y from 0 up, x within ±{JsonValues.Show(LevelField.Width / 2)}, z from {JsonValues.Show(-LevelField.Behind)} to {JsonValues.Show(LevelField.Depth - LevelField.Behind)}";

    private static bool HoldsBoss(LevelDefinition level)
    {
        if (level.EC != null && EnemyKindGroups.AmIBoss(level.EC.Enemy.Kind)) return true;
        foreach (var wave in level.EnemiesInformation)
            foreach (var enemy in wave.Enemies)
                if (EnemyKindGroups.AmIBoss(enemy.Kind)) return true;
        return false;
    }

    private static string FirstSentence(string message)
    {
        int cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return (cut > 0 ? message[..cut] : message).Trim();
    }
}
