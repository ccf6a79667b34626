namespace Gatewarden.Engine.Scenes;

/// <summary>
/// Scenes registered by name with a builder; one running scene at a time plus the persistent
/// scene of objects that survive loads. A load asked for during a frame takes effect at the end
/// of that frame; outside a frame (start-up, tests) at once. Main thread only.
/// </summary>
public sealed class SceneManager
{
    /// <summary>A builder that reports its own progress in [0, 1], one step per frame.</summary>
    public delegate IEnumerable<float> SteppedBuilder(Scene scene);

    private readonly Runtime runtime;
    private readonly Dictionary<string, SteppedBuilder> builders = new(StringComparer.Ordinal);
    private readonly Scene persistent = new("DontDestroyOnLoad");
    private readonly List<SceneLoadOperation> loading = new();
    private readonly List<Scene> live = new();
    private string? pendingLoad;
    private Scene? building;

    internal SceneManager(Runtime runtime)
    {
        this.runtime = runtime;
        persistent.Run();
    }

    /// <summary>The scene that runs now (null before the first load).</summary>
    public Scene? ActiveScene { get; private set; }

    /// <summary>The objects that survive scene loads.</summary>
    public Scene PersistentScene => persistent;

    /// <summary>Where a new object goes: the scene being built, else the running one.</summary>
    internal Scene? SceneForNewObjects => building ?? ActiveScene ?? persistent;

    /// <summary>Counts up at every step of a scene being built and at every switch: a frame that moved it did loading work.</summary>
    public long LoadWork { get; private set; }

    public event Action<Scene>? SceneLoaded;
    public event Action<Scene>? SceneUnloading;

    public IEnumerable<string> Names => builders.Keys;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    public void Register(string name, Action<Scene> build) => Register(name, scene => BuildInOneStep(build, scene));

    // Deferred to the first step, so that a background load builds into its own scene, not the running one.
    private static IEnumerable<float> BuildInOneStep(Action<Scene> build, Scene scene)
    {
        build(scene);
        yield break;
    }

    public void Register(string name, SteppedBuilder build) => builders[name] = build;

    /// <summary>Several names for one builder.</summary>
    public void Alias(string alias, string name)
    {
        if (!builders.TryGetValue(name, out var builder)) throw new ArgumentException($"no scene named '{name}' to alias", nameof(name));
        builders[alias] = builder;
    }

    /// <summary>Replaces the running scene with a new one built by <paramref name="name"/>'s builder.</summary>
    public void Load(string name)
    {
        RequireBuilder(name);
        if (runtime.InFrame) pendingLoad = name;
        else Switch(BuildNow(name), name);
    }

    /// <summary>Builds a scene over the coming frames; see <see cref="SceneLoadOperation"/>.</summary>
    public SceneLoadOperation LoadAsync(string name)
    {
        var builder = RequireBuilder(name);
        var op = new SceneLoadOperation(name);
        op.scene = new Scene(name);
        op.steps = builder(op.scene).GetEnumerator();
        loading.Add(op);
        return op;
    }

    internal List<Scene> LiveScenes()
    {
        live.Clear();
        if (ActiveScene != null) live.Add(ActiveScene);
        live.Add(persistent);
        return live;
    }

    internal void MoveToPersistent(GameObject root)
    {
        if (root.Scene == persistent) return;
        root.MoveToScene(persistent);
    }

    /// <summary>One step of each background load; runs early in the frame.</summary>
    internal void StepLoads()
    {
        for (int i = 0; i < loading.Count; i++)
        {
            var op = loading[i];
            if (op.built) continue;
            LoadWork++;
            building = op.scene;
            try
            {
                if (op.steps!.MoveNext()) op.Progress = 0.9f * Mathx.Clamp01(op.steps.Current);
                else
                {
                    op.built = true;
                    op.Progress = 0.9f;
                }
            }
            catch (Exception ex)
            {
                runtime.Logger.Exception(ex, $"Building scene '{op.SceneName}' failed");
                op.built = true;
                op.Progress = 0.9f;
            }
            finally
            {
                building = null;
            }
        }
    }

    /// <summary>Applies the loads that are due; runs at the end of the frame.</summary>
    /// <summary>Applies a finished or asked-for scene switch; returns true when one was made.</summary>
    internal bool ApplyPending()
    {
        for (int i = 0; i < loading.Count; i++)
        {
            var op = loading[i];
            if (!op.built || !op.AllowSceneActivation) continue;
            loading.RemoveAt(i);
            Switch(op.scene!, op.SceneName);
            op.Progress = 1f;
            op.IsDone = true;
            op.RaiseCompleted();
            return true; // one switch per frame
        }
        if (pendingLoad == null) return false;
        string name = pendingLoad;
        pendingLoad = null;
        Switch(BuildNow(name), name);
        return true;
    }

    /// <summary>Destroys every running object (on exit), so that their destruction calls run.</summary>
    internal void UnloadAll()
    {
        if (ActiveScene != null)
        {
            runtime.NotifySceneUnloading(ActiveScene);
            ActiveScene.Unload();
            ActiveScene = null;
        }
        persistent.Unload();
    }

    private Scene BuildNow(string name)
    {
        var scene = new Scene(name);
        LoadWork++;
        building = scene;
        try
        {
            foreach (var _ in builders[name](scene)) { }
        }
        catch (Exception ex)
        {
            runtime.ReportException(ex, $"Building scene '{name}'");
        }
        finally
        {
            building = null;
        }
        return scene;
    }

    private void Switch(Scene next, string name)
    {
        var old = ActiveScene;
        LoadWork++;
        if (old != null)
        {
            SceneUnloading?.Invoke(old);
            runtime.NotifySceneUnloading(old);
            old.Unload();
            // The scratch list of running scenes would hold the old one until the next search.
            live.Clear();
        }
        ActiveScene = next;
        runtime.Logger.Info($"Scene '{name}' running");
        next.Run();
        SceneLoaded?.Invoke(next);
    }

    private SteppedBuilder RequireBuilder(string name) =>
        builders.TryGetValue(name, out var builder)
            ? builder
            : throw new ArgumentException($"No scene is registered as '{name}'. Known scenes: {string.Join(", ", builders.Keys.Order())}", nameof(name));
}
