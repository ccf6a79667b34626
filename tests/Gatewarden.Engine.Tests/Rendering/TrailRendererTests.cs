/*
 * Checks the points a trail records as its object moves: their age, order, storage and removal.
 * The tests move the transform, step a headless host and then read the points back by index, with
 * 0 the oldest. Time on the trail sets how long a point lives, so each test picks a step count
 * that is clearly shorter or longer than it.
 */
using System.Numerics;

namespace Gatewarden.Engine.Tests.Rendering;

public class TrailRendererTests
{
    /// <summary>
    /// Time is set while the object is inactive, so the trail is first enabled with its final point
    /// lifetime.
    /// </summary>
    private static TrailRenderer MakeTrail(float time)
    {
        var obj = new GameObject("spark");
        obj.SetActive(false);
        var trail = obj.AddComponent<TrailRenderer>();
        trail.Time = time;
        obj.SetActive(true);
        return trail;
    }

    [Fact]
    public void Ring_KeepsOnlyRecentPoints_OldestFirst_WithoutGrowing()
    {
        using var host = new HeadlessHost();
        var trail = MakeTrail(time: 0.25f);
        int capacity = 0;
        for (int frame = 1; frame <= 240; frame++)
        {
            // X is the frame number, so a point's position also tells when it was recorded: at 60
            // frames per second, X 30 belongs to time 0.5 s. The check in the inner loop relies on
            // this.
            trail.Transform.Position = new Vector3(frame, 0f, 0f);
            host.Step();
            if (frame == 1) capacity = trail.Capacity;
            Assert.Equal(capacity, trail.Capacity);
            Assert.Equal(new Vector3(frame, 0f, 0f), trail.HeadPosition);

            float now = host.Runtime.Time.Time;
            for (int i = 0; i < trail.PointCount; i++)
            {
                var point = trail.GetPoint(i);
                // The small margin allows for float rounding in a point that is just about to
                // expire.
                Assert.InRange(now - point.Time, 0f, trail.Time + 1e-4f);
                if (i > 0) Assert.True(point.Time > trail.GetPoint(i - 1).Time, "points run oldest to newest");
                Assert.Equal(point.Position.X, point.Time * 60f, 1);
            }
        }
        // A quarter second at one point per 1/30 s: about eight points.
        Assert.InRange(trail.PointCount, 6, 9);
    }

    [Fact]
    public void NotEmitting_AddsNothing_AndTheTrailDrains_AndClearEmptiesIt()
    {
        using var host = new HeadlessHost();
        var trail = MakeTrail(time: 0.2f);
        host.Step(20);
        Assert.True(trail.PointCount > 0);

        trail.Emitting = false;
        trail.Transform.Position = new Vector3(50f, 0f, 0f);
        // 0.3 s is longer than the 0.2 s lifetime, so the old points all expire, and the jump to X
        // 50 must not add one.
        host.StepSeconds(0.3f);
        Assert.Equal(0, trail.PointCount);
        Assert.False(trail.HasHead);

        trail.Emitting = true;
        host.Step(5);
        Assert.True(trail.PointCount > 0);
        // Clear has to work at once; no frame runs before the checks.
        trail.Clear();
        Assert.Equal(0, trail.PointCount);
        Assert.False(trail.HasHead);
    }

    [Fact]
    public void ReEnabledTrail_StartsFresh_InsteadOfStreakingFromWhereItWas()
    {
        using var host = new HeadlessHost();
        // With a 1 s lifetime the points from the first ten frames, at Z 0, would still be alive
        // at frame 11. Only a reset on re-enabling leaves nothing but Z 100.
        var trail = MakeTrail(time: 1f);
        host.Step(10);
        trail.GameObject.SetActive(false);
        trail.Transform.Position = new Vector3(0f, 0f, 100f);
        trail.GameObject.SetActive(true);
        host.Step();
        for (int i = 0; i < trail.PointCount; i++) Assert.Equal(100f, trail.GetPoint(i).Position.Z);
    }
}
