using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Gatewarden.Engine.Scenes;

/// <summary>
/// Behaviour attached to a scene object. Override only the calls you need: the runtime detects
/// overrides once per type and never calls the others. Every call runs on the main thread.
/// Call order each frame: physics steps (<see cref="FixedUpdate"/> before each), <see cref="Update"/>,
/// routines, tweens, animation, <see cref="LateUpdate"/>.
/// </summary>
// Every component's methods are found by name (the engine's calls, animation events) and a component is made from its
// type (copies, AddComponent(Type)): a trimmed build keeps these members of every component type.
[DynamicallyAccessedMembers(ComponentMembers)]
public abstract class Component
{
    /// <summary>The members of a component type that the engine reaches by reflection.</summary>
    internal const DynamicallyAccessedMemberTypes ComponentMembers =
        DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods | DynamicallyAccessedMemberTypes.PublicParameterlessConstructor;

    private bool enabled = true;

    // Bookkeeping of the runtime; never copied.
    internal bool awakened;
    internal bool started;
    internal bool enableCalled;
    internal bool destroyed;
    internal int updateSlot = -1;
    internal int lateUpdateSlot = -1;
    internal int fixedUpdateSlot = -1;
    internal List<Routine>? routines;

    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    public string Name => GameObject.Name;

    /// <summary>Disabled components get no every-frame calls; their object stays as it is.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (GameObject != null && GameObject.ActiveInHierarchy && awakened)
                Runtime.Current.Components.RefreshEnabled(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && GameObject != null && GameObject.ActiveInHierarchy && !destroyed;

    /// <summary>True once the component has been destroyed; references to it are then stale.</summary>
    public bool IsDestroyed => destroyed;

    /// <summary>Creation: once, when the object first becomes active in a scene.</summary>
    protected virtual void Awake() { }

    /// <summary>Every time the component becomes enabled on an active object.</summary>
    protected virtual void OnEnable() { }

    /// <summary>Every time the component or its object stops being active.</summary>
    protected virtual void OnDisable() { }

    /// <summary>First run: once, before the component's first <see cref="Update"/>.</summary>
    protected virtual void Start() { }

    /// <summary>Every frame while enabled.</summary>
    protected virtual void Update() { }

    /// <summary>Every frame after routines, tweens and animation.</summary>
    protected virtual void LateUpdate() { }

    /// <summary>Before each fixed physics step of 0.02 s.</summary>
    protected virtual void FixedUpdate() { }

    /// <summary>When the component or its object is destroyed.</summary>
    protected virtual void OnDestroy() { }

    // The runtime's way in: the calls stay protected so that every assembly overrides them alike.
    internal void RunAwake() => Awake();
    internal void RunOnEnable() => OnEnable();
    internal void RunOnDisable() => OnDisable();
    internal void RunStart() => Start();
    internal void RunUpdate() => Update();
    internal void RunLateUpdate() => LateUpdate();
    internal void RunFixedUpdate() => FixedUpdate();
    internal void RunOnDestroy() => OnDestroy();

    /// <summary>
    /// Gives back what the engine set aside for this component (parked bodies, kept room). Called on every
    /// destruction, even of a component that never woke (a pooled copy never used), unlike <see cref="OnDestroy"/>.
    /// </summary>
    internal virtual void ReleaseEngineState() { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>
    /// Starts a timed routine owned by this component. It runs at once up to its first wait.
    /// Deactivating the owner's object stops it.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Current.Routines.Start(this, routine);

    /// <summary>Stops one routine; stopping a finished or stopped one does nothing.</summary>
    public void StopRoutine(Routine? routine) => routine?.Stop();

    public override string ToString() => $"{GetType().Name} on '{GameObject?.Name}'";
}
