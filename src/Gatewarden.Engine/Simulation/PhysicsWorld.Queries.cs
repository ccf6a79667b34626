using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Gatewarden.Engine.Simulation;

public sealed partial class PhysicsWorld
{
    private const float UnboundedDistance = 1e7f;
    /// <summary>Rays up to this long are answered from the sweep index when its layers allow; longer ones ask the tree.</summary>
    private const float IndexedRayLength = 16f;
    private readonly List<ColliderShape> rayCandidates = new();

    /// <summary>
    /// The callbacks are built once and kept, as converting an instance method to a delegate on
    /// each query would allocate.
    /// </summary>
    private DynamicTree.RayCastFilterPre rayPre = null!;
    private DynamicTree.RayCastFilterPost rayPost = null!;
    private DynamicTree.RayCastFilterPost rayCollect = null!;
    private DynamicTree.SweepCastFilterPre spherePre = null!;
    /// <summary>
    /// Set only around the tree walk in RaycastAll; CollectRayHit relies on it being non-null.
    /// </summary>
    private List<RaycastHit>? collecting;
    private int queryMask;
    private QueryTriggers queryTriggers;
    private Vector3 queryOrigin;
    private Vector3 queryDirection;

    private void CreateQueryState()
    {
        rayPre = QueryAccepts;
        // Zero distance with a zero normal means the ray began inside the shape. Refusing that
        // result lets the walk go on to colliders further along, while a hit at distance 0 with a
        // real normal still counts.
        rayPost = static result => result.Lambda > 0f || result.Normal != JVector.Zero;
        rayCollect = CollectRayHit;
        spherePre = QueryAccepts;
    }

    /// <summary>
    /// The first collider along the ray within <paramref name="maxDistance"/>. A ray that starts inside a
    /// collider does not hit that collider. Sees bodies where the last physics step left them and colliders
    /// added or removed since then.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.AllLayers, QueryTriggers triggers = QueryTriggers.Collide)
    {
        hit = default;
        if (!BeginRay(origin, direction, maxDistance, layerMask, triggers, out var unit, out float limit)) return false;
        if (!RaycastIndexed(origin.ToJitter(), unit.ToJitter(), limit, out var proxy, out var normal, out float lambda, out bool found))
            found = world.DynamicTree.RayCast(origin.ToJitter(), unit.ToJitter(), limit, rayPre, rayPost, out proxy, out normal, out lambda);
        if (!found || proxy is not ColliderShape shape) return false;
        hit = new RaycastHit { Collider = shape.Owner, Distance = lambda, Point = origin + unit * lambda, Normal = normal.ToNumerics() };
        return true;
    }

    /// <summary>Every collider along the ray, nearest first, into <paramref name="results"/> (cleared first). Returns the count.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.AllLayers, QueryTriggers triggers = QueryTriggers.Collide)
    {
        results.Clear();
        if (!BeginRay(origin, direction, maxDistance, layerMask, triggers, out var unit, out float limit)) return 0;
        queryOrigin = origin;
        queryDirection = unit;
        collecting = results;
        // CollectRayHit refuses each hit after noting it, so no hit ends or shortens the ray, and
        // the call's own result is of no use.
        world.DynamicTree.RayCast(origin.ToJitter(), unit.ToJitter(), limit, rayPre, rayCollect, out _, out _, out _);
        collecting = null;
        // Hits arrive in tree order, hence the sort; colliders at equal distance come in no fixed
        // order.
        results.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return results.Count;
    }

