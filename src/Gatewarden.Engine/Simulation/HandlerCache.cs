namespace Gatewarden.Engine.Simulation;

/// <summary>
/// The components that hear one collider's trigger and contact events: those on the collider's object and,
/// when different, on its body's object. Rebuilt only when either object's components change.
/// </summary>
internal sealed class HandlerCache
{
    private static readonly Component[] none = Array.Empty<Component>();
    // One scratch list per thread: each test class runs its own runtime on its own thread.
    [ThreadStatic] private static List<Component>? scratch;

    private GameObject? own;
    private GameObject? body;
    private int ownVersion = -1;
    private int bodyVersion = -1;

    public Component[] TriggerHandlers { get; private set; } = none;
    public Component[] CollisionHandlers { get; private set; } = none;

    public void Refresh(GameObject ownObject, GameObject? bodyObject)
    {
        if (bodyObject == ownObject) bodyObject = null;
        if (own == ownObject && body == bodyObject && ownVersion == ownObject.ComponentsVersion &&
            (bodyObject == null || bodyVersion == bodyObject.ComponentsVersion)) return;
        own = ownObject;
        body = bodyObject;
        ownVersion = ownObject.ComponentsVersion;
        bodyVersion = bodyObject?.ComponentsVersion ?? -1;
        TriggerHandlers = Collect<ITriggerHandler>(ownObject, bodyObject);
        CollisionHandlers = Collect<ICollisionHandler>(ownObject, bodyObject);
    }

    private static Component[] Collect<T>(GameObject ownObject, GameObject? bodyObject) where T : class
    {
        var list = scratch ??= new List<Component>();
        list.Clear();
        Add<T>(ownObject, list);
        if (bodyObject != null) Add<T>(bodyObject, list);
        var result = list.Count == 0 ? none : list.ToArray();
        list.Clear();
        return result;
    }

    private static void Add<T>(GameObject obj, List<Component> list) where T : class
    {
        for (int i = 0; i < obj.ComponentCount; i++)
        {
            var c = obj.GetComponentAt(i);
            if (c is T && !c.IsDestroyed) list.Add(c);
        }
    }
}
