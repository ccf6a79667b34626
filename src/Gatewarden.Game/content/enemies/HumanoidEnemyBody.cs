/*
 * Builds the humanoid figure under a given root, then dresses it and gives it physics. The look
 * shapes the figure, the rig's FigureBody supplies the measurements for what is added afterwards,
 * and the caller's EnemyRagdollBuilder collects bodies, joints and hit volumes as they are made.
 * Trim adds drawn parts and nothing to that builder. The ragdoll grows outward from the hips,
 * because a joint needs its parent's body to exist first, and the shield comes last as a loose
 * body with no joint.
 */
using System.Numerics;
using J = Gatewarden.Game.Content.Figures.HumanoidJoint;

namespace Gatewarden.Game.Content.Enemies;

/// <summary>
/// The body of a humanoid enemy: the figure with its trim, eleven ragdoll parts (hips, chest, head,
/// upper and lower arms and legs) with their hit volumes and joints, and the shield as a body of its own.
/// </summary>
internal static class HumanoidEnemyBody
{
    /// <summary>Mass of an ordinary 1.8 m soldier; bigger builds scale with their volume.</summary>
    private const float SoldierMass = 75f;

    public static HumanoidRig Build(GameObject root, FigureLook look, HumanoidTrim trim, EnemyRagdollBuilder ragdoll, out Transform? shield)
    {
        var rig = HumanoidFigure.Build(root, look);
        var b = rig.Body;
        AddTrim(rig, b, trim);
        AddRagdoll(rig, b, ragdoll);
        // Null when the rig has no shield prop, so callers must allow for an unshielded figure.
        shield = AddShield(rig, b, trim, ragdoll);
        return rig;
    }

    internal static void AddRagdoll(HumanoidRig rig, FigureBody b, EnemyRagdollBuilder ragdoll)
    {
        float girth = Math.Clamp(b.Look.Girth, 0.5f, 3f);
        // Weight follows volume, height cubed times girth squared: a body 3.6 m tall at girth 1 is
        // 8 times a soldier, 600 kg, and at girth 2 it is 2400 kg.
        float mass = SoldierMass * MathF.Pow(b.Height / 1.8f, 3f) * girth * girth;
        float limb = b.LimbThickness;

        var hips = ragdoll.Part(rig.Joint(J.Hips), mass * 0.16f);
        // Pelvis and belly as one block: the spine joint between them carries no body of its own.
        float bottom = -b.Pelvis * 0.3f, top = b.Pelvis + b.Spine * 1.05f;
        // The block runs from 0.3 pelvis below the hip joint to 5% beyond the spine's length. With
        // pelvis 0.1 and spine 0.2 that is -0.03 to 0.31, so centre 0.14 and height 0.34.
        ragdoll.Box(hips.Transform, new Vector3(0f, (bottom + top) * 0.5f, 0f),
            new Vector3(MathF.Max(b.HipHalfWidth * 2.6f, b.ShoulderHalfWidth * 1.5f), top - bottom, b.BodyDepth * 0.9f));

        var chest = ragdoll.Part(rig.Joint(J.Chest), mass * 0.2f);
        ragdoll.Box(chest.Transform, new Vector3(0f, b.Chest * 0.5f, 0f), new Vector3(b.ShoulderHalfWidth * 2.1f, b.Chest, b.BodyDepth));
        ragdoll.Join(chest, hips, 30f, 25f);

        var head = ragdoll.Part(rig.Head, mass * 0.08f);
        // The head's sphere goes on this same object, so the tag tells a hit on it from a hit on
        // the body.
        head.GameObject.Tag = Tags.Head;
        ragdoll.Sphere(head.Transform, new Vector3(0f, b.HeadHeight * 0.5f, 0f), b.HeadHeight * 0.55f);
        ragdoll.Join(head, chest, 40f, 40f);

        // The upper part is kept because the lower one hangs from it. The elbow's twist limit of
        // 10 against a swing of 70 lets it bend far more than it turns; the knee below works the
        // same way.
        foreach (var (upper, lower) in new[] { (J.UpperArmL, J.LowerArmL), (J.UpperArmR, J.LowerArmR) })
        {
            var upperArm = ragdoll.Segment(rig.Joint(upper), mass * 0.03f, b.UpperArm, limb * 0.5f, chest, 80f, 40f);
            // The hand gets no body of its own, so the forearm's capsule is lengthened to cover
            // it.
            ragdoll.Segment(rig.Joint(lower), mass * 0.025f, b.LowerArm + b.Hand, limb * 0.45f, upperArm, 70f, 10f);
        }
        foreach (var (upper, lower) in new[] { (J.UpperLegL, J.LowerLegL), (J.UpperLegR, J.LowerLegR) })
        {
            var upperLeg = ragdoll.Segment(rig.Joint(upper), mass * 0.1f, b.UpperLeg, limb * 0.65f, hips, 60f, 20f);
            ragdoll.Segment(rig.Joint(lower), mass * 0.06f, b.LowerLeg + b.AnkleHeight * 0.5f, limb * 0.55f, upperLeg, 70f, 8f);
        }
    }

