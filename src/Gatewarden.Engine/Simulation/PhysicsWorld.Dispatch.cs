/*
 * Delivers the events gathered during detection to the trigger and collision handlers, in the
 * order they were recorded. Each event is offered to side A and then to side B, with normal,
 * velocity and points turned to suit the receiver. Handlers may remove colliders as they run, so
 * registration is checked again between calls.
 */
namespace Gatewarden.Engine.Simulation;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// One instance is refilled for each collision call, so its contents hold only while the
    /// handler runs.
    /// </summary>
    private readonly Collision collision = new();

    /// <summary>Calls the handlers after detection is complete, so that what they change cannot disturb it.</summary>
    private void DispatchEvents()
    {
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            // An earlier handler may have unregistered a collider or changed its kind, which makes
            // this event stale.
            if (!Current(e.A, e.GenerationA) || !Current(e.B, e.GenerationB)) continue;
            switch (e.Kind)
            {
                case PhysicsEventKind.TriggerEnter:
                case PhysicsEventKind.TriggerExit:
                    bool enter = e.Kind == PhysicsEventKind.TriggerEnter;
                    CallTrigger(e.A, e.B, enter);
                    // Side A's handlers may have ended the pair, so side B is told only if both
                    // are still current.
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
            // An exception is reported against its component and the remaining handlers still run.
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
        // Each side sees the other's velocity minus its own: with A at rest and B moving at (0,
        // -5, 0), A gets (0, -5, 0) and B gets (0, 5, 0).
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
            // Leaves the loop rather than the method, so that the reference below is still
            // cleared.
            if (!self.registered || !other.registered) break;
        }
        collision.Collider = null!;
    }

    /// <summary>
    /// The cache is made on first use and refreshed before each call with the collider's object and
    /// its body's object, which is null when there is no body.
    /// </summary>
    private static HandlerCache Handlers(Collider c)
    {
        var cache = c.handlers ??= new HandlerCache();
        cache.Refresh(c.GameObject, c.host?.Rigidbody?.GameObject);
        return cache;
    }
}
