using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Gatewarden.Engine.Simulation;

/// <summary>
/// What a capsule collider and a character controller share: a radius and a full <see cref="Height"/>
/// (both round ends included) along <see cref="Axis"/>, fitted to the object's scale. A height below twice
/// the radius gives a sphere.
/// </summary>
public abstract class CapsuleShapedCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;

    public float Radius
    {
        get => radius;
        set { radius = value; ShapeChanged(); }
    }

    /// <summary>Full height including both round ends.</summary>
    public float Height
    {
        get => height;
        set { height = value; ShapeChanged(); }
    }

    /// <summary>The object's axis the capsule runs along.</summary>
    protected virtual CapsuleAxis Axis => CapsuleAxis.Y;

    internal override RigidBodyShape CreatePrimitive() => new CapsuleShape(0.5f, 1f);

    internal override bool FitPrimitive(RigidBodyShape primitive, Vector3 scale)
    {
        var capsule = (CapsuleShape)primitive;
        var s = PhysicsMath.Abs(scale);
        var axis = Axis;
        float along = axis switch { CapsuleAxis.X => s.X, CapsuleAxis.Z => s.Z, _ => s.Y };
        float across = axis switch { CapsuleAxis.X => MathF.Max(s.Y, s.Z), CapsuleAxis.Z => MathF.Max(s.X, s.Y), _ => MathF.Max(s.X, s.Z) };
        float worldRadius = MathF.Abs(radius) * across;
        float worldHeight = MathF.Abs(height) * along;
        capsule.Radius = Sized(worldRadius);
        capsule.Length = MathF.Max(0f, worldHeight - 2f * worldRadius);
        return worldRadius >= MinimumSize;
    }
}
