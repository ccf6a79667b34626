/*
 * Assembles a jointed figure as a tree of objects: the chest and legs hang from the hips, the head
 * and arms from the chest. Box, Ball and Limb each call Part for the body and then add a matching
 * collider and mesh. Join links a finished part to its parent's body, so parents have to be built
 * first. The bodies start kinematic and without gravity, and SandboxRagdollDrop on the root later
 * releases them.
 */
using System.Numerics;

namespace Gatewarden.Game.Content.Sandbox;

/// <summary>A seven-part figure of boxes, a sphere and capsules, each part a kinematic body joined to its parent part.</summary>
public static class SandboxRagdoll
{
    private static readonly Color Cloth = new(0.25f, 0.35f, 0.7f);
    private static readonly Color Skin = new(0.9f, 0.75f, 0.6f);

    /// <summary>Builds the figure standing with its hips at <paramref name="hips"/>; returns its root object.</summary>
    public static GameObject Build(Vector3 hips)
    {
        var root = new GameObject("Ragdoll");
        root.Transform.Position = hips;
        var pelvis = Box(root.Transform, "Hips", Vector3.Zero, new Vector3(0.36f, 0.22f, 0.2f), Cloth, 8f);
        var chest = Box(pelvis.Transform, "Chest", new Vector3(0, 0.36f, 0), new Vector3(0.4f, 0.42f, 0.22f), Cloth, 10f);
        // Joint anchors are measured from the centre of the child part. The chest is 0.42 high, so
        // -0.21 is the middle of its underside, and the head's -0.13 is likewise its lowest point.
        Join(chest, pelvis, new Vector3(0, -0.21f, 0), 30f, 20f);
        var head = Ball(chest.Transform, "Head", new Vector3(0, 0.36f, 0), 0.13f, Skin, 4f);
        Join(head, chest, new Vector3(0, -0.13f, 0), 40f, 45f);
        // Side takes the values -1 and 1, which mirrors the x offsets. The limb anchors sit 0.24
        // and 0.32 above the limb centres, just inside the upper ends at 0.275 and 0.35.
        for (int side = -1; side <= 1; side += 2)
        {
            string name = side < 0 ? "Left" : "Right";
            var arm = Limb(chest.Transform, name + " Arm", new Vector3(side * 0.28f, -0.05f, 0), 0.06f, 0.55f, Skin, 2f);
            Join(arm, chest, new Vector3(0, 0.24f, 0), 80f, 40f);
            var leg = Limb(pelvis.Transform, name + " Leg", new Vector3(side * 0.1f, -0.45f, 0), 0.08f, 0.7f, Cloth, 5f);
            Join(leg, pelvis, new Vector3(0, 0.32f, 0), 60f, 20f);
        }
        return root;
    }

    private static GameObject Part(Transform parent, string name, Vector3 local, float mass)
    {
        var part = new GameObject(name, parent);
        part.Transform.LocalPosition = local;
        var body = part.AddComponent<Rigidbody>();
        body.Mass = mass;
        // Kinematic bodies hold the pose, whatever the joints and gravity would do, until
        // something clears the flag.
        body.IsKinematic = true;
        body.UseGravity = false;
        return part;
    }

    private static GameObject Box(Transform parent, string name, Vector3 local, Vector3 size, Color color, float mass)
    {
        var part = Part(parent, name, local, mass);
        part.AddComponent<BoxCollider>().Size = size;
        MeshRenderer.AddPrimitive(part, PrimitiveShape.Box, color, size);
        return part;
    }

    private static GameObject Ball(Transform parent, string name, Vector3 local, float radius, Color color, float mass)
    {
        var part = Part(parent, name, local, mass);
        part.AddComponent<SphereCollider>().Radius = radius;
        // The mesh takes full extents and the collider a radius, hence the doubling that keeps the
        // two the same size.
        MeshRenderer.AddPrimitive(part, PrimitiveShape.Sphere, color, new Vector3(radius * 2f));
        return part;
    }

    private static GameObject Limb(Transform parent, string name, Vector3 local, float radius, float length, Color color, float mass)
    {
        var part = Part(parent, name, local, mass);
        var capsule = part.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = length;
        MeshRenderer.AddPrimitive(part, PrimitiveShape.Capsule, color, new Vector3(radius * 2f, length, radius * 2f));
        return part;
    }

    /// <summary>
    /// Both objects need a Rigidbody, which Part has already added. Twist is one angle used both
    /// ways, so 20 allows -20 to 20.
    /// </summary>
    private static void Join(GameObject part, GameObject parent, Vector3 anchor, float swing, float twist)
    {
        var joint = part.AddComponent<RagdollJoint>();
        joint.ConnectedBody = parent.GetComponent<Rigidbody>();
        joint.Anchor = anchor;
        joint.SwingLimit = swing;
        joint.LowTwistLimit = -twist;
        joint.HighTwistLimit = twist;
    }
}
