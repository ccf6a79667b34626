using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Gatewarden.Engine.Simulation;

/// <summary>
/// A collision shape on a scene object. Under a <see cref="Rigidbody"/> (on the same object or a parent) it is
/// part of that body's compound; with no body above it, it is static scenery that still follows its transform
/// when something moves it. A trigger volume reports enter and exit and pushes nothing.
/// Enabling and disabling the component, or activating and deactivating its object, puts it into and takes it
/// out of the physics world. Main thread only; changes take effect at the next physics step (queries see
/// added and removed colliders at once).
/// </summary>
public abstract class Collider : Component
{
    internal const float MinimumSize = 1e-4f;

    private bool isTrigger;
    private Vector3 center;
    private PhysicsMaterial? material;

    // Runtime state of the physics world; never copied, so every copy builds its own.
    [NonSerialized] internal PhysicsWorld? world;
    [NonSerialized] internal ColliderShape? shape;
    [NonSerialized] internal PhysicsHost? host;
    [NonSerialized] internal int id;
    [NonSerialized] internal int generation;
    [NonSerialized] internal bool registered;
    [NonSerialized] internal int syncedVersion = -1;
    [NonSerialized] internal bool shapeDirty = true;
    [NonSerialized] internal bool degenerate;

    /// <summary>It cannot move to another host while on this one: a walker's capsule, or on its body's own object.</summary>
    [NonSerialized] internal bool homeFixed;

    /// <summary>Counted among the pooled colliders the world keeps room for (see <see cref="PhysicsWorld.Prepare"/>).</summary>
    [NonSerialized] internal bool prepared;
    [NonSerialized] internal bool standsAlone;
    [NonSerialized] internal int slot = -1;
    [NonSerialized] internal int triggerSlot = -1;
    [NonSerialized] internal int indexSlot = -1;
    [NonSerialized] private Transform? ownTransform;
    [NonSerialized] internal int? leftOutLayer;
    [NonSerialized] internal HandlerCache? handlers;

    /// <summary>A trigger volume: reports enter and exit, never collides.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            world?.TriggerFlagChanged(this);
        }
    }

    /// <summary>Centre of the shape in the object's local frame.</summary>
    public Vector3 Center
    {
        get => center;
        set { center = value; ShapeChanged(); }
    }

    /// <summary>How the collider's body slides and bounces (see <see cref="PhysicsMaterial"/>); null for the defaults.</summary>
    public PhysicsMaterial? Material
    {
        get => material;
        set
        {
            if (ReferenceEquals(material, value)) return;
            material = value;
            world?.MaterialChanged(this);
        }
    }

    /// <summary>The body this collider moves with, or null for static scenery and character controllers.</summary>
    public Rigidbody? AttachedRigidbody => registered ? host?.Rigidbody : null;

    /// <summary>True while the collider takes part in the physics world.</summary>
    public bool IsInWorld => registered;

    protected override void OnEnable()
    {
        world ??= Runtime.Current.GetSystem<PhysicsWorld>();
        world.Register(this);
    }

    protected override void OnDisable() => world?.Unregister(this);

    // Also for pooled copies that never ran: room was kept for them when the pool was readied.
    internal override void ReleaseEngineState() => world?.ForgetPrepared(this);

    /// <summary>Size or placement changed: refit at once so that queries see it before the next step.</summary>
    internal void ShapeChanged()
    {
        shapeDirty = true;
        if (registered) world!.Refit(this);
    }

    internal abstract RigidBodyShape CreatePrimitive();

    /// <summary>Sizes the primitive for the object's world <paramref name="scale"/>; false when the shape has no volume.</summary>
    internal abstract bool FitPrimitive(RigidBodyShape primitive, Vector3 scale);

    /// <summary>Turn of the primitive inside the object's frame (capsules lie along their axis).</summary>
    internal virtual Quaternion LocalShapeRotation => Quaternion.Identity;

    /// <summary>Whether the world treats it as a trigger volume (character controllers never are).</summary>
    internal virtual bool TriggerVolume => isTrigger;

    /// <summary>Position of the shape in its host's frame before the centre-of-mass shift, and the scale it was fitted for.</summary>
    [NonSerialized] internal Vector3 hostLocalPosition;
    [NonSerialized] internal Quaternion hostLocalRotation = Quaternion.Identity;
    [NonSerialized] internal Vector3 fittedScale;

    /// <summary>This collider's transform, kept: the step reads it for every collider.</summary>
    internal Transform OwnTransform => ownTransform ??= Transform;

    internal static float Sized(float value) => value < MinimumSize ? MinimumSize * 10f : value;
}
