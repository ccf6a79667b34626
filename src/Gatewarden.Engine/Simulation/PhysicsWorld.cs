using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Gatewarden.Engine.Simulation;

/// <summary>
/// The physics of one runtime, over a single-threaded Jitter world stepped at the fixed step.
/// Components register themselves when they become active; game code reaches the world through
/// <see cref="Physics"/> and the components, never through Jitter. Main thread only.
/// Split by aspect: registration here, the step in PhysicsWorld.Step.cs, contacts and triggers in
/// PhysicsWorld.Events.cs, queries in PhysicsWorld.Queries.cs, character moves in PhysicsWorld.Character.cs.
/// </summary>
public sealed partial class PhysicsWorld : EngineSystem, IBroadPhaseFilter
{
    private readonly World world;
    private readonly List<PhysicsHost> hosts = new();
    private readonly Stack<PhysicsHost> freeHosts = new();
    private readonly List<Collider> colliders = new();
    private readonly List<Collider> triggers = new();
    private readonly List<RagdollJoint> joints = new();
    private readonly Dictionary<ulong, ColliderShape> shapesById = new();
    private readonly List<Collider> scratchColliders = new();
    private readonly List<Rigidbody> scratchBodies = new();
    private readonly uint[] ignoredLayers = new uint[32];
    private readonly SweepIndex sweepIndex = new();
    private int nextColliderId;

    /// <summary>Room around a walker's capsule in the tree: a few frames of walking before it is re-inserted.</summary>
    private const float WalkerTreeMargin = 0.25f;
    // Pooled colliders alive, those prepared since the tree last made room, and the stand-alone ones alive.
    private int preparedColliders, shapesToReserve, standAloneReserve;
    private int parkedHosts;

    public PhysicsWorld()
    {
        world = new World
        {
            BroadPhaseFilter = this,
            AllowDeactivation = true,
        };
        world.DynamicTree.Filter = MayEverTouch;
        CreateQueryState();
    }

    internal World JitterWorld => world;

    /// <summary>Acceleration of every body that uses gravity, in units per second squared.</summary>
    public Vector3 Gravity
    {
        get => world.Gravity.ToNumerics();
        set => world.Gravity = value.ToJitter();
    }

    /// <summary>Bodies in the simulation now, parked pooled ones included.</summary>
    public int BodyCount => world.RigidBodies.Count;

    /// <summary>Number of physics steps taken so far.</summary>
    public int StepCount { get; private set; }

    // ---- layer matrix ---------------------------------------------------------------------

