using System.Numerics;

namespace Gatewarden.Game.Content.Figures;

/// <summary>The measurements of one spider worked out from its <see cref="SpiderLook"/>: lengths in units, joint rest poses.</summary>
public sealed class SpiderBody
{
    // Rest turn of the right legs about Y, front to back (negative turns a right leg forward).
    private static readonly float[] restYaw = [-52f, -18f, 16f, 48f];
    private static readonly float[] hipZ = [0.2f, 0.07f, -0.06f, -0.19f];

    public SpiderBody(SpiderLook look)
    {
        Look = look;
        Size = Math.Clamp(Finite(look.Size, 1f), 0.1f, 8f);
        AbdomenSize = Math.Clamp(Finite(look.AbdomenSize, 1f), 0.4f, 2.5f);
        float reach = Math.Clamp(Finite(look.LegLength, 1f), 0.6f, 1.6f);
        BodyHeight = 0.45f * Size;
        Knee = new Vector3(0.5f * reach, 0.38f * reach, 0f) * Size;
        Foot = new Vector3(0.42f * reach * Size, -(BodyHeight + Knee.Y), 0f);
        LegThickness = 0.085f * Size * Math.Clamp(Finite(look.LegThickness, 1f), 0.5f, 2.5f);
    }

    public SpiderLook Look { get; }

    public float Size { get; }
    public float AbdomenSize { get; }

    /// <summary>Height of the "Body" joint when standing.</summary>
    public float BodyHeight { get; }

    /// <summary>The knee relative to the hip, in a right upper leg's frame.</summary>
    public Vector3 Knee { get; }

    /// <summary>The foot relative to the knee, in a right lower leg's frame (it reaches the ground at rest).</summary>
    public Vector3 Foot { get; }

    public float LegThickness { get; }

    /// <summary>How far a foot stands out from its hip, along the ground.</summary>
    public float FootReach => Knee.X + Foot.X;

    /// <summary>Rest turn about Y of a right leg 1..4 in degrees; a left leg turns the other way.</summary>
    public static float RestYaw(int leg) => restYaw[leg - 1];

    public Vector3 RestPosition(string joint)
    {
        if (joint == SpiderJoints.Body) return new Vector3(0f, BodyHeight, 0f);
        if (joint == SpiderJoints.Pedicel) return new Vector3(0f, 0.04f, -0.3f) * Size;
        if (joint == SpiderJoints.FangL) return new Vector3(-0.08f, -0.08f, 0.28f) * Size;
        if (joint == SpiderJoints.FangR) return new Vector3(0.08f, -0.08f, 0.28f) * Size;
        if (TryParseLeg(joint, out bool upper, out int leg, out bool left))
        {
            if (!upper) return left ? Knee with { X = -Knee.X } : Knee;
            return new Vector3(left ? -0.22f : 0.22f, 0f, hipZ[leg - 1]) * Size;
        }
        return Vector3.Zero;
    }

    public static Quaternion RestRotation(string joint) =>
        TryParseLeg(joint, out bool upper, out int leg, out bool left) && upper
            ? Rotation.FromEuler(0f, left ? -RestYaw(leg) : RestYaw(leg), 0f)
            : Quaternion.Identity;

    private static bool TryParseLeg(string joint, out bool upper, out int leg, out bool left)
    {
        upper = joint.StartsWith("UpperLeg");
        bool lower = joint.StartsWith("LowerLeg");
        leg = 0;
        left = joint.EndsWith(".L");
        if (!upper && !lower) return false;
        return int.TryParse(joint.AsSpan(8, 1), out leg) && leg >= 1 && leg <= SpiderJoints.LegsPerSide;
    }

    private static float Finite(float value, float fallback) => float.IsFinite(value) ? value : fallback;
}
