namespace Gatewarden.Game.Content.Figures;

/// <summary>
/// Object names of a catapult's joints and sockets. Every joint is a plain scene object with a
/// transform; at rest every joint has no rotation and the machine faces +Z with its wheels on the
/// root's origin. Positive pitch rolls a wheel forward and swings the arm up (90: upright).
/// Hierarchy: Frame > Wheel*; Frame > Arm > Cup. The pushers are humanoid figures (their own
/// <see cref="HumanoidRig"/>) under the root, named <see cref="PusherL"/> and <see cref="PusherR"/>;
/// clips reach their joints by path (<see cref="PusherJoint"/>).
/// </summary>
public static class SiegeEngineJoints
{
    public const string Frame = "Frame";
    public const string WheelFrontL = "WheelFront.L";
    public const string WheelFrontR = "WheelFront.R";
    public const string WheelBackL = "WheelBack.L";
    public const string WheelBackR = "WheelBack.R";
    public const string Arm = "Arm";

    /// <summary>Socket in the bowl at the end of the arm, where the stone lies.</summary>
    public const string Cup = "Cup";

    public const string PusherL = "Pusher.L";
    public const string PusherR = "Pusher.R";

    public static IReadOnlyList<string> Wheels { get; } = [WheelFrontL, WheelFrontR, WheelBackL, WheelBackR];

    public static IReadOnlyList<string> Pushers { get; } = [PusherL, PusherR];

    /// <summary>Every joint with its parent joint (null: the figure's root), parents first.</summary>
    public static IReadOnlyList<(string Name, string? Parent)> All { get; } =
    [
        (Frame, null), (WheelFrontL, Frame), (WheelFrontR, Frame), (WheelBackL, Frame), (WheelBackR, Frame), (Arm, Frame),
    ];

    /// <summary>The path from the machine's root to a joint of one pusher: "Pusher.L/Hips/Spine".</summary>
    public static string PusherJoint(string pusher, HumanoidJoint joint)
    {
        var path = HumanoidJoints.NameOf(joint);
        for (var parent = FigureBody.Parent(joint); parent.HasValue; parent = FigureBody.Parent(parent.Value))
            path = HumanoidJoints.NameOf(parent.Value) + "/" + path;
        return pusher + "/" + path;
    }

    /// <summary>The path to the pusher's joint named <paramref name="humanoidJoint"/> (a <see cref="HumanoidJoints"/> name); other names are taken as relative to the pusher.</summary>
    public static string PusherJoint(string pusher, string humanoidJoint)
    {
        for (int i = 0; i < HumanoidJoints.Count; i++)
            if (HumanoidJoints.NameOf((HumanoidJoint)i) == humanoidJoint) return PusherJoint(pusher, (HumanoidJoint)i);
        return pusher + "/" + humanoidJoint;
    }
}
