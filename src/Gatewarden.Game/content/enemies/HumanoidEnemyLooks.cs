/*
 * Maps an enemy kind to the pair that HumanoidEnemyBody builds from: a FigureLook for the figure
 * and a HumanoidTrim for the extras. For tries the army table first and falls back to the table of
 * single kinds. Entries start from a shared base look (Levy, Viking, Roman, Saxon, Ogre or the
 * kit's Soldier) and use "with" to copy it and change only what differs, so an edit to a base
 * reaches each entry that doesn't override that value. Covers is a separate test and must be kept
 * in step with both tables by hand.
 */
using Kind = Gatewarden.Game.Enemies.EnemyType.Type;

namespace Gatewarden.Game.Content.Enemies;

/// <summary>
/// The looks of the enemies built from the humanoid figure kit. Each army has its colours and
/// headgear, the three ranks of an army differ in what they carry, and bosses are built several
/// metres tall so that they read as bosses from the gate.
/// </summary>
internal static class HumanoidEnemyLooks
{
    /// <summary>
    /// These colours must stay above the base looks and trims further down. Static initialisers run
    /// in the order they are written, so a base look placed before them would be built from colours
    /// still at their default value.
    /// </summary>
    private static readonly Color Steel = Color.FromBytes(160, 164, 176);
    private static readonly Color Iron = Color.FromBytes(96, 98, 108);
    private static readonly Color Bronze = Color.FromBytes(196, 140, 62);
    private static readonly Color Gold = Color.FromBytes(222, 184, 70);
    private static readonly Color Wood = Color.FromBytes(128, 86, 46);
    private static readonly Color Leather = Color.FromBytes(112, 74, 44);
    private static readonly Color RomanRed = Color.FromBytes(176, 28, 30);
    /// <summary>
    /// Shares its name with the trim's own Fur property. In the VikingTrim initialiser the left
    /// side of "Fur = Fur" is that property and the right side is this colour.
    /// </summary>
    private static readonly Color Fur = Color.FromBytes(150, 118, 84);
    private static readonly Color DarkFur = Color.FromBytes(92, 70, 50);
    /// <summary>
    /// The ogres' shirt and trousers are computed from this tone, so changing it recolours the
    /// whole hide and not just the face and hands.
    /// </summary>
    private static readonly Color OgreSkin = Color.FromBytes(104, 148, 74);

    /// <summary>True for the kinds built from the humanoid kit.</summary>
    public static bool Covers(Kind kind) => kind is <= Kind.MercenaryArcherWithOnlyBow or Kind.EnemyThiefThatPlaceBomb
        or Kind.RomanEnemyThatHoldWeaponShieldOnTheirHead or Kind.EnemySpearThrower or Kind.EnemyDemonBoss
        or Kind.BarbarianVickingEnemyWithWeapon or Kind.SpartanWithShieldThatDeflectsArrows;

    /// <summary>
    /// ArmyRank answers null for a kind it doesn't list, and only then is Single asked. Single ends
    /// in a plain soldier without trim, so an unlisted kind gets that figure instead of an error;
    /// ask Covers first to tell the two apart. Covers accepts everything up to
    /// MercenaryArcherWithOnlyBow by enum value, so the order of the enum matters: a kind inserted
    /// before the archer counts as humanoid without being named there.
    /// </summary>
    public static (FigureLook Look, HumanoidTrim Trim) For(Kind kind) => ArmyRank(kind) ?? Single(kind);

