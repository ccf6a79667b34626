namespace Gatewarden.Game.Content.Figures;

/// <summary>
/// Object names of a humanoid figure's joints and prop sockets. Every joint is a plain scene object
/// with a transform, so colliders and ragdoll bodies can be added to it; at rest every joint has no
/// rotation, limbs hang along -Y from their joint and the figure faces +Z. Positive pitch swings a
/// hanging limb backward (and bends knees), negative pitch forward (and bends elbows).
/// Hierarchy: Hips > Spine > Chest > Neck > Head; Chest > UpperArm.L/R > LowerArm.L/R > Hand.L/R;
/// Hips > UpperLeg.L/R > LowerLeg.L/R > Foot.L/R. ".L" is the figure's left (-X).
/// </summary>
public static class HumanoidJoints
{
    public const string Hips = "Hips";
    public const string Spine = "Spine";
    public const string Chest = "Chest";
    public const string Neck = "Neck";
    public const string Head = "Head";
    public const string UpperArmL = "UpperArm.L";
    public const string LowerArmL = "LowerArm.L";
    public const string HandL = "Hand.L";
    public const string UpperArmR = "UpperArm.R";
    public const string LowerArmR = "LowerArm.R";
    public const string HandR = "Hand.R";
    public const string UpperLegL = "UpperLeg.L";
    public const string LowerLegL = "LowerLeg.L";
    public const string FootL = "Foot.L";
    public const string UpperLegR = "UpperLeg.R";
    public const string LowerLegR = "LowerLeg.R";
    public const string FootR = "Foot.R";

    /// <summary>Prop sockets: the weapon in the right hand, the bow in the left hand, the shield on the left forearm, helmet, cape.</summary>
    public const string Weapon = "Weapon";
    public const string Bow = "Bow";
    public const string Shield = "Shield";
    public const string Helmet = "Helmet";
    public const string Cape = "Cape";

    private static readonly string[] names =
    [
        Hips, Spine, Chest, Neck, Head, UpperArmL, LowerArmL, HandL, UpperArmR, LowerArmR, HandR,
        UpperLegL, LowerLegL, FootL, UpperLegR, LowerLegR, FootR,
    ];

    public static int Count => names.Length;

    public static string NameOf(HumanoidJoint joint) => names[(int)joint];
}
