using System.Numerics;

namespace Gatewarden.Engine.Scenes;

/// <summary>
/// A node of a scene: name, tag, layer, active flag, a transform and components.
/// An object created with no runtime, or with <see cref="CreateTemplate"/>, is a template:
/// it lives outside every scene and only serves as the original of copies.
/// Main thread only.
/// </summary>
public sealed partial class GameObject
{
    public const string Untagged = "Untagged";

    internal readonly List<Component> components = new();
    private bool activeSelf = true;
    internal bool activeInHierarchy;
    internal bool destroyQueued;
    internal bool listedAsRoot;
    private Scene? scene;

    /// <summary>Creates an object in the active scene, or under <paramref name="parent"/>.</summary>
    public GameObject(string name = "GameObject", Transform? parent = null)
        : this(name, parent, parent?.GameObject.scene ?? Runtime.CurrentOrNull?.Scenes.SceneForNewObjects)
    {
    }

    private GameObject(string name, Transform? parent, Scene? scene)
    {
        Name = name;
        Transform = new Transform(this);
        this.scene = scene;
        if (parent != null) Transform.SetParent(parent, false);
        else scene?.AddRoot(this);
        RefreshActiveInHierarchy();
    }

    /// <summary>Creates an object that belongs to no scene: the original of later copies.</summary>
    public static GameObject CreateTemplate(string name) => new(name, null, null);

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    /// <summary>Physics and query layer, 0 to 31.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    /// <summary>The scene this object lives in; null for templates.</summary>
    public Scene? Scene => scene;

    public bool IsTemplate => scene == null;

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself, all parents active, and in a scene that is running.</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    public bool IsDestroyed { get; internal set; }

    public bool CompareTag(string tag) => Tag == tag;

    public int ComponentCount => components.Count;

    /// <summary>Counts up whenever a component is added or removed, so caches of components know when to rebuild.</summary>
    internal int ComponentsVersion { get; private set; }

    public Component GetComponentAt(int index) => components[index];

    /// <summary>
    /// Readies this copy, while it is out of play, to wait in a pool: the engine makes now what its first activation
    /// would otherwise allocate (bodies and shapes, trail rings and particles, room in the drawing lists).
    /// Doing it twice is harmless.
    /// </summary>
    public void PrepareForPool()
    {
        var runtime = Runtime.Current;
        runtime.GetSystem<PhysicsWorld>().Prepare(this);
        runtime.GetSystem<RenderWorld>().Prepare(this);
    }

