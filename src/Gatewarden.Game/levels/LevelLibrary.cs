namespace Gatewarden.Game.Levels;

/// <summary>Every level that loaded from the levels folder, in its lists, and the faults of those that did not.</summary>
public sealed record LevelLibrary
{
    /// <summary>The normal levels in authored order (by the leading number of their file names).</summary>
    public required IReadOnlyList<LevelDefinition> Normal { get; init; }

    /// <summary>The reserve level, or null when reserve.json is missing or bad.</summary>
    public LevelDefinition? Reserve { get; init; }

    /// <summary>The bonus levels, ordered by file name.</summary>
    public required IReadOnlyList<LevelDefinition> Bonus { get; init; }

    /// <summary>Every fault of every bad file, in file order.</summary>
    public required IReadOnlyList<LevelFault> Faults { get; init; }

    /// <summary>What loaded but will not play as meant (see <see cref="ShooterPathCheck"/>), in file order; the levels still play.</summary>
    public IReadOnlyList<LevelFault> Warnings { get; init; } = [];

    /// <summary>Files that loaded without a fault.</summary>
    public int OkCount { get; init; }

    /// <summary>Files with a fault, and files the game needs that are missing.</summary>
    public int BadCount { get; init; }
}
