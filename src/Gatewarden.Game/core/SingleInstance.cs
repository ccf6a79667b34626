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

    /// <summary>
    /// The instance, for code that runs only where its scene's builder always adds one (the gameplay scene is
    /// checked for its managers when built): without one it fails, naming the missing manager, rather than doing nothing.
    /// </summary>
    public static T Require() => Get() ?? throw new InvalidOperationException(
        $"no {typeof(T).Name} is running: this is asked only during play in a gameplay scene, whose builder adds one");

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
