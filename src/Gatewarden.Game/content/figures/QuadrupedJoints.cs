namespace Gatewarden.Game.Content.Figures;

/// <summary>
/// Object names of a four-legged figure's joints and sockets. Every joint is a plain scene object
/// with a transform (so colliders can be added to it); at rest every joint has no rotation, legs
/// hang along -Y and the figure faces +Z. Positive pitch swings a leg backward and lowers the head.
/// Hierarchy: Body > Chest > Neck > Head > Jaw; Chest > FrontUpperLeg > FrontLowerLeg > FrontFoot;
/// Body > HindUpperLeg > HindLowerLeg > HindFoot; Body > Tail1 > Tail2. ".L" is the figure's left (-X).
/// </summary>
public static class QuadrupedJoints
{
    public const string Body = "Body";
    public const string Chest = "Chest";
    public const string Neck = "Neck";
    public const string Head = "Head";
    public const string Jaw = "Jaw";
    public const string Tail1 = "Tail1";
    public const string Tail2 = "Tail2";
    public const string FrontUpperLegL = "FrontUpperLeg.L";
    public const string FrontLowerLegL = "FrontLowerLeg.L";
    public const string FrontFootL = "FrontFoot.L";
    public const string FrontUpperLegR = "FrontUpperLeg.R";
    public const string FrontLowerLegR = "FrontLowerLeg.R";
    public const string FrontFootR = "FrontFoot.R";
    public const string HindUpperLegL = "HindUpperLeg.L";
    public const string HindLowerLegL = "HindLowerLeg.L";
    public const string HindFootL = "HindFoot.L";
    public const string HindUpperLegR = "HindUpperLeg.R";
    public const string HindLowerLegR = "HindLowerLeg.R";
    public const string HindFootR = "HindFoot.R";

    /// <summary>Socket on top of the body for things carried on the back (always present).</summary>
    public const string Back = "Back";

    /// <summary>Socket at the front of the snout.</summary>
    public const string Mouth = "Mouth";

    /// <summary>Socket on the ballista's stock where a bolt is laid (only with a ballista).</summary>
    public const string Bolt = "Bolt";

    /// <summary>The ballista frame under <see cref="Back"/> (only with a ballista).</summary>
    public const string Ballista = "Ballista";

    /// <summary>Every joint with its parent joint (null: the figure's root), parents first.</summary>
    public static IReadOnlyList<(string Name, string? Parent)> All { get; } =
    [
        (Body, null), (Chest, Body), (Neck, Chest), (Head, Neck), (Jaw, Head), (Tail1, Body), (Tail2, Tail1),
        (FrontUpperLegL, Chest), (FrontLowerLegL, FrontUpperLegL), (FrontFootL, FrontLowerLegL),
        (FrontUpperLegR, Chest), (FrontLowerLegR, FrontUpperLegR), (FrontFootR, FrontLowerLegR),
        (HindUpperLegL, Body), (HindLowerLegL, HindUpperLegL), (HindFootL, HindLowerLegL),
        (HindUpperLegR, Body), (HindLowerLegR, HindUpperLegR), (HindFootR, HindLowerLegR),
    ];

    /// <summary>The legs as (upper, lower, foot), in the order front left, front right, hind left, hind right.</summary>
    public static IReadOnlyList<(string Upper, string Lower, string Foot)> Legs { get; } =
    [
        (FrontUpperLegL, FrontLowerLegL, FrontFootL), (FrontUpperLegR, FrontLowerLegR, FrontFootR),
        (HindUpperLegL, HindLowerLegL, HindFootL), (HindUpperLegR, HindLowerLegR, HindFootR),
    ];
}
