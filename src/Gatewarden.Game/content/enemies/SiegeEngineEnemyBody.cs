using System.Numerics;
using E = Gatewarden.Game.Content.Figures.SiegeEngineJoints;

namespace Gatewarden.Game.Content.Enemies;

/// <summary>
/// The body of the catapult: frame, four wheels and the throwing arm as separate parts with no joints
/// between them, so that a destroyed catapult falls apart. A machine has no head.
/// </summary>
internal static class SiegeEngineEnemyBody
{
    /// <summary>Every part of the machine weighs the same, heavy enough not to be tossed about by arrows.</summary>
    public const float PartMass = 180f;

    public static SiegeEngineRig Build(GameObject root, SiegeEngineLook look, EnemyRagdollBuilder ragdoll)
    {
        var rig = SiegeEngineFigure.Build(root, look);
        var b = rig.Body;
        float s = b.Size;

        var frame = ragdoll.Part(rig.RequiredJoint(E.Frame), PartMass);
        ragdoll.Box(frame.Transform, new Vector3(0f, 0.08f * s, 0f), new Vector3(b.HalfWidth * 2f + 0.14f * s, 0.3f * s, b.HalfLength * 2f));
        ragdoll.Box(frame.Transform, new Vector3(0f, 0.75f * s, 0.5f * s), new Vector3(0.95f * s, 1.3f * s, 0.22f * s));

        foreach (var name in E.Wheels)
        {
            var wheel = ragdoll.Part(rig.RequiredJoint(name), PartMass);
            ragdoll.Box(wheel.Transform, Vector3.Zero, new Vector3(0.16f * s, 1.8f * b.WheelRadius, 1.8f * b.WheelRadius));
        }

        var arm = ragdoll.Part(rig.RequiredJoint(E.Arm), PartMass);
        ragdoll.Box(arm.Transform, new Vector3(0f, 0f, -b.ArmLength * 0.5f), new Vector3(0.16f * s, 0.16f * s, b.ArmLength + 0.1f * s));
        ragdoll.Sphere(arm.Transform, new Vector3(0f, 0.08f * s, -b.ArmLength), 0.18f * s);
        return rig;
    }

    /// <summary>Standing height: the stop bar on its uprights.</summary>
    public static float Height(SiegeEngineBody b) => 1.4f * b.Size;
}
