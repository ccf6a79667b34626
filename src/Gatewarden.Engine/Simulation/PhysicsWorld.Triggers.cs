/*
 * Finds which colliders share space with a trigger volume and turns changes into enter and exit
 * events. Pairs persist in triggerPairs between steps, so a pair still overlapping raises nothing
 * new. DetectTriggerOverlaps stamps each confirmed pair with the current StepCount through
 * EnterPair, which the sweeps of fast bodies also call, without the stamp. EndTriggerPairs has to
 * come after both within a step, because it removes every pair lacking that step's stamp.
 */
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Gatewarden.Engine.Simulation;

public sealed partial class PhysicsWorld
{
    private readonly Dictionary<long, TriggerPair> triggerPairs = new(EventRoom);

    private readonly List<long> endedPairs = new(EventRoom);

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
                // Two overlapping triggers find each other from both sides; the shared key makes
                // the second call only repeat the stamp, so one enter event results.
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

    /// <summary>
    /// The smaller id goes in the high half, so argument order does not matter: ids 3 and 7 give 3
    /// * 2^32 + 7 = 12884901895 either way.
    /// </summary>
    private static long PairKey(Collider a, Collider b) =>
        a.id < b.id ? (long)a.id << 32 | (uint)b.id : (long)b.id << 32 | (uint)a.id;

    private void EnterPair(Collider x, Collider y, bool overlapping)
    {
        long key = PairKey(x, y);
        // The ref points into the dictionary's own storage, so nothing may be added to or removed
        // from triggerPairs until the last write through it below.
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(triggerPairs, key, out bool exists);
        var a = x.id < y.id ? x : y;
        var b = a == x ? y : x;
        // A pair recorded under another generation of either collider counts as new: it is
        // overwritten and enters again, with no exit for the old one.
        if (exists && (pair.GenerationA != a.generation || pair.GenerationB != b.generation)) exists = false;
        if (!exists)
        {
            // StepCount is at least 1 during a step, so -1 never matches it. A pair met only by a
            // sweep therefore enters and exits in the same step, unless the overlap pass stamps it
            // too.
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

    private struct TriggerPair
    {
        /// <summary>
        /// A has the lower id, as in PairKey, so each stored generation is compared with the right
        /// collider.
        /// </summary>
        public Collider A, B;
        public int GenerationA, GenerationB;
        public int OverlapStep;
    }
}
