using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Gatewarden.Engine.Simulation;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// The tree's own pair filter, asked when a shape goes into the tree (and at each step): two shapes of one body,
    /// a trigger, or two shapes neither of which is on a dynamic body never make contacts, so the tree keeps no pair
    /// for them. Sixty walkers' animated limbs would otherwise stand in thousands of pairs looked at every step.
    /// Nor do two layers that ignore each other: a volley of arrows flies as a tight bundle, and thousands of them
    /// would otherwise pair with each other all the way. It reads what the shapes keep for it (see
    /// <see cref="RefreshPairState"/>), the tests that turn most pairs away first. What it reads changes only with
    /// <see cref="KinematicChanged"/>, <see cref="TriggerFlagChanged"/> and a layer pair restored by <see cref="IgnoreLayerCollision"/>, which put the
    /// shapes back into the tree so that their pairs are made again. (A collider's layer is read as it enters the tree.)
    /// </summary>
    private bool MayEverTouch(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return true;
        if (a.Trigger || b.Trigger || a.Still && b.Still) return false;
        if (a.RigidBody == b.RigidBody) return false;
        return !GetIgnoreLayerCollision(a.Object.Layer, b.Object.Layer);
    }

    /// <summary>
    /// Copies onto the collider's shape what the pair filter reads: whether it is a trigger, whether its host stands
    /// still (not dynamic; a shape on no host pairs with anything), and its object. Called before its shape goes into
    /// the tree.
    /// </summary>
    private static void RefreshPairState(Collider c)
    {
        var shape = c.shape!;
        shape.Trigger = c.TriggerVolume;
        shape.Still = c.host is { IsDynamic: false };
        shape.Object = c.GameObject;
    }

    /// <summary>Takes a host's shapes out of the tree and back, so that their pairs are made afresh.</summary>
    private void Repair(PhysicsHost host)
    {
        var tree = world.DynamicTree;
        foreach (var c in host.Colliders)
        {
            RefreshPairState(c);
            if (c.shape!.RigidBody != null) tree.Update(c.shape);
        }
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
}
