/*
 * Holds ragdoll joints together with Jitter constraints between two hosts' bodies. Registering a
 * joint tries to connect it at once; if either host is missing, or both are the same, it waits for
 * ConnectWaitingJoints. A connected joint stands in both hosts' Joints lists, which Joined
 * searches for the pair filter. A registered joint counts in waitingJoints while its socket is
 * null.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace Gatewarden.Engine.Simulation;

public sealed partial class PhysicsWorld
{
    /// <summary>Joints in the world that hold nothing yet: while there are none, the step need not look for them.</summary>
    private int waitingJoints;

    internal void Register(RagdollJoint joint)
    {
        if (joint.registered) return;
        joint.registered = true;
        joints.Add(joint);
        // Counted before the attempt, since TryConnect takes it off again on success.
        waitingJoints++;
        TryConnect(joint);
    }

    internal void Unregister(RagdollJoint joint)
    {
        if (!joint.registered) return;
        Disconnect(joint);
        joints.Remove(joint);
        // Disconnect ran with registered still true, so a connected joint was counted as waiting
        // again and one decrement fits both cases; clearing the flag first would leave the count
        // one short.
        waitingJoints--;
        joint.registered = false;
    }

    /// <summary>A joint whose bodies were not both in the world yet (or whose connected body was set later) tries again.</summary>
    private void ConnectWaitingJoints()
    {
        if (waitingJoints == 0) return;
        for (int i = 0; i < joints.Count; i++)
            if (joints[i].socket == null) TryConnect(joints[i]);
    }

    /// <summary>
    /// Expects a joint with no socket, as both callers ensure; otherwise the constraints it holds
    /// would be overwritten without being removed.
    /// </summary>
    private void TryConnect(RagdollJoint joint)
    {
        var own = joint.GetComponent<Rigidbody>()?.host;
        var other = joint.ConnectedBody?.host;
        if (own == null || other == null || own == other) return;
        var t = joint.Transform;
        var anchor = t.TransformPoint(joint.Anchor).ToJitter();
        // A near-zero axis cannot be normalized, so local Y replaces it.
        var axis = Vector3.Transform(joint.Axis.LengthSquared() > 1e-12f ? Vector3.Normalize(joint.Axis) : Vector3.UnitY, t.Rotation).ToJitter();
        float swing = Math.Clamp(joint.SwingLimit, 0.5f, 179f);
        // Limits given in reverse are put in order: 30 and -20 become -20 to 30.
        float low = MathF.Min(joint.LowTwistLimit, joint.HighTwistLimit);
        float high = MathF.Max(joint.LowTwistLimit, joint.HighTwistLimit);

        joint.socket = world.CreateConstraint<Jitter2.Dynamics.Constraints.BallSocket>(other.Body, own.Body);
        joint.socket.Initialize(anchor);
        joint.cone = world.CreateConstraint<Jitter2.Dynamics.Constraints.ConeLimit>(other.Body, own.Body);
        joint.cone.Initialize(axis, new Jitter2.Dynamics.Constraints.AngularLimit(JAngle.FromDegree(0f), JAngle.FromDegree(swing)));
        joint.twist = world.CreateConstraint<Jitter2.Dynamics.Constraints.TwistAngle>(other.Body, own.Body);
        joint.twist.Initialize(axis, axis, new Jitter2.Dynamics.Constraints.AngularLimit(JAngle.FromDegree(low), JAngle.FromDegree(high)));
        joint.ownHost = own;
        joint.connectedHost = other;
        own.Joints.Add(joint);
        other.Joints.Add(joint);
        if (joint.registered) waitingJoints--;
    }

    private void Disconnect(RagdollJoint joint)
    {
        if (joint.socket == null) return;
        world.Remove(joint.socket);
        world.Remove(joint.cone!);
        world.Remove(joint.twist!);
        joint.socket = null;
        joint.cone = null;
        joint.twist = null;
        joint.ownHost?.Joints.Remove(joint);
        joint.connectedHost?.Joints.Remove(joint);
        joint.ownHost = joint.connectedHost = null;
        if (joint.registered) waitingJoints++;
    }

    /// <summary>
    /// Each Disconnect shortens host.Joints, which ends the loop; registered joints go back to
    /// waiting.
    /// </summary>
    private void DisconnectJoints(PhysicsHost host)
    {
        while (host.Joints.Count > 0) Disconnect(host.Joints[^1]);
    }

    private static bool Joined(PhysicsHost a, PhysicsHost b)
    {
        // A joint between the two is in both lists, so the shorter one is enough.
        var list = a.Joints.Count <= b.Joints.Count ? a.Joints : b.Joints;
        for (int i = 0; i < list.Count; i++)
        {
            var j = list[i];
            if (!j.EnableCollision && (j.ownHost == a && j.connectedHost == b || j.ownHost == b && j.connectedHost == a)) return true;
        }
        return false;
    }
}
