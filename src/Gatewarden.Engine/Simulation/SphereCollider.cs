/*
 * Builds a unit-diameter sphere once asked, then sets its radius from the collider's radius and
 * scale whenever it is fitted.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Gatewarden.Engine.Simulation;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Collider.Center"/>; non-uniform scale uses its largest axis.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set { radius = value; ShapeChanged(); }
    }

    internal override RigidBodyShape CreatePrimitive() => new SphereShape(0.5f);

    internal override bool FitPrimitive(RigidBodyShape primitive, Vector3 scale)
    {
        var s = PhysicsMath.Abs(scale);
        // Signs are dropped, so radius 0.5 at scale (1, -3, 2) gives 1.5.
        float world = MathF.Abs(radius) * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        ((SphereShape)primitive).Radius = Sized(world);
        // Tests the size before Sized adjusts it.
        return world >= MinimumSize;
    }
}
