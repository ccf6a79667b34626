/*
 * Holds the records that detection fills and dispatch reads, plus the scratch list and sink that
 * collect results from tree queries.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.DataStructures;

namespace Gatewarden.Engine.Simulation;

public sealed partial class PhysicsWorld
{
    private readonly List<IDynamicTreeProxy> candidates = new(EventRoom);

    /// <summary>
    /// The struct keeps a reference to the list, so even a copy of it adds to the same one.
    /// </summary>
    private struct ProxySink(List<IDynamicTreeProxy> list) : ISink<IDynamicTreeProxy>
    {
        public void Add(in IDynamicTreeProxy item) => list.Add(item);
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
        /// <summary>
        /// Copied when the event is recorded; dispatch compares them with the colliders' present
        /// values.
        /// </summary>
        public int GenerationA, GenerationB;
        public Vector3 RelativeVelocity;
        public Vector3 Normal;
        public int Count;
        /// <summary>
        /// Room for four point pairs inside the struct, so an event needs no array.
        /// </summary>
        private Vector3 a0, a1, a2, a3, b0, b1, b2, b3;

        public void SetPoint(int index, Vector3 onA, Vector3 onB)
        {
            switch (index)
            {
                case 0: a0 = onA; b0 = onB; break;
                case 1: a1 = onA; b1 = onB; break;
                case 2: a2 = onA; b2 = onB; break;
                // Index 3 and anything above share the last slot.
                default: a3 = onA; b3 = onB; break;
            }
        }

        public readonly Vector3 GetPoint(int index, bool onA) => onA
            ? index switch { 0 => a0, 1 => a1, 2 => a2, _ => a3 }
            : index switch { 0 => b0, 1 => b1, 2 => b2, _ => b3 };
    }
}
