/*
 * Turns changes of object activity into component calls. Activation wakes a whole tree first and
 * enables it second; enabling puts a component on the every-frame lists its type needs and queues
 * its first run, which RunStarts later drains. Deactivation and destruction take the same entries
 * out again. The flags awakened, enableCalled and started on the component record how far it has
 * come, so a later activation does not repeat its creation or first run. Component code goes
 * through Call, which reports exceptions.
 */
namespace Gatewarden.Engine.Scenes;

/// <summary>
/// Drives the life of components: creation, enable and disable as objects change activity,
/// first run, the every-frame calls and destruction. Main thread only.
/// </summary>
internal sealed class ComponentRegistry
{
    private readonly Runtime runtime;
    private readonly CallList updates = new(CallList.Kind.Update);
    private readonly CallList lateUpdates = new(CallList.Kind.LateUpdate);
    private readonly CallList fixedUpdates = new(CallList.Kind.FixedUpdate);
    private List<Component> pendingStart = new();
    /// <summary>
    /// Swapped with pendingStart by RunStarts, so components enabled during a Start call land in
    /// the other list and not in the one being looped over.
    /// </summary>
    private List<Component> startingNow = new();
    private readonly List<Component> activationBatch = new();
    private readonly List<GameObject> objectBatch = new();
    /// <summary>
    /// Counts ActivateTree calls in progress; only the outermost one, at depth 0, may use the
    /// shared batch lists.
    /// </summary>
    private int activationDepth;

    public ComponentRegistry(Runtime runtime) => this.runtime = runtime;

    /// <summary>A component added to an object that is already active.</summary>
    public void Activate(Component component)
    {
        var info = ComponentTypeInfo.Of(component.GetType());
        if (!component.awakened)
        {
            component.awakened = true;
            if (info.HasAwake) Call(component, static c => c.RunAwake(), "Awake");
        }
        // Tested after Awake because that call may have disabled or destroyed the component, or
        // deactivated its object.
        if (component.Enabled && component.GameObject.ActiveInHierarchy && !component.destroyed) Enable(component, info);
    }

    /// <summary>The object became active in the hierarchy: creation and enable calls for its whole tree.</summary>
    public void ActivateTree(GameObject root)
    {
        // Nested activations (an Awake that activates another object) keep their own batch.
        var batch = activationDepth == 0 ? activationBatch : new List<Component>();
        var objects = activationDepth == 0 ? objectBatch : new List<GameObject>();
        // Raised before any component code runs. A nested activation then sees a depth above 0 and
        // leaves alone the shared list that the outer loops are still walking.
        activationDepth++;
        try
        {
            CollectActivating(root, batch, objects);
            SortByOrder(batch);
            // All creation calls first, so that managers have registered before anyone is enabled.
            foreach (var c in batch)
            {
                // An earlier Awake in this batch can destroy or deactivate later entries, so the
                // state is read again for each one. Components woken in an earlier activation skip
                // only this pass and are still enabled below.
                if (c.awakened || c.destroyed || !c.GameObject.ActiveInHierarchy) continue;
                c.awakened = true;
                if (ComponentTypeInfo.Of(c.GetType()).HasAwake) Call(c, static x => x.RunAwake(), "Awake");
            }
            foreach (var c in batch)
            {
                if (!c.destroyed && c.awakened && c.Enabled && c.GameObject.ActiveInHierarchy)
                    Enable(c, ComponentTypeInfo.Of(c.GetType()));
            }
        }
        finally
        {
            activationDepth--;
            batch.Clear();
            objects.Clear();
        }
    }

    public void DeactivateTree(GameObject root) => DeactivateRecursive(root);

    /// <summary>
    /// Routines stop here, when the object goes inactive or the component is destroyed. Merely
    /// setting Enabled to false goes through RefreshEnabled, which leaves routines running.
    /// </summary>
    public void Deactivate(Component component)
    {
        if (component.enableCalled) Disable(component, ComponentTypeInfo.Of(component.GetType()));
        runtime.Routines.StopAll(component);
    }

    /// <summary>
    /// Compares the wanted state with enableCalled, the state last acted on, so nothing happens
    /// when both already agree.
    /// </summary>
    public void RefreshEnabled(Component component)
    {
        var info = ComponentTypeInfo.Of(component.GetType());
        if (component.Enabled && !component.enableCalled) Enable(component, info);
        else if (!component.Enabled && component.enableCalled) Disable(component, info);
    }

