/*
 * Ties a Rigidbody to the simulation by renting it a host, moving its colliders onto that host and
 * deriving mass, centre of mass and inertia from them. Registering and unregistering mirror each
 * other: colliders are detached from one host and attached to the next as ownership in the
 * hierarchy changes. Both fill the shared scratchColliders list, so neither may run inside the
 * other's loop. Changes of kinematic state or damping act on the live host and do nothing when
 * there is none.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Gatewarden.Engine.Simulation;

public sealed partial class PhysicsWorld
{
    internal void Register(Rigidbody rb)
    {
        if (rb.host != null) return;
        // A host parked on this body by an earlier Unregister is offered for reuse; the reference
        // is then cleared so the host has one holder.
        var host = RentHost(HostKind.Body, rb.Transform, rb.parkedHost);
        rb.parkedHost = null;
        host.Rigidbody = rb;
        host.RefreshMotion();
        rb.host = host;
        var body = host.Body;
        body.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = rb.UseGravity;
        ApplyDamping(rb);
        host.MassDirty = true;

        // Colliders already in the world below this body now belong to it.
        scratchColliders.Clear();
        rb.GameObject.GetComponentsInChildren(scratchColliders);
        foreach (var c in scratchColliders)
        {
            if (!c.registered || c.host == host || c is CharacterController) continue;
            // A collider under a nested body stays with that nearer body.
            if (FindBody(c.Transform) != rb) continue;
            Detach(c);
            Attach(c);
        }
        scratchColliders.Clear();
        // Mass comes after the colliders are attached, as it is summed from them, and before
        // placing, as it sets the centre of mass at which the Jitter body sits.
        UpdateMass(host);
        PlaceHost(host);
        ConnectWaitingJoints();
    }

    internal void Unregister(Rigidbody rb)
    {
        var host = rb.host;
        if (host == null) return;
        DisconnectJoints(host);
        rb.host = null;
        // Its colliders fall to the next body up, or become static scenery; those going out of play with it
        // are left off the world until their own disable call takes them out.
        scratchColliders.Clear();
        // Loops over a copy, because a foreach over host.Colliders would throw if Detach changed
        // that list.
        scratchColliders.AddRange(host.Colliders);
        foreach (var c in scratchColliders) Detach(c);
        foreach (var c in scratchColliders)
            if (c.IsActiveAndEnabled) Attach(c);
        scratchColliders.Clear();
        ReleaseHost(host, parkOn: rb.keepsHost ? rb : null);
    }

    /// <summary>A pooled body destroyed for good gives its parked host back to the shared pool.</summary>
    internal void DropParkedHost(Rigidbody rb)
    {
        // The flag guards the count: a second call returns here, so parkedHosts drops once per
        // body even if no host is parked at the moment.
        if (!rb.keepsHost) return;
        rb.keepsHost = false;
        parkedHosts--;
        if (rb.parkedHost == null) return;
        freeHosts.Push(rb.parkedHost);
        rb.parkedHost = null;
    }

    internal void KinematicChanged(Rigidbody rb)
    {
        var host = rb.host;
        if (host == null) return;
        host.RefreshMotion();
        var body = host.Body;
        if (rb.IsKinematic)
        {
            body.MotionType = MotionType.Kinematic;
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            host.Following = false;
            host.SyncedVersion = -1;
            // Starts the target at the present pose, so the next step measures no jump from an
            // outdated one.
            host.LastTargetPosition = body.Position.ToNumerics();
            host.LastTargetRotation = body.Orientation.ToNumerics();
            host.StandStill();
        }
        else
        {
            // A ragdoll part keeps the motion its animation gave it.
            body.MotionType = MotionType.Dynamic;
            // Zero if the host stood still; a last move of 0.1 m in 0.02 s gives 5 m/s.
            body.Velocity = host.KinematicVelocity.ToJitter();
            body.AngularVelocity = host.KinematicAngularVelocity.ToJitter();
            host.MassDirty = true;
            host.SyncedVersion = -1;
            body.SetActivationState(true);
        }
        // Forces gathered under the old mode are dropped in both directions.
        host.PendingForce = host.PendingTorque = Vector3.Zero;
        Repair(host);
        foreach (var c in host.Colliders) sweepIndex.Refresh(c);
    }

    internal void ApplyDamping(Rigidbody rb)
    {
        if (rb.host == null) return;
        float dt = Runtime?.Time.FixedDeltaTime ?? GameTime.DefaultFixedDeltaTime;
        // Turns a rate per second into the share of speed lost per step: drag 2 at 0.02 s gives
        // 0.04 / 1.04, about 0.038. The result depends on the step length at the time of the call.
        static float PerStep(float perSecond, float dt) => Math.Clamp(perSecond * dt / (1f + perSecond * dt), 0f, 1f);
        rb.host.Body.Damping = (PerStep(rb.Drag, dt), PerStep(rb.AngularDrag, dt));
    }

    /// <summary>Works out centre of mass and inertia from the solid colliders and the body's mass.</summary>
    private void UpdateMass(PhysicsHost host)
    {
        host.MassDirty = false;
        var rb = host.Rigidbody!;
        var oldCenter = host.CenterOfMass;
        Vector3 center;
        if (rb.CenterOfMassSet) center = rb.CenterOfMass;
        else
        {
            float total = 0f;
            var sum = Vector3.Zero;
            foreach (var c in host.Colliders)
            {
                if (c.TriggerVolume || c.degenerate) continue;
                // The primitive's mass at unit density serves as its weight: weights 1 at x = 0
                // and 3 at x = 2 put the centre at 1.5.
                c.shape!.Primitive.CalculateMassInertia(out _, out _, out float m);
                sum += c.hostLocalPosition * m;
                total += m;
            }
            center = total > 0f ? sum / total : Vector3.Zero;
        }
        if (!Near(center, oldCenter))
        {
            host.CenterOfMass = center;
            // Shapes are posed relative to the centre of mass, so they must be re-posed before the
            // inertia below is read from them.
            foreach (var c in host.Colliders) ApplyShapePose(c);
            // The Jitter body sits at the centre of mass: move it without moving the object.
            var t = host.Transform;
            host.Body.Position = (t.Position + Vector3.Transform(center, t.Rotation)).ToJitter();
            host.LastTargetPosition = host.Body.Position.ToNumerics();
            IndexMoved(host);
        }

        var inertia = new JSymmetricMatrix(0, 0, 0, 0, 0, 0);
        float unitMass = 0f;
        foreach (var c in host.Colliders)
        {
            if (c.TriggerVolume || c.degenerate) continue;
            c.shape!.CalculateMassInertia(out var shapeInertia, out _, out float m);
            inertia = JSymmetricMatrix.Add(inertia, shapeInertia);
            unitMass += m;
        }
        float mass = rb.Mass;
        // Scales unit-density inertia to the real mass: 4 units at mass 2 gives a factor of 0.5.
        // With no solid collider or a near-singular sum, the inertia of a solid cube of side 1 is
        // used instead.
        if (unitMass > 0f && inertia.Determinant() > 1e-20f)
            inertia = JSymmetricMatrix.Multiply(inertia, mass / unitMass);
        else
            inertia = JSymmetricMatrix.CreateScale(mass / 6f, mass / 6f, mass / 6f);
        host.Body.SetMassInertia(inertia, mass);

        float smallest = float.MaxValue;
        foreach (var c in host.Colliders)
        {
            if (c.degenerate) continue;
            c.shape!.Primitive.CalculateBoundingBox(JQuaternion.Identity, JVector.Zero, out var box);
            var size = box.Max - box.Min;
            // Half the thinnest side: a 1 x 0.2 x 2 box gives 0.1.
            smallest = MathF.Min(smallest, MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * 0.5f);
        }
        host.SweepThreshold = smallest == float.MaxValue ? 0f : smallest;
    }
}
