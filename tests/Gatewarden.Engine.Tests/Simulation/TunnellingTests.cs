/*
 * Fires a small continuous-collision ball along +X at several speeds and checks that it neither
 * skips a trigger nor passes a thin wall. Both tests run for 10 / speed seconds, so the ball has
 * time for about 10 units whatever its speed, and the obstacle at 3.37 lies well inside that path.
 * EventLog components supply the evidence of what was touched.
 */
using System.Numerics;

namespace Gatewarden.Engine.Tests.Simulation;

public class TunnellingTests
{
    /// <summary>
    /// Pairs three speeds with three radii for nine cases. At 40 units per second a 0.02 s step
    /// covers 0.8, while the smallest trigger and the ball together span only 2 * (0.12 + 0.05) =
    /// 0.34.
    /// </summary>
    public static TheoryData<float, float> SpeedsAndTriggerSizes()
    {
        var data = new TheoryData<float, float>();
        foreach (float speed in new[] { 10f, 25f, 40f })
            foreach (float radius in new[] { 0.12f, 0.25f, 0.5f })
                data.Add(speed, radius);
        return data;
    }

    [Theory]
    [MemberData(nameof(SpeedsAndTriggerSizes))]
    public void SmallFastBody_EntersATriggerOnItsPath_EvenWhenItWouldJumpOverIt(float speed, float radius)
    {
        using var t = new PhysicsTestWorld();
        // Off the step grid: the positions before and after the crossing step both miss the volume.
        var volume = t.TriggerSphere("Head", new Vector3(3.37f, 0, 0), radius);
        var log = volume.AddComponent<EventLog>();
        var arrow = t.Ball("Arrow", Vector3.Zero, 0.05f, continuous: true);
        var body = arrow.GetComponent<Rigidbody>()!;
        body.UseGravity = false;
        body.Velocity = new Vector3(speed, 0, 0);
        var arrowLog = arrow.AddComponent<EventLog>();

        t.StepSeconds(10f / speed);

        // Passing 6 shows that the trigger reported the ball without stopping it.
        Assert.True(arrow.Transform.Position.X > 6f, "the arrow flew on through the volume");
        Assert.Equal(1, log.Enters("Arrow"));
        Assert.Equal(1, log.Exits("Arrow"));
        Assert.Equal(1, arrowLog.Enters("Head"));
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(25f)]
    [InlineData(40f)]
    public void SmallFastBody_StopsAtAThinWall_AndReportsTheHit(float speed)
    {
        using var t = new PhysicsTestWorld();
        var wall = new GameObject("Wall");
        wall.Transform.Position = new Vector3(3.37f, 0, 0);
        wall.AddComponent<BoxCollider>().Size = new Vector3(0.1f, 3f, 3f);
        var arrow = t.Ball("Arrow", Vector3.Zero, 0.05f, continuous: true);
        var body = arrow.GetComponent<Rigidbody>()!;
        body.UseGravity = false;
        body.Velocity = new Vector3(speed, 0, 0);
        var log = arrow.AddComponent<EventLog>();

        t.StepSeconds(10f / speed);

        // The wall is 0.1 thick, so its near face is at 3.37 - 0.05 = 3.32. The ball's centre may
        // not get more than 0.01 beyond that.
        Assert.True(arrow.Transform.Position.X < 3.32f + 0.01f, $"the arrow ended at x={arrow.Transform.Position.X}, past the wall's face");
        // The exact comparison also rejects a second report while the ball rests against the wall
        // or bounces.
        Assert.Equal(new[] { "collide Wall" }, log.Lines);
    }
}
