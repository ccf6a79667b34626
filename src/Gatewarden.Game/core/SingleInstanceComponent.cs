namespace Gatewarden.Game.Core;

/// <summary>
/// A manager with one instance per running game, kept in <see cref="SingleInstance{T}"/>: it takes the slot when
/// it wakes and lets go of it when destroyed. A manager with more to do on waking calls <see cref="Awake"/> where
/// it registers; one with more to let go calls <see cref="OnDestroy"/> where it releases. A manager that answers
/// kills listens through <see cref="HearKills"/>. Managers that must derive from another base keep the same
/// members themselves.
/// </summary>
public abstract class SingleInstanceComponent<T> : Component where T : SingleInstanceComponent<T>
{
    /// <summary>The single instance of the running game (see <see cref="SingleInstance{T}"/>).</summary>
    public static T? instance
    {
        get => SingleInstance<T>.Get();
        set => SingleInstance<T>.Set(value);
    }

    /// <summary>The running game's manager, for what runs only during play in a gameplay scene (see <see cref="SingleInstance{T}.Require"/>).</summary>
    public static T Running => SingleInstance<T>.Require();

    // This game's kills, heard from waking until destroyed, when the manager listens (see HearKills).
    [NonSerialized] private KillListener? kills;

    protected override void Awake() => instance = (T)this;

    /// <summary>
    /// Hears the running game's kills at <paramref name="order"/> until this manager is destroyed; only the game's
    /// current manager answers (one left behind by an earlier game on the thread does not).
    /// </summary>
    protected void HearKills(EnemyKillOrder order, Action<EnemyKill> heard) =>
        kills = KillListener.Listen(order, kill =>
        {
            if (ReferenceEquals(instance, this)) heard(kill);
        });

    protected override void OnDestroy()
    {
        kills?.Stop();
        SingleInstance<T>.Release((T)this);
    }
}
