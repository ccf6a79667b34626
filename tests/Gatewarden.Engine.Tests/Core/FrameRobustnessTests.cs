/*
 * Runs frames in which a component, a coroutine or a tween throws, or in which components are
 * toggled or added, and then compares call counts. Counter carries two hooks, ThrowWhen and
 * DuringUpdate, through which a test acts from inside a pass. The large theory puts a failing
 * culprit next to a healthy bystander and checks that the bystander misses nothing. The last test
 * steps no frames: it checks that the single and the plural component search agree on inactive
 * objects.
 */
using System.Collections;

namespace Gatewarden.Engine.Tests.Core;

/// <summary>
/// A callback that throws is reported once and stops only itself: every later frame runs whole, and the
/// lists behind the passes are left as sound as before (nothing kept, nothing called twice).
/// </summary>
public class FrameRobustnessTests
{
    private sealed class Counter : Component
    {
        public int Updates;
        public int LateUpdates;
        public int FixedUpdates;
        public Func<bool>? ThrowWhen;
        public Action? DuringUpdate;

        protected override void Update()
        {
            // Counted before the hook and the throw, so a frame whose Update fails still shows up
            // in the count.
            Updates++;
            DuringUpdate?.Invoke();
            // With no hook set the comparison is null == true, which is false, so a plain Counter
            // does not throw.
            if (ThrowWhen?.Invoke() == true) throw new InvalidOperationException("update broke");
        }

        protected override void LateUpdate() => LateUpdates++;

        protected override void FixedUpdate()
        {
            FixedUpdates++;
            if (ThrowWhen?.Invoke() == true) throw new InvalidOperationException("fixed update broke");
        }
    }

    private static Counter Make(string name) => new GameObject(name).AddComponent<Counter>();

    private static IEnumerator Ticks(List<long> log)
    {
        while (true)
        {
            // Logs before yielding, so the list holds one entry for the first run and one more for
            // each resume.
            log.Add(Time.FrameCount);
            yield return null;
        }
    }

    private static IEnumerator WaitOn(Func<bool> condition, bool until, List<string> log)
    {
        // WaitUntil goes on once the condition is true, WaitWhile once it is false; the log line
        // is reached only after that wait has ended.
        yield return until ? new WaitUntil(condition) : new WaitWhile(condition);
        log.Add("resumed");
    }

    /// <summary>
    /// Each name must match a case in the switch below. A name without one would set up no fault,
    /// and the check that the failure was reported would fail.
    /// </summary>
    public static TheoryData<string> ThrowingCallbacks => new()
    {
        "update", "fixed update", "wait until", "wait while", "routine body", "tween getter", "tween setter", "tween callback",
    };

