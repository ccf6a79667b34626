using System.Numerics;

namespace Gatewarden.Game.Autoplay;

/// <summary>
/// Makes a stress level's crowd several times larger: every spawn point gets companions packed beside and behind
/// it (two abreast, rows <see cref="RowSpacing"/> apart, facing as it does), and every wave sends that many times
/// its enemies. The first of each group is the original point, so a crowd of one is the level unchanged.
/// </summary>
public static class StressCrowd
{
    /// <summary>Metres between two enemies abreast, along the arc.</summary>
    public const float FileSpacing = 1.75f;

    /// <summary>Metres between two rows, away from the gate.</summary>
    public const float RowSpacing = 1.5f;

    public static LevelDefinition Multiply(LevelDefinition level, int times)
    {
        if (times <= 1) return level;
        var gate = level.MyGateDirection.Position;
        var points = new Dictionary<string, LevelPoint>(level.Points);
        var waves = new List<WaveDefinition>(level.EnemiesInformation.Count);
        foreach (var wave in level.EnemiesInformation)
        {
            var spawns = new List<LevelPoint>(wave.SpawnPoints.Count * times);
            foreach (var spawn in wave.SpawnPoints)
            {
                var outward = new Vector3(spawn.Position.X - gate.X, 0f, spawn.Position.Z - gate.Z);
                outward = outward.LengthSquared() > 1e-6f ? Vector3.Normalize(outward) : Vector3.UnitZ;
                var along = new Vector3(outward.Z, 0f, -outward.X);
                for (int copy = 0; copy < times; copy++)
                {
                    if (copy == 0) { spawns.Add(spawn); continue; }
                    var offset = along * (copy % 2 * FileSpacing) + outward * (copy / 2 * RowSpacing);
                    var point = spawn with { Name = $"{spawn.Name}_{copy}", Position = spawn.Position + offset };
                    points[point.Name] = point;
                    spawns.Add(point);
                }
            }
            // Enemies take the spawn points in turn, so the copies of each enemy come right after it.
            var enemies = new List<EnemyRequest>(wave.Enemies.Count * times);
            foreach (var enemy in wave.Enemies) for (int copy = 0; copy < times; copy++) enemies.Add(enemy);
            waves.Add(wave with { SpawnPoints = spawns, Enemies = enemies });
        }
        return level with { Points = points, EnemiesInformation = waves, totalEnemiesToKill = level.totalEnemiesToKill * times };
    }
}
