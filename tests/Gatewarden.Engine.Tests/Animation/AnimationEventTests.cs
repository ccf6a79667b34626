/*
 * Checks when animation events fire, by stepping a small figure through short clips and comparing
 * the names its EventRecorder collected with the expected list. The cases vary frame rate and
 * playback speed, then leave the clip or destroy the figure before a later event is due. Events at
 * uneven times in a one-second clip make a missed, doubled or reordered call visible in the list.
 * LoopingGraph supplies the single-state cases and TwoStateGraph those that need a state to escape
 * to.
 */
namespace Gatewarden.Engine.Tests.Animation;

public sealed class AnimationEventTests
{
    // Event times chosen away from every frame boundary used below.
    private static readonly (float Time, string Name)[] loopEvents = [(0.07f, "A"), (0.43f, "B"), (0.81f, "C")];

    /// <summary>
    /// The clip lasts one second, so animated seconds and passes are the same number. The arm's
    /// last key is at 0.5 s, so a one-shot run ends with the pitch at -90.
    /// </summary>
    private static AnimationGraph LoopingGraph(bool loop = true)
    {
        var clip = AnimationClip.Create("swing", 1f, loop)
            .Rotation("Arm", 0f, 0f, 0f, 0f)
            .Rotation("Arm", 0.5f, -90f, 0f, 0f);
        foreach (var (time, name) in loopEvents) clip.Event(time, "Mark", name);
        var graph = new AnimationGraph("test");
        graph.AddState("swing", clip.Build());
        return graph;
    }

    /// <summary>
    /// Works out the calls without the animator: an event in a given pass is due if pass + time
    /// lies before the animated time. For 2.5 s that gives two full passes plus A at 2.07 and B at
    /// 2.43, eight names in all. The limit of 100 passes is well above the longest looping case,
    /// 2.5 s at speed 7, or 17.5 passes.
    /// </summary>
    private static List<string> ExpectedCalls(float animatedSeconds, bool loop)
    {
        var expected = new List<string>();
        for (int pass = 0; pass < (loop ? 100 : 1); pass++)
            foreach (var (time, name) in loopEvents)
                if (pass + time < animatedSeconds) expected.Add(name);
        return expected;
    }

    /// <summary>
    /// The last case is the hardest: at 4 frames a second and speed 7 one frame advances 1.75 s, so
    /// a single step crosses more than a whole pass and must still fire the events of both passes
    /// in order.
    /// </summary>
    [Theory]
    [InlineData(60f, 1f)]
    [InlineData(10f, 1f)]
    [InlineData(10f, 3f)]
    [InlineData(60f, 3f)]
    [InlineData(4f, 7f)]
    public void EveryEventFiresOncePerPass_InOrder_AtAnyFrameRateAndSpeed(float framesPerSecond, float speed)
    {
        using var rig = new AnimationTestRig(LoopingGraph());
        rig.Animator.Speed = speed;
        rig.Run(2.5f, 1f / framesPerSecond);
        Assert.Equal(ExpectedCalls(2.5f * speed, loop: true), rig.Recorder.Calls);
        // NormalizedTime keeps counting past 1 as the clip loops, so it is compared with the total
        // number of passes.
        Assert.Equal(2.5f * speed, rig.Animator.NormalizedTime, 3);
    }

    [Theory]
    [InlineData(60f, 1f)]
    [InlineData(10f, 3f)]
    public void OneShotClip_FiresItsEventsOnce_ThenHoldsItsLastPose(float framesPerSecond, float speed)
    {
        using var rig = new AnimationTestRig(LoopingGraph(loop: false));
        rig.Animator.Speed = speed;
        rig.Run(3f, 1f / framesPerSecond);
        Assert.Equal(["A", "B", "C"], rig.Recorder.Calls);
        Assert.True(rig.Animator.IsFinished);
        Assert.Equal(-90f, rig.ArmPitch, 2);
    }

    /// <summary>
    /// The event sits exactly on the clip's last moment. It must not fire at 0.4 s, and must fire
    /// once although the second run goes on 0.9 s past the end.
    /// </summary>
    [Fact]
    public void EventAtTheEndOfAOneShotClip_FiresWhenTheClipEnds()
    {
        var graph = new AnimationGraph("end");
        graph.AddState("once", AnimationClip.Create("once", 0.5f, false).Event(0.5f, "Hit").Build());
        using var rig = new AnimationTestRig(graph);
        rig.Run(0.4f);
        Assert.Empty(rig.Recorder.Calls);
        rig.Run(1f);
        Assert.Equal(["Hit"], rig.Recorder.Calls);
    }

