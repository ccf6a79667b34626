/*
 * Drives a CharacterController with Move calls against a floor and a wall, and checks that a
 * disabled one neither moves nor gets hit by rays. Both tests get their character from Walker and
 * take a physics step before relying on it.
 */
using System.Numerics;

namespace Gatewarden.Engine.Tests.Simulation;

public class CharacterControllerTests
{
    private static CharacterController Walker(PhysicsTestWorld t, Vector3 at)
    {
        var obj = new GameObject("Walker");
        obj.Transform.Position = at;
        var cc = obj.AddComponent<CharacterController>();
        cc.Radius = 0.3f;
        cc.Height = 1.8f;
        // Half the height, so the transform is at the feet and a Y of 0 means standing on the
        // floor.
        cc.Center = new Vector3(0, 0.9f, 0);
        // Its own limbs never block it.
        var limb = new GameObject("Limb", obj.Transform);
        // The limb spans X 0.25 to 0.55, sticking out past the radius of 0.3.
        limb.Transform.LocalPosition = new Vector3(0.4f, 1f, 0);
        limb.AddComponent<BoxCollider>().Size = new Vector3(0.3f);
        limb.AddComponent<Rigidbody>().IsKinematic = true;
        return cc;
    }

    [Fact]
    public void Move_SlidesAlongAWall_AndLandsOnTheFloor()
    {
        using var t = new PhysicsTestWorld();
        t.Floor();
        var wall = new GameObject("Wall");
        wall.Transform.Position = new Vector3(0, 1, 2);
        wall.AddComponent<BoxCollider>().Size = new Vector3(10, 2, 0.2f);
        var cc = Walker(t, new Vector3(0, 0.5f, 0));
        t.StepPhysics(1);

        for (int i = 0; i < 100; i++)
        {
            cc.Move(new Vector3(0.02f, -0.05f, 0.05f));
            t.StepPhysics(1);
        }
        var p = cc.Transform.Position;
        // The wall's near face is at 1.9 and the radius takes 0.3, so the centre stops at 1.6 or
        // up to 0.05 short. Unblocked, Z would reach 5, while X still gets its full 100 times
        // 0.02.
        Assert.InRange(p.Z, 2f - 0.1f - 0.3f - 0.05f, 2f - 0.1f - 0.3f);
        Assert.InRange(p.X, 1.9f, 2.01f);
        Assert.InRange(p.Y, 0f, 0.05f);
        Assert.True(cc.IsGrounded);
        Assert.True((cc.CollisionFlags & CollisionFlags.Sides) != 0);
    }

    [Fact]
    public void DisabledController_NeitherMovesNorCollides()
    {
        using var t = new PhysicsTestWorld();
        var cc = Walker(t, Vector3.Zero);
        t.StepPhysics(1);
        Assert.True(Physics.Raycast(new Vector3(0, 0.9f, -3), Vector3.UnitZ, out var hit));
        Assert.Same(cc, hit.Collider);

        cc.Enabled = false;
        Assert.Equal(CollisionFlags.None, cc.Move(Vector3.UnitX));
        Assert.Equal(Vector3.Zero, cc.Transform.Position);
        Assert.False(Physics.Raycast(new Vector3(0, 0.9f, -3), Vector3.UnitZ, out hit, 10f, ~(1 << 7)) && hit.Collider == cc);
    }
}
