/*
 * Works out by reflection which engine calls a component type overrides and caches the answer per
 * type, so that ComponentRegistry can skip empty calls and sort by order without repeating the
 * lookup.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Gatewarden.Engine.Scenes;

/// <summary>Which calls a component type overrides, and its execution order; worked out once per type.</summary>
internal sealed class ComponentTypeInfo
{
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> cache = new();

    public bool HasAwake, HasOnEnable, HasOnDisable, HasStart, HasUpdate, HasLateUpdate, HasFixedUpdate, HasOnDestroy;
    public int Order;

    /// <summary>
    /// Threads that miss together may each build an entry, but GetOrAdd keeps one and returns it to
    /// them all.
    /// </summary>
    public static ComponentTypeInfo Of([DynamicallyAccessedMembers(Component.ComponentMembers)] Type type) =>
        cache.TryGetValue(type, out var info) ? info : cache.GetOrAdd(type, Build(type));

    private static ComponentTypeInfo Build([DynamicallyAccessedMembers(Component.ComponentMembers)] Type type)
    {
        bool Overrides(string name)
        {
            // Empty parameter types select the overload without arguments. An override inherited
            // from a base component counts too, since its declaring type is that base and not
            // Component.
            var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            return method != null && method.DeclaringType != typeof(Component);
        }

        return new ComponentTypeInfo
        {
            HasAwake = Overrides("Awake"),
            HasOnEnable = Overrides("OnEnable"),
            HasOnDisable = Overrides("OnDisable"),
            HasStart = Overrides("Start"),
            HasUpdate = Overrides("Update"),
            HasLateUpdate = Overrides("LateUpdate"),
            HasFixedUpdate = Overrides("FixedUpdate"),
            HasOnDestroy = Overrides("OnDestroy"),
            Order = type.GetCustomAttribute<ExecutionOrderAttribute>(true)?.Order ?? 0,
        };
    }
}
