using Jitter2.Collision;
using Jitter2.DataStructures;
using Jitter2.LinearMath;

namespace Gatewarden.Engine.Simulation;

public sealed partial class PhysicsWorld
{
    // Pooled colliders alive, those prepared since the tree last made room, and the stand-alone ones alive.
    private int preparedColliders, shapesToReserve, standAloneReserve;

    private int parkedHosts;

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
        movers.EnsureCapacity(hosts.Capacity);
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
}