    /// <summary>The ranks of the four armies; none for the kinds that stand alone.</summary>
    private static (FigureLook Look, HumanoidTrim Trim)? ArmyRank(Kind kind) => kind switch
    {
        // Levy soldiers: plain tunics, a cap once they are armed, a plank shield.
        Kind.NormalEnemyNoWeapon => (Levy, HumanoidTrim.None),
        Kind.NormalEnemyWithWeapon => (Levy with { Shirt = Color.FromBytes(132, 138, 104), Helmet = HelmetStyle.Cap, HelmetColor = Leather, Weapon = WeaponStyle.Sword }, HumanoidTrim.None),
        Kind.NormalEnemyWithWeaponShield => (Levy with
        {
            Shirt = Color.FromBytes(92, 112, 150), Helmet = HelmetStyle.Cap, HelmetColor = Iron, Weapon = WeaponStyle.Sword,
            Shield = ShieldStyle.Round, ShieldColor = Wood,
        }, HumanoidTrim.None),

        // Vikings: horned helmets, beards, furs, axes and painted round shields.
        Kind.VickingEnemyNoWeapon => (Viking, VikingTrim),
        Kind.VickingEnemyWithWeapon => (Viking with { Shirt = Color.FromBytes(128, 46, 38), Weapon = WeaponStyle.Axe }, VikingTrim),
        Kind.VickingEnemyWithWeaponShield => (Viking with
        {
            Shirt = Color.FromBytes(70, 84, 120), Weapon = WeaponStyle.Axe, Shield = ShieldStyle.Round, ShieldColor = Color.FromBytes(196, 46, 40),
        }, VikingTrim with { Beard = Color.FromBytes(186, 96, 40) }),
        Kind.BarbarianVickingEnemyWithWeapon => (Viking with
        {
            Height = 2.15f, Girth = 1.35f, Shirt = Viking.Skin * 0.92f, Trousers = DarkFur, Weapon = WeaponStyle.Axe,
            WeaponColor = Iron, Cape = true, CapeColor = DarkFur,
        }, VikingTrim with { Beard = Color.FromBytes(196, 70, 30), Fur = DarkFur }),

        // Romans: red tunics, crested helmets, tower shields.
        Kind.RomanEnemyWithNoWeapon => (Roman, RomanTrim),
        Kind.RomanEnemyWithWeapon => (Roman with { Weapon = WeaponStyle.Sword }, RomanTrim),
        Kind.RomanEnemyWithWeaponShield => (Roman with { Weapon = WeaponStyle.Sword, Shield = ShieldStyle.Tower, ShieldColor = RomanRed }, RomanTrim),
        Kind.RomanEnemyThatHoldWeaponShieldOnTheirHead => (Roman with
        {
            Weapon = WeaponStyle.Sword, Shield = ShieldStyle.Tower, ShieldColor = Color.FromBytes(150, 22, 26), Cape = true, CapeColor = RomanRed,
        }, RomanTrim with { ShieldOverHead = true }),

        // Saxons: greens and browns under hoods, round shields.
        Kind.SaxonEnemyWithNoWeapon => (Saxon, HumanoidTrim.None),
        Kind.SaxonEnemyWithWeapon => (Saxon with { Shirt = Color.FromBytes(120, 104, 52), Weapon = WeaponStyle.Axe, WeaponColor = Iron }, HumanoidTrim.None),
        Kind.SaxonEnemyWithWeaponShield => (Saxon with
        {
            Shirt = Color.FromBytes(52, 92, 48), Weapon = WeaponStyle.Sword, Shield = ShieldStyle.Round, ShieldColor = Color.FromBytes(214, 196, 150),
        }, HumanoidTrim.None),

        _ => null,
    };

    /// <summary>The bosses and the kinds of their own.</summary>
    private static (FigureLook Look, HumanoidTrim Trim) Single(Kind kind) => kind switch
    {
        // Ogre bosses: green giants in furs and loincloths, fists, then a club, then a club and a shield. They
        // stand off the gate while their army comes on (the armed ones farther), so they are built tall enough to loom from there.
        Kind.BossEnemyWithNoWeapon => (Ogre with { Height = 3.7f }, OgreTrim),
        Kind.BossEnemyWithWeapon => (Ogre with { Height = 5f, Weapon = WeaponStyle.Club, WeaponColor = Wood }, OgreTrim),
        Kind.BossEnemyWithWeaponShield => (Ogre with
        {
            Height = 5.2f, Girth = 1.9f, Helmet = HelmetStyle.Cap, HelmetColor = Iron, Weapon = WeaponStyle.Club, WeaponColor = Wood,
            Shield = ShieldStyle.Round, ShieldColor = Color.FromBytes(90, 64, 40),
        }, OgreTrim with { ShieldScale = 1.3f }),

        Kind.MercenaryArcherWithOnlyBow => (FigureLook.Soldier with
        {
            Shirt = Color.FromBytes(40, 96, 56), Trousers = Leather, Helmet = HelmetStyle.Hood, HelmetColor = Color.FromBytes(30, 70, 40),
            Weapon = WeaponStyle.Bow, WeaponColor = Color.FromBytes(120, 78, 40),
        }, HumanoidTrim.None with { Quiver = Leather }),

        Kind.EnemyThiefThatPlaceBomb => (FigureLook.Soldier with
        {
            Height = 1.6f, Girth = 0.85f, Shirt = Color.FromBytes(42, 40, 48), Trousers = Color.FromBytes(30, 30, 36), Boots = Color.FromBytes(20, 20, 24),
            Helmet = HelmetStyle.Hood, HelmetColor = Color.FromBytes(24, 24, 30), Weapon = WeaponStyle.Bomb,
        }, HumanoidTrim.None with { Mask = Color.FromBytes(18, 18, 22) }),

        Kind.EnemySpearThrower => (FigureLook.Soldier with
        {
            Skin = Color.FromBytes(176, 122, 82), Shirt = Color.FromBytes(214, 150, 52), Trousers = Color.FromBytes(120, 84, 48),
            Helmet = HelmetStyle.Cap, HelmetColor = Color.FromBytes(200, 60, 40), Weapon = WeaponStyle.Spear, WeaponColor = Steel,
        }, HumanoidTrim.None),

        Kind.SpartanWithShieldThatDeflectsArrows => (FigureLook.Soldier with
        {
            Height = 1.95f, Girth = 1.1f, Skin = Color.FromBytes(206, 150, 104), Shirt = Bronze, Trousers = Color.FromBytes(206, 150, 104),
            Boots = Leather, Helmet = HelmetStyle.Crested, HelmetColor = Bronze, Weapon = WeaponStyle.Spear, WeaponColor = Bronze,
            Shield = ShieldStyle.Round, ShieldColor = Bronze, Cape = true, CapeColor = RomanRed,
        }, HumanoidTrim.None with { Kilt = RomanRed, ShieldScale = 1.7f }),

        Kind.EnemyDemonBoss => (FigureLook.Soldier with
        {
            Height = 4.6f, Girth = 1.5f, HeadSize = 0.9f, ArmLength = 1.2f, Skin = Color.FromBytes(178, 34, 26), Shirt = Color.FromBytes(150, 26, 22),
            Trousers = Color.FromBytes(40, 16, 18), Boots = Color.FromBytes(24, 12, 12), Helmet = HelmetStyle.Horned,
            HelmetColor = Color.FromBytes(60, 16, 16), Weapon = WeaponStyle.Axe, WeaponColor = Color.FromBytes(250, 140, 30),
        }, HumanoidTrim.None with { Wings = Color.FromBytes(70, 14, 20), Tusks = Color.FromBytes(240, 226, 190) }),

        _ => (FigureLook.Soldier, HumanoidTrim.None),
    };

