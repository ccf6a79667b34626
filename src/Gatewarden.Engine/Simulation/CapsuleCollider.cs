using System.Numerics;

namespace Gatewarden.Engine.Simulation;

/// <summary>
/// A capsule around <see cref="Collider.Center"/>: <see cref="CapsuleShapedCollider.Height"/> is the full
/// length including both round ends and runs along <see cref="Direction"/>. A height below twice the radius
/// gives a sphere.
/// </summary>
public sealed class CapsuleCollider : CapsuleShapedCollider
{
    private CapsuleAxis direction = CapsuleAxis.Y;

    public CapsuleAxis Direction
    {
        get => direction;
        set { direction = value; ShapeChanged(); }
    }

    protected override CapsuleAxis Axis => direction;

    internal override Quaternion LocalShapeRotation => AxisRotation(direction);

    /// <summary>Jitter's capsules run along Y; this turns Y onto <paramref name="axis"/>.</summary>
    internal static Quaternion AxisRotation(CapsuleAxis axis) => axis switch
    {
        CapsuleAxis.X => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
        CapsuleAxis.Z => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };
}
