using System.Numerics;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Gatewarden.Engine.Simulation;

public sealed partial class PhysicsWorld
{
    private readonly List<SweepHit> sweepHits = new(EventRoom);

    private readonly List<ColliderShape> indexed = new(EventRoom);

    private Collider? sweeping;

    /// <summary>
    /// Bodies marked continuous may cross a wall or a small trigger volume within one step. The path each took
    /// is swept: the first solid collider on it stops the body there (its motion into the surface is dropped and
    /// the hit is reported as a contact), and every trigger met before that is entered, in the order met.
    /// This replaces Jitter's own continuous collision, which costs many times more.
    /// </summary>
    private void SweepFastBodies()
    {
        var movers = StepMovers;
        for (int i = 0; i < movers.Count; i++)
        {
            var host = movers[i];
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
}
