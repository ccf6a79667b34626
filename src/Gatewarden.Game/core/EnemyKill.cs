using System.Numerics;

namespace Gatewarden.Game.Core;

/// <summary>
/// An enemy has died: its object, its entry in the scheduler's enemy updates, where it fell and how many
/// coins spring from it (two for a head shot paid a coin, else one).
/// </summary>
public readonly record struct EnemyKill(GameObject Enemy, IBatchUpdate Updates, Vector3 Position, int Coins);

/// <summary>
/// The places of the kill's listeners, in the order they run: the coins spring, the level counts the kill
/// (and may end), the scheduler stops updating the enemy, the off-screen indicators let it go.
/// </summary>
public enum EnemyKillOrder
{
    CoinPops,
    Level,
    Scheduler,
    Indicators,
}
