using System.Numerics;

namespace Gatewarden.Game.Core.Seams;

/// <summary>What the HUD asks of the game's flow (the game manager answers, one per game).</summary>
public interface IGameFlow
{
    /// <summary>The running game's flow, or none outside a gameplay scene.</summary>
    static IGameFlow? Current => SingleInstance<IGameFlow>.Get();

    /// <summary>The level is over (lost or won): the outcome screens run.</summary>
    bool IsLevelEnded { get; }

    /// <summary>The level starts again after <paramref name="time"/> seconds.</summary>
    void RetryBtn(float time);

    /// <summary>The coin burst at <paramref name="position"/>, under <paramref name="parent"/>.</summary>
    void ShowCoinParticle(Transform? parent, Vector3 position);
}
