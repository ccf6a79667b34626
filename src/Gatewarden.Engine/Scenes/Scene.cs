namespace Gatewarden.Engine.Scenes;

/// <summary>A set of root objects that is loaded and unloaded as one. Main thread only.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();

    internal Scene(string name) => Name = name;

    public string Name { get; }

    /// <summary>Running scenes activate their objects; a scene being built does not yet.</summary>
    public bool IsRunning { get; private set; }

    public IReadOnlyList<GameObject> Roots => roots;

    internal void AddRoot(GameObject obj)
    {
        if (!roots.Contains(obj)) roots.Add(obj);
    }

    internal void RemoveRoot(GameObject obj) => roots.Remove(obj);

    /// <summary>Starts the scene: every active object gets its creation and enable calls.</summary>
    internal void Run()
    {
        if (IsRunning) return;
        IsRunning = true;
        // Copy: creation calls may add or move roots.
        foreach (var root in roots.ToArray()) root.RefreshActiveInHierarchy();
    }

    /// <summary>Destroys every object of the scene.</summary>
    internal void Unload()
    {
        foreach (var root in roots.ToArray()) GameObject.DestroyImmediate(root);
        roots.Clear();
        IsRunning = false;
    }

    public override string ToString() => Name;
}
