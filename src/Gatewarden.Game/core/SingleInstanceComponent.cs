namespace Gatewarden.Game.Core;

/// <summary>
/// A manager with one instance per running game, kept in <see cref="SingleInstance{T}"/>: it takes the slot when
/// it wakes and lets go of it when destroyed. A manager with more to do on waking calls <see cref="Awake"/> where
/// it registers; one with more to let go calls <see cref="OnDestroy"/> where it releases. Managers that must derive
/// from another base keep the same members themselves.
/// </summary>
public abstract class SingleInstanceComponent<T> : Component where T : SingleInstanceComponent<T>
{
    /// <summary>The single instance of the running game (see <see cref="SingleInstance{T}"/>).</summary>
    public static T? instance
    {
        get => SingleInstance<T>.Get();
        private set => SingleInstance<T>.Set(value);
    }

    /// <summary>The running game's manager, for what runs only during play in a gameplay scene (see <see cref="SingleInstance{T}.Require"/>).</summary>
    public static T Running => SingleInstance<T>.Require();

    protected override void Awake() => instance = (T)this;

    protected override void OnDestroy() => SingleInstance<T>.Release((T)this);
}
