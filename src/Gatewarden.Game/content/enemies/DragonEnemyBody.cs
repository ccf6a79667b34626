using System.Numerics;
using D = Gatewarden.Game.Content.Figures.DragonJoints;

namespace Gatewarden.Game.Content.Enemies;

/// <summary>
/// The body of the dragon: body, neck, head, two tail sections, both wings and both hind legs as
/// ragdoll parts; the dragon dies as a ragdoll, so these joints carry its fall.
/// </summary>
internal static class DragonEnemyBody
{
    /// <summary>Mass of a dragon of size 1.6; the mass grows with the cube of the size.</summary>
    private const float DragonMass = 1200f;

    public static DragonRig Build(GameObject root, DragonLook look, EnemyRagdollBuilder ragdoll)
    {
        var rig = DragonFigure.Build(root, look);
        var b = rig.Body;
        float s = b.Size, w = b.WingScale;
        float mass = DragonMass * MathF.Pow(s / 1.6f, 3f);

        var body = ragdoll.Part(rig.RequiredJoint(D.Body), mass * 0.4f);
        ragdoll.Capsule(body.Transform, new Vector3(0f, 0.1f, -0.75f) * s, new Vector3(0f, 0.1f, 0.75f) * s, 0.4f * s);

        var neck = ragdoll.Part(rig.RequiredJoint(D.Neck1), mass * 0.08f);
        ragdoll.Capsule(neck.Transform, Vector3.Zero, b.NeckSegment1, 0.22f * s);
        ragdoll.Capsule(rig.RequiredJoint(D.Neck2), Vector3.Zero, b.NeckSegment2, 0.18f * s);
        ragdoll.Join(neck, body, 30f, 20f);

        var head = ragdoll.Part(rig.RequiredJoint(D.Head), mass * 0.05f);
        head.GameObject.Tag = Tags.Head;
        ragdoll.Box(head.Transform, new Vector3(0f, 0.05f, 0.35f) * s, new Vector3(0.46f, 0.4f, 0.94f) * s);
        ragdoll.Join(head, neck, 35f, 25f);

        var tail = body;
        for (int i = 0; i < D.Tail.Count; i++)
        {
            var segment = rig.RequiredJoint(D.Tail[i]);
            float radius = (0.45f - 0.09f * i) * s * 0.5f;
            // Two sections, each carrying the segment after it.
            if (i % 2 == 0)
            {
                var part = ragdoll.Part(segment, mass * 0.05f);
                ragdoll.Join(part, tail, 30f, 15f);
                tail = part;
            }
            ragdoll.Capsule(segment, Vector3.Zero, b.TailSegment, radius);
        }

        foreach (var (arm, tip, side) in new[] { (D.WingL, D.WingTipL, -1f), (D.WingR, D.WingTipR, 1f) })
        {
            var wing = ragdoll.Part(rig.RequiredJoint(arm), mass * 0.06f);
            float x = side * MathF.Abs(b.WingArm.X), tipX = side * MathF.Abs(b.WingTip.X);
            ragdoll.Box(wing.Transform, new Vector3(x * 0.5f, 0.08f * w, -0.55f * w), new Vector3(MathF.Abs(x) * 1.02f, 0.2f * w, 1.15f * w));
            ragdoll.Box(rig.RequiredJoint(tip), new Vector3(tipX * 0.5f, -0.04f * w, -0.55f * w), new Vector3(MathF.Abs(tipX) * 0.95f, 0.2f * w, 0.95f * w));
            ragdoll.Join(wing, body, 45f, 20f);
        }

        foreach (var side in new[] { D.LegL, D.LegR })
        {
            var leg = ragdoll.Part(rig.RequiredJoint(side), mass * 0.04f);
            ragdoll.Capsule(leg.Transform, Vector3.Zero, new Vector3(0f, -0.52f, -0.02f) * s, 0.13f * s);
            ragdoll.Join(leg, body, 40f, 10f);
        }
        return rig;
    }

    /// <summary>Standing height: the top of the raised head.</summary>
    public static float Height(DragonBody b)
    {
        var head = b.RestPosition(D.Body) + b.RestPosition(D.Neck1) + b.NeckSegment1 + b.NeckSegment2;
        return head.Y + 0.25f * b.Size;
    }
}
