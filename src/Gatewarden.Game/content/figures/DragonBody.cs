/*
 * Turns a dragon's look into fixed measurements. The constructor limits the look's factors once
 * and multiplies set proportions by them, and RestPosition answers from the results. Size scales
 * the whole dragon, while the neck, tail and span factors stretch only their own bones.
 */
using System.Numerics;

namespace Gatewarden.Game.Content.Figures;

/// <summary>The measurements of one dragon worked out from its <see cref="DragonLook"/>: lengths in units, joint rest positions.</summary>
public sealed class DragonBody
{
    public DragonBody(DragonLook look)
    {
        Look = look;
        // Finite comes before the clamp because Math.Clamp passes NaN through, and NaN would
        // spread to the joint positions. An infinite size therefore becomes 1.6 rather than the
        // limit of 8, while a finite 20 becomes 8.
        Size = Math.Clamp(Finite(look.Size, 1.6f), 0.2f, 8f);
        float neck = Math.Clamp(Finite(look.NeckLength, 1f), 0.5f, 2f);
        float tail = Math.Clamp(Finite(look.TailLength, 1f), 0.5f, 2f);
        float span = Math.Clamp(Finite(look.WingSpan, 1f), 0.5f, 2f);
        NeckSegment1 = new Vector3(0f, 0.35f, 0.4f) * Size * neck;
        NeckSegment2 = new Vector3(0f, 0.3f, 0.42f) * Size * neck;
        TailSegment = new Vector3(0f, -0.05f, -0.6f) * Size * tail;
        WingArm = new Vector3(-1.5f, 0.25f, -0.15f) * Size * span;
        WingTip = new Vector3(-1.7f, -0.1f, -0.55f) * Size * span;
        WingScale = Size * span;
        LegHeight = 0.7f * Size;
    }

    public DragonLook Look { get; }

    public float Size { get; }

    /// <summary>Height of the "Body" joint when standing on the ground.</summary>
    public float LegHeight { get; }

    public Vector3 NeckSegment1 { get; }
    public Vector3 NeckSegment2 { get; }
    public Vector3 TailSegment { get; }

    /// <summary>The left wing's arm bone (shoulder to wrist) and tip bone; the right wing mirrors them.</summary>
    public Vector3 WingArm { get; }
    public Vector3 WingTip { get; }
    public float WingScale { get; }

    /// <summary>
    /// Offsets are measured from the parent joint, so one bone's vector is the place of the next
    /// joint: at Size 1 and a neck factor of 2, Neck2 sits at (0, 0.7, 0.8). An unknown name gives
    /// zero, not an error.
    /// </summary>
    public Vector3 RestPosition(string joint) => joint switch
    {
        DragonJoints.Body => new(0f, LegHeight, 0f),
        DragonJoints.Neck1 => new Vector3(0f, 0.2f, 1f) * Size,
        DragonJoints.Neck2 => NeckSegment1,
        DragonJoints.Head => NeckSegment2,
        DragonJoints.Jaw => new Vector3(0f, -0.12f, 0.28f) * Size,
        DragonJoints.Tail1 => new Vector3(0f, 0.05f, -1.05f) * Size,
        DragonJoints.Tail2 or DragonJoints.Tail3 or DragonJoints.Tail4 => TailSegment,
        DragonJoints.WingL => new Vector3(-0.32f, 0.32f, 0.45f) * Size,
        DragonJoints.WingR => new Vector3(0.32f, 0.32f, 0.45f) * Size,
        DragonJoints.WingTipL => WingArm,
        DragonJoints.WingTipR => WingArm with { X = -WingArm.X },
        DragonJoints.LegL => new Vector3(-0.35f, -0.15f, -0.45f) * Size,
        DragonJoints.LegR => new Vector3(0.35f, -0.15f, -0.45f) * Size,
        _ => Vector3.Zero,
    };

    private static float Finite(float value, float fallback) => float.IsFinite(value) ? value : fallback;
}
