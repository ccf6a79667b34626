using System.Numerics;

namespace Gatewarden.Game.Content.Figures;

/// <summary>
/// The measurements of one humanoid figure worked out from its <see cref="FigureLook"/>: segment
/// lengths and widths in units, and where each joint sits relative to its parent. Clips are built
/// from these, so that strides, body bob and falls fit every proportion.
/// </summary>
public sealed class FigureBody
{
    public FigureBody(FigureLook look)
    {
        Look = look;
        float girth = Math.Clamp(look.Girth, 0.5f, 3f);
        float head = 0.24f * Math.Clamp(look.HeadSize, 0.4f, 3f);
        float legs = Math.Clamp(look.LegLength, 0.4f, 2.5f);
        float arms = Math.Clamp(look.ArmLength, 0.4f, 2.5f);
        float height = Math.Clamp(float.IsFinite(look.Height) ? look.Height : 1.8f, 0.3f, 12f);

        // Proportions of an ordinary 1.88 m figure, scaled so the whole stands at the given height.
        const float ankle = 0.08f, pelvis = 0.1f, spine = 0.2f, chest = 0.3f, neck = 0.08f;
        float rawHeight = ankle + 0.88f * legs + pelvis + spine + chest + neck + head;
        float s = height / rawHeight;
        Scale = s;
        AnkleHeight = ankle * s;
        LowerLeg = 0.44f * legs * s;
        UpperLeg = 0.44f * legs * s;
        Pelvis = pelvis * s;
        Spine = spine * s;
        Chest = chest * s;
        Neck = neck * s;
        HeadHeight = head * s;
        UpperArm = 0.3f * arms * s;
        LowerArm = 0.27f * arms * s;
        Hand = 0.09f * s;
        HipHalfWidth = 0.09f * girth * s;
        ShoulderHalfWidth = 0.19f * girth * s;
        BodyDepth = 0.2f * girth * s;
        LimbThickness = 0.11f * girth * s;
        Height = height;
    }

    public FigureLook Look { get; }

    /// <summary>Size relative to the 1.88 m figure the proportions are written for.</summary>
    public float Scale { get; }

    public float Height { get; }
    public float AnkleHeight { get; }
    public float LowerLeg { get; }
    public float UpperLeg { get; }
    public float Pelvis { get; }
    public float Spine { get; }
    public float Chest { get; }
    public float Neck { get; }
    public float HeadHeight { get; }
    public float UpperArm { get; }
    public float LowerArm { get; }
    public float Hand { get; }
    public float HipHalfWidth { get; }
    public float ShoulderHalfWidth { get; }
    public float BodyDepth { get; }
    public float LimbThickness { get; }

    public float LegLength => UpperLeg + LowerLeg;

    /// <summary>Height of the hip joints (the "Hips" joint) when standing.</summary>
    public float HipHeight => AnkleHeight + LowerLeg + UpperLeg;

    public Vector3 HipsRest => new(0f, HipHeight, 0f);

    /// <summary>The rest position of every joint relative to its parent joint.</summary>
    public Vector3 RestPosition(HumanoidJoint joint) => joint switch
    {
        HumanoidJoint.Hips => HipsRest,
        HumanoidJoint.Spine => new(0f, Pelvis, 0f),
        HumanoidJoint.Chest => new(0f, Spine, 0f),
        HumanoidJoint.Neck => new(0f, Chest, 0f),
        HumanoidJoint.Head => new(0f, Neck, 0f),
        HumanoidJoint.UpperArmL => new(-ShoulderHalfWidth, Chest * 0.9f, 0f),
        HumanoidJoint.UpperArmR => new(ShoulderHalfWidth, Chest * 0.9f, 0f),
        HumanoidJoint.LowerArmL or HumanoidJoint.LowerArmR => new(0f, -UpperArm, 0f),
        HumanoidJoint.HandL or HumanoidJoint.HandR => new(0f, -LowerArm, 0f),
        HumanoidJoint.UpperLegL => new(-HipHalfWidth, 0f, 0f),
        HumanoidJoint.UpperLegR => new(HipHalfWidth, 0f, 0f),
        HumanoidJoint.LowerLegL or HumanoidJoint.LowerLegR => new(0f, -UpperLeg, 0f),
        _ => new(0f, -LowerLeg, 0f),
    };

    public static HumanoidJoint? Parent(HumanoidJoint joint) => joint switch
    {
        HumanoidJoint.Hips => null,
        HumanoidJoint.Spine => HumanoidJoint.Hips,
        HumanoidJoint.Chest => HumanoidJoint.Spine,
        HumanoidJoint.Neck => HumanoidJoint.Chest,
        HumanoidJoint.Head => HumanoidJoint.Neck,
        HumanoidJoint.UpperArmL or HumanoidJoint.UpperArmR => HumanoidJoint.Chest,
        HumanoidJoint.LowerArmL => HumanoidJoint.UpperArmL,
        HumanoidJoint.LowerArmR => HumanoidJoint.UpperArmR,
        HumanoidJoint.HandL => HumanoidJoint.LowerArmL,
        HumanoidJoint.HandR => HumanoidJoint.LowerArmR,
        HumanoidJoint.UpperLegL or HumanoidJoint.UpperLegR => HumanoidJoint.Hips,
        HumanoidJoint.LowerLegL => HumanoidJoint.UpperLegL,
        HumanoidJoint.LowerLegR => HumanoidJoint.UpperLegR,
        HumanoidJoint.FootL => HumanoidJoint.LowerLegL,
        _ => HumanoidJoint.LowerLegR,
    };
}
