namespace Gatewarden.Game.Core;

/// <summary>
/// A manager with one instance per running game, kept in <see cref="SingleInstance{T}"/>: the manager sets
/// <see cref="instance"/> when it wakes and releases its slot when destroyed. Managers that must derive from
/// another base keep the same two members themselves.
/// </summary>
public abstract class SingleInstanceComponent<T> : Component where T : SingleInstanceComponent<T>
{
    /// <summary>The single instance of the running game (see <see cref="SingleInstance{T}"/>).</summary>
    public static T? instance
    {
        get => SingleInstance<T>.Get();
        protected set => SingleInstance<T>.Set(value);
    }

    /// <summary>The running game's manager, for what runs only during play in a gameplay scene (see <see cref="SingleInstance{T}.Require"/>).</summary>
    public static T Running => SingleInstance<T>.Require();
}
