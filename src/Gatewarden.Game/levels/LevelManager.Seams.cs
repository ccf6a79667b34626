namespace Gatewarden.Game.Levels;

/// <summary>The levels as the folders below ask for them (see <see cref="ILevels"/>).</summary>
public sealed partial class LevelManager : ILevels
{
    IPlayedLevel? ILevels.CurrentLevel => CurrentLevel;
    IReadOnlyList<IPlayedLevel> ILevels.Levels => Levels;
    bool ILevels.PlayingBonusLevel => PlayingBonusLevel;
    bool ILevels.BonusTime(int level) => BonusLevelManager.BonusTime(level);
}
