namespace Gatewarden.Game.Core;

/// <summary>
/// Where a manager keeps its single instance. One game runs per thread (the runtime is
/// thread-static), so the slot is per thread, and it answers only for the runtime that set it:
/// a manager left behind by an earlier game on the same thread is never handed out.
/// </summary>
internal static class SingleInstance<T> where T : class
{
    [ThreadStatic] private static T? value;
    [ThreadStatic] private static Runtime? owner;

    public static T? Get() => owner != null && ReferenceEquals(owner, Runtime.CurrentOrNull) ? value : null;

    public static void Set(T? instance)
    {
        value = instance;
        owner = instance == null ? null : Runtime.CurrentOrNull;
    }

    /// <summary>Empties the slot if it still holds <paramref name="instance"/> (called when that manager is destroyed).</summary>
    public static void Release(T instance)
    {
        if (ReferenceEquals(value, instance)) Set(null);
    }
}
