namespace Gatewarden.Game.Content.Figures;

/// <summary>
/// Object names of a dragon's joints and sockets. Every joint is a plain scene object with a
/// transform; at rest every joint has no rotation and the figure faces +Z, standing on its hind
/// legs at the root's origin. Wings spread along ±X: positive roll raises the right wing (mirrored
/// on the left), positive yaw sweeps it back. ".L" is the dragon's left (-X).
/// Hierarchy: Body > Neck1 > Neck2 > Head > Jaw; Body > Tail1 > Tail2 > Tail3 > Tail4;
/// Body > Wing.L/R > WingTip.L/R; Body > Leg.L/R.
/// </summary>
public static class DragonJoints
{
    public const string Body = "Body";
    public const string Neck1 = "Neck1";
    public const string Neck2 = "Neck2";
    public const string Head = "Head";
    public const string Jaw = "Jaw";
    public const string Tail1 = "Tail1";
    public const string Tail2 = "Tail2";
    public const string Tail3 = "Tail3";
    public const string Tail4 = "Tail4";
    public const string WingL = "Wing.L";
    public const string WingTipL = "WingTip.L";
    public const string WingR = "Wing.R";
    public const string WingTipR = "WingTip.R";
    public const string LegL = "Leg.L";
    public const string LegR = "Leg.R";

    /// <summary>Socket between the jaws, where the fire comes out.</summary>
    public const string Mouth = "Mouth";

    public static IReadOnlyList<string> Tail { get; } = [Tail1, Tail2, Tail3, Tail4];

    /// <summary>Every joint with its parent joint (null: the figure's root), parents first.</summary>
    public static IReadOnlyList<(string Name, string? Parent)> All { get; } =
    [
        (Body, null), (Neck1, Body), (Neck2, Neck1), (Head, Neck2), (Jaw, Head),
        (Tail1, Body), (Tail2, Tail1), (Tail3, Tail2), (Tail4, Tail3),
        (WingL, Body), (WingTipL, WingL), (WingR, Body), (WingTipR, WingR), (LegL, Body), (LegR, Body),
    ];
}
