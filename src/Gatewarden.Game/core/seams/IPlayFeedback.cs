using System.Numerics;

namespace Gatewarden.Game.Core.Seams;

/// <summary>What a hit, a kill and a blow on the door show and shake (the play feedback answers, one per game).</summary>
public interface IPlayFeedback
{
    /// <summary>The running game's feedback, or none.</summary>
    static IPlayFeedback? Current => SingleInstance<IPlayFeedback>.Get();

    /// <summary>The floating numbers and coins of hits and kills.</summary>
    HitPops? Pops { get; }

    /// <summary>An arrow struck <paramref name="enemy"/>: it flashes.</summary>
    void EnemyStruck(Component enemy);

    /// <summary>A head shot at <paramref name="head"/>, paid a coin or not.</summary>
    void HeadShot(Vector3 head, bool paidCoin);

    /// <summary>An enemy died at <paramref name="at"/>.</summary>
    void EnemyKilled(Vector3 at);

    /// <summary>A blow on the door.</summary>
    void DoorStruck();
}
