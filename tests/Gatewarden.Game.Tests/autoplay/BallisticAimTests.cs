/*
 * Tests the aiming maths against the engine's own physics. TryLead gives a launch direction and a
 * flight time for a walking target; the test throws a small body that way, follows both until half
 * a second after the predicted arrival and keeps the smallest distance between them. A second test
 * checks the limit of reach in TrySolve.
 */
using System.Numerics;

namespace Gatewarden.Game.Tests.Autoplay;

public sealed class BallisticAimTests
{
    /// <summary>
    /// A body thrown by the physics along the solved lead passes through the target where it walks to, for
    /// targets near and far, below and level, standing and walking.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 20f, 0f, 0f, 45f)]
    [InlineData(-12f, 1.7f, 55f, 0f, 0f, 45f)]
    [InlineData(8f, 1.7f, 40f, 0f, -0.5f, 45f)]
    [InlineData(-20f, 1.7f, 60f, 0.45f, -1.1f, 45f)]
    [InlineData(3f, 0.5f, 12f, -1.2f, 0f, 30f)]
    public void ThrownBody_MeetsTheTarget_AtTheSolvedLead(float x, float y, float z, float vx, float vz, float speed)
    {
        using var host = new HeadlessHost();
        var origin = new Vector3(0f, 6f, -0.5f);
        var start = new Vector3(x, y, z);
        var walk = new Vector3(vx, 0f, vz);
        const float delay = 0.25f;
        // The gravity vector points down, so its Y is negative; the solver takes the strength as a
        // positive number.
        float gravity = -Physics.Gravity.Y;

        Assert.True(BallisticAim.TryLead(origin, start, walk, delay, speed, gravity, out var direction, out _, out float flight));

        var shot = new GameObject("Shot");
        shot.Transform.Position = origin;
        shot.AddComponent<SphereCollider>().Radius = 0.02f;
        var body = shot.AddComponent<Rigidbody>();
        body.Continuous = true;
        // Held still during the delay, so that the body does not fall before it is launched.
        body.IsKinematic = true;
        host.StepSeconds(delay);
        body.IsKinematic = false;
        body.Velocity = direction * speed;
        float launchedAt = host.Runtime.Time.Time;

        // The body covers most of a unit per frame: measure from the path between frames.
        float closest = float.MaxValue;
        var was = shot.Transform.Position;
        while (host.Runtime.Time.Time - launchedAt < flight + 0.5f)
        {
            host.Step();
            var now = shot.Transform.Position;
            // The target has walked since before the launch, so the delay is added to the time of
            // flight.
            var target = start + walk * (host.Runtime.Time.Time - launchedAt + delay);
            closest = MathF.Min(closest, DistanceToSegment(target, was, now));
            was = now;
        }
        Assert.True(closest < 0.3f, $"passed {closest:0.00} units from the target");
    }

    private static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        // Share of the way from a to b that lies nearest to p, clamped to the two ends. When a and
        // b coincide it is 0, which avoids a division by zero.
        float t = ab.LengthSquared() < 1e-9f ? 0f : Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector3.Distance(p, a + ab * t);
    }

    [Fact]
    public void TargetBeyondReach_HasNoSolution()
    {
        // On level ground the reach is speed squared over gravity: 45 * 45 / 9.81 is about 206
        // units. So 500 has no solution, while 200 has one whose lower arc already rises at about
        // 38 degrees.
        Assert.False(BallisticAim.TrySolve(Vector3.Zero, new Vector3(0f, 0f, 500f), 45f, 9.81f, out _, out _));
        Assert.True(BallisticAim.TrySolve(Vector3.Zero, new Vector3(0f, 0f, 200f), 45f, 9.81f, out var d, out _));
        Assert.True(d.Y > 0.5f, "a far target needs a lob");
    }
}