    /// <summary>Every collider touching the sphere into <paramref name="results"/> (cleared first). Returns the count.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = LayerMask.AllLayers,
        QueryTriggers triggers = QueryTriggers.Collide)
    {
        results.Clear();
        // Written as a negation so that NaN fails too. A radius of 0 is allowed.
        if (!(radius >= 0f) || !float.IsFinite(radius)) return 0;
        queryMask = layerMask;
        queryTriggers = triggers;
        var c = center.ToJitter();
        var extent = new JVector(radius, radius, radius);
        var box = new JBoundingBox(c - extent, c + extent);
        candidates.Clear();
        var sink = new ProxySink(candidates);
        // The box only gathers candidates. With radius 1, a point at (0.9, 0.9, 0.9) from the
        // centre is inside the box but about 1.56 away, so the exact test below must decide.
        world.DynamicTree.Query(ref sink, box);
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-5f));
        var identity = JQuaternion.Identity;
        for (int i = 0; i < candidates.Count; i++)
        {
            if (candidates[i] is not ColliderShape shape || !QueryAccepts(shape)) continue;
            var body = shape.RigidBody;
            if (NarrowPhase.Overlap(sphere, shape, identity, body.Orientation, c, body.Position)) results.Add(shape.Owner);
        }
        candidates.Clear();
        return results.Count;
    }

    /// <summary>Moves a sphere along the ray and reports the first collider it touches.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.AllLayers, QueryTriggers triggers = QueryTriggers.Collide)
    {
        hit = default;
        // Unlike OverlapSphere, a radius of 0 is refused here.
        if (!(radius > 0f) || !BeginRay(origin, direction, maxDistance, layerMask, triggers, out var unit, out float limit)) return false;
        bool found = world.DynamicTree.SweepCastSphere(radius, origin.ToJitter(), unit.ToJitter(), limit, spherePre, null,
            out var proxy, out _, out var onHit, out var normal, out float lambda);
        if (!found || proxy is not ColliderShape shape) return false;
        // Jitter's sweep normal points from the moving sphere into what it hit.
        hit = new RaycastHit { Collider = shape.Owner, Distance = lambda, Point = onHit.ToNumerics(), Normal = -normal.ToNumerics() };
        return true;
    }

    /// <summary>
    /// A short ray whose layers hold no moving body (the walkers' ground ray) is answered from the sweep index, which
    /// keeps it from walking past the crowd's limbs and arrows. False when it cannot be: a long ray, layers with moving
    /// bodies, or two hits at the very same distance (the tree's own order picks between those).
    /// </summary>
    private bool RaycastIndexed(in JVector origin, in JVector unit, float limit, out IDynamicTreeProxy? proxy, out JVector normal,
        out float lambda, out bool found)
    {
        proxy = null;
        normal = default;
        lambda = limit;
        found = false;
        if (limit > IndexedRayLength || !sweepIndex.Covers(queryMask)) return false;
        var box = new JBoundingBox(origin, origin);
        JBoundingBox.AddPointInPlace(ref box, origin + unit * limit);
        rayCandidates.Clear();
        sweepIndex.Query(box, (uint)queryMask, rayCandidates);
        var nodes = world.DynamicTree.Nodes;
        bool tie = false;
        for (int i = 0; i < rayCandidates.Count; i++)
        {
            var shape = rayCandidates[i];
            int node = ((IDynamicTreeProxy)shape).NodePtr;
            // Only what the tree's ray would reach through its node's box, and what the query's own filter takes.
            if ((uint)node >= (uint)nodes.Length || !nodes[node].ExpandedBox.RayIntersect(origin, unit, out float enter) || enter > limit) continue;
            if (!QueryAccepts(shape) || !shape.RayCast(origin, unit, out var n, out float l) || l > lambda) continue;
            if (!(l > 0f || n != JVector.Zero)) continue;
            if (l == lambda)
            {
                tie |= found;
                continue;
            }
            tie = false;
            found = true;
            proxy = shape;
            normal = n;
            lambda = l;
        }
        rayCandidates.Clear();
        return !tie;
    }

    /// <summary>
    /// Checks the input and stores the filters; on false the filters are left as they were and the
    /// caller must not walk the tree. A direction of (0, 0, 5) becomes (0, 0, 1), and maxDistance
    /// is not scaled by its length.
    /// </summary>
    private bool BeginRay(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggers triggers, out Vector3 unit, out float limit)
    {
        unit = default;
        limit = 0f;
        float length = direction.Length();
        if (!(length > 1e-12f) || !float.IsFinite(length) || !(maxDistance > 0f) || !IsFinite(origin)) return false;
        unit = direction / length;
        limit = float.IsFinite(maxDistance) ? maxDistance : UnboundedDistance;
        queryMask = layerMask;
        queryTriggers = triggers;
        return true;
    }

    private bool QueryAccepts(IDynamicTreeProxy proxy)
    {
        if (proxy is not ColliderShape shape) return false;
        var c = shape.Owner;
        if (!c.registered || c.degenerate) return false;
        // Bit n of the mask stands for layer n: a mask of 5 accepts layers 0 and 2.
        if ((queryMask & (1 << (c.GameObject.Layer & 31))) == 0) return false;
        return queryTriggers == QueryTriggers.Collide || !c.TriggerVolume;
    }

    private bool CollectRayHit(DynamicTree.RayCastResult result)
    {
        if (result.Entity is ColliderShape shape && (result.Lambda > 0f || result.Normal != JVector.Zero))
            collecting!.Add(new RaycastHit
            {
                Collider = shape.Owner,
                Distance = result.Lambda,
                Point = queryOrigin + queryDirection * result.Lambda,
                Normal = result.Normal.ToNumerics(),
            });
        // Refusing the hit keeps the ray at full length, so colliders behind this one are still
        // visited.
        return false;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
