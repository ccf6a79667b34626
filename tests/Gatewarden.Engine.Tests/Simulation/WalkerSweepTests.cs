using System.Numerics;

namespace Gatewarden.Engine.Tests.Simulation;

/// <summary>
/// Walkers see what changed earlier in the same frame: another walker that moved far, a wall that came into play,
/// a body that stopped being dynamic. Each move below comes after a first one, so what it meets was changed after
/// the world last filed what walkers can run into.
/// </summary>
public class WalkerSweepTests
{
    private static CharacterController Walker(string name, Vector3 at)
    {
        var obj = new GameObject(name);
        obj.Transform.Position = at;
        var cc = obj.AddComponent<CharacterController>();
        cc.Radius = 0.3f;
        cc.Height = 1.8f;
        cc.Center = new Vector3(0, 0.9f, 0);
        return cc;
    }

    [Fact]
    public void AWalkerThatMovedFarThisFrame_BlocksAnotherWhereItIsNow_AndNotWhereItWas()
    {
        using var t = new PhysicsTestWorld();
        t.Floor();
        var a = Walker("A", new Vector3(0, 0, 0));
        var b = Walker("B", new Vector3(-9, 0, 3));
        t.StepPhysics(1);

        // B walks eight metres in one move, across several cells, to stand two metres ahead of A.
        b.Move(new Vector3(9, 0, -1));
        Assert.InRange(Vector3.Distance(new Vector3(0, 0, 2), b.Transform.Position), 0f, 0.05f);

        a.Move(new Vector3(0, 0, 3));
        Assert.True((a.CollisionFlags & CollisionFlags.Sides) != 0);
        Assert.InRange(a.Transform.Position.Z, 2f - 0.6f - 0.1f, 2f - 0.6f);

        // Where B stood before is free.
        var c = Walker("C", new Vector3(-9, 0, 0));
        t.StepPhysics(1);
        c.Move(new Vector3(0, 0, 3));
        Assert.Equal(CollisionFlags.None, c.CollisionFlags & CollisionFlags.Sides);
        Assert.InRange(Vector3.Distance(new Vector3(-9, 0, 3), c.Transform.Position), 0f, 0.05f);
    }

    [Fact]
    public void AWallAddedThisFrame_StopsAWalker()
    {
        using var t = new PhysicsTestWorld();
        t.Floor();
        var cc = Walker("Walker", Vector3.Zero);
        t.StepPhysics(1);
        cc.Move(new Vector3(0, 0, 0.1f));

        var wall = new GameObject("Wall");
        wall.Transform.Position = new Vector3(0, 1, 2);
        wall.AddComponent<BoxCollider>().Size = new Vector3(4, 2, 0.2f);
        cc.Move(new Vector3(0, 0, 3));

        Assert.True((cc.CollisionFlags & CollisionFlags.Sides) != 0);
        Assert.InRange(cc.Transform.Position.Z, 2f - 0.1f - 0.3f - 0.05f, 2f - 0.1f - 0.3f);
    }

    [Fact]
    public void ABodyTurnedKinematicThisFrame_StopsAWalker_AndOneTurnedDynamicNoLonger()
    {
        using var t = new PhysicsTestWorld();
        t.Floor();
        var blocker = t.Box("Blocker", new Vector3(0, 1, 2), new Vector3(4, 2, 0.2f), kinematic: false);
        blocker.GetComponent<Rigidbody>()!.UseGravity = false;
        var cc = Walker("Walker", Vector3.Zero);
        t.StepPhysics(1);
        cc.Move(new Vector3(0, 0, 0.1f));

        blocker.GetComponent<Rigidbody>()!.IsKinematic = true;
        cc.Move(new Vector3(0, 0, 3));
        Assert.True((cc.CollisionFlags & CollisionFlags.Sides) != 0);
        Assert.InRange(cc.Transform.Position.Z, 2f - 0.1f - 0.3f - 0.05f, 2f - 0.1f - 0.3f);

        // Dynamic bodies give way to walkers.
        blocker.GetComponent<Rigidbody>()!.IsKinematic = false;
        cc.Move(new Vector3(0, 0, 3));
        Assert.Equal(CollisionFlags.None, cc.CollisionFlags & CollisionFlags.Sides);
    }
}
