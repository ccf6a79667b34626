/*
 * Exercises tweens by starting them on objects or on plain getter and setter pairs, advancing a
 * headless host by set times, and reading the values back. The host must exist before a tween
 * starts and be stepped for it to progress. Tests usually step a little past the nominal end, so
 * frame rounding cannot leave a tween unfinished. The last test needs no host, because it
 * evaluates the curves directly.
 */
using System.Numerics;

namespace Gatewarden.Engine.Tests.Tweening;

public class TweenTests
{
    /// <summary>
    /// Compares by distance rather than per component, for results that may carry float rounding.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Move_EndsExactlyAtTarget_AfterDelayAndDuration_AndCallsCompletionOnce()
    {
        using var host = new HeadlessHost();
        var obj = new GameObject("o");
        int completed = 0;
        // OutBack overshoots its target before settling, so the exact comparison below holds only
        // if the final value written is the target itself.
        obj.Transform.MoveTo(new Vector3(10, 0, 0), 1f).SetDelay(0.5f).SetEase(Ease.OutBack).OnComplete(() => completed++);
        // 0.45 s is still inside the 0.5 s delay. The next step brings the total to 1.65 s, past
        // the full 1.5 s.
        host.StepSeconds(0.45f);
        Assert.Equal(Vector3.Zero, obj.Transform.Position);
        host.StepSeconds(1.2f);
        Assert.Equal(new Vector3(10, 0, 0), obj.Transform.Position);
        Assert.Equal(1, completed);
        Assert.Equal(0, host.Runtime.Tweens.ActiveCount);
    }

    /// <summary>
    /// The expected value is read for Incremental alone; the other two kinds are checked against 1.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 0f)]
    [InlineData(LoopType.Yoyo, 0f)]
    [InlineData(LoopType.Incremental, 3f)]
    public void Loops_EndWhereTheirKindSays(LoopType type, float expectedAfterThreeLoops)
    {
        using var host = new HeadlessHost();
        float value = 0f;
        // Three loops: restart ends at 1, yoyo at 1 (forth, back, forth), incremental at 3.
        Tweens.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(3, type);
        // 0.75 s is half way through the second 0.5 s loop: Restart is at 0.5 going up, Yoyo at
        // 0.5 coming back, and Incremental at 1 + 0.5 = 1.5.
        host.StepSeconds(0.75f);
        float midSecondLoop = value;
        host.StepSeconds(1f);
        float expectedEnd = type == LoopType.Incremental ? expectedAfterThreeLoops : 1f;
        Assert.Equal(expectedEnd, value, 3);
        float expectedMid = type switch { LoopType.Yoyo => 0.5f, LoopType.Incremental => 1.5f, _ => 0.5f };
        Assert.Equal(expectedMid, midSecondLoop, 1);
    }

    [Fact]
    public void EndlessLoop_RunsUntilKilledByIdentifier()
    {
        using var host = new HeadlessHost();
        float value = 0f, other = 0f;
        // A loop count of -1 means no end: after 3 s this tween has run about fifteen 0.2 s loops
        // and is still active.
        Tweens.To(() => value, v => value = v, 1f, 0.2f).SetLoops(-1, LoopType.Yoyo).SetId("pulse");
        Tweens.To(() => other, v => other = v, 1f, 5f).SetId("keep");
        host.StepSeconds(3f);
        Assert.True(Tweens.IsTweening("pulse"));
        // Kill returns how many tweens it stopped. The "keep" tween lasts 5 s, longer than the 3.5
        // s simulated, so its survival shows that the identifier was respected.
        Assert.Equal(1, Tweens.Kill("pulse"));
        float frozen = value;
        host.StepSeconds(0.5f);
        Assert.Equal(frozen, value);
        Assert.True(Tweens.IsTweening("keep"));
    }

