using System.Numerics;
using Q = Gatewarden.Game.Content.Figures.QuadrupedJoints;

namespace Gatewarden.Game.Content.Enemies;

/// <summary>
/// The body of a wolf or buffalo: body, chest (with the neck), head and the eight leg segments as
/// ragdoll parts, and the ballista on the back as part of the body.
/// </summary>
internal static class QuadrupedEnemyBody
{
    /// <summary>Mass of an ordinary wolf; bigger builds scale with their bulk.</summary>
    private const float WolfMass = 45f;

    public static QuadrupedRig Build(GameObject root, QuadrupedLook look, EnemyRagdollBuilder ragdoll)
    {
        var rig = QuadrupedFigure.Build(root, look);
        var b = rig.Body;
        float t = b.TorsoHeight, w = b.Width, l = b.Length;
        float mass = WolfMass * (l / 1.1f) * (b.Height / 0.85f) * (b.Height / 0.85f) * Math.Clamp(look.Girth / 0.9f, 0.5f, 3f);

        var body = ragdoll.Part(rig.RequiredJoint(Q.Body), mass * 0.3f);
        ragdoll.Box(body.Transform, new Vector3(0f, t * 0.3f, -l * 0.2f), new Vector3(w * 0.9f, t * 0.85f, l * 0.62f));
        if (rig.Socket(Q.Ballista) is { } ballista)
            ragdoll.Box(ballista, new Vector3(0f, t * 0.3f, t * 0.12f), new Vector3(t * 1.2f, t * 0.6f, t * 1.05f));

        var chest = ragdoll.Part(rig.RequiredJoint(Q.Chest), mass * 0.3f);
        ragdoll.Box(chest.Transform, new Vector3(0f, t * 0.32f, l * 0.2f), new Vector3(w * 0.95f, t * 0.95f, l * 0.6f));
        ragdoll.Capsule(rig.RequiredJoint(Q.Neck), Vector3.Zero, b.NeckDirection * b.NeckLength, t * 0.25f);
        ragdoll.Join(chest, body, 20f, 15f);

        var head = ragdoll.Part(rig.Head, mass * 0.07f);
        head.GameObject.Tag = Tags.Head;
        ragdoll.Box(head.Transform, new Vector3(0f, 0f, b.HeadLength * 0.4f), new Vector3(b.HeadWidth, b.HeadLength * 0.58f, b.HeadLength));
        ragdoll.Join(head, chest, 40f, 30f);

        foreach (var (upper, lower, _) in Q.Legs)
        {
            bool front = upper.StartsWith("Front");
            var upperLeg = ragdoll.Segment(rig.RequiredJoint(upper), mass * 0.05f, b.UpperLeg, b.LegThickness * 0.65f, front ? chest : body, 45f, 15f);
            ragdoll.Segment(rig.RequiredJoint(lower), mass * 0.03f, b.LowerLeg + b.FootHeight * 0.5f, b.LegThickness * 0.45f, upperLeg, 60f, 5f);
        }
        return rig;
    }

    /// <summary>Standing height: the top of the raised head or of the back, whichever is higher.</summary>
    public static float Height(QuadrupedBody b)
    {
        var neck = b.RestPosition(Q.Neck);
        float headTop = b.LegHeight + neck.Y + b.NeckDirection.Y * b.NeckLength + b.HeadLength * 0.35f;
        return MathF.Max(b.Height, headTop);
    }
}
