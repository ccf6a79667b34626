namespace Gatewarden.Game.Core;

/// <summary>
/// A scene component's hold on its game's kill event, from waking until it is destroyed. It keeps the game
/// it subscribed to, so that letting go needs no running game.
/// </summary>
public sealed class KillListener
{
    private readonly GameEvents events;
    private readonly Action<EnemyKill> listener;

    private KillListener(GameEvents events, Action<EnemyKill> listener)
    {
        this.events = events;
        this.listener = listener;
    }

    /// <summary>Subscribes <paramref name="listener"/> to the running game's kills at <paramref name="order"/>.</summary>
    public static KillListener Listen(EnemyKillOrder order, Action<EnemyKill> listener)
    {
        var events = GameEvents.Current;
        events.EnemyKilled.Add(order, listener);
        return new KillListener(events, listener);
    }

    /// <summary>Unsubscribes from the game it subscribed to.</summary>
    public void Stop() => events.EnemyKilled.Remove(listener);
}
