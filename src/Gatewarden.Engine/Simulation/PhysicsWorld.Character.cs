using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Gatewarden.Engine.Simulation;

public sealed partial class PhysicsWorld
{
    private const int MaxSlides = 4;

    private DynamicTree.SweepCastFilterPre characterPre = null!;
    private CharacterController? moving;
    private readonly List<ColliderShape> characterCandidates = new();

    /// <summary>
    /// Collide and slide: sweep the capsule along what is left of the motion, stop a skin short of the
    /// first thing in the way, keep the part of the motion along that surface, repeat.
    /// </summary>
    internal CollisionFlags MoveCharacter(CharacterController cc, Vector3 motion)
    {
        if (!IsFinite(motion)) return CollisionFlags.None;
        characterPre ??= CharacterBlockedBy;
        var host = cc.host!;
        if (cc.shapeDirty || cc.syncedVersion != cc.OwnTransform.Version) FitShape(cc);
        var capsule = (CapsuleShape)cc.shape!.Primitive;
        float radius = capsule.Radius;
        float halfLength = capsule.Length * 0.5f;
        float skin = MathF.Max(0f, cc.SkinWidth);

        var t = cc.Transform;
        var offset = cc.hostLocalPosition;
        var position = t.Position + offset;
        var remaining = motion;
        var flags = CollisionFlags.None;
        moving = cc;
        for (int i = 0; i < MaxSlides; i++)
        {
            float length = remaining.Length();
            if (length < 1e-6f) break;
            // Look a skin further than the move, so that ending up touching counts as a hit.
            float reach = length + skin;
            var sweep = remaining * (reach / length);
            bool hit = SweepCharacter(radius, halfLength, position.ToJitter(), sweep.ToJitter(), out var proxy, out var sweepNormal, out float lambda);
            if (!hit)
            {
                position += remaining;
                remaining = Vector3.Zero;
                break;
            }
            Vector3 surface;
            if (lambda <= 0f)
            {
                // Already touching or inside: step out to a skin's distance along the shortest way, then go on.
                if (!Depenetrate(proxy as ColliderShape, radius, halfLength, ref position, skin, out surface)) break;
            }
            else
            {
                float travel = Math.Clamp((lambda * reach - skin) / length, 0f, 1f);
                position += remaining * travel;
                remaining *= 1f - travel;
                surface = -sweepNormal.ToNumerics();
                if (surface.LengthSquared() < 1e-12f) break;
                surface = Vector3.Normalize(surface);
            }
            flags |= surface.Y > 0.7f ? CollisionFlags.Below : surface.Y < -0.7f ? CollisionFlags.Above : CollisionFlags.Sides;
            remaining -= surface * MathF.Min(0f, Vector3.Dot(remaining, surface));
        }
        moving = null;

        t.Position = position - offset;
        // Other walkers moving this frame must see it where it is now.
        PlaceHost(host);
        return flags;
    }

    /// <summary>
    /// The first thing the walker's capsule meets along <paramref name="sweep"/> (up to its whole length), from the
    /// sweep index: only what the walker's layer meets and nothing that flies. Two things met at the very same point
    /// are settled by the tree's own order, so that case is asked of the tree.
    /// </summary>
    private bool SweepCharacter(float radius, float halfLength, in JVector position, in JVector sweep,
        out IDynamicTreeProxy? proxy, out JVector normal, out float lambda)
    {
        var capsule = SupportPrimitives.CreateCapsule(radius, halfLength);
        var upright = JQuaternion.Identity;
        ShapeHelper.CalculateBoundingBox(capsule, upright, position, out var startBox);
        var moving = startBox;
        JBoundingBox.AddPointInPlace(ref moving, startBox.Min + sweep);
        JBoundingBox.AddPointInPlace(ref moving, startBox.Max + sweep);
        characterCandidates.Clear();
        sweepIndex.Query(moving, LayersMeeting(this.moving!.GameObject.Layer), characterCandidates);
        var nodes = world.DynamicTree.Nodes;
        var extents = (startBox.Max - startBox.Min) * 0.5f;
        var center = (startBox.Max + startBox.Min) * 0.5f;
        proxy = null;
        normal = default;
        lambda = 1f;
        bool tie = false;
        for (int i = 0; i < characterCandidates.Count; i++)
        {
            var shape = characterCandidates[i];
            if (!CharacterBlockedBy(shape)) continue;
            // Only what the tree's sweep would reach: its node's box, grown by the capsule's, along the path.
            int node = ((IDynamicTreeProxy)shape).NodePtr;
            if ((uint)node >= (uint)nodes.Length) continue;
            var box = nodes[node].ExpandedBox.AsJBoundingBox();
            var reach = new JBoundingBox(box.Min - extents, box.Max + extents);
            if (!reach.RayIntersect(center, sweep, out float enter) || enter > 1f) continue;
            if (!((ISweepTestable)shape).Sweep(capsule, upright, position, sweep, out _, out _, out var n, out float l) || l > lambda) continue;
            tie = proxy != null && l == lambda;
            proxy = shape;
            normal = n;
            lambda = l;
        }
        characterCandidates.Clear();
        if (!tie) return proxy != null;
        return world.DynamicTree.SweepCastCapsule(radius, halfLength, upright, position, sweep, 1f,
            characterPre, null, out proxy, out _, out _, out normal, out lambda);
    }

    private bool Depenetrate(ColliderShape? shape, float radius, float halfLength, ref Vector3 position, float skin, out Vector3 surface)
    {
        surface = default;
        if (shape == null) return false;
        // A capsule grown by the skin overlaps whatever is within a skin of the real one, touching included.
        float grown = radius + MathF.Max(skin, 1e-3f);
        var capsule = SupportPrimitives.CreateCapsule(grown, halfLength);
        var body = shape.RigidBody;
        if (!NarrowPhase.MprEpa(capsule, shape, JQuaternion.Identity, body.Orientation, position.ToJitter(), body.Position,
                out _, out _, out var normal, out float penetration)) return false;
        // The normal pushes the other shape along it, so the capsule goes the other way.
        surface = -normal.ToNumerics();
        if (surface.LengthSquared() < 1e-12f) return false;
        surface = Vector3.Normalize(surface);
        position += surface * MathF.Max(0f, penetration - (grown - radius - skin));
        return true;
    }

    private bool CharacterBlockedBy(IDynamicTreeProxy proxy)
    {
        if (proxy is not ColliderShape shape) return false;
        var other = shape.Owner;
        var cc = moving!;
        // The layer test first: it is the cheapest and turns away most of a crowd (limbs, arrows).
        if (other == cc || !LayersMeet(cc, other) || other.TriggerVolume || other.degenerate || other.host == null) return false;
        // Dynamic bodies give way; the walker's own limbs never block it.
        return !other.host.IsDynamic && !other.OwnTransform.IsChildOf(cc.OwnTransform);
    }
}
