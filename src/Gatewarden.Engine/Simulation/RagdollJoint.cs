using System.Numerics;
using Jitter2.Dynamics.Constraints;

namespace Gatewarden.Engine.Simulation;

/// <summary>
/// Ties this object's <see cref="Rigidbody"/> to <see cref="ConnectedBody"/> at <see cref="Anchor"/> with a ball
/// socket whose swing is limited to a cone around <see cref="Axis"/> and whose twist about that axis is limited
/// to [<see cref="LowTwistLimit"/>, <see cref="HighTwistLimit"/>]. The pose when the joint comes into the world
/// is its rest pose. It acts once either body is dynamic (a ragdoll); while both are kinematic it waits.
/// Joined bodies do not collide with each other unless <see cref="EnableCollision"/> is set.
/// </summary>
public sealed class RagdollJoint : Component
{
    /// <summary>The body this one hangs from (usually the parent limb).</summary>
    public Rigidbody? ConnectedBody;

    /// <summary>Joint point in this object's local frame.</summary>
    public Vector3 Anchor;

    /// <summary>Twist axis in this object's local frame.</summary>
    public Vector3 Axis = Vector3.UnitY;

    /// <summary>Largest swing away from the rest direction, in degrees (0 to 180).</summary>
    public float SwingLimit = 40f;

    /// <summary>Twist range about <see cref="Axis"/>, in degrees.</summary>
    public float LowTwistLimit = -30f;
    public float HighTwistLimit = 30f;

    public bool EnableCollision;

    [NonSerialized] internal PhysicsWorld? world;
    [NonSerialized] internal PhysicsHost? ownHost;
    [NonSerialized] internal PhysicsHost? connectedHost;
    [NonSerialized] internal BallSocket? socket;
    [NonSerialized] internal ConeLimit? cone;
    [NonSerialized] internal TwistAngle? twist;
    [NonSerialized] internal bool registered;

    /// <summary>True while the joint holds its two bodies together.</summary>
    public bool IsConnected => socket != null;

    protected override void OnEnable()
    {
        world ??= Runtime.Current.GetSystem<PhysicsWorld>();
        world.Register(this);
    }

    protected override void OnDisable() => world?.Unregister(this);
}
