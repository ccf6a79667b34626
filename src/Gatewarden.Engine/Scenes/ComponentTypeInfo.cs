using System.Collections.Concurrent;
using System.Reflection;

namespace Gatewarden.Engine;

/// <summary>Which calls a component type overrides, and its execution order; worked out once per type.</summary>
internal sealed class ComponentTypeInfo
{
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> cache = new();

    public bool HasAwake, HasOnEnable, HasOnDisable, HasStart, HasUpdate, HasLateUpdate, HasFixedUpdate, HasOnDestroy;
    public int Order;

    public static ComponentTypeInfo Of(Type type) => cache.GetOrAdd(type, Build);

    private static ComponentTypeInfo Build(Type type)
    {
        bool Overrides(string name)
        {
            var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            return method != null && method.DeclaringType != typeof(Component);
        }

        return new ComponentTypeInfo
        {
            HasAwake = Overrides(nameof(Component.Awake)),
            HasOnEnable = Overrides(nameof(Component.OnEnable)),
            HasOnDisable = Overrides(nameof(Component.OnDisable)),
            HasStart = Overrides(nameof(Component.Start)),
            HasUpdate = Overrides(nameof(Component.Update)),
            HasLateUpdate = Overrides(nameof(Component.LateUpdate)),
            HasFixedUpdate = Overrides(nameof(Component.FixedUpdate)),
            HasOnDestroy = Overrides(nameof(Component.OnDestroy)),
            Order = type.GetCustomAttribute<ExecutionOrderAttribute>(true)?.Order ?? 0,
        };
    }
}