    [Fact]
    public void EventArguments_ReachHandlersOfEachKind()
    {
        var graph = new AnimationGraph("args");
        graph.AddState("all", AnimationClip.Create("all", 1f, false)
            .Event(0.1f, "Hit").Event(0.2f, "Count", 7).Event(0.3f, "Scale", 1.5f).Event(0.4f, "Mark", "text").Build());
        using var rig = new AnimationTestRig(graph);
        rig.Run(1f);
        Assert.Equal(["Hit", "Count7", "Scale1.5", "text"], rig.Recorder.Calls);
    }

    /// <summary>
    /// The 0.2 s clip loops five times in one second, so the unknown event comes due five times but
    /// gives one error, while the Hit in the same clip still arrives on each of the five passes.
    /// </summary>
    [Fact]
    public void EventWithoutHandler_IsReportedOnceWhenBinding_AndIgnored()
    {
        var graph = new AnimationGraph("missing");
        graph.AddState("loop", AnimationClip.Create("loop", 0.2f, true).Event(0.1f, "NoSuchHandler").Event(0.15f, "Hit").Build());
        using var rig = new AnimationTestRig(graph);
        var errors = new List<string>();
        // Attached after the rig is built, so the list holds just the errors logged while frames
        // run.
        rig.Host.Runtime.Logger.LineWritten += (level, line) => { if (level == LogLevel.Error) errors.Add(line); };
        rig.Run(1f);
        Assert.Single(errors);
        Assert.Contains("NoSuchHandler", errors[0]);
        Assert.Equal(5, rig.Recorder.Calls.Count);
    }

    [Theory]
    [InlineData(0.3f, 60f)] // parameters changed from game code before the event time
    [InlineData(0.1f, 10f)] // same, at a low frame rate
    public void LeavingAClipBeforeItsEventTime_DoesNotFireTheEvent(float leaveAt, float framesPerSecond)
    {
        using var rig = new AnimationTestRig(TwoStateGraph());
        rig.Run(leaveAt, 1f / framesPerSecond);
        rig.Animator.SetInteger("Pick", 1);
        // Two more seconds would carry the first clip well past 0.5 s if it were still being
        // played.
        rig.Run(2f, 1f / framesPerSecond);
        Assert.DoesNotContain("late", rig.Recorder.Calls);
        Assert.Equal("other", rig.Animator.CurrentStateName);
    }

    /// <summary>
    /// Events at 0.05 s and 0.5 s both fall in the one-second frame. The parameter change made
    /// inside the first handler has to count before the second event is delivered, not from the
    /// next frame on.
    /// </summary>
    [Fact]
    public void HandlerThatLeavesTheClip_StopsTheLaterEventsOfTheSameFrame()
    {
        using var rig = new AnimationTestRig(TwoStateGraph());
        rig.Recorder.OnCall = what => { if (what == "early") rig.Animator.SetInteger("Pick", 1); };
        // One big frame covers both event times.
        rig.Run(1f, 1f);
        Assert.Equal(["early"], rig.Recorder.Calls);
        rig.Run(1f);
        Assert.Equal("other", rig.Animator.CurrentStateName);
    }

    /// <summary>
    /// The root is destroyed while its animator is in the middle of delivering events. The later
    /// event must be dropped without an exception, and the animation system must no longer count
    /// the animator.
    /// </summary>
    [Fact]
    public void HandlerThatDestroysTheFigure_EndsItsEvaluation()
    {
        using var rig = new AnimationTestRig(TwoStateGraph());
        rig.Recorder.OnCall = _ => GameObject.DestroyImmediate(rig.Root);
        rig.Run(1f, 1f);
        Assert.Equal(["early"], rig.Recorder.Calls);
        Assert.Equal(0, rig.Host.Runtime.ExceptionCount);
        rig.Run(0.5f);
        Assert.Equal(0, rig.Host.Runtime.GetSystem<AnimationSystem>().AnimatorCount);
    }

    /// <summary>
    /// Pick 0 selects the one-shot "first" with its two events, and Pick 1 selects "other", which
    /// has no events, so a recorded call can come from "first" alone.
    /// </summary>
    private static AnimationGraph TwoStateGraph()
    {
        var graph = new AnimationGraph("two");
        graph.AddState("first", AnimationClip.Create("first", 1f, false).Event(0.05f, "Mark", "early").Event(0.5f, "Mark", "late").Build());
        graph.AddState("other", AnimationClip.Create("other", 1f, true).Rotation("Arm", 0f, 10f, 0f, 0f).Build());
        graph.AddRule("first").When("Pick", 0);
        graph.AddRule("other").When("Pick", 1);
        return graph;
    }
}
