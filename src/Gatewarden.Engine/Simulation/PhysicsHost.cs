using System.Numerics;
using Jitter2.Dynamics;

namespace Gatewarden.Engine.Simulation;

/// <summary>
/// One Jitter body and the transform it mirrors: a <see cref="Rigidbody"/> with its compound of colliders,
/// a static collider on its own, or a character controller. Hosts are pooled by the world so that
/// activating and deactivating objects allocates nothing once warm.
/// </summary>
internal sealed class PhysicsHost
{
    public PhysicsHost(RigidBody body) => Body = body;

    public RigidBody Body { get; }

    public HostKind Kind;

    /// <summary>The component behind a body host; null for static and character hosts.</summary>
    public Rigidbody? Rigidbody;

    public Transform Transform = null!;

    public readonly List<Collider> Colliders = new();

    /// <summary>Joints that end on this host, so that releasing it can drop them.</summary>
    public readonly List<RagdollJoint> Joints = new();

    /// <summary>Body-local centre of mass (the Jitter body sits there).</summary>
    public Vector3 CenterOfMass;

    public int SyncedVersion = -1;

    /// <summary>Smallest half size of the body's solid colliders: moving less than this per step needs no sweep.</summary>
    public float SweepThreshold;
    public bool MassDirty;
    public bool Following;

    /// <summary>Code woke the body (a push, a velocity); see <see cref="PhysicsWorld"/>'s step for why this is tracked.</summary>
    public bool WakeRequested;

    /// <summary>Where a kinematic host was told to be by its transform at the last two steps.</summary>
    public Vector3 LastTargetPosition;
    public Quaternion LastTargetRotation = Quaternion.Identity;

    /// <summary>
    /// The last move a kinematic host followed, between the poses its transform gave at two steps, and that step's
    /// length (0 when it stood still): what a ragdoll part inherits when it goes limp. Only kept; the velocities are
    /// worked out when a part does go limp, not at every step of every limb.
    /// </summary>
    public Vector3 MovedFromPosition, MovedToPosition;
    public Quaternion MovedFromRotation = Quaternion.Identity, MovedToRotation = Quaternion.Identity;
    public float MovedIn;

    public Vector3 KinematicVelocity => MovedIn > 0f ? (MovedToPosition - MovedFromPosition) / MovedIn : Vector3.Zero;

    public Vector3 KinematicAngularVelocity =>
        MovedIn > 0f ? PhysicsMath.AngularVelocity(MovedFromRotation, MovedToRotation, MovedIn) : Vector3.Zero;

    /// <summary>Forgets the last move: the host stood still or jumped.</summary>
    public void StandStill() => MovedIn = 0f;

    /// <summary>Velocity when the step began (for contact reports) and position (for sweeps).</summary>
    public Vector3 StepStartVelocity;
    public Vector3 StepStartPosition;
    public Quaternion StepStartRotation;

    /// <summary>Force and torque added since the last step, applied at the start of the next.</summary>
    public Vector3 PendingForce;
    public Vector3 PendingTorque;

    /// <summary>Index in the world's host list (swap-remove).</summary>
    public int Slot = -1;

    /// <summary>A body that the simulation moves (not kinematic). Kept as a field: every step and every pair filter asks.</summary>
    public bool IsDynamic { get; private set; }

    /// <summary>
    /// Reads <see cref="IsDynamic"/> afresh: after the body is set or turns kinematic or dynamic. Its shapes keep
    /// a copy for the tree's pair filter.
    /// </summary>
    public void RefreshMotion()
    {
        IsDynamic = Kind == HostKind.Body && Rigidbody != null && !Rigidbody.IsKinematic;
        for (int i = 0; i < Colliders.Count; i++) Colliders[i].shape!.Still = !IsDynamic;
    }

    /// <summary>Whether it can set off trigger events with static scenery (anything but static scenery itself).</summary>
    public bool IsMover => Kind != HostKind.Static;

    public void Reset()
    {
        Kind = HostKind.Static;
        Rigidbody = null;
        IsDynamic = false;
        Transform = null!;
        Colliders.Clear();
        Joints.Clear();
        CenterOfMass = Vector3.Zero;
        SyncedVersion = -1;
        SweepThreshold = 0f;
        MassDirty = false;
        Following = false;
        WakeRequested = false;
        LastTargetPosition = Vector3.Zero;
        LastTargetRotation = Quaternion.Identity;
        MovedFromPosition = MovedToPosition = Vector3.Zero;
        MovedFromRotation = MovedToRotation = Quaternion.Identity;
        MovedIn = 0f;
        StepStartVelocity = StepStartPosition = Vector3.Zero;
        StepStartRotation = Quaternion.Identity;
        PendingForce = PendingTorque = Vector3.Zero;
        Slot = -1;
    }
}

internal enum HostKind
{
    Static,
    Body,
    Character,
}
