/*
 * Checks that a figure of jointed kinematic bodies can be turned into a falling ragdoll, and that
 * a RagdollJoint connects and lets go as its bodies come and go. Figure builds the parts as a
 * hierarchy below a walking root, using Part for each box and Joint to tie it to its neighbour.
 * Both tests then step a PhysicsTestWorld of their own and look at positions, velocities and
 * IsConnected. The world is made before any object, and disposed when the test ends.
 */
using System.Numerics;

namespace Gatewarden.Engine.Tests.Simulation;

public class RagdollTests
{
    /// <summary>Walks its object along +X at a steady speed, as a walk cycle with root motion would.</summary>
    private sealed class Walker : Component
    {
        public float Speed = 2f;
        protected override void Update() => Transform.Position += new Vector3(Speed * Time.DeltaTime, 0, 0);
    }

    private static (GameObject Root, Rigidbody[] Parts) Figure(PhysicsTestWorld t)
    {
        var root = new GameObject("Figure");
        root.Transform.Position = new Vector3(0, 0, 0);
        root.AddComponent<Walker>();
        var hips = Part(t, "Hips", root.Transform, new Vector3(0, 1.0f, 0), new Vector3(0.4f, 0.3f, 0.2f));
        var chest = Part(t, "Chest", hips.Transform, new Vector3(0, 0.4f, 0), new Vector3(0.4f, 0.4f, 0.2f));
        var head = Part(t, "Head", chest.Transform, new Vector3(0, 0.4f, 0), new Vector3(0.25f));
        var leg = Part(t, "Leg", hips.Transform, new Vector3(0.1f, -0.5f, 0), new Vector3(0.15f, 0.6f, 0.15f));
        // The joints come after all the parts, because each one looks up the Rigidbody of the part
        // it connects to. The chest stands at height 1.4, so an anchor 0.2 below its centre lies
        // at 1.2, in the gap between the two boxes.
        Joint(chest, hips, new Vector3(0, -0.2f, 0));
        Joint(head, chest, new Vector3(0, -0.15f, 0));
        Joint(leg, hips, new Vector3(0, 0.3f, 0));
        // The tests index this array: 0 is the hips, 1 the chest, 2 the head and 3 the leg.
        return (root, new[] { hips, chest, head, leg }.Select(p => p.GetComponent<Rigidbody>()!).ToArray());
    }

    private static GameObject Part(PhysicsTestWorld t, string name, Transform? parent, Vector3 local, Vector3 size)
    {
        var part = new GameObject(name, parent);
        part.Transform.LocalPosition = local;
        part.AddComponent<BoxCollider>().Size = size;
        var body = part.AddComponent<Rigidbody>();
        // A kinematic part without gravity is carried by its parent's transform until a test makes
        // it dynamic.
        body.IsKinematic = true;
        body.UseGravity = false;
        return part;
    }

    private static void Joint(GameObject part, GameObject to, Vector3 anchor)
    {
        var joint = part.AddComponent<RagdollJoint>();
        joint.ConnectedBody = to.GetComponent<Rigidbody>();
        joint.Anchor = anchor;
    }

    [Fact]
    public void SwitchingToRagdoll_KeepsThePose_AndHandsOverTheWalkingVelocity()
    {
        using var t = new PhysicsTestWorld();
        t.Floor();
        var (root, parts) = Figure(t);
        t.StepSeconds(0.5f);
        // The hips have no joint of their own, so a missing one counts as connected.
        Assert.All(parts, p => Assert.True(p.GetComponent<RagdollJoint>()?.IsConnected ?? true));

        var pose = parts.Select(p => p.Transform.Position).ToArray();
        // The walker stops before the parts are released; otherwise it would go on moving the root
        // they hang from.
        root.GetComponent<Walker>()!.Enabled = false;
        foreach (var p in parts)
        {
            // No velocity is set here, so the forward speed checked below can only come from the
            // motion the bodies had while kinematic.
            p.IsKinematic = false;
            p.UseGravity = true;
        }
        t.StepPhysics(1);

        for (int i = 0; i < parts.Length; i++)
        {
            var moved = parts[i].Transform.Position - pose[i];
            // One step of 0.02 s at about 2 units per second forwards, and nothing like a jump.
            Assert.InRange(moved.X, 0.02f, 0.06f);
            Assert.InRange(MathF.Abs(moved.Y), 0f, 0.02f);
            Assert.InRange(parts[i].Velocity.X, 1.5f, 2.5f);
        }

        t.StepSeconds(3f);
        // The figure fell in a heap, its parts still held together by the joints.
        Assert.True(parts[2].Transform.Position.Y < 0.8f, $"head at {parts[2].Transform.Position}");
        // Head and chest, like chest and hips, start 0.4 apart; the range leaves room for the
        // joints to bend but not to come apart.
        Assert.InRange(Vector3.Distance(parts[2].Transform.Position, parts[1].Transform.Position), 0.25f, 0.55f);
        Assert.InRange(Vector3.Distance(parts[1].Transform.Position, parts[0].Transform.Position), 0.25f, 0.55f);
    }

    [Fact]
    public void Joint_WaitsForItsBody_AndHoldsAgainEachTimeTheBodyComesBack()
    {
        using var t = new PhysicsTestWorld();
        var anchor = new GameObject("Anchor");
        anchor.Transform.Position = new Vector3(0, 2f, 0);
        anchor.AddComponent<BoxCollider>().Size = new Vector3(0.2f);
        anchor.AddComponent<Rigidbody>().IsKinematic = true;
        // The body is out of the world before the joint is given it, so the joint starts with
        // nothing to hold.
        anchor.SetActive(false);
        var bob = Part(t, "Bob", null, Vector3.Zero, new Vector3(0.2f));
        bob.Transform.Position = new Vector3(0, 1.5f, 0);
        var joint = bob.AddComponent<RagdollJoint>();
        joint.ConnectedBody = anchor.GetComponent<Rigidbody>();
        // Half a unit above the bob's height of 1.5 is 2, where the anchor object stands.
        joint.Anchor = new Vector3(0, 0.5f, 0);
        // A second joint that holds from the start: one joint connected must not stop the other being looked for.
        var other = Part(t, "Other", null, new Vector3(3f, 1.5f, 0), new Vector3(0.2f));
        var held = other.AddComponent<RagdollJoint>();
        held.ConnectedBody = bob.GetComponent<Rigidbody>();
        t.StepPhysics(2);
        Assert.False(joint.IsConnected);
        Assert.True(held.IsConnected);

        // The second round shows that a joint which has let go once can connect again.
        for (int round = 0; round < 2; round++)
        {
            anchor.SetActive(true);
            t.StepPhysics(1);
            Assert.True(joint.IsConnected, $"round {round}: the joint holds once its body is in the world");
            anchor.SetActive(false);
            t.StepPhysics(1);
            Assert.False(joint.IsConnected, $"round {round}: the joint lets go with its body");
        }
        // The joint is switched off while its body is away, so the body's return alone must not
        // connect it.
        joint.Enabled = false;
        anchor.SetActive(true);
        t.StepPhysics(1);
        Assert.False(joint.IsConnected);
        joint.Enabled = true;
        // No step comes between, so enabling the joint has to connect it at once when its body is
        // already there.
        Assert.True(joint.IsConnected);
        Assert.True(held.IsConnected);
    }
}
