/*
 * Checks when routines resume, stop and fail. Most tests start the Journal iterator on an Owner
 * component, step a headless host by a counted number of frames and compare the log. StartRoutine
 * runs the iterator up to its first yield before it returns, so the start entry is there before
 * any step. Later entries depend on the kind of wait, on the frame time of 1/60 s and on the owner
 * staying active.
 */
using System.Collections;

namespace Gatewarden.Engine.Tests.Routines;

public class RoutineTests
{
    /// <summary>
    /// Empty on purpose: a routine needs a component to run on, and nothing else may write to the
    /// log.
    /// </summary>
    private sealed class Owner : Component
    {
    }

    private static Owner MakeOwner() => new GameObject("owner").AddComponent<Owner>();

    /// <summary>
    /// Logs the frame number on both sides of a single wait, so one entry means still waiting and
    /// two mean resumed.
    /// </summary>
    private static IEnumerator Journal(List<string> log, object? wait, string label = "x")
    {
        log.Add($"{label}:start@{Time.FrameCount}");
        yield return wait;
        log.Add($"{label}:resumed@{Time.FrameCount}");
    }

    [Theory]
    [InlineData(null)]
    [InlineData(0f)]
    public void NullAndZeroSecondWaits_ResumeOnTheNextFrame(float? seconds)
    {
        using var host = new HeadlessHost();
        // Moves the frame count to 1, so the log shows a start in frame 1 and a resume in frame 2.
        host.Step();
        var log = new List<string>();
        MakeOwner().StartRoutine(Journal(log, seconds.HasValue ? new WaitForSeconds(seconds.Value) : null));
        Assert.Equal(["x:start@1"], log);
        host.Step();
        Assert.Equal(["x:start@1", "x:resumed@2"], log);
    }

    [Fact]
    public void SecondsWait_UsesScaledTime()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var owner = MakeOwner();
        // 0.46 s is between frames 27 (0.45 s) and 28 (0.467 s).
        owner.StartRoutine(Journal(log, new WaitForSeconds(0.46f)));
        host.Step(27);
        Assert.Single(log);
        host.Step(1);
        Assert.Equal(2, log.Count);

        log.Clear();
        // At half speed 0.46 s of game time takes 0.92 s of frames. After 55 frames 0.458 s have
        // passed, after 56 frames 0.467 s.
        host.Runtime.Time.TimeScale = 0.5f;
        owner.StartRoutine(Journal(log, new WaitForSeconds(0.46f)));
        host.Step(55);
        Assert.Single(log);
        host.Step(1);
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void RealtimeWait_IgnoresTimeScale()
    {
        using var host = new HeadlessHost();
        // Game time stands still, so a scaled wait would never end. Six frames of 1/60 s make up
        // the 0.1 s of real time.
        host.Runtime.Time.TimeScale = 0f;
        var log = new List<string>();
        MakeOwner().StartRoutine(Journal(log, new WaitForSecondsRealtime(0.1f)));
        host.Step(6);
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void PhysicsStepWait_ResumesAfterTheNextFixedStep()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        // The fixed step is 20 ms, so the wait spans one whole frame in which no physics runs.
        MakeOwner().StartRoutine(Journal(log, Wait.PhysicsStep));
        host.Step(); // 16.7 ms: no physics step yet
        Assert.Single(log);
        host.Step(); // 33.3 ms: one step
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void StoppingAHandle_StopsOnlyThatRoutine_AndTwiceIsHarmless()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var owner = MakeOwner();
        var a = owner.StartRoutine(Journal(log, null, "a"));
        owner.StartRoutine(Journal(log, null, "b"));
        // Both routines have already logged their start; stopping a here prevents only its resume
        // in the next frame.
        a.Stop();
        a.Stop();
        host.Step();
        Assert.Equal(["a:start@0", "b:start@0", "b:resumed@1"], log);
        Assert.False(a.IsRunning);
    }

    [Fact]
    public void DeactivatingTheOwner_StopsAllItsRoutines()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var owner = MakeOwner();
        var handle = owner.StartRoutine(Journal(log, new WaitForSeconds(0.1f)));
        // Switching off and straight on again must not revive the routine. The 20 frames, 0.33 s,
        // are well past the 0.1 s wait, so a surviving routine would have logged again.
        owner.GameObject.SetActive(false);
        owner.GameObject.SetActive(true);
        host.Step(20);
        Assert.Single(log);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void NestedRoutines_RunInsideTheirParent()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        // Yielding an iterator runs it as a nested routine. The inner start comes within
        // StartRoutine, in frame 0, and the outer part goes on in the same frame in which the
        // inner one ends, frame 1.
        IEnumerator Outer()
        {
            yield return Journal(log, null, "inner");
            log.Add($"outer:done@{Time.FrameCount}");
        }
        MakeOwner().StartRoutine(Outer());
        host.Step(2);
        Assert.Equal(["inner:start@0", "inner:resumed@1", "outer:done@1"], log);
    }

    [Fact]
    public void ThrowingRoutine_IsLoggedAndStopped()
    {
        using var host = new HeadlessHost();
        IEnumerator Bad()
        {
            // Puts the throw into the first step instead of the StartRoutine call. The second step
            // then shows that the routine is not run again, as the error count stays at 1.
            yield return null;
            throw new InvalidOperationException("routine broke");
        }
        var handle = MakeOwner().StartRoutine(Bad());
        host.Step(2);
        Assert.False(handle.IsRunning);
        Assert.Equal(1, host.Runtime.Logger.ErrorCount);
    }
}
