using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Gatewarden.Engine.Simulation;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Places and sizes one collider's shape from its transform. Returns true when anything changed.
    /// The shape's pose is kept relative to its host's transform; the centre of mass shift is applied on top.
    /// </summary>
    private bool FitShape(Collider c, bool force = false)
    {
        var host = c.host!;
        var ct = c.OwnTransform;
        var scale = ct.LossyScale;
        Vector3 position;
        Quaternion rotation;
        if (host.Kind == HostKind.Character)
        {
            position = Vector3.Transform(c.Center * scale, ct.Rotation);
            rotation = Quaternion.Identity;
        }
        else if (ct == host.Transform)
        {
            position = c.Center * scale;
            rotation = c.LocalShapeRotation;
        }
        else
        {
            var hostRotation = host.Transform.Rotation;
            var inverse = Quaternion.Conjugate(hostRotation);
            position = Vector3.Transform(ct.TransformPoint(c.Center) - host.Transform.Position, inverse);
            rotation = Quaternion.Normalize(inverse * ct.Rotation * c.LocalShapeRotation);
        }
        c.syncedVersion = ct.Version;
        // Rounding noise from re-deriving a child's pose each step must not count as a change (it would wake sleepers).
        bool sizeChanged = force || c.shapeDirty || !Near(scale, c.fittedScale);
        bool poseChanged = force || !Near(position, c.hostLocalPosition) || MathF.Abs(Quaternion.Dot(rotation, c.hostLocalRotation)) < 1f - 1e-7f;
        if (!sizeChanged && !poseChanged) return false;
        if (sizeChanged)
        {
            c.degenerate = !c.FitPrimitive(c.shape!.Primitive, scale);
            c.fittedScale = scale;
            c.shapeDirty = false;
        }
        c.hostLocalPosition = position;
        c.hostLocalRotation = rotation;
        ApplyShapePose(c);
        if (host.Kind == HostKind.Body) host.MassDirty = true;
        return true;
    }

    private static bool Near(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) <= 1e-10f;

    private void ApplyShapePose(Collider c)
    {
        var shape = c.shape!;
        shape.Translation = (c.hostLocalPosition - c.host!.CenterOfMass).ToJitter();
        shape.Turn(JMatrix.CreateFromQuaternion(c.hostLocalRotation.ToJitter()));
        if (shape.RigidBody != null) RefreshInTree(shape);
    }
}
