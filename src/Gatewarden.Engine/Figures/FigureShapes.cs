using System.Numerics;

namespace Gatewarden.Engine.Figures;

/// <summary>Shape helpers for rigs built from primitives: limbs between two points, shapes laid along an axis.</summary>
public static class FigureShapes
{
    /// <summary>A round shape (capsule, cylinder, cone) from <paramref name="from"/> to <paramref name="to"/> in the object's frame.</summary>
    public static MeshRenderer Limb(GameObject obj, PrimitiveShape shape, Color color, Vector3 from, Vector3 to, float thickness, float depth = 0f)
    {
        var along = to - from;
        float length = along.Length();
        var renderer = MeshRenderer.AddPrimitive(obj, shape, color, new Vector3(thickness, length + (shape == PrimitiveShape.Capsule ? thickness : 0f), depth > 0f ? depth : thickness),
            (from + to) * 0.5f);
        renderer.LocalRotation = FromUp(along);
        return renderer;
    }

    /// <summary>The rotation that turns +Y (the long axis of round shapes) to <paramref name="direction"/>.</summary>
    public static Quaternion FromUp(Vector3 direction)
    {
        if (direction.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var d = Vector3.Normalize(direction);
        float dot = Vector3.Dot(Vector3.UnitY, d);
        if (dot > 0.99999f) return Quaternion.Identity;
        if (dot < -0.99999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, d));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }

    /// <summary>A sized shape turned by (pitch, yaw, roll) degrees about its own centre.</summary>
    public static MeshRenderer Turned(GameObject obj, PrimitiveShape shape, Color color, Vector3 size, Vector3 offset, Vector3 eulerDegrees)
    {
        var renderer = MeshRenderer.AddPrimitive(obj, shape, color, size, offset);
        renderer.LocalRotation = Rotation.FromEuler(eulerDegrees);
        return renderer;
    }

    /// <summary>A new joint object under <paramref name="parent"/> at <paramref name="localPosition"/>.</summary>
    public static Transform Joint(string name, Transform parent, Vector3 localPosition, Quaternion? localRotation = null)
    {
        var obj = new GameObject(name, parent);
        obj.Transform.LocalPosition = localPosition;
        if (localRotation is { } r) obj.Transform.LocalRotation = r;
        return obj.Transform;
    }

    /// <summary>
    /// Makes a figure's joints from its list (each after its parent) under <paramref name="root"/>: each at the
    /// rest pose <paramref name="restPose"/> gives, then dressed by <paramref name="dress"/> before the next is
    /// made. Returns them in list order; <paramref name="byName"/> receives them by name.
    /// </summary>
    public static Transform[] JointTree(Transform root, IReadOnlyList<(string Name, string? Parent)> all,
        Func<string, (Vector3 Position, Quaternion? Rotation)> restPose, Action<GameObject, string> dress, Dictionary<string, Transform> byName)
    {
        var joints = new Transform[all.Count];
        for (int i = 0; i < all.Count; i++)
        {
            var (name, parentName) = all[i];
            var parent = parentName == null ? root : byName[parentName];
            var (position, rotation) = restPose(name);
            joints[i] = byName[name] = Joint(name, parent, position, rotation);
            dress(joints[i].GameObject, name);
        }
        return joints;
    }
}
