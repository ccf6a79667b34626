using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Gatewarden.Engine.Simulation;

public sealed partial class PhysicsWorld
{
    /// <summary>Room around a walker's capsule in the tree: a few frames of walking before it is re-inserted.</summary>
    private const float WalkerTreeMargin = 0.25f;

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
}
