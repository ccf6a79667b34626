using System.Numerics;
using Jitter2.LinearMath;

namespace Gatewarden.Engine.Simulation;

public sealed partial class PhysicsWorld
{
    /// <summary>A kinematic part that jumps further than this in one step is placed, not swept there.</summary>
    private const float TeleportDistance = 2f;
    private const float TeleportAngle = 1.5f;

    /// <summary>
    /// Two turns at least this alike (the absolute dot product of their quaternions) are well within
    /// <see cref="TeleportAngle"/> of each other (about 1.48 radians here), so no arc cosine is needed to tell.
    /// </summary>
    private const float NearTurnDot = 0.74f;

    private readonly List<PhysicsHost> writeBack = new();
    private readonly List<int> writeBackDepth = new();
    private readonly List<Collider> rehome = new();

    /// <summary>
    /// The hosts that what follows Jitter's step has to look at (dynamic ones and those asked to wake), noted in the
    /// host list's order by the walk before it. When colliders moved between hosts the list of hosts changed after the
    /// walk, and the whole list is read instead.
    /// </summary>
    private readonly List<PhysicsHost> movers = new();
    private bool moversNoted;

    private List<PhysicsHost> StepMovers => moversNoted ? movers : hosts;

    /// <summary>One physics step: follow transforms, simulate, write poses back, then report contacts and triggers.</summary>
    protected internal override void FixedStep(float dt)
    {
        if (dt <= 0f) return;
        StepCount++;
        // Bodies are followed and stepped now: the sweep index is filed afresh at its next query.
        sweepIndex.Invalidate();
        ReservePreparedRoom();
        ConnectWaitingJoints();
        FollowTransforms(dt);
        world.Step(dt, multiThread: false);
        sweepIndex.Invalidate();
        WriteBackDynamicBodies();
        DetectEvents();
        DispatchEvents();
    }

    /// <summary>Before the step: shapes and bodies catch up with whatever moved them since the last step.</summary>
    private void FollowTransforms(float dt)
    {
        movers.Clear();
        for (int i = 0; i < hosts.Count; i++)
        {
            if (i % WarmBatch == 0) WarmUp(i, Math.Min(hosts.Count, i + WarmBatch));
            var host = hosts[i];
            for (int c = 0; c < host.Colliders.Count; c++)
            {
                var collider = host.Colliders[c];
                bool moved = collider.syncedVersion != collider.OwnTransform.Version;
                if (moved && !collider.homeFixed && BelongsElsewhere(collider)) rehome.Add(collider);
                else if (moved || collider.shapeDirty) FitShape(collider);
            }
            if (host.Kind == HostKind.Body)
            {
                if (host.MassDirty) UpdateMass(host);
                if (!host.IsDynamic) FollowKinematic(host, dt);
                else PrepareDynamic(host, dt);
            }
            else if (host.Kind == HostKind.Character) FollowKinematic(host, dt);
            else if (host.SyncedVersion != host.Transform.Version) PlaceHost(host);
            if (host.IsDynamic || host.WakeRequested) movers.Add(host);
        }
        moversNoted = rehome.Count == 0;
        // Hosts change while colliders move between them, so this waits until the walk is done.
        for (int i = 0; i < rehome.Count; i++)
        {
            var c = rehome[i];
            if (!c.registered) continue;
            Detach(c);
            Attach(c);
        }
        rehome.Clear();
    }

    /// <summary>
    /// Reads what the walk over the hosts reads first, for the next few hosts, in a short loop of reads that do not
    /// wait on each other: a large crowd's hosts, colliders, transforms and bodies lie all over memory, and fetched
    /// together they arrive in the time of one fetch instead of one after another.
    /// </summary>
    private void WarmUp(int from, int to)
    {
        int versions = 0;
        float positions = 0f;
        for (int i = from; i < to; i++)
        {
            var host = hosts[i];
            var colliders = host.Colliders;
            if (colliders.Count > 0) versions += colliders[0].syncedVersion + colliders[0].OwnTransform.Version;
            versions += host.Transform.Version;
            positions += host.Body.Data.Position.X;
        }
        warmed = versions + (int)positions;
    }

    private const int WarmBatch = 32;
    private int warmed;

