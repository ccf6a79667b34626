namespace Gatewarden.Game.Core.Seams;

/// <summary>The game's levels and the one being played (the level manager answers, one per game).</summary>
public interface ILevels
{
    /// <summary>The running game's levels, or none outside a gameplay scene.</summary>
    static ILevels? Current => SingleInstance<ILevels>.Get();

    IPlayedLevel? CurrentLevel { get; }

    /// <summary>The normal levels, in order.</summary>
    IReadOnlyList<IPlayedLevel> Levels { get; }

    bool PlayingBonusLevel { get; }

    /// <summary>Whether the bonus level is offered after <paramref name="level"/>.</summary>
    bool BonusTime(int level);
}
