using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Gatewarden.Engine.Copying;

/// <summary>
/// Copies the fields of one type, compiled to IL once per type. What a field gets:
/// value types and strings as they are; objects, transforms and components redirected into the
/// copy when they point inside the copied tree; arrays and lists as new collections whose items
/// follow the same rules; classes marked [Serializable] as deep copies; single-target delegates
/// re-bound to the copy of their target; shared assets and other references as they are.
/// Fields marked [NonSerialized], dictionaries, sets, queues and stacks keep what the new
/// instance's initialisers gave them, so that runtime caches are never shared between copies.
/// </summary>
internal sealed class FieldCopier
{
    // The copier reaches the constructors and every field, down the base types, of whatever type a copied tree
    // holds: more than a trimmer can be told ahead. The published game trims only the framework's own trimmable
    // assemblies (scripts/release: TrimMode=partial), so the engine's, the game's and their libraries' types stay whole.
    private const string KeptWhole = "Copied types live in assemblies the trimmed release keeps whole (TrimMode=partial).";

    private static readonly ConcurrentDictionary<Type, FieldCopier> cache = new();

    private readonly Action<object, object, CopyContext> copy;
    private readonly Func<object> create;

    private FieldCopier(Type type)
    {
        copy = BuildCopy(type);
        create = BuildCreate(type);
    }

    /// <summary>
    /// The build runs inside GetOrAdd, so a type whose build throws is not cached and throws again
    /// on the next request. Threads racing on a new type may each build a copier, but all receive
    /// the one that was stored.
    /// </summary>
    public static FieldCopier For(Type type) => cache.GetOrAdd(type, static t => new FieldCopier(t));

    public Component Create() => (Component)create();

    public object CreateObject() => create();

    /// <summary>
    /// Both objects must be instances of the type this copier was built for, or the emitted casts
    /// throw.
    /// </summary>
    public void Copy(object source, object destination, CopyContext context) => copy(source, destination, context);

    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = KeptWhole)]
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = KeptWhole)]
    private static Func<object> BuildCreate(Type type)
    {
        var ctor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (ctor == null)
        {
            if (typeof(Component).IsAssignableFrom(type))
                throw new InvalidOperationException($"{type.Name} needs a parameterless constructor to be copied");
            // No constructor or field initialiser runs here, so fields that CopiedFields leaves
            // out hold their default, null for a collection.
            return () => RuntimeHelpers.GetUninitializedObject(type);
        }
        var method = new DynamicMethod($"Create_{type.Name}", typeof(object), Type.EmptyTypes, typeof(FieldCopier).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Newobj, ctor);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Func<object>>();
    }

    private static Action<object, object, CopyContext> BuildCopy(Type type)
    {
        var method = new DynamicMethod($"Copy_{type.Name}", typeof(void), [typeof(object), typeof(object), typeof(CopyContext)], typeof(FieldCopier).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        var src = il.DeclareLocal(type);
        var dst = il.DeclareLocal(type);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, src);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, dst);

        foreach (var field in CopiedFields(type))
        {
            // Stfld expects the destination below the value, so dst is pushed first. For a
            // redirected field the stack goes dst, value, context, and the call replaces the last
            // two with the copied value.
            il.Emit(OpCodes.Ldloc, dst);
            il.Emit(OpCodes.Ldloc, src);
            il.Emit(OpCodes.Ldfld, field);
            // Structs take this direct path too, so references inside a struct are carried over
            // without being redirected.
            if (!IsPlainValue(field.FieldType))
            {
                il.Emit(OpCodes.Ldarg_2);
                il.Emit(OpCodes.Call, typeof(ValueCopier<>).MakeGenericType(field.FieldType).GetMethod(nameof(ValueCopier<object>.Copy))!);
            }
            il.Emit(OpCodes.Stfld, field);
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, object, CopyContext>>();
    }

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = KeptWhole)]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = KeptWhole)]
    private static IEnumerable<FieldInfo> CopiedFields(Type type)
    {
        // Reflection on a derived type does not return private fields of its bases, hence the walk
        // level by level with DeclaredOnly, which also yields each field once. Stopping at
        // Component keeps its own fields, which tie an instance to its object, out of the copy;
        // ObjectCopier sets GameObject itself.
        for (var t = type; t != null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsDefined(typeof(NonSerializedAttribute), false)) continue;
                if (IsRuntimeCollection(field.FieldType)) continue;
                yield return field;
            }
        }
    }

    internal static bool IsPlainValue(Type t) => t.IsValueType || t == typeof(string);

    private static bool IsRuntimeCollection(Type t)
    {
        if (!t.IsGenericType) return false;
        var g = t.GetGenericTypeDefinition();
        return g == typeof(Dictionary<,>) || g == typeof(HashSet<>) || g == typeof(Queue<>) || g == typeof(Stack<>) || g == typeof(SortedDictionary<,>) || g == typeof(LinkedList<>);
    }

    /// <summary>
    /// The attribute is looked up without inheritance, so a subclass must carry [Serializable]
    /// itself. The namespace test keeps library classes that are marked serializable, such as List,
    /// from being copied field by field.
    /// </summary>
    internal static bool IsDeepCopied(Type t) =>
        t.IsClass && !typeof(Delegate).IsAssignableFrom(t) && !typeof(ISharedAsset).IsAssignableFrom(t) &&
        !typeof(Component).IsAssignableFrom(t) && t != typeof(string) && t.IsDefined(typeof(SerializableAttribute), false) &&
        t.Namespace?.StartsWith("System", StringComparison.Ordinal) != true;
}

