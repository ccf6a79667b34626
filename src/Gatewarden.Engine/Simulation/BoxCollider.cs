using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Gatewarden.Engine.Simulation;

/// <summary>A box of <see cref="Size"/> (full edge lengths in the object's local frame) around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set { size = value; ShapeChanged(); }
    }

    internal override RigidBodyShape CreatePrimitive() => new BoxShape(1f);

    internal override bool FitPrimitive(RigidBodyShape primitive, Vector3 scale)
    {
        var world = PhysicsMath.Abs(size * scale);
        bool solid = world.X >= MinimumSize && world.Y >= MinimumSize && world.Z >= MinimumSize;
        ((BoxShape)primitive).Size = new Jitter2.LinearMath.JVector(Sized(world.X), Sized(world.Y), Sized(world.Z));
        return solid;
    }
}
