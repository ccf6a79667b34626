using System.Numerics;

namespace Gatewarden.Game.Content.Figures;

/// <summary>
/// The measurements of one four-legged figure worked out from its <see cref="QuadrupedLook"/>:
/// lengths in units and where each joint sits relative to its parent. Clips are built from these,
/// so that strides and falls fit every build.
/// </summary>
public sealed class QuadrupedBody
{
    public QuadrupedBody(QuadrupedLook look)
    {
        Look = look;
        float height = Math.Clamp(Finite(look.Height, 0.85f), 0.3f, 4f);
        float girth = Math.Clamp(Finite(look.Girth, 1f), 0.5f, 3f);
        Length = Math.Clamp(Finite(look.BodyLength, 1.1f), 0.4f, 6f);
        Height = height;
        LegHeight = Math.Min(height * 0.55f * Math.Clamp(Finite(look.LegLength, 1f), 0.4f, 2f), height * 0.8f);
        TorsoHeight = (height - LegHeight) / 0.8f;
        Width = TorsoHeight * 0.75f * girth;
        UpperLeg = LegHeight * 0.45f;
        LowerLeg = LegHeight * 0.42f;
        FootHeight = LegHeight - UpperLeg - LowerLeg;
        LegThickness = 0.22f * TorsoHeight * MathF.Sqrt(girth);
        LegSpread = Width * 0.32f;
        NeckLength = 0.8f * TorsoHeight;
        HeadLength = 0.85f * TorsoHeight * Math.Clamp(Finite(look.HeadSize, 1f), 0.4f, 3f);
        HeadWidth = HeadLength * 0.5f * MathF.Sqrt(girth);
        float neckAngle = Math.Clamp(Finite(look.NeckAngle, 35f), -30f, 80f) * Mathx.Deg2Rad;
        NeckDirection = new Vector3(0f, MathF.Sin(neckAngle), MathF.Cos(neckAngle));
        TailLength = Math.Clamp(Finite(look.TailLength, 0.5f), 0f, 2f) * Length;
    }

    public QuadrupedLook Look { get; }

    public float Length { get; }
    public float Height { get; }

    /// <summary>Height of the hip and shoulder joints (the "Body" joint) when standing.</summary>
    public float LegHeight { get; }

    public float TorsoHeight { get; }
    public float Width { get; }
    public float UpperLeg { get; }
    public float LowerLeg { get; }
    public float FootHeight { get; }
    public float LegThickness { get; }
    public float LegSpread { get; }
    public float NeckLength { get; }
    public float HeadLength { get; }
    public float HeadWidth { get; }
    public Vector3 NeckDirection { get; }
    public float TailLength { get; }

    public float FrontLegZ => Length * 0.36f;
    public float HindLegZ => -Length * 0.38f;

    /// <summary>The rest position of a joint relative to its parent (zero for names it does not know).</summary>
    public Vector3 RestPosition(string joint) => joint switch
    {
        QuadrupedJoints.Body => new(0f, LegHeight, 0f),
        QuadrupedJoints.Chest => Vector3.Zero,
        QuadrupedJoints.Neck => new(0f, TorsoHeight * 0.4f, Length * 0.47f),
        QuadrupedJoints.Head => NeckDirection * NeckLength,
        QuadrupedJoints.Jaw => new(0f, -HeadLength * 0.16f, HeadLength * 0.35f),
        QuadrupedJoints.Tail1 => new(0f, TorsoHeight * 0.5f, -Length * 0.5f),
        QuadrupedJoints.Tail2 => TailDirection * TailLength * 0.5f,
        QuadrupedJoints.FrontUpperLegL => new(-LegSpread, 0f, FrontLegZ),
        QuadrupedJoints.FrontUpperLegR => new(LegSpread, 0f, FrontLegZ),
        QuadrupedJoints.HindUpperLegL => new(-LegSpread, 0f, HindLegZ),
        QuadrupedJoints.HindUpperLegR => new(LegSpread, 0f, HindLegZ),
        QuadrupedJoints.FrontLowerLegL or QuadrupedJoints.FrontLowerLegR or QuadrupedJoints.HindLowerLegL or QuadrupedJoints.HindLowerLegR => new(0f, -UpperLeg, 0f),
        QuadrupedJoints.FrontFootL or QuadrupedJoints.FrontFootR or QuadrupedJoints.HindFootL or QuadrupedJoints.HindFootR => new(0f, -LowerLeg, 0f),
        _ => Vector3.Zero,
    };

    /// <summary>The resting tail hangs back and down.</summary>
    public static Vector3 TailDirection => Vector3.Normalize(new Vector3(0f, -0.45f, -1f));

    private static float Finite(float value, float fallback) => float.IsFinite(value) ? value : fallback;
}
