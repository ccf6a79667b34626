/*
 * Checks how an animator picks states from integer parameters, blends poses, moves the root and
 * keeps copies apart. Most cases use EnemyGraph, whose clips hold the arm at different fixed
 * pitches, so the arm's angle shows which clip is being drawn. Tests set parameters between
 * frames, step the rig past the cross-fade, then read the state name, pitch or position. Rules are
 * tried in the order they were added, and the current state stays when none matches.
 */
using System.Numerics;

namespace Gatewarden.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    /// <summary>Enemy-like graph: "EnemyType" and "AnimationCategory" pick one of four clips, each holding the arm at its own pitch.</summary>
    private static AnimationGraph EnemyGraph(float fade = 0.15f)
    {
        var graph = new AnimationGraph("enemy") { CrossFadeSeconds = fade };
        graph.AddState("idle", Hold("idle", 0f));
        graph.AddState("walk", Hold("walk", -20f, forwardSpeed: 1.5f));
        graph.AddState("attack", Hold("attack", -60f));
        graph.AddState("bossRun", Hold("bossRun", -40f, forwardSpeed: 4f));
        graph.AddRule("walk").When("EnemyType", 0).When("AnimationCategory", 0);
        graph.AddRule("attack").When("EnemyType", 0).When("AnimationCategory", 2);
        graph.AddRule("bossRun").When("EnemyType", 3).When("AnimationCategory", 1);
        // No rule asks for type -1, so a new figure stays in "idle", the first state added, until
        // a test sets a type.
        graph.AddParameter("EnemyType", -1);
        return graph;
    }

    /// <summary>
    /// A single key at time 0 gives a constant pitch for the whole looping second, so any other
    /// pitch means that a blend is under way.
    /// </summary>
    private static AnimationClip Hold(string name, float armPitch, float forwardSpeed = 0f)
    {
        var clip = AnimationClip.Create(name, 1f, true).Rotation("Arm", 0f, armPitch, 0f, 0f);
        if (forwardSpeed > 0f) clip.ForwardSpeed(forwardSpeed);
        return clip.Build();
    }

    [Theory]
    [InlineData(0, 0, "walk")]
    [InlineData(0, 2, "attack")]
    [InlineData(3, 1, "bossRun")]
    [InlineData(3, 0, "idle")] // no rule matches: the state stays as it was
    public void Parameters_SelectTheStateOfTheFirstMatchingRule(int enemyType, int category, string expected)
    {
        using var rig = new AnimationTestRig(EnemyGraph());
        // Shows that the figure starts in "idle", which gives the no-match case a known state to
        // stay in.
        rig.Run(0.1f);
        Assert.Equal("idle", rig.Animator.CurrentStateName);
        rig.Animator.SetInteger("EnemyType", enemyType);
        rig.Animator.SetInteger("AnimationCategory", category);
        rig.Run(0.5f);
        Assert.Equal(expected, rig.Animator.CurrentStateName);
        Assert.Equal(enemyType, rig.Animator.GetInteger("EnemyType"));
    }

    [Theory]
    [InlineData(true)]   // the figure re-enabled was the last one added
    [InlineData(false)]
    public void ReenabledFigure_AnimatesAgain_WhateverItsPlaceAmongTheOthers(bool lastAdded)
    {
        using var rig = new AnimationTestRig(EnemyGraph());
        // The copy is added after the original, which lets the two cases toggle the last and the
        // first animator.
        var other = GameObject.Instantiate(rig.Root);
        var toggled = lastAdded ? other : rig.Root;
        toggled.SetActive(false);
        toggled.SetActive(true);
        var animator = toggled.GetComponent<Animator>()!;
        animator.SetInteger("EnemyType", 0);
        animator.SetInteger("AnimationCategory", 2);
        rig.Run(0.5f);
        Assert.Equal("attack", animator.CurrentStateName);
        // One entry per figure: switching off and on must neither lose the animator nor register
        // it twice.
        Assert.Equal(2, rig.Host.Runtime.GetSystem<AnimationSystem>().AnimatorCount);
    }

    [Fact]
    public void SettingTheSameValuesAgain_DoesNotRestartTheState()
    {
        using var rig = new AnimationTestRig(EnemyGraph());
        rig.Animator.SetInteger("EnemyType", 0);
        rig.Animator.SetInteger("AnimationCategory", 2);
        rig.Run(0.5f);
        float before = rig.Animator.NormalizedTime;
        rig.Animator.SetInteger("EnemyType", 0);
        rig.Animator.SetInteger("AnimationCategory", 2);
        rig.Run(0.25f);
        // The clip lasts one second, so 0.25 s adds 0.25. A restart would have put the time back
        // to about 0.25 instead of about 0.75.
        Assert.Equal(before + 0.25f, rig.Animator.NormalizedTime, 2);
    }

    /// <summary>
    /// Two writes and one read of the unknown name add a single error between them, and the read
    /// gives 0 rather than the 4 or 5 that was written.
    /// </summary>
    [Fact]
    public void UnknownParameter_IsReportedOnce_AndChangesNothing()
    {
        using var rig = new AnimationTestRig(EnemyGraph());
        int errorsBefore = rig.Host.Runtime.Logger.ErrorCount;
        rig.Animator.SetInteger("NoSuchParameter", 4);
        rig.Animator.SetInteger("NoSuchParameter", 5);
        Assert.Equal(0, rig.Animator.GetInteger("NoSuchParameter"));
        Assert.Equal(errorsBefore + 1, rig.Host.Runtime.Logger.ErrorCount);
    }

    [Fact]
    public void SpeedZero_FreezesPoseTimeEventsAndRootMotion()
    {
        var graph = new AnimationGraph("swing");
        graph.AddState("swing", AnimationClip.Create("swing", 1f, true)
            .Rotation("Arm", 0f, 0f, 0f, 0f).Rotation("Arm", 0.5f, -80f, 0f, 0f)
            .ForwardSpeed(2f).Event(0.6f, "Hit").Build());
        using var rig = new AnimationTestRig(graph);
        rig.Animator.ApplyRootMotion = true;
        rig.Run(0.3f);
        rig.Animator.Speed = 0f;
        float pitch = rig.ArmPitch, time = rig.Animator.NormalizedTime;
        var position = rig.Root.Transform.Position;
        // Two seconds would be two full passes if time still moved, firing Hit twice and moving
        // the root 4 units.
        rig.Run(2f);
        Assert.Equal(pitch, rig.ArmPitch, 3);
        // Compared without a tolerance, since at speed 0 the time must not advance at all.
        Assert.Equal(time, rig.Animator.NormalizedTime);
        Assert.Equal(position, rig.Root.Transform.Position);
        Assert.Empty(rig.Recorder.Calls);
        rig.Animator.Speed = 1f;
        // Resumes from 0.3 s and reaches 0.8 s, crossing the event at 0.6 s once.
        rig.Run(0.5f);
        Assert.Equal(["Hit"], rig.Recorder.Calls);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(true, 90f)]
    [InlineData(false, 0f)]
    public void RootMotion_MovesTheRootAlongItsFacing_OnlyWhenOn(bool applyRootMotion, float yaw)
    {
        using var rig = new AnimationTestRig(EnemyGraph());
        rig.Root.Transform.Rotation = Rotation.FromEuler(0f, yaw, 0f);
        rig.Animator.ApplyRootMotion = applyRootMotion;
        rig.Animator.SetInteger("EnemyType", 0);
        rig.Animator.SetInteger("AnimationCategory", 0);
        var arm = rig.Arm.LocalPosition;
        rig.Run(2f);
        var facing = Vector3.Transform(Vector3.UnitZ, rig.Root.Transform.Rotation);
        // The walk clip's 1.5 units a second over 2 s gives 3 units along the facing.
        var expected = applyRootMotion ? facing * 1.5f * 2f : Vector3.Zero;
        Assert.True(Vector3.Distance(expected, rig.Root.Transform.Position) < 0.05f, $"root at {rig.Root.Transform.Position}, expected {expected}");
        // Root motion must go to the root, so the arm's local position stays as it was.
        Assert.Equal(arm, rig.Arm.LocalPosition);
        // The motion is measured either way, so game code can use it.
        Assert.True(Vector3.Distance(facing * 1.5f / 60f, rig.Animator.DeltaPosition) < 1e-3f);
    }

    [Fact]
    public void NewState_CrossFadesFromTheLastPose()
    {
        using var rig = new AnimationTestRig(EnemyGraph(fade: 0.2f));
        rig.Animator.SetInteger("EnemyType", 0);
        rig.Animator.SetInteger("AnimationCategory", 0);
        rig.Run(0.5f);
        Assert.Equal(-20f, rig.ArmPitch, 1);

        // Halfway through the 0.2 s fade the pitch should be near -40, midway between -20 and -60,
        // and the range allows 10 degrees either side. The next 0.15 s takes the total to 0.25 s,
        // past the end of the fade.
        rig.Animator.SetInteger("AnimationCategory", 2);
        rig.Run(0.1f);
        Assert.True(rig.Animator.IsInTransition);
        Assert.InRange(rig.ArmPitch, -50f, -30f);
        rig.Run(0.15f);
        Assert.False(rig.Animator.IsInTransition);
        Assert.Equal(-60f, rig.ArmPitch, 1);
    }

    [Fact]
    public void JointsNoClipOfTheStateDrives_ReturnToTheirRestPose()
    {
        // With no fade the change of pose is complete within the short run that follows.
        var graph = new AnimationGraph("rest") { CrossFadeSeconds = 0f };
        graph.AddState("bent", Hold("bent", -45f));
        // This clip has keys for the body alone. The arm must return to 0 and not keep the -45
        // that the previous state left on it.
        graph.AddState("empty", AnimationClip.Create("empty", 1f, true).Rotation("Body", 0f, 0f, 30f, 0f).Build());
        graph.AddRule("empty").When("Empty", 1);
        using var rig = new AnimationTestRig(graph);
        rig.Run(0.2f);
        Assert.Equal(-45f, rig.ArmPitch, 1);
        rig.Animator.SetInteger("Empty", 1);
        rig.Run(0.1f);
        Assert.Equal(0f, rig.ArmPitch, 1);
    }

    /// <summary>
    /// Two copies of one template share a graph, but each needs its own parameters, state and
    /// joints. Only copy A is driven, so B must stay idle at pitch 0, and neither B nor the
    /// template may record a call.
    /// </summary>
    [Fact]
    public void CopiedFigure_AnimatesOnItsOwn_AndItsEventsReachTheCopysComponents()
    {
        using var host = new HeadlessHost();
        var graph = EnemyGraph();
        graph.AddState("strike", AnimationClip.Create("strike", 0.5f, true).Rotation("Arm", 0f, -70f, 0f, 0f).Event(0.25f, "Hit").Build());
        graph.AddRule("strike").When("EnemyType", 0).When("AnimationCategory", 2).WithFade(0f);
        var template = AnimationTestRig.BuildFigure(graph, GameObject.CreateTemplate("Enemy"));

        var a = GameObject.Instantiate(template);
        var b = GameObject.Instantiate(template);
        var animatorA = a.GetComponent<Animator>()!;
        animatorA.SetInteger("EnemyType", 0);
        animatorA.SetInteger("AnimationCategory", 2);
        for (int i = 0; i < 60; i++) host.Runtime.Step(1f / 60f);

        Assert.Equal("attack", animatorA.CurrentStateName); // the first matching rule wins over the later "strike" rule
        Assert.Equal("idle", b.GetComponent<Animator>()!.CurrentStateName);
        // The attack clip has no events, so a Hit here would mean that "strike" had played.
        Assert.Empty(a.GetComponent<EventRecorder>()!.Calls);

        animatorA.Play("strike");
        for (int i = 0; i < 60; i++) host.Runtime.Step(1f / 60f);
        // The 0.5 s clip reaches its event at 0.25 s and 0.75 s. The second call also shows that
        // Play holds its state although the parameters still match the "attack" rule.
        Assert.Equal(2, a.GetComponent<EventRecorder>()!.Calls.Count);
        Assert.Empty(b.GetComponent<EventRecorder>()!.Calls);
        Assert.Empty(template.GetComponent<EventRecorder>()!.Calls);
        Assert.Equal(-70f, Pitch(a.Transform.FindDeep("Arm")!), 1);
        Assert.Equal(0f, Pitch(b.Transform.FindDeep("Arm")!), 1);
    }

    /// <summary>
    /// Does for any transform what the rig's ArmPitch does for its own arm: 290 becomes -70.
    /// </summary>
    private static float Pitch(Transform t)
    {
        float pitch = Rotation.ToEuler(t.LocalRotation).X;
        return pitch > 180f ? pitch - 360f : pitch;
    }
}