    [Theory]
    [MemberData(nameof(ThrowingCallbacks))]
    public void AThrowingCallback_IsReported_AndEveryLaterFrameRunsWhole(string where)
    {
        using var host = new HeadlessHost(new RuntimeOptions { LogToConsole = false });
        var bystander = Make("bystander");
        var ticks = new List<long>();
        bystander.StartRoutine(Ticks(ticks));
        var culprit = Make("culprit");
        var log = new List<string>();
        // Captured by the lambdas below, so clearing it later stops the component and wait faults
        // without touching the culprit. The routine body and the tween cases throw regardless of
        // it.
        bool armed = true;
        switch (where)
        {
            case "update":
            case "fixed update":
                culprit.ThrowWhen = () => armed;
                break;
            case "wait until":
                culprit.StartRoutine(WaitOn(() => armed ? throw new InvalidOperationException("condition broke") : false, until: true, log));
                break;
            case "wait while":
                culprit.StartRoutine(WaitOn(() => armed ? throw new InvalidOperationException("condition broke") : true, until: false, log));
                break;
            case "routine body":
                culprit.StartRoutine(BreaksOnSecondFrame());
                break;
            case "tween getter":
                Tweens.To(() => throw new InvalidOperationException("getter broke"), _ => { }, 1f, 0.5f);
                break;
            case "tween setter":
                Tweens.To(() => 0f, _ => throw new InvalidOperationException("setter broke"), 1f, 0.5f);
                break;
            case "tween callback":
                Tweens.To(() => 0f, _ => { }, 1f, 0.5f).OnUpdate(() => throw new InvalidOperationException("callback broke"));
                break;
        }

        // Ten frames with the fault armed and fifty without make the 60 that the bystander's
        // counts are checked against.
        host.Step(10);
        armed = false;
        host.Step(50);

        // Either counter will do, since the cases fail in different places and the test does not
        // fix which of the two records them.
        Assert.True(host.Runtime.ExceptionCount > 0 || host.Runtime.Logger.ErrorCount > 0, "the failure was not reported");
        // The bystander ran on every frame: its update, its after-frame call and its routine.
        Assert.Equal(60, bystander.Updates);
        Assert.Equal(60, bystander.LateUpdates);
        // 61 is the first run up to the yield plus one resume for each of the 60 steps.
        Assert.Equal(61, ticks.Count);
        Assert.Empty(log); // a routine whose wait condition threw is ended, not resumed later
        // A later tween still runs to its end, and finished or failed tweens are not kept.
        float value = 0f;
        Tweens.To(() => value, v => value = v, 1f, 0.1f);
        host.Step(10);
        Assert.Equal(1f, value);
        // Covers the tween that has just finished and, in the tween cases, the one that failed
        // earlier.
        Assert.Equal(0, host.Runtime.Tweens.HeldCount);
    }

    private static IEnumerator BreaksOnSecondFrame()
    {
        // Gets through its first run unharmed, so the exception comes from a resume and not from
        // the start of the routine.
        yield return null;
        throw new InvalidOperationException("routine broke");
    }

    [Fact]
    public void AComponentSwitchedOffAndOnDuringAPass_IsCalledOnceThatFrame()
    {
        using var host = new HeadlessHost();
        var toggled = Make("toggled");
        var switcher = Make("switcher");
        // One plain frame first, so both components are already in the pass when the toggle
        // happens.
        host.Step();
        int before = toggled.Updates;
        // The switcher runs after the toggled one in the pass, then switches it off and on.
        switcher.DuringUpdate = () =>
        {
            // Toggled has already had its update in this pass. If switching it back on queued it
            // again behind the switcher, it would be called twice and the count would rise by 2.
            toggled.Enabled = false;
            toggled.Enabled = true;
            switcher.DuringUpdate = null;
        };
        host.Step();
        Assert.Equal(before + 1, toggled.Updates);
        host.Step();
        Assert.Equal(before + 2, toggled.Updates);
    }

    [Fact]
    public void AComponentAddedDuringAPass_WaitsForTheNextFrame()
    {
        using var host = new HeadlessHost();
        var adder = Make("adder");
        Counter? added = null;
        // The ??= creates the object in the first frame only; without it the second step would
        // make another.
        adder.DuringUpdate = () => added ??= Make("added");
        host.Step();
        Assert.NotNull(added);
        Assert.Equal(0, added!.Updates);
        host.Step();
        Assert.Equal(1, added.Updates);
    }

    [Fact]
    public void SearchesForOneAndForAll_AgreeUnderAnInactiveParent()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.Transform);
        child.AddComponent<Counter>();
        parent.SetActive(false);

        // The child's own active flag is still on; it is inactive only through its parent, so the
        // search has to look at the hierarchy state even for the object it starts from.
        Assert.Null(child.GetComponentInChildren<Counter>());
        Assert.Empty(child.GetComponentsInChildren<Counter>());
        Assert.NotNull(child.GetComponentInChildren<Counter>(includeInactive: true));
        Assert.Single(child.GetComponentsInChildren<Counter>(includeInactive: true));

        parent.SetActive(true);
        Assert.NotNull(child.GetComponentInChildren<Counter>());
        Assert.Single(child.GetComponentsInChildren<Counter>());
    }
}
