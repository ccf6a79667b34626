/*
 * Pins down which lifecycle calls a component gets, in what order and in which frame. Most tests
 * attach CallRecorder components to a shared journal, change the active or enabled state or step a
 * headless host, and compare the entries. Small private components cover what a recorder can't do:
 * destroying, throwing, counting and spawning during Update. The journal is often cleared midway,
 * so that a check sees just the calls caused by the last action.
 */
namespace Gatewarden.Engine.Tests.Scenes;

public class ComponentLifecycleTests
{
    /// <summary>
    /// On an active object, Awake and OnEnable run inside AddComponent, before Journal is set, and
    /// so go unrecorded. Tests that need those two calls deactivate the object first and activate
    /// it after this returns.
    /// </summary>
    private static CallRecorder Add(GameObject obj, List<string> journal, string label)
    {
        var r = obj.AddComponent<CallRecorder>();
        r.Journal = journal;
        r.Label = label;
        return r;
    }

    [Fact]
    public void Calls_RunInEngineOrder_WithFirstRunBeforeFirstFrame()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        // Added on an inactive object, so that the journal is attached before creation runs.
        var obj = new GameObject("a");
        obj.SetActive(false);
        Add(obj, journal, "a");
        obj.SetActive(true);

        Assert.Equal(["a.Awake", "a.OnEnable"], journal);
        journal.Clear();

