using System.Numerics;

namespace Gatewarden.Game.Content.Enemies;

/// <summary>
/// Adds an enemy's body parts while its template is built: a kinematic body without gravity on a
/// joint, the hit volumes of that part (solid, so swept arrows stop on them and a fallen ragdoll lies
/// on the ground), and the joints between parts. Colliders that cannot lie along a joint's own axes
/// go on a plain child object turned along the limb; they belong to the part's body all the same.
/// </summary>
internal sealed class EnemyRagdollBuilder
{
    private readonly List<Rigidbody> bodies = new();
    private readonly List<RagdollJoint> joints = new();
    private readonly List<Collider> volumes = new();

    public Rigidbody[] Bodies => bodies.ToArray();
    public RagdollJoint[] Joints => joints.ToArray();
    public Collider[] Volumes => volumes.ToArray();

    /// <summary>Makes <paramref name="joint"/> a ragdoll part of <paramref name="mass"/> kilograms.</summary>
    public Rigidbody Part(Transform joint, float mass)
    {
        var body = KinematicBody(joint, mass);
        bodies.Add(body);
        return body;
    }

    /// <summary>A body that is not a ragdoll part (a shield): kinematic until something lets it fall.</summary>
    public static Rigidbody KinematicBody(Transform obj, float mass)
    {
        obj.GameObject.Layer = Layers.EnemyPart;
        var body = obj.GameObject.AddComponent<Rigidbody>();
        body.Mass = MathF.Max(mass, 0.05f);
        body.IsKinematic = true;
        body.UseGravity = false;
        return body;
    }

    /// <summary>Hangs <paramref name="part"/> from <paramref name="parent"/> at the part's own joint point.</summary>
    public RagdollJoint Join(Rigidbody part, Rigidbody parent, float swing, float twist)
    {
        var joint = part.GameObject.AddComponent<RagdollJoint>();
        joint.ConnectedBody = parent;
        joint.Anchor = Vector3.Zero;
        joint.SwingLimit = swing;
        joint.LowTwistLimit = -twist;
        joint.HighTwistLimit = twist;
        joints.Add(joint);
        return joint;
    }

    public SphereCollider Sphere(Transform on, Vector3 center, float radius)
    {
        var sphere = on.GameObject.AddComponent<SphereCollider>();
        sphere.Center = center;
        sphere.Radius = radius;
        return Add(sphere);
    }

    public BoxCollider Box(Transform on, Vector3 center, Vector3 size)
    {
        var box = on.GameObject.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
        return Add(box);
    }

    /// <summary>
    /// One segment of a hanging limb: a part of <paramref name="mass"/> on <paramref name="joint"/> with a capsule
    /// <paramref name="length"/> straight down it, joined to <paramref name="parent"/>.
    /// </summary>
    public Rigidbody Segment(Transform joint, float mass, float length, float radius, Rigidbody parent, float swing, float twist)
    {
        var part = Part(joint, mass);
        Capsule(part.Transform, Vector3.Zero, new Vector3(0f, -length, 0f), radius);
        Join(part, parent, swing, twist);
        return part;
    }

    /// <summary>A capsule of <paramref name="radius"/> whose axis runs from <paramref name="from"/> to <paramref name="to"/> (ends included) in <paramref name="on"/>'s frame.</summary>
    public CapsuleCollider Capsule(Transform on, Vector3 from, Vector3 to, float radius)
    {
        var along = to - from;
        float length = along.Length();
        var host = on;
        var center = (from + to) * 0.5f;
        if (length > 1e-5f && MathF.Abs(along.X) + MathF.Abs(along.Z) > 1e-4f * length)
        {
            // Not along the joint's Y axis: a child turned so that its Y runs along the limb.
            var child = new GameObject("Hit", on);
            child.Layer = Layers.EnemyPart;
            child.Transform.LocalPosition = center;
            child.Transform.LocalRotation = FigureShapes.FromUp(along);
            host = child.Transform;
            center = Vector3.Zero;
        }
        var capsule = host.GameObject.AddComponent<CapsuleCollider>();
        capsule.Direction = CapsuleAxis.Y;
        capsule.Center = center;
        capsule.Radius = radius;
        capsule.Height = length + 2f * radius;
        return Add(capsule);
    }

    private T Add<T>(T collider) where T : Collider
    {
        collider.GameObject.Layer = Layers.EnemyPart;
        volumes.Add(collider);
        return collider;
    }
}
