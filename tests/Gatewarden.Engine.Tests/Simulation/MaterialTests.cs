/*
 * Checks that materials decide how far boxes slide and how high balls bounce, that copies share
 * the template's material object, and that the constructor clamps its values. Both motion tests
 * run two bodies side by side in one world, so each has the other to be measured against.
 */
using System.Numerics;

namespace Gatewarden.Engine.Tests.Simulation;

public class MaterialTests
{
    [Fact]
    public void Friction_DecidesHowFarABodySlides_AndCopiesShareTheirTemplatesMaterial()
    {
        using var t = new PhysicsTestWorld();
        var ice = new PhysicsMaterial("Ice", friction: 0f);
        var rough = new PhysicsMaterial("Rough", friction: 1.5f);
        // The floor is frictionless for both boxes, so the rough box can brake only if its own
        // friction counts in the pair.
        t.Floor().GetComponent<Collider>()!.Material = ice;
        var sliding = t.Box("Sliding", new Vector3(-2, 0.25f, -10), new Vector3(0.5f));
        sliding.GetComponent<Collider>()!.Material = ice;
        var template = t.Box("Braking", new Vector3(2, 0.25f, -10), new Vector3(0.5f));
        template.GetComponent<Collider>()!.Material = rough;
        var braking = GameObject.Instantiate(template);
        // The copy is made where the template stands, so the template has to go before the first
        // step.
        GameObject.Destroy(template);
        Assert.Same(rough, braking.GetComponent<Collider>()!.Material);
        t.StepSeconds(0.3f);

        sliding.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, 0, 4);
        braking.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, 0, 4);
        t.StepSeconds(1.5f);

        float slid = sliding.Transform.Position.Z + 10f, braked = braking.Transform.Position.Z + 10f;
        // Without friction, 4 m/s for 1.5 s covers 6 m.
        Assert.True(slid > 5f, $"the box on ice slid only {slid}");
        Assert.True(braked < slid * 0.6f, $"the rough box slid {braked}, the one on ice {slid}");
    }

    [Fact]
    public void Bounciness_ThrowsABallBackUp_AndOutOfRangeValuesAreKeptInRange()
    {
        using var t = new PhysicsTestWorld();
        var rubber = new PhysicsMaterial("Rubber", bounciness: 5f);
        // Bounciness 5 becomes 1 and friction -1 becomes 0.
        Assert.Equal((1f, 0f), (rubber.Bounciness, new PhysicsMaterial(friction: -1f).Friction));
        t.Floor();
        var bouncy = t.Ball("Bouncy", new Vector3(-2, 3, 0), 0.25f);
        bouncy.GetComponent<Collider>()!.Material = rubber;
        var dull = t.Ball("Dull", new Vector3(2, 3, 0), 0.25f);

        float bouncyTop = 0f, dullTop = 0f;
        bool landed = false;
        for (int i = 0; i < 150; i++)
        {
            t.StepPhysics(1);
            // The centre rests at 0.25, so below 0.4 the ball is at the floor. Heights before that
            // are skipped, or the drop from 3 would count as a bounce.
            landed |= bouncy.Transform.Position.Y < 0.4f;
            if (!landed) continue;
            bouncyTop = MathF.Max(bouncyTop, bouncy.Transform.Position.Y);
            dullTop = MathF.Max(dullTop, dull.Transform.Position.Y);
        }
        Assert.True(landed);
        Assert.True(bouncyTop > 1.5f, $"the rubber ball rose only to {bouncyTop}");
        Assert.True(dullTop < 0.6f, $"the plain ball bounced to {dullTop}");
    }
}
