using System.Runtime.CompilerServices;

namespace Gatewarden.Engine.Copying;

/// <summary>The originals of one copy and their counterparts, so that inside references can be redirected.</summary>
internal sealed class CopyContext
{
    private readonly Dictionary<object, object> map = new(ReferenceEqualityComparer.Instance);

    public readonly List<(Component Original, Component Copy)> Components = new();

    public void Add(object original, object copy) => map[original] = copy;

    /// <summary>The copy of <paramref name="original"/> when it is inside the copied tree; otherwise itself.</summary>
    public T Remap<T>(T original) where T : class =>
        map.TryGetValue(original, out var copy) ? Unsafe.As<T>(copy) : original;

    public bool TryRemap(object original, out object copy) => map.TryGetValue(original, out copy!);

    public void Clear()
    {
        map.Clear();
        Components.Clear();
    }
}