    /// <summary>A kinematic body is given the velocity that brings it to its transform's pose by the end of the step.</summary>
    private void FollowKinematic(PhysicsHost host, float dt)
    {
        var t = host.Transform;
        var body = host.Body;
        if (host.SyncedVersion == t.Version)
        {
            if (!host.Following) return;
            // The transform stood still: settle exactly on it and stop.
            Nudge(body, host.LastTargetPosition.ToJitter(), host.LastTargetRotation.ToJitter());
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            host.StandStill();
            host.Following = false;
            return;
        }
        var rotation = host.Kind == HostKind.Character ? Quaternion.Identity : t.Rotation;
        var target = t.Position + Vector3.Transform(host.CenterOfMass, rotation);
        var current = body.Position.ToNumerics();
        var currentRotation = body.Orientation.ToNumerics();
        host.SyncedVersion = t.Version;
        bool turnedFar = MathF.Abs(Quaternion.Dot(rotation, currentRotation)) < NearTurnDot
            && PhysicsMath.AngleBetween(rotation, currentRotation) > TeleportAngle;
        if (Vector3.Distance(target, current) > TeleportDistance || turnedFar)
        {
            Nudge(body, target.ToJitter(), rotation.ToJitter());
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            host.StandStill();
            host.Following = false;
        }
        else
        {
            body.Velocity = ((target - current) / dt).ToJitter();
            body.AngularVelocity = PhysicsMath.AngularVelocity(currentRotation, rotation, dt).ToJitter();
            // The motion between the last two poses: what a ragdoll part inherits when it goes limp.
            host.MovedFromPosition = host.LastTargetPosition;
            host.MovedFromRotation = host.LastTargetRotation;
            host.MovedToPosition = target;
            host.MovedToRotation = rotation;
            host.MovedIn = dt;
            host.Following = true;
            if (!body.IsActive) body.SetActivationState(true);
        }
        host.LastTargetPosition = target;
        host.LastTargetRotation = rotation;
    }

    /// <summary>A dynamic body placed by code is moved there; queued forces are applied; sweeps note where it starts.</summary>
    private void PrepareDynamic(PhysicsHost host, float dt)
    {
        var t = host.Transform;
        var body = host.Body;
        if (host.SyncedVersion != t.Version)
        {
            // A flying arrow is only turned to face its velocity: that is nudged. A body put somewhere else by code
            // goes through Jitter's setters, which also drop its saved contacts.
            var rotation = t.Rotation;
            var position = (t.Position + Vector3.Transform(host.CenterOfMass, rotation)).ToJitter();
            var orientation = rotation.ToJitter();
            if (body.Position != position)
            {
                body.Position = position;
                body.Orientation = orientation;
            }
            else Nudge(body, position, orientation);
            host.SyncedVersion = t.Version;
        }
        if (host.PendingForce != Vector3.Zero || host.PendingTorque != Vector3.Zero)
        {
            var rb = host.Rigidbody!;
            body.Velocity += (host.PendingForce * (dt / rb.Mass)).ToJitter();
            body.AngularVelocity += JVector.Transform((host.PendingTorque * dt).ToJitter(), body.Data.InverseInertiaWorld);
            host.PendingForce = host.PendingTorque = Vector3.Zero;
        }
        host.StepStartVelocity = body.Velocity.ToNumerics();
        host.StepStartPosition = body.Position.ToNumerics();
        host.StepStartRotation = body.Orientation.ToNumerics();
    }

    /// <summary>
    /// Whether a collider that moved now sits under a different body (or came out from under one):
    /// objects can be re-parented at any time. Colliders on their body's own object cannot change, and the walk over
    /// the hosts does not ask for them (<see cref="Collider.homeFixed"/>).
    /// </summary>
    private static bool BelongsElsewhere(Collider c)
    {
        var host = c.host!;
        var wanted = FindBody(c.OwnTransform)?.host;
        return wanted == null ? host.Kind != HostKind.Static : wanted != host;
    }

    /// <summary>After the step: moving bodies put their objects where the simulation took them, parents first.</summary>
    private void WriteBackDynamicBodies()
    {
        writeBack.Clear();
        writeBackDepth.Clear();
        var stepMovers = StepMovers;
        for (int i = 0; i < stepMovers.Count; i++)
        {
            var host = stepMovers[i];
            if (host.WakeRequested)
            {
                // Jitter puts an island to sleep in the step its timer runs out even when a body of it was just
                // pushed and asked to wake; the push is kept, so wake it again and it moves from the next step.
                if (host.Body.IsActive || !host.IsDynamic) host.WakeRequested = false;
                else host.Body.SetActivationState(true);
            }
            if (!host.IsDynamic || !host.Body.IsActive) continue;
            int depth = 0;
            for (var p = host.Transform.Parent; p != null; p = p.Parent) depth++;
            // Insertion by depth keeps parents ahead of their children; lists are mostly one depth.
            int at = writeBack.Count;
            while (at > 0 && writeBackDepth[at - 1] > depth) at--;
            writeBack.Insert(at, host);
            writeBackDepth.Insert(at, depth);
        }
        for (int i = 0; i < writeBack.Count; i++)
        {
            var host = writeBack[i];
            var rotation = host.Body.Orientation.ToNumerics();
            var t = host.Transform;
            t.Rotation = rotation;
            t.Position = host.Body.Position.ToNumerics() - Vector3.Transform(host.CenterOfMass, rotation);
        }
        // Written poses are the bodies' own: they must not read as moves by code at the next step.
        for (int i = 0; i < writeBack.Count; i++) writeBack[i].SyncedVersion = writeBack[i].Transform.Version;
    }
}
