using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Gatewarden.Engine;

/// <summary>
/// The Jitter shape of one <see cref="Collider"/>: its primitive placed in the frame of the Jitter body
/// that carries it. Knows its owner, so tree queries and contacts lead straight back to components.
/// </summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider owner, RigidBodyShape primitive)
        : base(primitive, JVector.Zero, JMatrix.Identity)
    {
        Owner = owner;
        Primitive = primitive;
    }

    public Collider Owner { get; }

    public RigidBodyShape Primitive { get; }
}
