/*
 * Checks the speed and direction that AddExplosionForce and AddForce give to bodies. Gravity is
 * off for the pushed bodies, so their velocity comes from the push alone, and one step is run
 * before each push.
 */
using System.Numerics;

namespace Gatewarden.Engine.Tests.Simulation;

public class ExplosionTests
{
    [Theory]
    // distance from the blast, expected share of the force
    [InlineData(0.5f, 0.9f)]
    [InlineData(2.5f, 0.5f)]
    [InlineData(4.5f, 0.1f)]
    [InlineData(5.5f, 0f)]
    public void ExplosionImpulse_FallsOffLinearlyToNothingAtTheRadius(float distance, float share)
    {
        using var t = new PhysicsTestWorld();
        var box = t.Box("Box", new Vector3(distance, 0, 0), new Vector3(0.2f), mass: 2f);
        var body = box.GetComponent<Rigidbody>()!;
        body.UseGravity = false;
        t.StepPhysics(1);
        // The share is 1 - distance / 5. At 2.5 that is half of 10, and on 2 kg it gives 2.5 m/s;
        // at 5.5 it must be zero, not a pull inwards.
        body.AddExplosionForce(10f, Vector3.Zero, 5f, 0f, ForceMode.Impulse);
        // Read without another step, since an impulse changes the velocity at once.
        var v = body.Velocity;
        Assert.Equal(10f * share / 2f, v.Length(), 0.01f);
        // A zero vector has no direction to normalise, so the case beyond the radius stops at the
        // length.
        if (share > 0f) Assert.True(Vector3.Normalize(v).X > 0.999f, $"pushed along {v}");
    }

    [Fact]
    public void ExplosionImpulse_WithAnUpwardsModifier_ThrowsBodiesUpFromTheSideAndTheBlastPointStaysTheCentre()
    {
        using var t = new PhysicsTestWorld();
        var box = t.Box("Box", new Vector3(2, 0, 0), new Vector3(0.2f));
        var body = box.GetComponent<Rigidbody>()!;
        body.UseGravity = false;
        t.StepPhysics(1);
        body.AddExplosionForce(10f, Vector3.Zero, 4f, upwardsModifier: 2f, ForceMode.Impulse);
        var v = body.Velocity;
        // Pushed from (0, -2, 0): 45 degrees up; strength from the true distance of 2 (half the force).
        Assert.Equal(5f, v.Length(), 0.01f);
        Assert.Equal(v.X, v.Y, 0.01f);
    }

    [Fact]
    public void ExplosionImpulse_LeavesKinematicBodiesAlone_AndForcesActOverOneStep()
    {
        using var t = new PhysicsTestWorld();
        var still = t.Box("Still", new Vector3(1, 0, 0), new Vector3(0.2f), kinematic: true).GetComponent<Rigidbody>()!;
        var pushed = t.Box("Pushed", new Vector3(-1, 0, 0), new Vector3(0.2f), mass: 4f).GetComponent<Rigidbody>()!;
        pushed.UseGravity = false;
        t.StepPhysics(1);
        still.AddExplosionForce(100f, Vector3.Zero, 10f, 0f, ForceMode.Impulse);
        // No mode is given, so this force acts through the next step, unlike the impulse above.
        pushed.AddForce(new Vector3(0, 0, 40f));
        t.StepPhysics(1);
        Assert.Equal(Vector3.Zero, still.Velocity);
        // 40 N on 4 kg for 0.02 s.
        Assert.Equal(0.2f, pushed.Velocity.Z, 0.005f);
    }
}