    /// <summary>Activates or deactivates; children follow through the hierarchy.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        RefreshActiveInHierarchy();
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    public Component AddComponent([System.Diagnostics.CodeAnalysis.DynamicallyAccessedMembers(Component.ComponentMembers)] Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type)) throw new ArgumentException($"{type.Name} is not a component", nameof(type));
        var component = (Component)Activator.CreateInstance(type)!;
        Attach(component);
        return component;
    }

    internal void Attach(Component component)
    {
        component.GameObject = this;
        components.Add(component);
        ComponentsVersion++;
        if (activeInHierarchy) Runtime.Current.Components.Activate(component);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !SearchableWhenActiveOnly()) return null;
        return FirstInTree<T>(includeInactive);
    }

    // Without inactive objects a search starts only at an object that is active with all its parents (an inactive
    // parent hides it; whether its scene runs yet does not matter, so builders and templates can search too).
    // Below the start, children that are inactive themselves are left out. Both searches, one and all, follow this.
    private bool SearchableWhenActiveOnly()
    {
        for (var t = Transform; t != null; t = t.Parent)
            if (!t.GameObject.activeSelf) return false;
        return true;
    }

    private T? FirstInTree<T>(bool includeInactive) where T : class
    {
        var own = GetComponent<T>();
        if (own != null) return own;
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.ChildAt(i);
            if (!includeInactive && !child.GameObject.activeSelf) continue;
            var found = child.GameObject.FirstInTree<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Collects components of this object and all descendants, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !SearchableWhenActiveOnly()) return;
        CollectInTree(results, includeInactive);
    }

    private void CollectInTree<T>(List<T> results, bool includeInactive) where T : class
    {
        GetComponents(results);
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.ChildAt(i);
            if (includeInactive || child.GameObject.activeSelf) child.GameObject.CollectInTree(results, includeInactive);
        }
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    // ---- copies ---------------------------------------------------------------------------

    /// <summary>
    /// Copies <paramref name="original"/> (a template or a live object) with its whole tree and
    /// every component's fields; references inside the tree point to the copy.
    /// The copy goes under <paramref name="parent"/> or to the root of the active scene.
    /// </summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null)
    {
        var runtime = Runtime.Current;
        var copy = ObjectCopier.Copy(original, parent?.GameObject.scene ?? runtime.Scenes.SceneForNewObjects);
        if (parent != null) copy.Transform.SetParent(parent, false);
        copy.FinishPlacing();
        return copy;
    }

    public static GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var runtime = Runtime.Current;
        var copy = ObjectCopier.Copy(original, parent?.GameObject.scene ?? runtime.Scenes.SceneForNewObjects);
        if (parent != null) copy.Transform.SetParent(parent, false);
        copy.Transform.SetPositionAndRotation(position, rotation);
        copy.FinishPlacing();
        return copy;
    }

    /// <summary>Copies the object that owns <paramref name="original"/> and returns the matching component of the copy.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        var copy = Instantiate(original.GameObject, parent);
        return (T)copy.components[original.GameObject.components.IndexOf(original)];
    }

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Component
    {
        var copy = Instantiate(original.GameObject, position, rotation, parent);
        return (T)copy.components[original.GameObject.components.IndexOf(original)];
    }

    internal static GameObject CreateCopyShell(GameObject original, Scene? scene)
    {
        var copy = new GameObject(original.Name, null, null)
        {
            Tag = original.Tag,
            Layer = original.Layer,
            activeSelf = original.activeSelf,
        };
        copy.scene = scene;
        return copy;
    }

    private void FinishPlacing()
    {
        if (Transform.Parent == null) scene?.AddRoot(this);
        RefreshActiveInHierarchy();
    }

    // ---- destruction ----------------------------------------------------------------------

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public static void Destroy(GameObject? obj)
    {
        if (obj == null || obj.IsDestroyed || obj.destroyQueued) return;
        var runtime = Runtime.CurrentOrNull;
        if (runtime == null || !runtime.InFrame) { DestroyImmediate(obj); return; }
        obj.destroyQueued = true;
        runtime.QueueDestroy(obj);
    }

    /// <summary>Destroys one component at the end of the frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component == null || component.destroyed) return;
        var runtime = Runtime.CurrentOrNull;
        if (runtime == null || !runtime.InFrame) { DestroyImmediate(component); return; }
        runtime.QueueDestroy(component);
    }

    public static void DestroyImmediate(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        if (obj.activeInHierarchy)
        {
            obj.activeSelf = false;
            obj.RefreshActiveInHierarchy();
        }
        obj.DestroyTree();
        if (obj.Transform.Parent != null)
        {
            obj.Transform.Parent.RemoveChild(obj.Transform);
        }
        else obj.scene?.RemoveRoot(obj);
    }

    public static void DestroyImmediate(Component component)
    {
        if (component.destroyed) return;
        var registry = Runtime.CurrentOrNull?.Components;
        registry?.Deactivate(component);
        registry?.CallDestroy(component);
        component.destroyed = true;
        component.GameObject.components.Remove(component);
        component.GameObject.ComponentsVersion++;
    }

    private void DestroyTree()
    {
        for (int i = Transform.ChildCount - 1; i >= 0; i--) Transform.ChildAt(i).GameObject.DestroyTree();
        var registry = Runtime.CurrentOrNull?.Components;
        foreach (var c in components)
        {
            // Components that never woke get no OnDestroy, but still give back what the engine kept for them.
            registry?.CallDestroy(c);
            c.destroyed = true;
        }
        IsDestroyed = true;
    }

    /// <summary>Keeps <paramref name="obj"/> (a root object) alive through scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        var root = obj;
        while (root.Transform.Parent != null) root = root.Transform.Parent.GameObject;
        Runtime.Current.Scenes.MoveToPersistent(root);
    }

    internal void MoveToScene(Scene target)
    {
        scene?.RemoveRoot(this);
        SetSceneRecursive(target);
        target.AddRoot(this);
        RefreshActiveInHierarchy();
    }

    private void SetSceneRecursive(Scene? target)
    {
        scene = target;
        for (int i = 0; i < Transform.ChildCount; i++) Transform.ChildAt(i).GameObject.SetSceneRecursive(target);
    }

    // ---- activation -----------------------------------------------------------------------

    internal void OnParentChanging() { }

    internal void OnParentChanged()
    {
        var parent = Transform.Parent;
        if (parent != null)
        {
            if (Transform.Parent!.GameObject.scene != scene)
            {
                scene?.RemoveRoot(this);
                SetSceneRecursive(parent.GameObject.scene);
            }
            else scene?.RemoveRoot(this);
        }
        else scene?.AddRoot(this);
        RefreshActiveInHierarchy();
    }

    internal void RefreshActiveInHierarchy()
    {
        bool shouldBeActive = ComputeActiveInHierarchy();
        if (shouldBeActive == activeInHierarchy) return;
        var registry = Runtime.CurrentOrNull?.Components;
        if (registry == null)
        {
            // No runtime: nothing can run, so only the flags change.
            SetFlagsRecursive(shouldBeActive);
            return;
        }
        if (shouldBeActive) registry.ActivateTree(this);
        else registry.DeactivateTree(this);
    }

    private void SetFlagsRecursive(bool value)
    {
        activeInHierarchy = value && activeSelf;
        for (int i = 0; i < Transform.ChildCount; i++) Transform.ChildAt(i).GameObject.SetFlagsRecursive(activeInHierarchy);
    }

    internal bool ComputeActiveInHierarchy()
    {
        if (!activeSelf || IsDestroyed) return false;
        var parent = Transform.Parent;
        if (parent != null) return parent.GameObject.activeInHierarchy;
        return scene != null && scene.IsRunning;
    }

    public override string ToString() => Name;
}
