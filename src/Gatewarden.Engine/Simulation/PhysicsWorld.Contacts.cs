using System.Numerics;
using System.Runtime.InteropServices;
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

    private readonly List<PhysicsEvent> events = new(EventRoom);

    private void DetectEvents()
    {
        events.Clear();
        DetectContacts();
        SweepFastBodies();
        DetectTriggerOverlaps();
        EndTriggerPairs();
    }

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
}
