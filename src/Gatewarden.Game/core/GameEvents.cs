namespace Gatewarden.Game.Core;

/// <summary>
/// What happens in play that many systems listen to, one set per game (per runtime, so games running side by
/// side in the tests never hear each other). Listeners are scene components: they subscribe when they wake and
/// unsubscribe when they are destroyed, so a scene that unloads leaves nothing behind.
/// </summary>
public sealed class GameEvents : EngineSystem
{
    /// <summary>The running game's events.</summary>
    public static GameEvents Current => Runtime.Current.GetSystem<GameEvents>();

    /// <summary>An enemy died (raised once per enemy, at the end of its death).</summary>
    public OrderedEvent<EnemyKillOrder, EnemyKill> EnemyKilled { get; } = new();
}
