using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Gatewarden.Engine.Simulation;

/// <summary>
/// A capsule around <see cref="Collider.Center"/>: <see cref="Height"/> is the full length including both
/// round ends and runs along <see cref="Direction"/>. A height below twice the radius gives a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;
    private CapsuleAxis direction = CapsuleAxis.Y;

    public float Radius
    {
        get => radius;
        set { radius = value; ShapeChanged(); }
    }

    public float Height
    {
        get => height;
        set { height = value; ShapeChanged(); }
    }

    public CapsuleAxis Direction
    {
        get => direction;
        set { direction = value; ShapeChanged(); }
    }

    internal override RigidBodyShape CreatePrimitive() => new CapsuleShape(0.5f, 1f);

    internal override bool FitPrimitive(RigidBodyShape primitive, Vector3 scale) =>
        FitCapsule((CapsuleShape)primitive, radius, height, direction, scale);

    internal override Quaternion LocalShapeRotation => AxisRotation(direction);

    /// <summary>Jitter's capsules run along Y; this turns Y onto <paramref name="axis"/>.</summary>
    internal static Quaternion AxisRotation(CapsuleAxis axis) => axis switch
    {
        CapsuleAxis.X => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
        CapsuleAxis.Z => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };

    internal static bool FitCapsule(CapsuleShape capsule, float radius, float height, CapsuleAxis axis, Vector3 scale)
    {
        var s = PhysicsMath.Abs(scale);
        float along = axis switch { CapsuleAxis.X => s.X, CapsuleAxis.Z => s.Z, _ => s.Y };
        float across = axis switch { CapsuleAxis.X => MathF.Max(s.Y, s.Z), CapsuleAxis.Z => MathF.Max(s.X, s.Y), _ => MathF.Max(s.X, s.Z) };
        float worldRadius = MathF.Abs(radius) * across;
        float worldHeight = MathF.Abs(height) * along;
        capsule.Radius = Sized(worldRadius);
        capsule.Length = MathF.Max(0f, worldHeight - 2f * worldRadius);
        return worldRadius >= MinimumSize;
    }
}
