using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.DataStructures;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Gatewarden.Engine.Simulation;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Jitter also keeps predicted contacts ahead of time. One counts once the surfaces are this close, or once it
    /// has pushed (a fast body stopped by continuous collision may come to rest a hair short of the surface).
    /// </summary>
    private const float TouchingSeparation = 0.005f;

    // Sized for a busy scene from the start, so that a crowd's first big volley grows nothing.
    private const int EventRoom = 256;
    private readonly Dictionary<ArbiterKey, int> knownContacts = new(EventRoom);
    private readonly List<ArbiterKey> endedContacts = new(EventRoom);
    private readonly Dictionary<long, TriggerPair> triggerPairs = new(EventRoom);
    private readonly List<long> endedPairs = new(EventRoom);
    private readonly List<PhysicsEvent> events = new(EventRoom);
    private readonly List<IDynamicTreeProxy> candidates = new(EventRoom);
    private readonly List<SweepHit> sweepHits = new(EventRoom);
    private readonly List<ColliderShape> indexed = new(EventRoom);
    private readonly Collision collision = new();
    private Collider? sweeping;

    private void DetectEvents()
    {
        events.Clear();
        DetectContacts();
        SweepFastBodies();
        DetectTriggerOverlaps();
        EndTriggerPairs();
    }

    // ---- solid contacts -------------------------------------------------------------------

    private void DetectContacts()
    {
        int stamp = StepCount;
        var raw = world.RawData;
        foreach (ref var contact in raw.ActiveContacts) NoteContact(ref contact, stamp);
        foreach (ref var contact in raw.InactiveContacts) NoteContact(ref contact, stamp);
        endedContacts.Clear();
        foreach (var pair in knownContacts)
            if (pair.Value != stamp) endedContacts.Add(pair.Key);
        for (int i = 0; i < endedContacts.Count; i++) knownContacts.Remove(endedContacts[i]);
    }

    private void NoteContact(ref ContactData data, int stamp)
    {
        // Bits 0-3: contacts valid now; bits 4-7: contacts the solver used this step (they may have broken since).
        if (data.UsageMask == 0) return;
        ref int seen = ref CollectionsMarshal.GetValueRefOrNullRef(knownContacts, data.Key);
        if (!System.Runtime.CompilerServices.Unsafe.IsNullRef(ref seen))
        {
            seen = stamp;
            return;
        }
        if (!shapesById.TryGetValue(data.Key.Key1, out var shapeA) || !shapesById.TryGetValue(data.Key.Key2, out var shapeB)) return;
        var a = shapeA.Owner;
        var b = shapeB.Owner;
        if (a.host == null || b.host == null) return;

        var e = new PhysicsEvent { Kind = PhysicsEventKind.CollisionEnter, A = a, B = b, GenerationA = a.generation, GenerationB = b.generation };
        var positionA = shapeA.RigidBody.Position;
        var positionB = shapeB.RigidBody.Position;
        float closest = float.MaxValue;
        float impulse = 0f;
        AddPoint(ref e, data.Contact0, data.UsageMask & (ContactData.MaskContact0 | ContactData.MaskContact0 << 4), positionA, positionB, ref closest, ref impulse);
        AddPoint(ref e, data.Contact1, data.UsageMask & (ContactData.MaskContact1 | ContactData.MaskContact1 << 4), positionA, positionB, ref closest, ref impulse);
        AddPoint(ref e, data.Contact2, data.UsageMask & (ContactData.MaskContact2 | ContactData.MaskContact2 << 4), positionA, positionB, ref closest, ref impulse);
        AddPoint(ref e, data.Contact3, data.UsageMask & (ContactData.MaskContact3 | ContactData.MaskContact3 << 4), positionA, positionB, ref closest, ref impulse);
        // A predicted contact that has neither touched nor pushed yet is reported later, if it ever does.
        if (e.Count == 0 || closest > TouchingSeparation && impulse <= 1e-7f) return;
        e.RelativeVelocity = StartVelocity(b.host) - StartVelocity(a.host);
        knownContacts[data.Key] = stamp;
        events.Add(e);
    }

    private static void AddPoint(ref PhysicsEvent e, in ContactData.Contact contact, uint used, in JVector positionA, in JVector positionB, ref float closest, ref float impulse)
    {
        if (used == 0) return;
        var onA = (positionA + contact.RelativePosition1).ToNumerics();
        var onB = (positionB + contact.RelativePosition2).ToNumerics();
        var normal = contact.Normal.ToNumerics();
        // Positive when the surfaces are still apart along the normal (which points from A to B).
        float separation = Vector3.Dot(onB - onA, normal);
        closest = MathF.Min(closest, separation);
        impulse = MathF.Max(impulse, contact.Impulse);
        e.SetPoint(e.Count++, onA, onB);
        e.Normal = normal;
    }

    private static Vector3 StartVelocity(PhysicsHost host) => host.Kind switch
    {
        HostKind.Static => Vector3.Zero,
        _ when host.IsDynamic => host.StepStartVelocity,
        _ => host.Body.Velocity.ToNumerics(),
    };

    // ---- swept bodies ---------------------------------------------------------------------

    /// <summary>
    /// Bodies marked continuous may cross a wall or a small trigger volume within one step. The path each took
    /// is swept: the first solid collider on it stops the body there (its motion into the surface is dropped and
    /// the hit is reported as a contact), and every trigger met before that is entered, in the order met.
    /// This replaces Jitter's own continuous collision, which costs many times more.
    /// </summary>
    private void SweepFastBodies()
    {
        for (int i = 0; i < hosts.Count; i++)
        {
            var host = hosts[i];
            if (!host.IsDynamic || !host.Rigidbody!.Continuous) continue;
            var start = host.StepStartPosition;
            var travel = host.Body.Position.ToNumerics() - start;
            // A body that moved less than its own size cannot have jumped over anything; the overlap pass sees it.
            if (travel.LengthSquared() < host.SweepThreshold * host.SweepThreshold) continue;
            for (int c = 0; c < host.Colliders.Count; c++)
            {
                var mover = host.Colliders[c];
                if (mover.degenerate || !mover.registered) continue;
                if (SweepOne(mover, start, host.StepStartRotation, travel)) break;
            }
        }
    }

    /// <summary>Sweeps one collider along its body's path; true when a wall stopped the body.</summary>
    private bool SweepOne(Collider mover, Vector3 start, Quaternion rotation, Vector3 travel)
    {
        // The tree's own sweep walks it for every call; a box query over the path and exact sweeps against the few
        // candidates it finds cost a fraction of that.
        sweeping = mover;
        sweepHits.Clear();
        var shape = mover.shape!;
        var orientation = rotation.ToJitter();
        var from = start.ToJitter();
        var path = travel.ToJitter();
        shape.CalculateBoundingBox(orientation, from, out var startBox);
        var endPosition = from + path;
        shape.CalculateBoundingBox(orientation, endPosition, out var endBox);
        JBoundingBox.CreateMerged(startBox, endBox, out var sweptBox);
        // A trigger sweeping meets moving bodies too, which the index leaves out; two hits at the same point of the
        // path are ordered by the tree's own order, so that case is asked of the tree as well.
        bool indexed = !mover.TriggerVolume;
        if (indexed)
        {
            GatherIndexed(mover, sweptBox);
            SweepCandidates(shape, orientation, from, path);
            indexed = !SameLambdaTwice();
        }
        if (!indexed)
        {
            sweepHits.Clear();
            candidates.Clear();
            var sink = new ProxySink(candidates);
            world.DynamicTree.Query(ref sink, sweptBox);
            SweepCandidates(shape, orientation, from, path);
            sweepHits.Sort(static (x, y) => x.Lambda.CompareTo(y.Lambda));
        }
        candidates.Clear();
        sweeping = null;
        if (sweepHits.Count == 0) return false;

        float wallAt = float.MaxValue;
        for (int i = 0; i < sweepHits.Count; i++)
        {
            var hit = sweepHits[i];
            bool solid = !hit.Other.TriggerVolume && !mover.TriggerVolume;
            if (!solid)
            {
                if (hit.Lambda <= wallAt) EnterPair(mover, hit.Other, overlapping: false);
                continue;
            }
            // A body already resting on something (touching at the start) is left to the regular contacts.
            if (hit.Lambda <= 0f || wallAt != float.MaxValue) continue;
            wallAt = hit.Lambda;
            StopAtWall(mover, hit, start, travel);
        }
        sweepHits.Clear();
        return wallAt != float.MaxValue;
    }

    /// <summary>Exact sweeps of one shape against the candidates the swept path's box found.</summary>
    private void SweepCandidates(ColliderShape shape, in JQuaternion orientation, in JVector from, in JVector path)
    {
        var still = JVector.Zero;
        for (int i = 0; i < candidates.Count; i++)
        {
            if (candidates[i] is not ColliderShape other || !SweepAccepts(other)) continue;
            var otherBody = other.RigidBody;
            if (!NarrowPhase.Sweep(shape, other, orientation, otherBody.Orientation, from, otherBody.Position, path, still,
                    out var pointA, out var pointB, out var normal, out float lambda)) continue;
            if (lambda > 1f) continue;
            sweepHits.Add(new SweepHit(other.Owner, lambda, pointA.ToNumerics(), pointB.ToNumerics(), normal.ToNumerics()));
        }
    }

    /// <summary>
    /// The index's candidates for a box, kept to those the tree's own box query would give (its nodes' boxes are a
    /// little larger than the shapes): the exact tests then see the same set, in the index's order.
    /// </summary>
    private void GatherIndexed(Collider mover, in JBoundingBox box)
    {
        candidates.Clear();
        indexed.Clear();
        sweepIndex.Query(box, LayersMeeting(mover.GameObject.Layer), indexed);
        var nodes = world.DynamicTree.Nodes;
        for (int i = 0; i < indexed.Count; i++)
        {
            var shape = indexed[i];
            int node = ((IDynamicTreeProxy)shape).NodePtr;
            if ((uint)node < (uint)nodes.Length && !nodes[node].ExpandedBox.Disjoint(box)) candidates.Add(shape);
        }
        indexed.Clear();
    }

    /// <summary>Sorts the hits along the path; true when two of them are at the very same point of it.</summary>
    private bool SameLambdaTwice()
    {
        sweepHits.Sort(static (x, y) => x.Lambda.CompareTo(y.Lambda));
        for (int i = 1; i < sweepHits.Count; i++)
            if (sweepHits[i].Lambda == sweepHits[i - 1].Lambda) return true;
        return false;
    }

    private void StopAtWall(Collider mover, in SweepHit hit, Vector3 start, Vector3 travel)
    {
        var host = mover.host!;
        var body = host.Body;
        float length = travel.Length();
        // Stop a hair short of the surface so that the next step starts touching, not inside.
        float back = MathF.Min(hit.Lambda, 1e-3f / MathF.Max(length, 1e-6f));
        var reached = start + travel * (hit.Lambda - back);
        // Jitter's sweep normal points from the moving shape into what it hit.
        var intoWall = hit.Normal;
        var velocity = body.Velocity.ToNumerics();
        float into = Vector3.Dot(velocity, intoWall);
        if (into > 0f) velocity -= intoWall * into;
        body.Position = reached.ToJitter();
        body.Velocity = velocity.ToJitter();
        var t = host.Transform;
        var rotation = body.Orientation.ToNumerics();
        t.Position = reached - Vector3.Transform(host.CenterOfMass, rotation);
        host.SyncedVersion = t.Version;
        IndexMoved(host);

        // Reported as the contact Jitter will keep from the next step on, so that it is not reported twice.
        var other = hit.Other;
        var (a, b) = mover.shape!.ShapeId < other.shape!.ShapeId ? (mover, other) : (other, mover);
        var key = new ArbiterKey(a.shape!.ShapeId, b.shape!.ShapeId);
        if (knownContacts.ContainsKey(key)) return;
        knownContacts[key] = StepCount;
        var onMover = hit.PointOnMover + travel * hit.Lambda;
        var e = new PhysicsEvent { Kind = PhysicsEventKind.CollisionEnter, A = a, B = b, GenerationA = a.generation, GenerationB = b.generation, Count = 1 };
        bool moverIsA = a == mover;
        e.SetPoint(0, moverIsA ? onMover : hit.PointOnOther, moverIsA ? hit.PointOnOther : onMover);
        // The event normal points from A to B.
        e.Normal = moverIsA ? intoWall : -intoWall;
        e.RelativeVelocity = StartVelocity(b.host!) - StartVelocity(a.host!);
        events.Add(e);
    }

    private bool SweepAccepts(ColliderShape shape)
    {
        var other = shape.Owner;
        var mover = sweeping!;
        if (other == mover || other.host == mover.host || other.degenerate || other.host == null) return false;
        if (other.GameObject == mover.GameObject || !LayersMeet(mover, other)) return false;
        if (other.TriggerVolume || mover.TriggerVolume) return true;
        // Walls are static or kinematic; two moving bodies are left to Jitter's contacts (sweeping every pair of
        // arrows in a volley against each other would cost more than the rest of the step).
        if (other.host.IsDynamic) return false;
        // Solid against solid: only what the contact filter would let collide.
        return !(other.host.Joints.Count > 0 && mover.host!.Joints.Count > 0 && Joined(other.host, mover.host));
    }

    // ---- trigger overlaps -----------------------------------------------------------------

    /// <summary>
    /// Every trigger's bounds are looked up in the tree and each candidate is confirmed by an exact overlap test.
    /// This also catches kinematic parts passing through static volumes, for which Jitter makes no contacts.
    /// </summary>
    private void DetectTriggerOverlaps()
    {
        var tree = world.DynamicTree;
        for (int i = 0; i < triggers.Count; i++)
        {
            var trigger = triggers[i];
            if (trigger.degenerate) continue;
            var shape = trigger.shape!;
            candidates.Clear();
            var sink = new ProxySink(candidates);
            var box = shape.WorldBoundingBox;
            tree.Query(ref sink, box);
            var body = shape.RigidBody;
            for (int k = 0; k < candidates.Count; k++)
            {
                if (candidates[k] is not ColliderShape otherShape) continue;
                var other = otherShape.Owner;
                if (!CanPair(trigger, other)) continue;
                var otherBody = otherShape.RigidBody;
                if (!NarrowPhase.Overlap(shape, otherShape, body.Orientation, otherBody.Orientation, body.Position, otherBody.Position)) continue;
                EnterPair(trigger, other, overlapping: true);
            }
        }
        candidates.Clear();
    }

    private bool CanPair(Collider trigger, Collider other)
    {
        if (other == trigger || other.degenerate || other.host == null || trigger.host == null) return false;
        if (other.host == trigger.host || other.GameObject == trigger.GameObject) return false;
        // Scenery never triggers scenery: one side must be a body or a character.
        if (!trigger.host.IsMover && !other.host.IsMover) return false;
        return LayersMeet(trigger, other);
    }

    private static long PairKey(Collider a, Collider b) =>
        a.id < b.id ? (long)a.id << 32 | (uint)b.id : (long)b.id << 32 | (uint)a.id;

    private void EnterPair(Collider x, Collider y, bool overlapping)
    {
        long key = PairKey(x, y);
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(triggerPairs, key, out bool exists);
        var a = x.id < y.id ? x : y;
        var b = a == x ? y : x;
        if (exists && (pair.GenerationA != a.generation || pair.GenerationB != b.generation)) exists = false;
        if (!exists)
        {
            pair = new TriggerPair { A = a, B = b, GenerationA = a.generation, GenerationB = b.generation, OverlapStep = -1 };
            events.Add(new PhysicsEvent { Kind = PhysicsEventKind.TriggerEnter, A = a, B = b, GenerationA = a.generation, GenerationB = b.generation });
        }
        if (overlapping) pair.OverlapStep = StepCount;
    }

    /// <summary>Pairs not overlapping any more end: with an exit call when both sides are still in the world, silently otherwise.</summary>
    private void EndTriggerPairs()
    {
        endedPairs.Clear();
        foreach (var (key, pair) in triggerPairs)
        {
            if (pair.OverlapStep == StepCount && Current(pair.A, pair.GenerationA) && Current(pair.B, pair.GenerationB)) continue;
            endedPairs.Add(key);
            if (Current(pair.A, pair.GenerationA) && Current(pair.B, pair.GenerationB))
                events.Add(new PhysicsEvent { Kind = PhysicsEventKind.TriggerExit, A = pair.A, B = pair.B, GenerationA = pair.GenerationA, GenerationB = pair.GenerationB });
        }
        for (int i = 0; i < endedPairs.Count; i++) triggerPairs.Remove(endedPairs[i]);
        endedPairs.Clear();
    }

    private static bool Current(Collider c, int generation) => c.registered && c.generation == generation;

    // ---- dispatch -------------------------------------------------------------------------

    /// <summary>Calls the handlers after detection is complete, so that what they change cannot disturb it.</summary>
    private void DispatchEvents()
    {
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (!Current(e.A, e.GenerationA) || !Current(e.B, e.GenerationB)) continue;
            switch (e.Kind)
            {
                case PhysicsEventKind.TriggerEnter:
                case PhysicsEventKind.TriggerExit:
                    bool enter = e.Kind == PhysicsEventKind.TriggerEnter;
                    CallTrigger(e.A, e.B, enter);
                    if (Current(e.A, e.GenerationA) && Current(e.B, e.GenerationB)) CallTrigger(e.B, e.A, enter);
                    break;
                case PhysicsEventKind.CollisionEnter:
                    CallCollision(e.A, e.B, e, towardsA: true);
                    if (Current(e.A, e.GenerationA) && Current(e.B, e.GenerationB)) CallCollision(e.B, e.A, e, towardsA: false);
                    break;
            }
        }
        events.Clear();
    }

    private void CallTrigger(Collider self, Collider other, bool enter)
    {
        var handlers = Handlers(self).TriggerHandlers;
        for (int i = 0; i < handlers.Length; i++)
        {
            var component = handlers[i];
            if (!component.IsActiveAndEnabled) continue;
            try
            {
                if (enter) ((ITriggerHandler)component).OnTriggerEnter(other);
                else ((ITriggerHandler)component).OnTriggerExit(other);
            }
            catch (Exception ex)
            {
                Runtime.ReportException(ex, component, enter ? nameof(ITriggerHandler.OnTriggerEnter) : nameof(ITriggerHandler.OnTriggerExit));
            }
            if (!self.registered || !other.registered) return;
        }
    }

    private void CallCollision(Collider self, Collider other, in PhysicsEvent e, bool towardsA)
    {
        var handlers = Handlers(self).CollisionHandlers;
        if (handlers.Length == 0) return;
        // Jitter's normal pushes B along it and A against it.
        var normal = towardsA ? -e.Normal : e.Normal;
        collision.Collider = other;
        collision.RelativeVelocity = towardsA ? e.RelativeVelocity : -e.RelativeVelocity;
        collision.ContactCount = e.Count;
        // Each side is given the points on its own surface (where an arrow would stick into the ground).
        for (int p = 0; p < e.Count; p++) collision.SetContact(p, new ContactPoint(e.GetPoint(p, onA: towardsA), normal));
        for (int i = 0; i < handlers.Length; i++)
        {
            var component = handlers[i];
            if (!component.IsActiveAndEnabled) continue;
            try
            {
                ((ICollisionHandler)component).OnCollisionEnter(collision);
            }
            catch (Exception ex)
            {
                Runtime.ReportException(ex, component, nameof(ICollisionHandler.OnCollisionEnter));
            }
            if (!self.registered || !other.registered) break;
        }
        collision.Collider = null!;
    }

    private static HandlerCache Handlers(Collider c)
    {
        var cache = c.handlers ??= new HandlerCache();
        cache.Refresh(c.GameObject, c.host?.Rigidbody?.GameObject);
        return cache;
    }

    // ---- event records --------------------------------------------------------------------

    private readonly struct SweepHit(Collider other, float lambda, Vector3 pointOnMover, Vector3 pointOnOther, Vector3 normal)
    {
        public Collider Other { get; } = other;
        public float Lambda { get; } = lambda;

        /// <summary>On the moving shape where it started; add the travel to the hit for where it touched.</summary>
        public Vector3 PointOnMover { get; } = pointOnMover;
        public Vector3 PointOnOther { get; } = pointOnOther;

        /// <summary>From the moving shape into the one it hit.</summary>
        public Vector3 Normal { get; } = normal;
    }

    private struct ProxySink(List<IDynamicTreeProxy> list) : ISink<IDynamicTreeProxy>
    {
        public void Add(in IDynamicTreeProxy item) => list.Add(item);
    }

    private struct TriggerPair
    {
        public Collider A, B;
        public int GenerationA, GenerationB;
        public int OverlapStep;
    }

    private enum PhysicsEventKind
    {
        TriggerEnter,
        TriggerExit,
        CollisionEnter,
    }

    private struct PhysicsEvent
    {
        public PhysicsEventKind Kind;
        public Collider A, B;
        public int GenerationA, GenerationB;
        public Vector3 RelativeVelocity;
        public Vector3 Normal;
        public int Count;
        private Vector3 a0, a1, a2, a3, b0, b1, b2, b3;

        public void SetPoint(int index, Vector3 onA, Vector3 onB)
        {
            switch (index)
            {
                case 0: a0 = onA; b0 = onB; break;
                case 1: a1 = onA; b1 = onB; break;
                case 2: a2 = onA; b2 = onB; break;
                default: a3 = onA; b3 = onB; break;
            }
        }

        public readonly Vector3 GetPoint(int index, bool onA) => onA
            ? index switch { 0 => a0, 1 => a1, 2 => a2, _ => a3 }
            : index switch { 0 => b0, 1 => b1, 2 => b2, _ => b3 };
    }
}