    /// <summary>
    /// The unarmed levy wears this unchanged. The armed ranks replace the shirt and add a cap and a
    /// sword, but keep these trousers.
    /// </summary>
    private static FigureLook Levy { get; } = FigureLook.Soldier with
    {
        Shirt = Color.FromBytes(170, 150, 112), Trousers = Color.FromBytes(88, 76, 60),
    };

    /// <summary>
    /// The weapon colour is set here although no weapon is, so that a rank only has to name its axe
    /// to get a steel one; the barbarian overrides it with iron. A body 1.9 m tall at this girth
    /// weighs about 117 kg by the formula in HumanoidEnemyBody.
    /// </summary>
    private static FigureLook Viking { get; } = FigureLook.Soldier with
    {
        Height = 1.9f, Girth = 1.15f, Skin = Color.FromBytes(232, 186, 150), Shirt = Color.FromBytes(96, 70, 52), Trousers = Color.FromBytes(70, 60, 52),
        Helmet = HelmetStyle.Horned, HelmetColor = Steel, WeaponColor = Steel,
    };

    /// <summary>
    /// The shield bearer swaps only the beard colour and keeps this fur, while the barbarian
    /// replaces both.
    /// </summary>
    private static HumanoidTrim VikingTrim { get; } = new() { Beard = Color.FromBytes(226, 190, 96), Fur = Fur };

    /// <summary>
    /// The ranks differ only in what they carry or wear on top of this, so the red tunic, crest and
    /// boots are changed here for all four Roman kinds at once.
    /// </summary>
    private static FigureLook Roman { get; } = FigureLook.Soldier with
    {
        Shirt = RomanRed, Trousers = Color.FromBytes(214, 176, 140), Boots = Leather, Helmet = HelmetStyle.Crested, HelmetColor = Steel, WeaponColor = Steel,
    };

    /// <summary>
    /// The kind that shelters under its shield copies this trim and sets ShieldOverHead, which
    /// makes AddShield hang the shield from the chest instead of leaving it in its socket.
    /// </summary>
    private static HumanoidTrim RomanTrim { get; } = new() { Kilt = Gold };

    /// <summary>
    /// No trim goes with this look: the Saxon kinds pass HumanoidTrim.None. The steel weapon colour
    /// reaches the swordsman, while the axeman overrides it with iron.
    /// </summary>
    private static FigureLook Saxon { get; } = FigureLook.Soldier with
    {
        Shirt = Color.FromBytes(86, 112, 54), Trousers = Color.FromBytes(104, 78, 50), Helmet = HelmetStyle.Hood, HelmetColor = Color.FromBytes(110, 82, 52),
        WeaponColor = Steel,
    };

    /// <summary>
    /// Height is left out because each ogre boss sets its own: 3.7, 5 or 5.2. Shirt and trousers
    /// are the skin darkened to 0.92 and 0.85, so the shirt comes out near 96, 136, 68 and the body
    /// reads as bare. Girth counts squared in the ragdoll's mass: a body 5 m tall at 1.8 weighs
    /// about 5208 kg.
    /// </summary>
    private static FigureLook Ogre { get; } = FigureLook.Soldier with
    {
        Girth = 1.8f, HeadSize = 1.05f, ArmLength = 1.15f, LegLength = 0.85f, Skin = OgreSkin, Shirt = OgreSkin * 0.92f,
        Trousers = OgreSkin * 0.85f, Boots = Color.FromBytes(60, 44, 30),
    };

    /// <summary>Bare green hide under a fur over the shoulders and a leather loincloth.</summary>
    private static HumanoidTrim OgreTrim { get; } = new() { Tusks = Color.FromBytes(238, 230, 200), Fur = DarkFur, Kilt = Leather };
}