/// <summary>How a value of static type <typeparamref name="T"/> is copied; chosen once per type.</summary>
internal static class ValueCopier<T>
{
    private static readonly Func<T, CopyContext, T> copier = Choose();

    /// <summary>
    /// Nulls end here, so the copiers below may use the value without checking it.
    /// </summary>
    public static T Copy(T value, CopyContext context) => value == null ? value : copier(value, context);

    private static Func<T, CopyContext, T> Choose()
    {
        var t = typeof(T);
        // An unsealed asset type goes on to the runtime check, because a subclass could also be a
        // component that needs redirecting.
        if (FieldCopier.IsPlainValue(t) || typeof(ISharedAsset).IsAssignableFrom(t) && t.IsSealed) return static (v, _) => v;
        if (typeof(GameObject).IsAssignableFrom(t) || typeof(Transform).IsAssignableFrom(t) || typeof(Component).IsAssignableFrom(t))
            return static (v, c) => (T)c.Remap((object)v!);
        // Delegate and array types are themselves sealed, so these tests must come before the
        // sealed ones below, which would share the value.
        if (typeof(Delegate).IsAssignableFrom(t)) return static (v, c) => (T)(object)DynamicCopy.Delegate((Delegate)(object)v!, c);
        if (t.IsArray && t.GetArrayRank() == 1)
        {
            var element = t.GetElementType()!;
            // The lookup is by name alone, so an overload of Array would make it ambiguous and
            // throw; the same holds for List.
            var method = typeof(DynamicCopy).GetMethod(nameof(DynamicCopy.Array))!.MakeGenericMethod(element);
            return method.CreateDelegate<Func<T, CopyContext, T>>();
        }
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
        {
            var element = t.GetGenericArguments()[0];
            var method = typeof(DynamicCopy).GetMethod(nameof(DynamicCopy.List))!.MakeGenericMethod(element);
            return method.CreateDelegate<Func<T, CopyContext, T>>();
        }
        if (t.IsSealed && FieldCopier.IsDeepCopied(t)) return static (v, c) => (T)DynamicCopy.Deep(v!, c);
        if (t.IsSealed) return static (v, _) => v;
        // Interfaces, object and open class hierarchies: decide by the runtime type.
        return static (v, c) => (T)DynamicCopy.ByRuntimeType(v!, c);
    }
}

/// <summary>Copies whose rule depends on the value at hand.</summary>
internal static class DynamicCopy
{
    /// <summary>
    /// Arrays are not registered in the context, so two fields holding the same non-empty array
    /// receive two separate copies. Lists behave likewise.
    /// </summary>
    public static TElement[] Array<TElement>(TElement[] source, CopyContext context)
    {
        // An empty array cannot change, so copies may share it.
        if (source.Length == 0) return source;
        var copy = new TElement[source.Length];
        if (FieldCopier.IsPlainValue(typeof(TElement))) System.Array.Copy(source, copy, source.Length);
        else for (int i = 0; i < source.Length; i++) copy[i] = ValueCopier<TElement>.Copy(source[i], context);
        return copy;
    }

    public static List<TElement> List<TElement>(List<TElement> source, CopyContext context)
    {
        var copy = new List<TElement>(source.Count);
        if (FieldCopier.IsPlainValue(typeof(TElement))) copy.AddRange(source);
        else foreach (var item in source) copy.Add(ValueCopier<TElement>.Copy(item, context));
        return copy;
    }

    public static object Deep(object source, CopyContext context)
    {
        if (context.TryRemap(source, out var already)) return already;
        var copier = FieldCopier.For(source.GetType());
        var copy = copier.CreateObject();
        // Registering before the fields are copied ends cycles and keeps shared references shared.
        // If A points to B and B back to A, copying A registers A', then copies B, whose field
        // finds A' instead of starting again.
        context.Add(source, copy);
        copier.Copy(source, copy, context);
        return copy;
    }

    public static Delegate Delegate(Delegate source, CopyContext context)
    {
        if (source.Target == null || source.GetInvocationList().Length != 1) return source;
        // Component targets are found whatever the field order, since ObjectCopier registers the
        // whole tree first. A deep-copied target is found only if it was reached earlier in this
        // copy.
        if (!context.TryRemap(source.Target, out var target)) return source;
        return System.Delegate.CreateDelegate(source.GetType(), target, source.Method);
    }

    public static object ByRuntimeType(object value, CopyContext context)
    {
        switch (value)
        {
            case GameObject or Transform or Component: return context.Remap(value);
            case string or ISharedAsset: return value;
            case System.Delegate d: return Delegate(d, context);
        }
        var t = value.GetType();
        if (t.IsValueType) return value;
        // A list held in a field typed as object or an interface fails this test and stays shared,
        // unlike one in a field declared as List.
        if (FieldCopier.IsDeepCopied(t)) return Deep(value, context);
        return value;
    }
}
