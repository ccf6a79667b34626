using System.Numerics;
using S = Gatewarden.Game.Content.Figures.SpiderJoints;

namespace Gatewarden.Game.Content.Enemies;

/// <summary>
/// The body of a spider: the front of the body (eyes and fangs) as the head, the body, the abdomen
/// and the eight legs (each upper part carrying its lower part's volume) as ragdoll parts.
/// </summary>
internal static class SpiderEnemyBody
{
    /// <summary>Mass of a spider of size 1; the mass grows with the cube of the size.</summary>
    private const float UnitMass = 30f;

    public static SpiderRig Build(GameObject root, SpiderLook look, EnemyRagdollBuilder ragdoll)
    {
        var rig = SpiderFigure.Build(root, look);
        var b = rig.Body;
        float s = b.Size;
        float mass = UnitMass * s * s * s;

        var body = ragdoll.Part(rig.RequiredJoint(S.Body), mass * 0.3f);
        ragdoll.Sphere(body.Transform, new Vector3(0f, 0f, -0.06f * s), 0.2f * s);

        // The spider's head is the front of its body: a part of its own, so that only a hit there is a head hit.
        var headObject = new GameObject("Head", body.Transform);
        headObject.Transform.LocalPosition = new Vector3(0f, 0.03f * s, 0.18f * s);
        headObject.Tag = Tags.Head;
        var head = ragdoll.Part(headObject.Transform, mass * 0.1f);
        ragdoll.Sphere(head.Transform, Vector3.Zero, 0.14f * s);
        ragdoll.Join(head, body, 15f, 10f);

        float a = b.AbdomenSize * s;
        var abdomen = ragdoll.Part(rig.RequiredJoint(S.Pedicel), mass * 0.35f);
        ragdoll.Sphere(abdomen.Transform, new Vector3(0f, 0.14f, -0.45f) * a, 0.4f * a);
        ragdoll.Join(abdomen, body, 25f, 15f);

        for (int leg = 1; leg <= S.LegsPerSide; leg++)
            foreach (bool left in new[] { true, false })
            {
                float side = left ? -1f : 1f;
                var upper = ragdoll.Part(rig.RequiredJoint(S.UpperLeg(leg, left)), mass * 0.03f);
                var knee = b.Knee with { X = side * b.Knee.X };
                ragdoll.Capsule(upper.Transform, Vector3.Zero, knee, b.LegThickness * 0.6f);
                ragdoll.Capsule(rig.RequiredJoint(S.LowerLeg(leg, left)), Vector3.Zero, b.Foot with { X = side * b.Foot.X }, b.LegThickness * 0.5f);
                ragdoll.Join(upper, body, 40f, 20f);
            }
        return rig;
    }

    /// <summary>Standing height: the knees rise above the body.</summary>
    public static float Height(SpiderBody b) => b.BodyHeight + MathF.Max(b.Knee.Y, 0.2f * b.Size * b.AbdomenSize + 0.18f * b.Size);
}
