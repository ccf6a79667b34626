using System.Numerics;

namespace Gatewarden.Game.Content.Figures;

/// <summary>The measurements of one catapult worked out from its <see cref="SiegeEngineLook"/>: lengths in units, joint rest positions.</summary>
public sealed class SiegeEngineBody
{
    public SiegeEngineBody(SiegeEngineLook look)
    {
        Look = look;
        Size = Math.Clamp(float.IsFinite(look.Size) ? look.Size : 1f, 0.3f, 5f);
        WheelRadius = 0.4f * Size;
        HalfLength = 1.1f * Size;
        HalfWidth = 0.5f * Size;
        ArmLength = 1.3f * Size;
        Pusher = new FigureBody(look.PusherLook);
    }

    public SiegeEngineLook Look { get; }

    public float Size { get; }
    public float WheelRadius { get; }
    public float HalfLength { get; }
    public float HalfWidth { get; }
    public float ArmLength { get; }

    /// <summary>The measurements of each pusher.</summary>
    public FigureBody Pusher { get; }

    /// <summary>The arm's pivot in the frame.</summary>
    public Vector3 ArmPivot => new Vector3(0f, 0.3f, 0.3f) * Size;

    /// <summary>Where the pushers stand, relative to the root (left; the right mirrors it).</summary>
    public Vector3 PusherPosition => new(-0.42f * Size, 0f, -HalfLength - 0.5f * Pusher.Scale);

    public Vector3 RestPosition(string joint) => joint switch
    {
        SiegeEngineJoints.Frame => new(0f, WheelRadius, 0f),
        SiegeEngineJoints.WheelFrontL => new Vector3(-0.62f, 0f, 0.7f) * Size,
        SiegeEngineJoints.WheelFrontR => new Vector3(0.62f, 0f, 0.7f) * Size,
        SiegeEngineJoints.WheelBackL => new Vector3(-0.62f, 0f, -0.7f) * Size,
        SiegeEngineJoints.WheelBackR => new Vector3(0.62f, 0f, -0.7f) * Size,
        SiegeEngineJoints.Arm => ArmPivot,
        SiegeEngineJoints.PusherL => PusherPosition,
        SiegeEngineJoints.PusherR => PusherPosition with { X = -PusherPosition.X },
        _ => Vector3.Zero,
    };
}
