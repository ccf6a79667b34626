namespace Gatewarden.Game.Core.Seams;

/// <summary>Whether play is paused (the pause menu answers, one per game).</summary>
public interface IPauseState
{
    /// <summary>The running game's pause menu, or none.</summary>
    static IPauseState? Current => SingleInstance<IPauseState>.Get();

    bool IsPaused { get; }
}