    /// <summary>Stops (or with false restores) contacts and trigger events between two layers.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        if ((uint)layerA >= 32u || (uint)layerB >= 32u)
        {
            Log.Error($"physics: layers must be 0 to 31, got {layerA} and {layerB}");
            return;
        }
        if (ignore)
        {
            ignoredLayers[layerA] |= 1u << layerB;
            ignoredLayers[layerB] |= 1u << layerA;
        }
        else if (GetIgnoreLayerCollision(layerA, layerB))
        {
            ignoredLayers[layerA] &= ~(1u << layerB);
            ignoredLayers[layerB] &= ~(1u << layerA);
            // The tree left these layers' pairs out; every shape goes back in so that they are made.
            var tree = world.DynamicTree;
            foreach (var c in colliders)
                if (c.shape?.RigidBody != null) tree.Update(c.shape);
        }
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB) =>
        (uint)layerA < 32u && (uint)layerB < 32u && (ignoredLayers[layerA] & (1u << layerB)) != 0;

    private bool LayersMeet(Collider a, Collider b) => !GetIgnoreLayerCollision(a.GameObject.Layer, b.GameObject.Layer);

    /// <summary>The layers that meet <paramref name="layer"/>, one bit each.</summary>
    private uint LayersMeeting(int layer) => (uint)layer < 32u ? ~ignoredLayers[layer] : uint.MaxValue;

    // ---- colliders ------------------------------------------------------------------------

    internal void Register(Collider c)
    {
        if (c.registered) return;
        if (c.id == 0) c.id = ++nextColliderId;
        c.generation++;
        c.registered = true;
        c.shape ??= new ColliderShape(c, c.CreatePrimitive());
        c.shapeDirty = true;
        c.slot = colliders.Count;
        colliders.Add(c);
        if (c.TriggerVolume) AddTrigger(c);
        shapesById[c.shape.ShapeId] = c.shape;
        Attach(c);
    }

    /// <summary>
    /// Readies an object that is not in play yet (a pooled copy) so that its first activation allocates nothing:
    /// its colliders' shapes are made now, a host is set aside for each of its bodies and for each collider that
    /// will stand alone, and the world's lists and Jitter's tree grow to hold them. Doing it twice is harmless.
    /// </summary>
    public void Prepare(GameObject root)
    {
        scratchColliders.Clear();
        root.GetComponentsInChildren(scratchColliders, includeInactive: true);
        int fresh = 0, standAlone = 0;
        foreach (var c in scratchColliders)
        {
            if (c.shape != null) continue;
            c.shape = new ColliderShape(c, c.CreatePrimitive());
            c.world = this;
            c.prepared = true;
            fresh++;
            var body = NearestBodyComponent(c.Transform);
            c.standsAlone = c is CharacterController || body == null;
            if (c.standsAlone) standAlone++;
            // Who hears its events, looked up now rather than at its first hit.
            (c.handlers ??= new HandlerCache()).Refresh(c.GameObject, c is CharacterController ? null : body?.GameObject);
        }
        int colliderCount = scratchColliders.Count;
        scratchColliders.Clear();
        scratchBodies.Clear();
        root.GetComponentsInChildren(scratchBodies, includeInactive: true);
        int parked = 0;
        foreach (var rb in scratchBodies)
        {
            if (rb.keepsHost) continue;
            rb.keepsHost = true;
            rb.world = this;
            if (rb.host == null)
            {
                rb.parkedHost = freeHosts.Count > 0 ? freeHosts.Pop() : CreateHost();
                rb.parkedHost.Colliders.EnsureCapacity(colliderCount);
            }
            parked++;
        }
        scratchBodies.Clear();
        // Stand-alone colliders take their hosts from the shared pool; it is topped up to hold them all.
        standAloneReserve += standAlone;
        for (int i = standAloneReserve - freeHosts.Count; i > 0; i--) freeHosts.Push(CreateHost());
        parkedHosts += parked;
        preparedColliders += fresh;
        shapesToReserve += fresh;
    }

    /// <summary>A prepared collider destroyed for good no longer needs room kept for it.</summary>
    internal void ForgetPrepared(Collider c)
    {
        if (!c.prepared) return;
        c.prepared = false;
        preparedColliders--;
        if (c.standsAlone) standAloneReserve--;
    }

    /// <summary>The body a collider will belong to once in play: the nearest one at or above it, in the world or not.</summary>
    private static Rigidbody? NearestBodyComponent(Transform t)
    {
        for (var p = t; p != null; p = p.Parent)
        {
            var obj = p.GameObject;
            for (int i = 0; i < obj.ComponentCount; i++)
                if (obj.GetComponentAt(i) is Rigidbody rb) return rb;
        }
        return null;
    }

    /// <summary>
    /// Makes room, in one go before the next step, for everything <see cref="Prepare"/> set aside since the last
    /// time: the world's own lists, and Jitter's tree, which grows its node table, free list and proxy set as shapes
    /// come in and keeps what it grew. As many placeholder proxies as there are prepared shapes go into the tree,
    /// far apart and away from the scene, and straight out again.
    /// </summary>
    private void ReservePreparedRoom()
    {
        int count = shapesToReserve;
        if (count <= 0) return;
        shapesToReserve = 0;
        colliders.EnsureCapacity(colliders.Count + preparedColliders);
        triggers.EnsureCapacity(triggers.Count + preparedColliders);
        shapesById.EnsureCapacity(shapesById.Count + preparedColliders);
        hosts.EnsureCapacity(hosts.Count + freeHosts.Count + parkedHosts);
        writeBack.EnsureCapacity(hosts.Capacity);
        writeBackDepth.EnsureCapacity(hosts.Capacity);
        var tree = world.DynamicTree;
        var placeholders = new TreePlaceholder[count];
        for (int i = 0; i < count; i++)
        {
            placeholders[i] = new TreePlaceholder(i);
            tree.AddProxy(placeholders[i], active: false);
        }
        // Woken, they all count as moved at the tree's next update: its list of moved shapes grows to hold them
        // too (the update is the one Jitter runs each step; for the real shapes it changes nothing).
        for (int i = 0; i < count; i++) tree.ActivateProxy(placeholders[i]);
        tree.Update(multiThread: false, 0f);
        for (int i = count - 1; i >= 0; i--) tree.RemoveProxy(placeholders[i]);
    }

    /// <summary>
    /// A unit box in a block far below the world, one per slot being reserved: no two touch, nothing meets them.
    /// A block rather than a line keeps the tree shallow while they are in it; on a line each insertion and each
    /// search of the tree's update walked a chain as long as the line.
    /// </summary>
    private sealed class TreePlaceholder(int index) : IDynamicTreeProxy
    {
        private const float Depth = -1e5f, Spacing = 4f;
        private const int Side = 16;

        int IDynamicTreeProxy.NodePtr { get; set; } = DynamicTree.NullNode;
        int IPartitionedSetIndex.SetIndex { get; set; } = -1;
        public JVector Velocity => JVector.Zero;
        public JBoundingBox WorldBoundingBox { get; } = Box(index);

        private static JBoundingBox Box(int index)
        {
            var min = new JVector(index % Side * Spacing, Depth - index / (Side * Side) * Spacing, index / Side % Side * Spacing);
            return new JBoundingBox(min, min + new JVector(1f, 1f, 1f));
        }
    }

    internal void Unregister(Collider c)
    {
        if (!c.registered) return;
        Detach(c);
        RemoveAt(colliders, c, c.slot, static (x, i) => x.slot = i);
        c.slot = -1;
        if (c.triggerSlot >= 0) RemoveTrigger(c);
        shapesById.Remove(c.shape!.ShapeId);
        c.registered = false;
    }

    internal void TriggerFlagChanged(Collider c)
    {
        if (!c.registered) return;
        if (c.TriggerVolume && c.triggerSlot < 0) AddTrigger(c);
        else if (!c.TriggerVolume && c.triggerSlot >= 0) RemoveTrigger(c);
        if (c.host != null && c.host.Kind == HostKind.Body) c.host.MassDirty = true;
        sweepIndex.Refresh(c);
        // A collider that changes kind starts afresh: its old pairs end without calls.
        c.generation++;
        if (c.shape?.RigidBody != null) world.DynamicTree.Update(c.shape);
    }

    private void AddTrigger(Collider c)
    {
        c.triggerSlot = triggers.Count;
        triggers.Add(c);
    }

    private void RemoveTrigger(Collider c)
    {
        RemoveAt(triggers, c, c.triggerSlot, static (x, i) => x.triggerSlot = i);
        c.triggerSlot = -1;
    }

    internal void Refit(Collider c)
    {
        if (c.host != null) FitShape(c);
    }

    /// <summary>Puts the collider's shape on the body it belongs to now, or on a static host of its own.</summary>
    private void Attach(Collider c)
    {
        PhysicsHost host;
        if (c is CharacterController) host = RentHost(HostKind.Character, c.Transform);
        else
        {
            var body = FindBody(c.Transform);
            host = body?.host ?? RentHost(HostKind.Static, c.Transform);
        }
        c.host = host;
        host.Colliders.Add(c);
        FitShape(c, force: true);
        host.Body.AddShape(c.shape!, MassInertiaUpdateMode.Preserve);
        ApplyMaterial(host);
        sweepIndex.Refresh(c);
        if (host.Kind == HostKind.Body) host.MassDirty = true;
        else PlaceHost(host);
    }

    private void Detach(Collider c)
    {
        var host = c.host;
        if (host == null) return;
        host.Body.RemoveShape(c.shape!, MassInertiaUpdateMode.Preserve);
        host.Colliders.Remove(c);
        c.host = null;
        sweepIndex.Refresh(c);
        ApplyMaterial(host);
        if (host.Kind == HostKind.Body) host.MassDirty = true;
        else ReleaseHost(host);
    }

    /// <summary>A collider's material changed: its body takes the new one at once.</summary>
    internal void MaterialChanged(Collider c)
    {
        if (c.host != null) ApplyMaterial(c.host);
    }

    /// <summary>Jitter keeps friction and bounce per body: the first collider with a material decides.</summary>
    private static void ApplyMaterial(PhysicsHost host)
    {
        PhysicsMaterial? material = null;
        foreach (var c in host.Colliders)
        {
            if (c.Material == null) continue;
            material = c.Material;
            break;
        }
        host.Body.Friction = material?.Friction ?? PhysicsMaterial.DefaultFriction;
        host.Body.Restitution = material?.Bounciness ?? 0f;
    }

    /// <summary>The nearest body in the world at or above <paramref name="t"/>.</summary>
    private static Rigidbody? FindBody(Transform t)
    {
        for (var p = t; p != null; p = p.Parent)
        {
            var obj = p.GameObject;
            for (int i = 0; i < obj.ComponentCount; i++)
                if (obj.GetComponentAt(i) is Rigidbody rb && rb.host != null) return rb;
        }
        return null;
    }

    // ---- bodies ---------------------------------------------------------------------------

    internal void Register(Rigidbody rb)
    {
        if (rb.host != null) return;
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
            if (FindBody(c.Transform) != rb) continue;
            Detach(c);
            Attach(c);
        }
        scratchColliders.Clear();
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
            host.LastTargetPosition = body.Position.ToNumerics();
            host.LastTargetRotation = body.Orientation.ToNumerics();
            host.KinematicVelocity = host.KinematicAngularVelocity = Vector3.Zero;
        }
        else
        {
            // A ragdoll part keeps the motion its animation gave it.
            body.MotionType = MotionType.Dynamic;
            body.Velocity = host.KinematicVelocity.ToJitter();
            body.AngularVelocity = host.KinematicAngularVelocity.ToJitter();
            host.MassDirty = true;
            host.SyncedVersion = -1;
            body.SetActivationState(true);
        }
        host.PendingForce = host.PendingTorque = Vector3.Zero;
        Repair(host);
        foreach (var c in host.Colliders) sweepIndex.Refresh(c);
    }

    internal void ApplyDamping(Rigidbody rb)
    {
        if (rb.host == null) return;
        float dt = Runtime?.Time.FixedDeltaTime ?? GameTime.DefaultFixedDeltaTime;
        static float PerStep(float perSecond, float dt) => Math.Clamp(perSecond * dt / (1f + perSecond * dt), 0f, 1f);
        rb.host.Body.Damping = (PerStep(rb.Drag, dt), PerStep(rb.AngularDrag, dt));
    }

    // ---- hosts ----------------------------------------------------------------------------

    private PhysicsHost RentHost(HostKind kind, Transform transform, PhysicsHost? own = null)
    {
        var host = own ?? (freeHosts.Count > 0 ? freeHosts.Pop() : CreateHost());
        host.Kind = kind;
        host.Transform = transform;
        host.RefreshMotion();
        var b = host.Body;
        b.MotionType = kind switch
        {
            HostKind.Static => MotionType.Static,
            _ => MotionType.Kinematic,
        };
        b.AffectedByGravity = kind == HostKind.Body;
        b.EnableCcd = false;
        b.Damping = (0f, 0f);
        // Pooled bodies come back static, which has no velocity; a fresh kinematic one starts at rest.
        if (kind != HostKind.Static)
        {
            b.Velocity = JVector.Zero;
            b.AngularVelocity = JVector.Zero;
        }
        host.Slot = hosts.Count;
        hosts.Add(host);
        return host;
    }

    /// <summary>A new host on a new Jitter body, static and without shapes until it is rented.</summary>
    private PhysicsHost CreateHost()
    {
        var body = world.CreateRigidBody();
        Park(body);
        var host = new PhysicsHost(body);
        body.Tag = host;
        return host;
    }

    /// <summary>
    /// A body out of use is made static and put to sleep at once. Left awake, a static body turned dynamic again
    /// within a step or two is put to sleep by Jitter's next check (its island was never marked as moving) and
    /// would hang in the air until something touched it.
    /// </summary>
    private void Park(RigidBody body)
    {
        body.MotionType = MotionType.Static;
        // Only a body alone in its island: sleeping a shared one would stop its neighbours too.
        if (body.IsActive && body.Island.Bodies.Count == 1) world.ForceSleepIsland(body.Island);
    }

    private void ReleaseHost(PhysicsHost host, Rigidbody? parkOn = null)
    {
        DisconnectJoints(host);
        var body = host.Body;
        if (body.Shapes.Count > 0) body.ClearShapes(MassInertiaUpdateMode.Preserve);
        Park(body);
        RemoveAt(hosts, host, host.Slot, static (x, i) => x.Slot = i);
        host.Reset();
        if (parkOn != null) parkOn.parkedHost = host;
        else freeHosts.Push(host);
    }

    /// <summary>Moves the Jitter body straight to where its transform is (no motion handed over).</summary>
    private void PlaceHost(PhysicsHost host)
    {
        var t = host.Transform;
        var rotation = host.Kind == HostKind.Character ? Quaternion.Identity : t.Rotation;
        var position = t.Position + Vector3.Transform(host.CenterOfMass, rotation);
        if (host.Kind == HostKind.Static)
        {
            host.Body.Position = position.ToJitter();
            host.Body.Orientation = rotation.ToJitter();
            IndexMoved(host);
        }
        else Nudge(host.Body, position.ToJitter(), rotation.ToJitter(), host.Kind == HostKind.Character ? WalkerTreeMargin : 0f);
        host.LastTargetPosition = position;
        host.LastTargetRotation = rotation;
        host.Following = false;
        host.SyncedVersion = t.Version;
    }

    /// <summary>
    /// Moves a kinematic or dynamic body by a step's worth without Jitter's pose setters: those take every shape
    /// out of the tree and put it back, pairs and all, on each call. Here a shape that stays inside its node's
    /// enlarged box leaves the tree as it is (just as Jitter's own step does); only one that leaves it is re-inserted.
    /// Saved contacts are kept, which Jitter's next step corrects for a jump; static bodies go through the setters,
    /// which also wake what rests on them.
    /// </summary>
    private void Nudge(RigidBody body, in JVector position, in JQuaternion orientation, float treeMargin = 0f)
    {
        ref var data = ref body.Data;
        data.Position = position;
        data.Orientation = orientation;
        var shapes = body.Shapes;
        for (int i = 0; i < shapes.Count; i++) RefreshInTree(shapes[i], treeMargin);
        if (!body.IsActive) body.SetActivationState(true);
    }

    /// <summary>
    /// Recomputes a shape's bounds; the tree is touched only when they left the node's enlarged box. Jitter re-inserts
    /// a shape moved by code with a box that fits it exactly, so the next move would leave it again: a shape that moves
    /// a little every frame (a walker) is re-inserted <paramref name="margin"/> larger on every side instead.
    /// </summary>
    private void RefreshInTree(RigidBodyShape shape, float margin = 0f)
    {
        shape.UpdateWorldBoundingBox();
        var tree = world.DynamicTree;
        int node = ((IDynamicTreeProxy)shape).NodePtr;
        var nodes = tree.Nodes;
        if ((uint)node < (uint)nodes.Length && nodes[node].ExpandedBox.Contains(shape.WorldBoundingBox)) { }
        else if (margin <= 0f || shape is not ColliderShape grown) tree.Update(shape);
        else
        {
            grown.TreeMargin = margin;
            tree.Update(shape);
            grown.TreeMargin = 0f;
            shape.UpdateWorldBoundingBox();
        }
        if (shape is ColliderShape collider) sweepIndex.Moved(collider.Owner);
    }

    /// <summary>A host's body was placed through Jitter's setters: its shapes' bounds changed.</summary>
    private void IndexMoved(PhysicsHost host)
    {
        for (int i = 0; i < host.Colliders.Count; i++) sweepIndex.Moved(host.Colliders[i]);
    }

    /// <summary>
    /// Places and sizes one collider's shape from its transform. Returns true when anything changed.
    /// The shape's pose is kept relative to its host's transform; the centre of mass shift is applied on top.
    /// </summary>
    private bool FitShape(Collider c, bool force = false)
    {
        var host = c.host!;
        var ct = c.Transform;
        var scale = ct.LossyScale;
        Vector3 position;
        Quaternion rotation;
        if (host.Kind == HostKind.Character)
        {
            position = Vector3.Transform(c.Center * scale, ct.Rotation);
            rotation = Quaternion.Identity;
        }
        else if (ct == host.Transform)
        {
            position = c.Center * scale;
            rotation = c.LocalShapeRotation;
        }
        else
        {
            var hostRotation = host.Transform.Rotation;
            var inverse = Quaternion.Conjugate(hostRotation);
            position = Vector3.Transform(ct.TransformPoint(c.Center) - host.Transform.Position, inverse);
            rotation = Quaternion.Normalize(inverse * ct.Rotation * c.LocalShapeRotation);
        }
        c.syncedVersion = ct.Version;
        // Rounding noise from re-deriving a child's pose each step must not count as a change (it would wake sleepers).
        bool sizeChanged = force || c.shapeDirty || !Near(scale, c.fittedScale);
        bool poseChanged = force || !Near(position, c.hostLocalPosition) || MathF.Abs(Quaternion.Dot(rotation, c.hostLocalRotation)) < 1f - 1e-7f;
        if (!sizeChanged && !poseChanged) return false;
        if (sizeChanged)
        {
            c.degenerate = !c.FitPrimitive(c.shape!.Primitive, scale);
            c.fittedScale = scale;
            c.shapeDirty = false;
        }
        c.hostLocalPosition = position;
        c.hostLocalRotation = rotation;
        ApplyShapePose(c);
        if (host.Kind == HostKind.Body) host.MassDirty = true;
        return true;
    }

    private static bool Near(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) <= 1e-10f;

    private void ApplyShapePose(Collider c)
    {
        var shape = c.shape!;
        shape.Translation = (c.hostLocalPosition - c.host!.CenterOfMass).ToJitter();
        shape.Transformation = JMatrix.CreateFromQuaternion(c.hostLocalRotation.ToJitter());
        if (shape.RigidBody != null) RefreshInTree(shape);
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
                c.shape!.Primitive.CalculateMassInertia(out _, out _, out float m);
                sum += c.hostLocalPosition * m;
                total += m;
            }
            center = total > 0f ? sum / total : Vector3.Zero;
        }
        if (!Near(center, oldCenter))
        {
            host.CenterOfMass = center;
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
            smallest = MathF.Min(smallest, MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * 0.5f);
        }
        host.SweepThreshold = smallest == float.MaxValue ? 0f : smallest;
    }

    // ---- joints ---------------------------------------------------------------------------

    internal void Register(RagdollJoint joint)
    {
        if (joint.registered) return;
        joint.registered = true;
        joints.Add(joint);
        TryConnect(joint);
    }

    internal void Unregister(RagdollJoint joint)
    {
        if (!joint.registered) return;
        Disconnect(joint);
        joints.Remove(joint);
        joint.registered = false;
    }

    /// <summary>A joint whose bodies were not both in the world yet (or whose connected body was set later) tries again.</summary>
    private void ConnectWaitingJoints()
    {
        for (int i = 0; i < joints.Count; i++)
            if (joints[i].socket == null) TryConnect(joints[i]);
    }

    private void TryConnect(RagdollJoint joint)
    {
        var own = joint.GetComponent<Rigidbody>()?.host;
        var other = joint.ConnectedBody?.host;
        if (own == null || other == null || own == other) return;
        var t = joint.Transform;
        var anchor = t.TransformPoint(joint.Anchor).ToJitter();
        var axis = Vector3.Transform(joint.Axis.LengthSquared() > 1e-12f ? Vector3.Normalize(joint.Axis) : Vector3.UnitY, t.Rotation).ToJitter();
        float swing = Math.Clamp(joint.SwingLimit, 0.5f, 179f);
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
    }

    private void DisconnectJoints(PhysicsHost host)
    {
        while (host.Joints.Count > 0) Disconnect(host.Joints[^1]);
    }

    private static bool Joined(PhysicsHost a, PhysicsHost b)
    {
        var list = a.Joints.Count <= b.Joints.Count ? a.Joints : b.Joints;
        for (int i = 0; i < list.Count; i++)
        {
            var j = list[i];
            if (!j.EnableCollision && (j.ownHost == a && j.connectedHost == b || j.ownHost == b && j.connectedHost == a)) return true;
        }
        return false;
    }

    // ---- contact filter (called by Jitter during the step) -----------------------------------

    /// <summary>
    /// The tree's own pair filter, asked when a shape goes into the tree (and at each step): two shapes of one body,
    /// a trigger, or two shapes neither of which is on a dynamic body never make contacts, so the tree keeps no pair
    /// for them. Sixty walkers' animated limbs would otherwise stand in thousands of pairs looked at every step.
    /// Nor do two layers that ignore each other: a volley of arrows flies as a tight bundle, and thousands of them
    /// would otherwise pair with each other all the way. What it reads changes only with <see cref="KinematicChanged"/>,
    /// <see cref="TriggerFlagChanged"/> and a layer pair restored by <see cref="IgnoreLayerCollision"/>, which put the
    /// shapes back into the tree so that their pairs are made again. (A collider's layer is read as it enters the tree.)
    /// </summary>
    private bool MayEverTouch(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return true;
        if (a.RigidBody == b.RigidBody) return false;
        var ca = a.Owner;
        var cb = b.Owner;
        if (ca.TriggerVolume || cb.TriggerVolume) return false;
        if (!LayersMeet(ca, cb)) return false;
        var ha = ca.host;
        var hb = cb.host;
        return ha == null || hb == null || ha.IsDynamic || hb.IsDynamic;
    }

    /// <summary>Takes a host's shapes out of the tree and back, so that their pairs are made afresh.</summary>
    private void Repair(PhysicsHost host)
    {
        var tree = world.DynamicTree;
        foreach (var c in host.Colliders)
            if (c.shape!.RigidBody != null) tree.Update(c.shape);
    }

    bool IBroadPhaseFilter.Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return true;
        var ca = a.Owner;
        var cb = b.Owner;
        // Triggers are handled by the world's own overlap pass; they never push anything.
        if (ca.TriggerVolume || cb.TriggerVolume || ca.degenerate || cb.degenerate) return false;
        if (!LayersMeet(ca, cb)) return false;
        var ha = ca.host;
        var hb = cb.host;
        if (ha == null || hb == null) return false;
        // Kinematic and static shapes never push each other: skip the pair before Jitter tests it.
        if (!ha.IsDynamic && !hb.IsDynamic) return false;
        if (ha.Joints.Count > 0 && hb.Joints.Count > 0 && Joined(ha, hb)) return false;
        return true;
    }

    // ---- helpers --------------------------------------------------------------------------

    /// <summary>Swap-remove keeping each item's stored index right.</summary>
    private static void RemoveAt<T>(List<T> list, T item, int index, Action<T, int> setIndex)
    {
        if ((uint)index >= (uint)list.Count || !ReferenceEquals(list[index], item)) index = list.IndexOf(item);
        if (index < 0) return;
        int last = list.Count - 1;
        if (index != last)
        {
            list[index] = list[last];
            setIndex(list[index], index);
        }
        list.RemoveAt(last);
    }
}