        // Two frames of 1/60 s: the first has no physics step (16.7 ms < 20 ms), the second has one.
        host.Step();
        Assert.Equal(["a.Start", "a.Update", "a.LateUpdate"], journal);
        journal.Clear();
        host.Step();
        Assert.Equal(["a.FixedUpdate", "a.Update", "a.LateUpdate"], journal);
    }

    [Fact]
    public void DeactivatingParent_DisablesChildren_AndReactivatingEnablesWithoutNewCreation()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var parent = new GameObject("parent");
        parent.SetActive(false);
        // Created under an inactive parent, so the child's own creation calls also wait until the
        // parent is activated.
        var child = new GameObject("child", parent.Transform);
        Add(parent, journal, "p");
        Add(child, journal, "c");
        parent.SetActive(true);
        // Gets Start and the first frame calls out of the way before the journal is cleared.
        host.Step();
        journal.Clear();

        parent.SetActive(false);
        Assert.Equal(["p.OnDisable", "c.OnDisable"], journal);
        Assert.False(child.ActiveInHierarchy);
        // The child keeps its own flag; only its state in the hierarchy follows the parent. That
        // is why reactivating the parent is enough to bring it back.
        Assert.True(child.ActiveSelf);
        journal.Clear();

        host.Step();
        Assert.Empty(journal);

        parent.SetActive(true);
        // A second Awake would show up here, since the whole list is compared.
        Assert.Equal(["p.OnEnable", "c.OnEnable"], journal);
    }

    [Fact]
    public void CreationCalls_RunForTheWholeTree_BeforeAnyEnable()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var root = new GameObject("root");
        root.SetActive(false);
        Add(root, journal, "r");
        Add(new GameObject("kid", root.Transform), journal, "k");
        root.SetActive(true);
        // Awake runs through the whole tree before the first OnEnable, so an OnEnable can rely on
        // the other components of its tree having been created. Going object by object would give
        // r.Awake, r.OnEnable, k.Awake, k.OnEnable.
        Assert.Equal(["r.Awake", "k.Awake", "r.OnEnable", "k.OnEnable"], journal);
    }

    [Fact]
    public void DisabledComponent_GetsNoFrameCalls_ButKeepsItsObjectActive()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var obj = new GameObject("a");
        var r = Add(obj, journal, "a");
        host.Step();
        journal.Clear();
        r.Enabled = false;
        host.Step(3);
        // The single entry comes from switching the component off; three further frames add
        // nothing.
        Assert.Equal(["a.OnDisable"], journal);
        Assert.True(obj.ActiveInHierarchy);
    }

    [Fact]
    public void Destroy_HappensAtEndOfFrame_WithDisableThenDestroy()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var obj = new GameObject("a");
        var killer = new GameObject("killer").AddComponent<DestroyOnUpdate>();
        killer.Victim = obj;
        Add(obj, journal, "a");
        journal.Clear();
        host.Step();
        // The journal may also hold calls from the frame itself, so the test looks for entries and
        // their relative order instead of comparing the whole list.
        Assert.Contains("a.OnDestroy", journal);
        Assert.True(journal.IndexOf("a.OnDisable") < journal.IndexOf("a.OnDestroy"));
        Assert.True(obj.IsDestroyed);
        Assert.Null(GameObject.Find("a"));
    }

    /// <summary>
    /// Asks for the destruction in the middle of a frame. Victim must be set before the first step,
    /// because Update uses it without a null check.
    /// </summary>
    private sealed class DestroyOnUpdate : Component
    {
        public GameObject? Victim;

        protected override void Update()
        {
            GameObject.Destroy(Victim);
            Assert.False(Victim!.IsDestroyed); // still there until the frame ends
        }
    }

    [Fact]
    public void ExceptionInOneComponent_IsLoggedWithItsText_AndOthersStillRun()
    {
        using var host = new HeadlessHost();
        var errors = new List<string>();
        // Collects error lines only, so other log output can't upset the count.
        host.Runtime.Logger.LineWritten += (level, text) => { if (level == LogLevel.Error) errors.Add(text); };
        new GameObject("bad").AddComponent<Thrower>();
        var counter = new GameObject("good").AddComponent<FrameCounter>();
        host.Step(3);
        // One throw per frame gives three errors in three frames: the failing component is called
        // again each time, and the other component misses no frame.
        Assert.Equal(3, counter.Frames);
        Assert.Equal(3, errors.Count);
        Assert.Contains("boom in update", errors[0]);
        Assert.Equal(3, host.Runtime.ExceptionCount);
    }

    private sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom in update");
    }

    private sealed class FrameCounter : Component
    {
        public int Frames;
        protected override void Update() => Frames++;
    }

    [Fact]
    public void ComponentsAddedDuringUpdate_StartNextFrame_BeforeTheirFirstUpdate()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var spawner = new GameObject("spawner").AddComponent<Spawner>();
        spawner.Journal = journal;
        // The spawned object is created and enabled within this frame but gets no Start or
        // LateUpdate in it.
        host.Step();
        Assert.Equal(["s.Awake", "s.OnEnable"], journal);
        journal.Clear();
        host.Step();
        // The second frame brings the total to 33.3 ms, which is why a FixedUpdate appears. Start
        // comes ahead of it as well as of Update.
        Assert.Equal(["s.Start", "s.FixedUpdate", "s.Update", "s.LateUpdate"], journal);
    }

    private sealed class Spawner : Component
    {
        public List<string>? Journal;
        /// <summary>
        /// Limits the spawner to one object; another in the second frame would add its own creation
        /// entries to the journal.
        /// </summary>
        private bool done;

        protected override void Update()
        {
            if (done) return;
            done = true;
            var obj = new GameObject("spawned");
            // Inactive until Journal and Label are set, so that Awake and OnEnable reach the
            // journal.
            obj.SetActive(false);
            var r = obj.AddComponent<CallRecorder>();
            r.Journal = Journal;
            r.Label = "s";
            obj.SetActive(true);
        }
    }

    [Fact]
    public void ExecutionOrder_PutsManagersFirst_InCreationAndFrameCalls()
    {
        using var host = new HeadlessHost();
        var order = new List<string>();
        var root = new GameObject("root");
        root.SetActive(false);
        // Late is added first on purpose: in order of addition it would lead, so only the
        // execution order can put Early ahead.
        root.AddComponent<Late>().Order = order;
        root.AddComponent<Early>().Order = order;
        root.SetActive(true);
        host.Step();
        Assert.Equal(["early.Awake", "late.Awake", "early.Update", "late.Update"], order);
    }

    /// <summary>
    /// Shares the logging between the two classes, which differ just in their tag and in the
    /// attribute on Early.
    /// </summary>
    private class Ordered : Component
    {
        public List<string>? Order;
        protected virtual string Tag2 => "";
        protected override void Awake() => Order?.Add($"{Tag2}.Awake");
        protected override void Update() => Order?.Add($"{Tag2}.Update");
    }

    private sealed class Late : Ordered { protected override string Tag2 => "late"; }

    /// <summary>
    /// A lower number runs earlier; Late has no attribute and so follows.
    /// </summary>
    [ExecutionOrder(-100)]
    private sealed class Early : Ordered { protected override string Tag2 => "early"; }

    [Fact]
    public void ClosingTheRuntime_RunsEveryDestructionCall()
    {
        var journal = new List<string>();
        // The using block ends before the checks, so closing the host is what causes the
        // destruction calls.
        using (var host = new HeadlessHost())
        {
            var kept = new GameObject("kept");
            // Surviving scene loads must not mean surviving the runtime, so this object is
            // expected in the journal too.
            GameObject.DontDestroyOnLoad(kept);
            Add(kept, journal, "k");
            Add(new GameObject("plain"), journal, "p");
            host.Step();
            journal.Clear();
        }
        Assert.Contains("k.OnDestroy", journal);
        Assert.Contains("p.OnDestroy", journal);
    }

    [Fact]
    public void FindObjectOfType_FindsActiveComponents_Only()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("a").AddComponent<FrameCounter>();
        var hidden = new GameObject("hidden");
        // No frame is stepped in this test, so the component never gets to throw; it serves just
        // as a second type to search for.
        hidden.AddComponent<Thrower>();
        hidden.SetActive(false);
        Assert.Same(a, GameObject.FindObjectOfType<FrameCounter>());
        Assert.Null(GameObject.FindObjectOfType<Thrower>());
        Assert.NotNull(GameObject.FindObjectOfType<Thrower>(includeInactive: true));
    }
}