    [Fact]
    public void KillByTarget_WithComplete_JumpsToTheEnd()
    {
        using var host = new HeadlessHost();
        var obj = new GameObject("o");
        obj.Transform.ScaleTo(3f, 2f);
        host.StepSeconds(0.5f);
        // The tween is only 0.5 s into its 2 s, so the full scale can come only from the complete
        // flag.
        Tweens.Kill(obj.Transform, complete: true);
        Assert.Equal(new Vector3(3), obj.Transform.LocalScale);
    }

    [Fact]
    public void PauseByTarget_HoldsTheValue_AndPlayResumes()
    {
        using var host = new HeadlessHost();
        var obj = new GameObject("o");
        obj.Transform.LocalMoveTo(new Vector3(0, 4, 0), 1f).SetEase(Ease.Linear);
        host.StepSeconds(0.5f);
        // The tween was started on the Transform but is paused and resumed through its GameObject,
        // so both must lead to the same tween.
        Tweens.Pause(obj);
        var held = obj.Transform.LocalPosition;
        host.StepSeconds(1f);
        Assert.Equal(held, obj.Transform.LocalPosition);
        Tweens.Play(obj);
        // Half of the tween is left, 0.5 s, so one second is enough to finish it.
        host.StepSeconds(1f);
        Assert.Equal(new Vector3(0, 4, 0), obj.Transform.LocalPosition);
    }

    [Fact]
    public void Rotate_TakesTheShortWayRound()
    {
        using var host = new HeadlessHost();
        var obj = new GameObject("o");
        obj.Transform.EulerAngles = new Vector3(0, 350, 0);
        obj.Transform.RotateTo(new Vector3(0, 10, 0), 1f).SetEase(Ease.Linear);
        host.StepSeconds(0.5f);
        float yaw = obj.Transform.EulerAngles.Y;
        // From 350 to 10 the short way is 20 degrees through 0. The long way would be near 180 at
        // this point. Both sides of the wrap are accepted, because an angle just below 0 reads as
        // nearly 360.
        Assert.True(yaw > 355f || yaw < 5f, $"half way should be near 0, was {yaw}");
        host.StepSeconds(0.6f);
        Assert.Equal(10f, obj.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void ScaledTweens_StopWithTimeScaleZero_UnscaledOnesDoNot()
    {
        using var host = new HeadlessHost();
        float scaled = 0f, unscaled = 0f;
        Tweens.To(() => scaled, v => scaled = v, 1f, 0.5f);
        Tweens.To(() => unscaled, v => unscaled = v, 1f, 0.5f).SetUpdate(ignoreTimeScale: true);
        // The time scale is set after both tweens start, so it must act on running tweens, not
        // just on new ones.
        host.Runtime.Time.TimeScale = 0f;
        host.StepSeconds(1f);
        Assert.Equal(0f, scaled);
        Assert.Equal(1f, unscaled);
    }

    [Fact]
    public void Shake_ReturnsToWhereItStarted()
    {
        using var host = new HeadlessHost();
        var cam = new GameObject("camera");
        cam.Transform.LocalPosition = new Vector3(1, 2, 3);
        cam.Transform.Shake(0.5f, 0.3f);
        // The first reading falls during the shake and the second, at 0.6 s in total, after it.
        // The return is checked with a tolerance.
        host.StepSeconds(0.2f);
        Assert.NotEqual(new Vector3(1, 2, 3), cam.Transform.LocalPosition);
        host.StepSeconds(0.4f);
        Near(new Vector3(1, 2, 3), cam.Transform.LocalPosition);
    }

    /// <summary>
    /// OutBack, InBack and OutElastic leave the 0 to 1 range on the way, so just the end points are
    /// pinned, to four decimals.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.InBack)]
    [InlineData(Ease.OutBounce)]
    [InlineData(Ease.OutElastic)]
    public void Eases_StartAtZero_AndEndAtOne(Ease ease)
    {
        Assert.Equal(0f, EaseCurves.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1f), 4);
    }
}