    public void CallDestroy(Component component)
    {
        // A component still enabled gets OnDisable before OnDestroy. After a Deactivate,
        // enableCalled is already false and this step is passed over.
        if (component.enableCalled) Disable(component, ComponentTypeInfo.Of(component.GetType()));
        runtime.Routines.StopAll(component);
        if (component.awakened && ComponentTypeInfo.Of(component.GetType()).HasOnDestroy)
            Call(component, static c => c.RunOnDestroy(), "OnDestroy");
        Call(component, static c => c.ReleaseEngineState(), "release");
    }

    /// <summary>First-run calls for everything enabled since the last call, in execution order.</summary>
    public void RunStarts()
    {
        // Loops until no new entries appear: a Start that activates another object gets that
        // object's first runs done in this same call.
        while (pendingStart.Count > 0)
        {
            (pendingStart, startingNow) = (startingNow, pendingStart);
            SortByOrder(startingNow);
            foreach (var c in startingNow)
            {
                // A component disabled before its first run is dropped here with started still
                // false, so its next Enable queues it again. If it was queued twice, started stops
                // the second run.
                if (c.started || c.destroyed || !c.enableCalled) continue;
                c.started = true;
                if (ComponentTypeInfo.Of(c.GetType()).HasStart) Call(c, static x => x.RunStart(), "Start");
            }
            startingNow.Clear();
        }
    }

    public void RunUpdates() => updates.Run(runtime);

    public void RunLateUpdates() => lateUpdates.Run(runtime);

    public void RunFixedUpdates() => fixedUpdates.Run(runtime);

    /// <summary>
    /// Lists are filled before OnEnable runs, so an OnEnable that disables its own component finds
    /// the entries there for Disable to remove.
    /// </summary>
    private void Enable(Component c, ComponentTypeInfo info)
    {
        c.enableCalled = true;
        if (info.HasUpdate) updates.Add(c, info.Order);
        if (info.HasLateUpdate) lateUpdates.Add(c, info.Order);
        if (info.HasFixedUpdate) fixedUpdates.Add(c, info.Order);
        if (!c.started) pendingStart.Add(c);
        if (info.HasOnEnable) Call(c, static x => x.RunOnEnable(), "OnEnable");
    }

    private void Disable(Component c, ComponentTypeInfo info)
    {
        // Cleared before OnDisable runs, so a Deactivate or RefreshEnabled reached from inside
        // that call does not disable the component a second time.
        c.enableCalled = false;
        if (info.HasUpdate) updates.Remove(c, info.Order);
        if (info.HasLateUpdate) lateUpdates.Remove(c, info.Order);
        if (info.HasFixedUpdate) fixedUpdates.Remove(c, info.Order);
        if (info.HasOnDisable) Call(c, static x => x.RunOnDisable(), "OnDisable");
    }

    private static void CollectActivating(GameObject obj, List<Component> batch, List<GameObject> objects)
    {
        if (!obj.ComputeActiveInHierarchy() || obj.activeInHierarchy) return;
        // Must be set before the children are visited, because ComputeActiveInHierarchy reads the
        // parent's flag. It also means that the whole tree already counts as active when the first
        // Awake runs.
        obj.activeInHierarchy = true;
        objects.Add(obj);
        batch.AddRange(obj.components);
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++) CollectActivating(t.ChildAt(i).GameObject, batch, objects);
    }

    private void DeactivateRecursive(GameObject obj)
    {
        if (!obj.activeInHierarchy) return;
        // Cleared before the calls, so OnDisable sees the object as inactive and a repeated
        // deactivation returns at once. Subtrees that were already inactive are not entered.
        obj.activeInHierarchy = false;
        // Children first would leave parents enabled while children stop; parents first matches reading order.
        for (int i = 0; i < obj.components.Count; i++) Deactivate(obj.components[i]);
        for (int i = 0; i < obj.Transform.ChildCount; i++) DeactivateRecursive(obj.Transform.ChildAt(i).GameObject);
    }

    /// <summary>Stable insertion sort by execution order; batches are small and mostly sorted.</summary>
    private static void SortByOrder(List<Component> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int order = ComponentTypeInfo.Of(item.GetType()).Order;
            int j = i - 1;
            // Strictly greater keeps equal orders in their collected order: orders 0, -10, 0
            // become -10, 0, 0 with the two zeros as they were, so parents stay ahead of children.
            while (j >= 0 && ComponentTypeInfo.Of(list[j].GetType()).Order > order)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    /// <summary>
    /// Catches per call, so one component that throws does not keep the rest of its batch from
    /// running.
    /// </summary>
    private void Call(Component c, Action<Component> call, string name)
    {
        try
        {
            call(c);
        }
        catch (Exception ex)
        {
            runtime.ReportException(ex, c, name);
        }
    }
}
