/*
 * Checks what collision handlers are told and when: contact points, normals and relative velocity
 * on both sides, layer pairs that ignore each other, and a handler that throws. An EventLog on one
 * or both objects records the calls while bodies drop onto or sit in the floor, and the asserts
 * read it after the steps have run.
 */
using System.Numerics;

namespace Gatewarden.Engine.Tests.Simulation;

public class ContactTests
{
    [Theory]
    [InlineData("sphere")]
    [InlineData("box")]
    [InlineData("capsule")]
    public void Collision_ReportsContactPointsOnTheSurface_ToBothSidesOnce(string shape)
    {
        using var t = new PhysicsTestWorld();
        var floor = t.Floor(top: 0f);
        var floorLog = floor.AddComponent<EventLog>();
        var faller = new GameObject("Faller");
        faller.Transform.Position = new Vector3(1, 1.5f, 2);
        switch (shape)
        {
            case "sphere": faller.AddComponent<SphereCollider>().Radius = 0.3f; break;
            case "box": faller.AddComponent<BoxCollider>().Size = new Vector3(0.6f); break;
            default:
                var capsule = faller.AddComponent<CapsuleCollider>();
                capsule.Radius = 0.2f;
                capsule.Height = 1f;
                // Lying down, the capsule has its lowest line one radius below its centre, hence
                // the resting height of 0.2 expected at the end.
                capsule.Direction = CapsuleAxis.X;
                break;
        }
        faller.AddComponent<Rigidbody>();
        var fallerLog = faller.AddComponent<EventLog>();

        t.StepSeconds(2f);

        // Exactly one line on each side after two seconds: staying in contact must not report
        // again.
        Assert.Equal(new[] { "collide Faller" }, floorLog.Lines);
        Assert.Equal(new[] { "collide Floor" }, fallerLog.Lines);
        var (other, points, relative) = fallerLog.Collisions[0];
        Assert.Same(floor.GetComponent<BoxCollider>(), other);
        Assert.InRange(points.Length, 1, 4);
        foreach (var p in points)
        {
            // The faller's own surface, which has sunk into the floor by at most one step of fall.
            Assert.InRange(p.Point.Y, -0.1f, 0.005f);
            Assert.InRange(p.Point.X, 0.4f, 1.6f);
            // Normals point towards the side being told: up for the faller here, down for the
            // floor below.
            Assert.True(Vector3.Dot(p.Normal, Vector3.UnitY) > 0.95f, $"the faller is pushed along {p.Normal}");
        }
        // The floor is told where it was struck on its own top face.
        Assert.All(floorLog.Collisions[0].Points, p => Assert.InRange(p.Point.Y, -0.005f, 0.005f));
        // The floor stands still, so what the faller sees is the floor coming up at it.
        Assert.True(relative.Y > 3f, $"relative velocity {relative}");
        // The same motion seen from the floor, so the sign is reversed.
        Assert.True(floorLog.Collisions[0].RelativeVelocity.Y < -3f);
        Assert.All(floorLog.Collisions[0].Points, p => Assert.True(p.Normal.Y < -0.95f));
        // Resting on the floor, at the right height.
        float expected = shape switch { "sphere" => 0.3f, "box" => 0.3f, _ => 0.2f };
        Assert.InRange(faller.Transform.Position.Y, expected - 0.03f, expected + 0.02f);
    }

    [Fact]
    public void Collision_IsNotReported_BetweenLayersThatIgnoreEachOther()
    {
        using var t = new PhysicsTestWorld();
        var floor = t.Floor();
        // The layer changes after the collider was added, so the new layer has to reach a shape
        // that already exists.
        floor.Layer = 3;
        var log = floor.AddComponent<EventLog>();
        var ball = t.Ball("Ball", new Vector3(0, 1, 0), 0.2f);
        ball.Layer = 4;
        t.World.IgnoreLayerCollision(3, 4);
        t.StepSeconds(1f);
        Assert.Empty(log.Lines);
        // Starting at 1, the ball must pass the whole floor, whose underside is at -1.
        Assert.True(ball.Transform.Position.Y < -1f, "the ball falls through an ignored layer");
    }

    [Fact]
    public void LayersRestoredToEachOther_CollideAgainAtOnce()
    {
        using var t = new PhysicsTestWorld();
        var floor = t.Floor();
        floor.Layer = 3;
        var log = floor.AddComponent<EventLog>();
        t.World.IgnoreLayerCollision(3, 4);
        // A weightless ball sunk into the floor, at rest: nothing moves it out of its place in the tree.
        var ball = t.Ball("Ball", new Vector3(0, 0.1f, 0), 0.2f);
        ball.Layer = 4;
        ball.GetComponent<Rigidbody>()!.UseGravity = false;
        t.StepSeconds(0.5f);
        Assert.Empty(log.Lines);

        // Nothing moves here, so the contact must come from the rule change alone.
        t.World.IgnoreLayerCollision(3, 4, ignore: false);
        t.StepSeconds(0.5f);
        Assert.Equal(new[] { "collide Ball" }, log.Lines);
        // Fully out would be 0.2; the bound asks for at least half of the overlap to be gone.
        Assert.True(ball.Transform.Position.Y > 0.15f, $"the floor pushes the ball out, at {ball.Transform.Position.Y}");
    }

    [Fact]
    public void Handler_ThatThrows_IsLoggedAndTheOtherSideStillHears()
    {
        // Without this flag, disposing the world would fail the test for the very error it
        // provokes.
        using var t = new PhysicsTestWorld { ExpectErrors = true };
        var floor = t.Floor();
        // Only the floor's handler throws; the ball's log must still get its call, and the logged
        // error must name the method that failed.
        floor.AddComponent<ThrowingHandler>();
        var ball = t.Ball("Ball", new Vector3(0, 0.5f, 0), 0.2f);
        var log = ball.AddComponent<EventLog>();
        t.StepSeconds(1f);
        Assert.Equal(new[] { "collide Floor" }, log.Lines);
        Assert.Contains(t.Errors, e => e.Contains("OnCollisionEnter"));
    }

    private sealed class ThrowingHandler : Component, ICollisionHandler
    {
        public void OnCollisionEnter(Collision collision) => throw new InvalidOperationException("handler fault");
    }
}
