namespace Gatewarden.Game.Core.Seams;

/// <summary>
/// The level being played, as the things in its field see it: its door, its aim point, its counters, its
/// bosses' health (the level answers; <see cref="Current"/> asks the level manager for it).
/// </summary>
public interface IPlayedLevel
{
    /// <summary>The running game's current level, or none.</summary>
    static IPlayedLevel? Current => ILevels.Current?.CurrentLevel;

    /// <summary>A timed level (it pays no head-shot coins).</summary>
    bool ShowTimer { get; }

    bool BossLevel { get; }

    bool PrincessLevel { get; }

    /// <summary>The point on the gate the enemies walk and aim at.</summary>
    Transform? MyGateDirection { get; }

    /// <summary>The level's door, or none.</summary>
    IGateDoor? Door { get; }

    /// <summary>Enemies killed (not by a head shot).</summary>
    int KillCount { get; set; }

    /// <summary>Enemies at the door.</summary>
    int GateInsideCount { get; set; }

    int HeadShotCount { get; set; }

    /// <summary>Head shots that paid a coin.</summary>
    int HeadShotCointCount { get; set; }

    /// <summary>Kills that end the level.</summary>
    int totalEnemiesToKill { get; set; }

    /// <summary>The level waits for its tutorial enemy to die before its waves start.</summary>
    bool Tutorial { get; set; }

    void StartSendingEnemies();

    /// <summary>The level's bosses (enemy controllers), in the order they were made.</summary>
    IReadOnlyList<Component> BossEnemyList { get; }

    /// <summary>The bosses' shared health total (what the boss bar divides by).</summary>
    int AllBossesTotalHP { get; set; }
}
