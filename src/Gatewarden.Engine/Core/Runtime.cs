namespace Gatewarden.Engine.Core;

/// <summary>
/// One running game: clock, input, random source, log, preference store, scenes, components,
/// routines, tweens and the subsystems. A host creates it, feeds input and calls
/// <see cref="Step"/> once per frame. The runtime is current on the thread that created it;
/// the static views (<see cref="Time"/>, <see cref="Input"/>, <see cref="Rng"/>, <see cref="Prefs"/>) read it.
/// </summary>
public sealed class Runtime : IDisposable
{
    [ThreadStatic] private static Runtime? current;

    private readonly List<EngineSystem> systems = new();
    private readonly List<GameObject> destroyQueue = new();
    private readonly List<Component> componentDestroyQueue = new();
    private float fixedAccumulator;

    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        Options = options;
        current = this;
        Logger = new Logger { WriteToConsole = options.LogToConsole };
        if (options.ProfileFolder != null) Logger.OpenFile(options.ProfileFolder);
        if (options.GameVersion != null) Logger.Info($"gatewarden {options.GameVersion}");
        Time = new GameTime();
        Screen = new ScreenInfo();
        Input = new InputState(Screen);
        Random = new GameRandom(options.Seed);
        Prefs = new PreferenceStore(options.ProfileFolder, Logger, options.SyncFolder);
        Components = new ComponentRegistry(this);
        Routines = new RoutineScheduler(this);
        Tweens = new TweenManager();
        Scenes = new SceneManager(this);
    }

    /// <summary>The runtime of this thread; throws when there is none.</summary>
    public static Runtime Current => current ?? throw new InvalidOperationException("No game runtime on this thread: create a Runtime (or a host) first.");

    public static Runtime? CurrentOrNull => current;

    public RuntimeOptions Options { get; }
    public Logger Logger { get; }
    public GameTime Time { get; }
    public ScreenInfo Screen { get; }
    public InputState Input { get; }
    public GameRandom Random { get; }
    public PreferenceStore Prefs { get; }
    public SceneManager Scenes { get; }
    public TweenManager Tweens { get; }
    internal ComponentRegistry Components { get; }
    internal RoutineScheduler Routines { get; }

    /// <summary>Routines still held by the scheduler (a leak shows here).</summary>
    public int RunningRoutineCount => Routines.RunningCount;

    /// <summary>True while <see cref="Step"/> runs.</summary>
    public bool InFrame { get; private set; }

    /// <summary>Exceptions thrown by component calls, routines and callbacks so far.</summary>
    public int ExceptionCount { get; private set; }

    /// <summary>The subsystem of type <typeparamref name="T"/>, created on first use.</summary>
    public T GetSystem<T>() where T : EngineSystem, new()
    {
        foreach (var s in systems)
            if (s is T found) return found;
        var created = new T { Runtime = this };
        systems.Add(created);
        return created;
    }

    public T? FindSystem<T>() where T : EngineSystem
    {
        foreach (var s in systems)
            if (s is T found) return found;
        return null;
    }

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> seconds in the engine's fixed order.</summary>
    public void Step(float unscaledDelta)
    {
        current = this;
        InFrame = true;
        try
        {
            Time.BeginFrame(unscaledDelta);
            Scenes.StepLoads();
            Components.RunStarts();

            // 1. Physics at a fixed step, each step followed by its callbacks and physics waits.
            fixedAccumulator += Time.FrameDeltaTime;
            int steps = 0;
            float fixedDt = Time.FixedDeltaTime;
            while (fixedAccumulator >= fixedDt && steps < Time.MaxCatchUpSteps)
            {
                fixedAccumulator -= fixedDt;
                steps++;
                Time.InFixedStep = true;
                Time.AdvanceFixed(fixedDt);
                Components.RunFixedUpdates();
                for (int i = 0; i < systems.Count; i++) RunSystem(systems[i], SystemCall.Fixed, fixedDt);
                Time.InFixedStep = false;
                Routines.ResumePhysicsWaiters();
            }
            // Beyond the catch-up cap the time is dropped rather than owed: no spiral of death.
            if (fixedAccumulator >= fixedDt) fixedAccumulator %= fixedDt;

            // 2. Input.
            Input.BeginFrame(Time.UnscaledDeltaTime);
            for (int i = 0; i < systems.Count; i++) RunSystem(systems[i], SystemCall.AfterInput, 0f);

            // 3. Every-frame calls.
            Components.RunStarts();
            Components.RunUpdates();

            // 4. Routines, 5. tweens, 6. animation.
            Routines.ResumeFrameWaiters();
            Tweens.Update(Time.FrameDeltaTime, Time.UnscaledDeltaTime);
            for (int i = 0; i < systems.Count; i++) RunSystem(systems[i], SystemCall.Animate, Time.FrameDeltaTime);

            // 7. After-frame calls.
            Components.RunLateUpdates();

            FlushDestroyed();
            // The new scene's first-run calls come before the host draws it, so it is never seen undressed.
            if (Scenes.ApplyPending()) Components.RunStarts();
            for (int i = 0; i < systems.Count; i++) RunSystem(systems[i], SystemCall.EndFrame, 0f);
            if (Prefs.IsDirty) Prefs.Save();
        }
        finally
        {
            Time.InFixedStep = false;
            InFrame = false;
        }
    }

    internal void QueueDestroy(GameObject obj) => destroyQueue.Add(obj);

    internal void QueueDestroy(Component component) => componentDestroyQueue.Add(component);

    internal void NotifySceneUnloading(Scene scene)
    {
        for (int i = 0; i < systems.Count; i++)
        {
            try
            {
                systems[i].SceneUnloading(scene);
            }
            catch (Exception ex)
            {
                ReportException(ex, $"{systems[i].GetType().Name} while scene '{scene.Name}' unloaded");
            }
        }
    }

    /// <summary>Logs a failure of one call; the frame goes on for everyone else.</summary>
    internal void ReportException(Exception ex, Component component, string call)
    {
        ExceptionCount++;
        Logger.Exception(ex, $"{component.GetType().Name}.{call} on '{component.GameObject?.Name}' failed");
    }

    /// <summary>Logs a failure of engine work that belongs to no component; the frame goes on.</summary>
    public void ReportException(Exception ex, string context)
    {
        ExceptionCount++;
        Logger.Exception(ex, $"{context} failed");
    }

    private void FlushDestroyed()
    {
        for (int i = 0; i < componentDestroyQueue.Count; i++) GameObject.DestroyImmediate(componentDestroyQueue[i]);
        componentDestroyQueue.Clear();
        for (int i = 0; i < destroyQueue.Count; i++) GameObject.DestroyImmediate(destroyQueue[i]);
        destroyQueue.Clear();
    }

    private enum SystemCall { Fixed, AfterInput, Animate, EndFrame }

    private void RunSystem(EngineSystem system, SystemCall call, float dt)
    {
        try
        {
            switch (call)
            {
                case SystemCall.Fixed: system.FixedStep(dt); break;
                case SystemCall.AfterInput: system.AfterInput(); break;
                case SystemCall.Animate: system.Animate(dt); break;
                default: system.EndFrame(); break;
            }
        }
        catch (Exception ex)
        {
            ReportException(ex, $"{system.GetType().Name}.{call}");
        }
    }

    /// <summary>Destroys the running objects (their destruction calls run), saves progress and closes the log.</summary>
    public void Dispose()
    {
        current = this;
        try
        {
            Scenes.UnloadAll();
        }
        catch (Exception ex)
        {
            ReportException(ex, "Shutting the scenes down");
        }
        // Systems that hold files (the analytics log) write what they still have.
        foreach (var system in systems)
        {
            if (system is not IDisposable owned) continue;
            try { owned.Dispose(); }
            catch (Exception ex) { ReportException(ex, $"Closing {system.GetType().Name}"); }
        }
        Prefs.Save();
        Logger.Dispose();
        if (current == this) current = null;
    }
}
