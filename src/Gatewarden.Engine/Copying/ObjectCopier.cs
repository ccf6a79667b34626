namespace Gatewarden.Engine.Copying;

/// <summary>
/// Copies an object tree: objects, transforms and components, then every component's fields
/// through per-type copiers built once (see <see cref="FieldCopier"/>).
/// </summary>
internal static class ObjectCopier
{
    [ThreadStatic] private static CopyContext? pooledContext;

    /// <summary>Copies <paramref name="original"/>'s tree into <paramref name="scene"/>; nothing of the copy has run yet.</summary>
    public static GameObject Copy(GameObject original, Scene? scene)
    {
        var context = pooledContext ?? new CopyContext();
        pooledContext = null;
        try
        {
            var root = CopyShells(original, null, scene, context);
            foreach (var (source, copy) in context.Components)
                FieldCopier.For(source.GetType()).Copy(source, copy, context);
            return root;
        }
        finally
        {
            context.Clear();
            pooledContext = context;
        }
    }

    private static GameObject CopyShells(GameObject original, Transform? parent, Scene? scene, CopyContext context)
    {
        var copy = GameObject.CreateCopyShell(original, scene);
        context.Add(original, copy);
        context.Add(original.Transform, copy.Transform);
        copy.Transform.CopyLocalFrom(original.Transform);
        parent?.AddChildWhileCopying(copy.Transform);

        foreach (var component in original.components)
        {
            if (component.destroyed) continue;
            var created = FieldCopier.For(component.GetType()).Create();
            created.GameObject = copy;
            copy.components.Add(created);
            context.Add(component, created);
            context.Components.Add((component, created));
        }
        var children = original.Transform;
        for (int i = 0; i < children.ChildCount; i++)
            CopyShells(children.ChildAt(i).GameObject, copy.Transform, scene, context);
        return copy;
    }
}
