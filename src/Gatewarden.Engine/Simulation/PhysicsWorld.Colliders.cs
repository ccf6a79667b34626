/*
 * Enters colliders into the physics world and takes them out, keeping the collider list, trigger
 * list, shape lookup and sweep index in step. Register prepares the shape and Attach puts it on a
 * host: the nearest body above, or one rented for it. Unregister detaches first, while host and
 * shape are still linked. Each collider stores its own place in both lists, so removal needs no
 * search.
 */
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Gatewarden.Engine.Simulation;

public sealed partial class PhysicsWorld
{
    internal void Register(Collider c)
    {
        if (c.registered) return;
        // Zero means no id yet. An id once given is kept through later registrations.
        if (c.id == 0) c.id = ++nextColliderId;
        // Events and trigger pairs noted under an earlier generation fail the Current check and
        // are dropped.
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

    internal void Unregister(Collider c)
    {
        if (!c.registered) return;
        Detach(c);
        // The callback writes the new index into a collider the removal moves, so slot keeps
        // matching the list.
        RemoveAt(colliders, c, c.slot, static (x, i) => x.slot = i);
        c.slot = -1;
        if (c.triggerSlot >= 0) RemoveTrigger(c);
        shapesById.Remove(c.shape!.ShapeId);
        c.registered = false;
    }

    internal void TriggerFlagChanged(Collider c)
    {
        if (!c.registered) return;
        // A negative triggerSlot means not in the trigger list, so a repeated call cannot add or
        // remove twice.
        if (c.TriggerVolume && c.triggerSlot < 0) AddTrigger(c);
        else if (!c.TriggerVolume && c.triggerSlot >= 0) RemoveTrigger(c);
        if (c.host != null && c.host.Kind == HostKind.Body) c.host.MassDirty = true;
        sweepIndex.Refresh(c);
        // A collider that changes kind starts afresh: its old pairs end without calls.
        c.generation++;
        if (c.shape?.RigidBody == null) return;
        RefreshPairState(c);
        world.DynamicTree.Update(c.shape);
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
        // Without a host there is nothing to fit yet; Attach forces a fit later.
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
        // True for a character, or when the body sits on the collider's own transform; false for a
        // collider on a child of the body.
        c.homeFixed = c is CharacterController || host.Kind == HostKind.Body && host.Transform == c.OwnTransform;
        host.Colliders.Add(c);
        RefreshPairState(c);
        FitShape(c, force: true);
        // Preserve leaves the mass alone while shapes change; MassDirty below flags it instead.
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
        c.shape!.Still = false;
        sweepIndex.Refresh(c);
        // The removed collider may have decided the material, so the choice is made again from
        // those left.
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
            // A Rigidbody without a host is passed over and the search goes on upwards.
            for (int i = 0; i < obj.ComponentCount; i++)
                if (obj.GetComponentAt(i) is Rigidbody rb && rb.host != null) return rb;
        }
        return null;
    }
}
