using Gatewarden.Game.Levels;

namespace Gatewarden.Game.Content;

/// <summary>
/// Seam until the bonus levels land: when the levels folder holds no bonus level, the bonus list gets
/// stand-ins, timed rounds without enemies on the reserve level's ground, so that a bonus pick can be
/// played to its end. Remove once bonus/*.json ships.
/// </summary>
public static class BonusLevelStandIns
{
    public const int Count = 3;
    public const float RoundSeconds = 15f;

    public static IReadOnlyList<LevelDefinition> From(LevelDefinition? ground)
    {
        if (ground == null) return [];
        var round = ground with
        {
            Title = "Bonus stand-in",
            List = LevelList.Bonus,
            EnemiesInformation = [],
            EC = null,
            Tutorial = false,
            DirectStart = false,
            BossLevel = false,
            ShowTimer = true,
            TimerValue = RoundSeconds,
            BonusLevel = true,
            totalEnemiesToKill = 1,
        };
        return [round, round, round];
    }
}
