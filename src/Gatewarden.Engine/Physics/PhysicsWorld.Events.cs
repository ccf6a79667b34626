/*
 * Turns the outcome of a physics step into enter and exit calls on components. DetectEvents
 * gathers solid contacts, triggers crossed by fast bodies and present trigger overlaps into one
 * event list; DispatchEvents then walks that list and calls the handlers on both colliders. The
 * dictionaries knownContacts and triggerPairs carry state from step to step, so a lasting touch is
 * reported once. Events and pairs store the generation of both colliders, which is compared again
 * before a call so that a collider gone in the meantime is skipped. CreateEventState has to run
 * before the first sweep.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.DataStructures;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Gatewarden.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Jitter also keeps predicted contacts ahead of time. One counts once the surfaces are this close, or once it
    /// has pushed (a fast body stopped by continuous collision may come to rest a hair short of the surface).
    /// </summary>
    private const float TouchingSeparation = 0.005f;

    /// <summary>
    /// Maps each reported contact to the last step it was seen in; an older stamp means the contact
    /// has ended.
    /// </summary>
    private readonly Dictionary<ArbiterKey, int> knownContacts = new();
    private readonly List<ArbiterKey> endedContacts = new();
    /// <summary>
    /// Keyed by PairKey, so two colliders share one entry whichever of them found the other.
    /// </summary>
    private readonly Dictionary<long, TriggerPair> triggerPairs = new();
    private readonly List<long> endedPairs = new();
    private readonly List<PhysicsEvent> events = new();
    private readonly List<IDynamicTreeProxy> candidates = new();
    private readonly List<SweepHit> sweepHits = new();
    private readonly Collision collision = new();
    private DynamicTree.SweepCastFilterPre sweepPre = null!;
    private DynamicTree.SweepCastFilterPost sweepPost = null!;
    /// <summary>
    /// Set only while SweepOne casts, because the filter callbacks receive no argument that names
    /// the moving collider.
    /// </summary>
    private Collider? sweeping;

    /// <summary>
    /// Stores the two filters as delegates once, so that sweeps reuse them instead of allocating
    /// new ones.
    /// </summary>
    private void CreateEventState()
    {
        sweepPre = SweepAccepts;
        sweepPost = SweepCollects;
    }

    /// <summary>
    /// The order matters: sweeps run before overlaps so that triggers are entered in path order,
    /// and pairs are ended last, once every overlap of this step has been stamped.
    /// </summary>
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
        // Both lists are scanned. If only active contacts were stamped, a pair moving to the
        // inactive list would be forgotten and reported as a new collision when it became active
        // again.
        foreach (ref var contact in raw.ActiveContacts) NoteContact(ref contact, stamp);
        foreach (ref var contact in raw.InactiveContacts) NoteContact(ref contact, stamp);
        endedContacts.Clear();
        foreach (var pair in knownContacts)
            if (pair.Value != stamp) endedContacts.Add(pair.Key);
        for (int i = 0; i < endedContacts.Count; i++) knownContacts.Remove(endedContacts[i]);
    }

    /// <summary>
    /// A known contact only has its stamp renewed. An unknown one becomes an event if it touches or
    /// pushes; otherwise it is not stored and is examined afresh next step.
    /// </summary>
    private void NoteContact(ref ContactData data, int stamp)
    {
        // Bits 0-3: contacts valid now; bits 4-7: contacts the solver used this step (they may have broken since).
        if (data.UsageMask == 0) return;
        // The reference lets one lookup both find and update the stamp. It is not used after the
        // dictionary is written to further down.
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
        // These end up as the smallest separation and largest impulse over the used points. With
        // no impulse, a closest separation of 0.02 is above 0.005 and is held back, while 0.003 is
        // reported.
        float closest = float.MaxValue;
        float impulse = 0f;
        // Each mask joins a contact's "valid now" bit with its "used by the solver" bit four
        // places higher, so a contact that pushed and then broke still supplies its point.
        AddPoint(ref e, data.Contact0, data.UsageMask & (ContactData.MaskContact0 | ContactData.MaskContact0 << 4), positionA, positionB, ref closest, ref impulse);
        AddPoint(ref e, data.Contact1, data.UsageMask & (ContactData.MaskContact1 | ContactData.MaskContact1 << 4), positionA, positionB, ref closest, ref impulse);
        AddPoint(ref e, data.Contact2, data.UsageMask & (ContactData.MaskContact2 | ContactData.MaskContact2 << 4), positionA, positionB, ref closest, ref impulse);
        AddPoint(ref e, data.Contact3, data.UsageMask & (ContactData.MaskContact3 | ContactData.MaskContact3 << 4), positionA, positionB, ref closest, ref impulse);
        // A predicted contact that has neither touched nor pushed yet is reported later, if it ever does.
        if (e.Count == 0 || closest > TouchingSeparation && impulse <= 1e-7f) return;
        // Velocity of B as seen from A, taken from the start of the step for dynamic bodies, since
        // the solver has already changed their current velocity.
        e.RelativeVelocity = StartVelocity(b.host) - StartVelocity(a.host);
        knownContacts[data.Key] = stamp;
        events.Add(e);
    }

    /// <summary>
    /// Adds one manifold point in world space, or nothing when neither of its bits is set. Contact
    /// offsets are relative to the body positions. The event keeps a single normal, that of the
    /// last point added.
    /// </summary>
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

    /// <summary>
    /// Static hosts count as motionless and dynamic ones use the velocity recorded before the step.
    /// Other hosts use their body's present velocity.
    /// </summary>
    private static Vector3 StartVelocity(PhysicsHost host) => host.Kind switch
    {
        HostKind.Static => Vector3.Zero,
        _ when host.IsDynamic => host.StepStartVelocity,
        _ => host.Body.Velocity.ToNumerics(),
    };

    // ---- swept bodies ---------------------------------------------------------------------

    /// <summary>
    /// Fast bodies marked continuous may cross a small trigger volume within one step: the path they took is
    /// swept and every trigger met on the way is entered, in the order met. Walls are left to Jitter's own
    /// continuous collision, which stops the body at them.
    /// </summary>
    private void SweepFastBodies()
    {
        for (int i = 0; i < hosts.Count; i++)
        {
            var host = hosts[i];
            if (!host.IsDynamic || !host.Rigidbody!.Continuous) continue;
            var start = host.StepStartPosition;
            var travel = host.Body.Position.ToNumerics() - start;
            // Skips bodies that moved less than 0.0001 units (the square of that is 1e-8), which
            // leaves no useful path to sweep.
            if (travel.LengthSquared() < 1e-8f) continue;
            for (int c = 0; c < host.Colliders.Count; c++)
            {
                var mover = host.Colliders[c];
                if (mover.degenerate) continue;
                SweepOne(mover, start, host.StepStartRotation, travel);
            }
        }
    }

    /// <summary>
    /// Casts the collider along the straight path of the step, holding its starting rotation
    /// throughout. The cast's own results are discarded because SweepCollects gathers the hits.
    /// </summary>
    private void SweepOne(Collider mover, Vector3 start, Quaternion rotation, Vector3 travel)
    {
        sweeping = mover;
        sweepHits.Clear();
        world.DynamicTree.SweepCast(mover.shape!, rotation.ToJitter(), start.ToJitter(), travel.ToJitter(), 1f, sweepPre, sweepPost,
            out _, out _, out _, out _, out _);
        sweeping = null;
        if (sweepHits.Count == 0) return;
        // Lambda is the fraction of the path travelled, so hits at 0.7 and 0.2 are entered as 0.2,
        // then 0.7.
        sweepHits.Sort(static (x, y) => x.Lambda.CompareTo(y.Lambda));
        // These pairs get no overlap stamp here. If the overlap pass does not confirm one either,
        // EndTriggerPairs ends it in this same step, and a volume crossed completely yields an
        // enter followed by an exit.
        for (int i = 0; i < sweepHits.Count; i++) EnterPair(mover, sweepHits[i].Other, overlapping: false);
        sweepHits.Clear();
    }

    /// <summary>
    /// Lets through only pairs in which at least one side is a trigger, and leaves out colliders on
    /// the mover's own host or game object.
    /// </summary>
    private bool SweepAccepts(IDynamicTreeProxy proxy)
    {
        if (proxy is not ColliderShape shape) return false;
        var other = shape.Owner;
        var mover = sweeping!;
        return other != mover && other.host != mover.host && !other.degenerate &&
               (other.TriggerVolume || mover.TriggerVolume) && other.GameObject != mover.GameObject && LayersMeet(mover, other);
    }

    private bool SweepCollects(DynamicTree.SweepCastResult result)
    {
        if (result.Entity is ColliderShape shape) sweepHits.Add(new SweepHit(shape.Owner, result.Lambda));
        // Keep looking: every trigger on the path counts, not just the nearest.
        return false;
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
            // The tree compares bounding boxes only, so candidates may include shapes that do not
            // really touch; the narrow phase below rejects those.
            tree.Query(ref sink, box);
            var body = shape.RigidBody;
            for (int k = 0; k < candidates.Count; k++)
            {
                if (candidates[k] is not ColliderShape otherShape) continue;
                var other = otherShape.Owner;
                if (!CanPair(trigger, other)) continue;
                var otherBody = otherShape.RigidBody;
                if (!NarrowPhase.Overlap(shape, otherShape, body.Orientation, otherBody.Orientation, body.Position, otherBody.Position)) continue;
                // Two overlapping triggers find each other twice, once from each side. The second
                // call meets the existing pair and merely renews its stamp.
                EnterPair(trigger, other, overlapping: true);
            }
        }
        // Drops the references so that the reused list does not keep proxies alive until the next
        // step.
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

    /// <summary>
    /// Puts the smaller id in the high half, so argument order does not matter: ids 3 and 7 give 3
    /// * 2^32 + 7 either way. The uint cast stops a negative low id from spreading its sign over
    /// the high half.
    /// </summary>
    private static long PairKey(Collider a, Collider b) =>
        a.id < b.id ? (long)a.id << 32 | (uint)b.id : (long)b.id << 32 | (uint)a.id;

    /// <summary>
    /// Creates the pair and its enter event if it is new, then stamps it when the overlap is
    /// confirmed. A and B are sorted by id like the key, so stored generations are compared with
    /// the right collider.
    /// </summary>
    private void EnterPair(Collider x, Collider y, bool overlapping)
    {
        long key = PairKey(x, y);
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(triggerPairs, key, out bool exists);
        var a = x.id < y.id ? x : y;
        var b = a == x ? y : x;
        // The same ids with another generation are a new meeting: the old entry is overwritten and
        // a fresh enter is queued, without an exit for the old one.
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
            // A pair survives only if it was stamped this step and both colliders are current. One
            // last stamped at step 10 ends at step 11.
            if (pair.OverlapStep == StepCount && Current(pair.A, pair.GenerationA) && Current(pair.B, pair.GenerationB)) continue;
            endedPairs.Add(key);
            if (Current(pair.A, pair.GenerationA) && Current(pair.B, pair.GenerationB))
                events.Add(new PhysicsEvent { Kind = PhysicsEventKind.TriggerExit, A = pair.A, B = pair.B, GenerationA = pair.GenerationA, GenerationB = pair.GenerationB });
        }
        // Removal waits until the walk is over, so the dictionary is not changed while it is being
        // enumerated.
        for (int i = 0; i < endedPairs.Count; i++) triggerPairs.Remove(endedPairs[i]);
        endedPairs.Clear();
    }

    /// <summary>
    /// Being registered is not enough: a changed generation means the stored record belongs to an
    /// earlier stay in the world.
    /// </summary>
    private static bool Current(Collider c, int generation) => c.registered && c.generation == generation;

    // ---- dispatch -------------------------------------------------------------------------

    /// <summary>Calls the handlers after detection is complete, so that what they change cannot disturb it.</summary>
    private void DispatchEvents()
    {
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            // Handlers of earlier events may have removed a collider, so both are checked before
            // each event and again before the second side is called.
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
            // Tested just before each call, because an earlier handler may have disabled this
            // component.
            if (!component.IsActiveAndEnabled) continue;
            try
            {
                if (enter) ((ITriggerHandler)component).OnTriggerEnter(other);
                else ((ITriggerHandler)component).OnTriggerExit(other);
            }
            catch (Exception ex)
            {
                // An exception is reported against its component and the loop goes on, so one
                // failing handler does not silence the others.
                Runtime.ReportException(ex, component, enter ? nameof(ITriggerHandler.OnTriggerEnter) : nameof(ITriggerHandler.OnTriggerExit));
            }
            if (!self.registered || !other.registered) return;
        }
    }

    /// <summary>
    /// Fills the one shared Collision object from the receiver's point of view. The next call
    /// overwrites it, so its contents hold only during the handler.
    /// </summary>
    private void CallCollision(Collider self, Collider other, in PhysicsEvent e, bool towardsA)
    {
        var handlers = Handlers(self).CollisionHandlers;
        if (handlers.Length == 0) return;
        // Jitter's normal pushes B along it and A against it.
        var normal = towardsA ? -e.Normal : e.Normal;
        collision.Collider = other;
        // The receiver gets the other side's velocity minus its own. If A stands still and B falls
        // at (0, -5, 0), A is given (0, -5, 0) and B (0, 5, 0).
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
            // Leaves the loop rather than the method, so that the shared object's collider
            // reference is still cleared below.
            if (!self.registered || !other.registered) break;
        }
        collision.Collider = null!;
    }

    /// <summary>
    /// Creates the collider's cache on first use and refreshes it for its own game object and that
    /// of its rigidbody, which is null when there is none.
    /// </summary>
    private static HandlerCache Handlers(Collider c)
    {
        var cache = c.handlers ??= new HandlerCache();
        cache.Refresh(c.GameObject, c.host?.Rigidbody?.GameObject);
        return cache;
    }

    // ---- event records --------------------------------------------------------------------

    private readonly struct SweepHit(Collider other, float lambda)
    {
        public Collider Other { get; } = other;
        public float Lambda { get; } = lambda;
    }

    /// <summary>
    /// Holds only a reference to the list, so even a copy of this struct adds to the same
    /// candidates.
    /// </summary>
    private struct ProxySink(List<IDynamicTreeProxy> list) : ISink<IDynamicTreeProxy>
    {
        public void Add(in IDynamicTreeProxy item) => list.Add(item);
    }

    private struct TriggerPair
    {
        public Collider A, B;
        public int GenerationA, GenerationB;
        /// <summary>
        /// The last step in which an exact overlap was confirmed, or -1 if there has been none.
        /// </summary>
        public int OverlapStep;
    }

    private enum PhysicsEventKind
    {
        TriggerEnter,
        TriggerExit,
        CollisionEnter,
    }

    /// <summary>
    /// Holds up to four points per side in plain fields, so an event needs no array of its own.
    /// Trigger events leave the velocity, normal and points at their defaults.
    /// </summary>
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

        /// <summary>
        /// Reads back what SetPoint stored; only indexes below Count hold real points.
        /// </summary>
        public readonly Vector3 GetPoint(int index, bool onA) => onA
            ? index switch { 0 => a0, 1 => a1, 2 => a2, _ => a3 }
            : index switch { 0 => b0, 1 => b1, 2 => b2, _ => b3 };
    }
}
