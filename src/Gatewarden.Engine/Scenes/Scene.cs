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

    // An object is only ever listed among its own scene's roots, so its flag says whether it is in this list: a scene
    // with thousands of pooled arrows at its root is not searched at every parent change.
    internal void AddRoot(GameObject obj)
    {
        if (obj.listedAsRoot) return;
        obj.listedAsRoot = true;
        roots.Add(obj);
    }

    internal void RemoveRoot(GameObject obj)
    {
        if (!obj.listedAsRoot) return;
        obj.listedAsRoot = false;
        // From the end, comparing references only: the objects moved most often are the ones added last.
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(roots[i], obj)) continue;
            roots.RemoveAt(i);
            return;
        }
    }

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
        foreach (var root in roots) root.listedAsRoot = false;
        roots.Clear();
        IsRunning = false;
    }

    public override string ToString() => Name;
}
