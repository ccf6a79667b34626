namespace Gatewarden.Game.Levels;

/// <summary>One wave of a level (becomes an <c>EnemyWaveClass</c>): its enemies in sending order and the points they use.</summary>
public sealed record WaveDefinition
{
    public required IReadOnlyList<EnemyRequest> Enemies { get; init; }

    /// <summary>The JSON path of the entry each of <see cref="Enemies"/> came from (an entry with a count gives several).</summary>
    public IReadOnlyList<string> EnemyPaths { get; init; } = [];

    /// <summary>Where the wave's enemies appear, handed out in turn.</summary>
    public required IReadOnlyList<LevelPoint> SpawnPoints { get; init; }

    /// <summary>The points toward the gate the enemies walk to.</summary>
    public required IReadOnlyList<LevelPoint> GatesDirection { get; init; }

    /// <summary>Each enemy keeps the direction point drawn at creation; if false, points are handed out in turn when sent.</summary>
    public bool PickRandomDirection { get; init; } = LevelDefaults.PickRandomDirection;
}