    /// <summary>The shield socket becomes a body of its own with a box, so that it can be knocked off and fall.</summary>
    private static Transform? AddShield(HumanoidRig rig, FigureBody b, HumanoidTrim trim, EnemyRagdollBuilder ragdoll)
    {
        var shield = rig.Prop(HumanoidJoints.Shield);
        if (shield == null) return null;
        float scale = Math.Clamp(trim.ShieldScale, 0.5f, 3f);
        shield.LocalScale = new Vector3(scale);
        if (trim.ShieldOverHead)
        {
            // Held flat above the helmet, face up, the long edge along the march.
            shield.SetParent(rig.Joint(J.Chest), false);
            // Set after the change of parent because it is measured in the chest's frame; from
            // here on the shield follows the chest and not the arm.
            shield.LocalPosition = new Vector3(0f, b.Chest + b.Neck + b.HeadHeight * 1.25f, b.BodyDepth * 0.1f);
            shield.LocalRotation = Rotation.FromEuler(0f, 0f, 90f);
        }
        // The kit's shield faces out along its -X; these are its face and thickness in its own frame.
        var size = b.Look.Shield == ShieldStyle.Round ? new Vector3(0.08f, 0.55f, 0.55f) : new Vector3(0.08f, 0.5f, 0.95f);
        // KinematicBody is called instead of Part so that the shield stays out of Bodies, while
        // Box still lists its volume. Figure scale 2 and shield scale 1.3 give 13 kg.
        EnemyRagdollBuilder.KinematicBody(shield, 5f * b.Scale * scale);
        ragdoll.Box(shield, Vector3.Zero, size * b.Scale);
        return shield;
    }

    /// <summary>
    /// Each colour in the trim is optional, and a null one skips its piece. Sizes and offsets are
    /// multiples of the figure's own measurements, so the pieces keep their proportions on a small
    /// thief and a giant alike.
    /// </summary>
    private static void AddTrim(HumanoidRig rig, FigureBody b, HumanoidTrim trim)
    {
        var head = rig.Head.GameObject;
        var chest = rig.Joint(J.Chest).GameObject;
        float h = b.HeadHeight;
        if (trim.Beard is { } beard)
        {
            MeshRenderer.AddPrimitive(head, PrimitiveShape.Sphere, beard, new Vector3(h * 0.66f, h * 0.58f, h * 0.44f), new Vector3(0f, h * 0.2f, h * 0.3f));
            MeshRenderer.AddPrimitive(head, PrimitiveShape.Box, beard, new Vector3(h * 0.42f, h * 0.08f, h * 0.1f), new Vector3(0f, h * 0.38f, h * 0.47f));
        }
        if (trim.Mask is { } mask)
            MeshRenderer.AddPrimitive(head, PrimitiveShape.Box, mask, new Vector3(h * 0.8f, h * 0.26f, h * 0.14f), new Vector3(0f, h * 0.34f, h * 0.42f));
        if (trim.Tusks is { } tusk)
            for (int side = -1; side <= 1; side += 2)
                MeshRenderer.AddPrimitive(head, PrimitiveShape.Cone, tusk, new Vector3(h * 0.09f, h * 0.24f, h * 0.09f), new Vector3(side * h * 0.15f, h * 0.28f, h * 0.42f));
        if (trim.Fur is { } fur)
            MeshRenderer.AddPrimitive(chest, PrimitiveShape.Sphere, fur, new Vector3(b.ShoulderHalfWidth * 2.6f, b.Chest * 0.42f, b.BodyDepth * 1.4f), new Vector3(0f, b.Chest * 0.95f, 0f));
        if (trim.Quiver is { } quiver)
        {
            var pack = new GameObject("Quiver", chest.Transform);
            pack.Transform.LocalPosition = new Vector3(b.ShoulderHalfWidth * 0.3f, b.Chest * 0.55f, -b.BodyDepth * 0.65f);
            pack.Transform.LocalRotation = Rotation.FromEuler(0f, 0f, -22f);
            MeshRenderer.AddPrimitive(pack, PrimitiveShape.Cylinder, quiver, new Vector3(b.LimbThickness, b.Chest * 1.3f, b.LimbThickness));
            MeshRenderer.AddPrimitive(pack, PrimitiveShape.Box, Color.FromBytes(236, 232, 220), new Vector3(b.LimbThickness * 0.8f, b.Chest * 0.25f, b.LimbThickness * 0.3f), new Vector3(0f, b.Chest * 0.75f, 0f));
        }
        if (trim.Kilt is { } kilt)
            MeshRenderer.AddPrimitive(rig.Hips.GameObject, PrimitiveShape.Box, kilt, new Vector3(b.HipHalfWidth * 2.9f, b.Pelvis * 1.5f, b.BodyDepth * 1.02f), new Vector3(0f, -b.Pelvis * 0.2f, 0f));
        if (trim.Wings is { } wing)
            for (int side = -1; side <= 1; side += 2)
            {
                var membrane = MeshRenderer.AddPrimitive(chest, PrimitiveShape.Box, wing, new Vector3(b.ShoulderHalfWidth * 2.8f, b.Chest * 1.9f, 0.04f * b.Scale),
                    new Vector3(side * b.ShoulderHalfWidth * 1.5f, b.Chest * 1.05f, -b.BodyDepth * 0.8f));
                // Both angles flip sign with the side, so the wings mirror each other: 28 and 24
                // on one, -28 and -24 on the other.
                membrane.LocalRotation = Rotation.FromEuler(0f, side * -28f, side * -24f);
            }
    }
}
