using System.Numerics;
using Jitter2.LinearMath;

namespace Gatewarden.Engine.Simulation;

/// <summary>
/// Makes its object a physics body. Colliders on the object and on its children (down to the next body)
/// form the body's compound shape. A dynamic body is moved by the simulation and writes its pose back to
/// its transform after every physics step; a kinematic body follows its transform (animation, tweens, code)
/// and pushes dynamic bodies without being pushed. Main thread only. Velocity, forces and sleeping act on the
/// simulated body and are ignored while the object is inactive.
/// </summary>
public sealed class Rigidbody : Component
{
    private float mass = 1f;
    private bool isKinematic;
    private bool useGravity = true;
    private float drag;
    private float angularDrag = 0.05f;
    private Vector3 centerOfMass;
    private bool centerOfMassSet;

    [NonSerialized] internal PhysicsWorld? world;
    [NonSerialized] internal PhysicsHost? host;

    /// <summary>
    /// A pooled body's own host while it is out of play, made when the world prepared it: it comes back to the same
    /// host each time, so switching it on allocates nothing.
    /// </summary>
    [NonSerialized] internal PhysicsHost? parkedHost;
    [NonSerialized] internal bool keepsHost;

    /// <summary>
    /// Swept motion for small fast bodies (arrows): the body never passes through a wall or a trigger
    /// volume between two steps, and reports the first thing it enters.
    /// </summary>
    public bool Continuous;

    /// <summary>Mass in kilograms; must be above zero (other values are refused with a log line).</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                Log.Error($"Rigidbody on '{GameObject?.Name}': mass {value} refused, keeping {mass}");
                return;
            }
            mass = value;
            if (host != null) host.MassDirty = true;
        }
    }

    /// <summary>Kinematic bodies follow their transform; switching to dynamic keeps the pose and hands over the current motion.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            world?.KinematicChanged(this);
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (host != null) host.Body.AffectedByGravity = value;
        }
    }

    /// <summary>Linear drag per second (0: none).</summary>
    public float Drag
    {
        get => drag;
        set { drag = MathF.Max(0f, value); world?.ApplyDamping(this); }
    }

    /// <summary>Angular drag per second.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set { angularDrag = MathF.Max(0f, value); world?.ApplyDamping(this); }
    }

    /// <summary>
    /// Centre of mass in the body's local frame (rotation and position of its object, without scale).
    /// Until set, it is the volume-weighted centre of the body's solid colliders.
    /// </summary>
    public Vector3 CenterOfMass
    {
        get => centerOfMassSet || host == null ? centerOfMass : host.CenterOfMass;
        set
        {
            centerOfMass = value;
            centerOfMassSet = true;
            if (host != null) host.MassDirty = true;
        }
    }

    internal bool CenterOfMassSet => centerOfMassSet;

    /// <summary>Goes back to the centre worked out from the colliders.</summary>
    public void ResetCenterOfMass()
    {
        centerOfMassSet = false;
        if (host != null) host.MassDirty = true;
    }

    public Vector3 WorldCenterOfMass =>
        host != null ? host.Body.Position.ToNumerics() : Transform.Position + Vector3.Transform(CenterOfMass, Transform.Rotation);

    /// <summary>Linear velocity in units per second.</summary>
    public Vector3 Velocity
    {
        get => host != null ? host.Body.Velocity.ToNumerics() : Vector3.Zero;
        set
        {
            if (host == null || isKinematic) return;
            host.Body.Velocity = value.ToJitter();
            if (value != Vector3.Zero) WakeUp();
        }
    }

    /// <summary>Angular velocity in radians per second about the world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => host != null ? host.Body.AngularVelocity.ToNumerics() : Vector3.Zero;
        set
        {
            if (host == null || isKinematic) return;
            host.Body.AngularVelocity = value.ToJitter();
            if (value != Vector3.Zero) WakeUp();
        }
    }

    /// <summary>True while the body rests and the simulation skips it.</summary>
    public bool IsSleeping => host != null && !isKinematic && !host.Body.IsActive;

    public void WakeUp()
    {
        if (host == null) return;
        host.WakeRequested = true;
        host.Body.SetActivationState(true);
    }

    public void Sleep() => host?.Body.SetActivationState(false);

    /// <summary>Pushes the body at its centre of mass. Nothing happens to kinematic or inactive bodies.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (host == null || isKinematic || !IsFinite(force)) return;
        switch (mode)
        {
            case ForceMode.Force: host.PendingForce += force; break;
            case ForceMode.Acceleration: host.PendingForce += force * mass; break;
            case ForceMode.Impulse: host.Body.Velocity += (force / mass).ToJitter(); break;
            default: host.Body.Velocity += force.ToJitter(); break;
        }
        WakeUp();
    }

    /// <summary>Pushes the body at a world point, which also turns it.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (host == null || isKinematic || !IsFinite(force)) return;
        var arm = position - host.Body.Position.ToNumerics();
        AddForce(force, mode);
        AddTorque(Vector3.Cross(arm, force), mode);
    }

    /// <summary>Turns the body about its centre of mass; the torque is in world axes.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (host == null || isKinematic || !IsFinite(torque)) return;
        switch (mode)
        {
            case ForceMode.Force: host.PendingTorque += torque; break;
            case ForceMode.Acceleration: host.PendingTorque += torque * mass; break;
            case ForceMode.Impulse:
                host.Body.AngularVelocity += JVector.Transform(torque.ToJitter(), host.Body.Data.InverseInertiaWorld);
                break;
            default: host.Body.AngularVelocity += torque.ToJitter(); break;
        }
        WakeUp();
    }

    /// <summary>
    /// A blast at <paramref name="explosionPosition"/>: the push is <paramref name="explosionForce"/> at the centre
    /// and falls off linearly to nothing at <paramref name="explosionRadius"/> from the body's centre of mass
    /// (a radius of 0 or less pushes with full strength at any distance). The direction runs from the centre
    /// lowered by <paramref name="upwardsModifier"/> to the body, so a positive modifier throws bodies upwards.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (host == null || isKinematic) return;
        var push = ExplosionPush(host.Body.Position.ToNumerics(), explosionForce, explosionPosition, explosionRadius, upwardsModifier);
        if (push != Vector3.Zero) AddForce(push, mode);
    }

    /// <summary>The explosion's push on a body whose centre of mass is at <paramref name="body"/>.</summary>
    internal static Vector3 ExplosionPush(Vector3 body, float force, Vector3 centre, float radius, float upwardsModifier)
    {
        float distance = Vector3.Distance(body, centre);
        float strength = radius > 0f ? force * (1f - distance / radius) : force;
        if (radius > 0f && distance >= radius || strength == 0f || !float.IsFinite(strength)) return Vector3.Zero;
        var from = centre - Vector3.UnitY * upwardsModifier;
        var direction = body - from;
        direction = direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : Vector3.UnitY;
        return direction * strength;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    protected override void OnEnable()
    {
        world ??= Runtime.Current.GetSystem<PhysicsWorld>();
        world.Register(this);
    }

    protected override void OnDisable() => world?.Unregister(this);

    // Also for pooled copies that never ran: they were given a parked body when the pool was readied.
    internal override void ReleaseEngineState() => world?.DropParkedHost(this);
}
