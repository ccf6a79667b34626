/*
 * Turns the waves array and the tutorial enemy into definitions, resolving enemy kinds and point
 * names on the way. A wave entry goes through ReadEnemies, which accepts a bare kind or an object
 * and expands its count into repeated requests; the object form and the tutorial enemy share
 * ReadRequest. Points must have been read before, because spawn points, gate directions and the
 * tutorial enemy refer to them by name. Bad entries are reported and skipped, so the lists may be
 * incomplete until the caller has looked at the fault sink.
 */
using System.Text.Json;

namespace Gatewarden.Game.Levels;

/// <summary>The level file's waves: each wave's enemies (kinds, runs, counts) and the tutorial enemy.</summary>
internal sealed partial class LevelFileParser
{
    /// <summary>
    /// The caller decides whether waves are required: a level in the bonus list may do without
    /// them.
    /// </summary>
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
                // Appends none, one or several enemies. The loop below then pads enemyPaths to the
                // same length, so index i in both lists means the same enemy: an entry with count
                // 3 stores its path three times, a faulty one stores nothing.
                ReadEnemies(enemy, enemyPath, enemies);
                while (enemyPaths.Count < enemies.Count) enemyPaths.Add(enemyPath);
                // A wave this large is a slip of the pen, and expanding it further would only cost memory.
                if (enemies.Count > MaxWaveEnemies)
                {
                    faults.Add(wave.PathOf("enemies"), $"more than {MaxWaveEnemies} enemies in one wave");
                    // Stops after one message. The list held at most 500 before this entry, and an
                    // entry adds at most 200, so it never grows past 700.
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
            // The short form: one enemy that does not run and has boss index 0 unless EnemyRequest
            // sets other defaults.
            if (ReadKind(value, path) is { } kind) into.Add(new EnemyRequest(kind));
            return;
        }
        var reader = JsonObjectReader.Open(value, path, faults);
        if (reader == null) return;
        var request = ReadRequest(reader);
        int count = reader.Int("count", 1, 1, MaxRepeat);
        reader.Finish();
        // Checked after count is read, so a bad kind does not hide a bad count.
        if (request == null) return;
        for (int i = 0; i < count; i++) into.Add(request.Value);
    }

    /// <summary>
    /// Leaves the reader unfinished on purpose of its callers: each still has its own fields to
    /// read, count for a wave entry or the points for the tutorial enemy.
    /// </summary>
    private EnemyRequest? ReadRequest(JsonObjectReader reader)
    {
        var kind = reader.Required("kind", out var kindValue) ? ReadKind(kindValue, reader.PathOf("kind")) : null;
        bool run = reader.Bool("run", false);
        int bossIndex = reader.Int("bossIndex", 0, 0, MaxBossIndex);
        if (kind == null) return null;
        // A boss asked for by a template number its group lacks would never be made, and the level never end.
        int templates = EnemyKinds.TemplateCount(kind.Value);
        // The fixed MaxBossIndex is only a first bound; this one depends on the kind. With 3
        // templates, index 2 passes and 3 is reported as outside 0 to 2. Kinds that do not pick by
        // index skip the test.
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
            // The close name only enriches the message; a misspelt kind is never replaced by the
            // guess.
            string? close = EnemyKinds.CloseName(name);
            faults.Add(path, close != null ? $"unknown enemy kind '{name}' (did you mean '{close}'?)" : $"unknown enemy kind '{name}'");
            return null;
        }
        // A fraction such as 1.5, or a number too big for an int, fails TryGetInt32 and falls to
        // the general message at the end.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int number))
        {
            if (EnemyKinds.IsKnown(number)) return (EnemyType.Type)number;
            faults.Add(path, $"unknown enemy kind {number}: kinds are numbered 0 to {EnemyKinds.Count - 1}");
            return null;
        }
        faults.Add(path, $"an enemy kind is a name such as 'NormalEnemyNoWeapon' or a number from 0 to {EnemyKinds.Count - 1}, got {JsonValues.Describe(value)}");
        return null;
    }

    /// <summary>
    /// Null means absent or faulty. CheckWhole tells the two apart by looking for the field again,
    /// so a faulty tutorial enemy is not also reported as missing.
    /// </summary>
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
}
