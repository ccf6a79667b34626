/*
 * Holds one entry per enemy kind in a private array whose index is the kind's number, so a lookup
 * is a range check and an array read. The array is built and checked for order once, when the
 * class is first initialised, and afterwards is only read. The enemy manager takes template
 * counts, boss picks, speeds, clips and hit values from here when it builds, creates and moves
 * enemies. Names go through a separate dictionary made from the enum itself, which serves exact
 * parsing and the letter-case suggestion. Adding a kind means changing the enum, Count and the row
 * list together.
 */
using System.Collections.Frozen;
using static Gatewarden.Game.Enemies.EnemyAnimation;
using Kind = Gatewarden.Game.Enemies.EnemyType.Type;

namespace Gatewarden.Game.Enemies;

/// <summary>
/// The per-kind tables of the enemy catalogue: template group and pick, shield flags, walk and run
/// speeds, movement and attack animations, boss deaths, and the template values each kind is built
/// with. The enemy manager forwards to these; a number outside the 32 kinds gets an entry with
/// <see cref="EnemyKindInfo.IsKnown"/> false (no template, no speed, no animation) instead of a crash.
/// </summary>
public static class EnemyKinds
{
    /// <summary>How many kinds there are; valid numbers are 0 to Count - 1.</summary>
    public const int Count = 32;

    /// <summary>
    /// Filled by the static initialiser, so a fault thrown while building surfaces as a
    /// TypeInitializationException at first use, and the lookups stay unusable for the rest of the
    /// run. Read it only behind IsKnown: the array itself has no entry for a foreign number.
    /// </summary>
    private static readonly EnemyKindInfo[] table = BuildTable();

    /// <summary>
    /// Keys are the enum's own member names, compared by exact letters. Unlike Enum.TryParse this
    /// refuses "5", because digits are not a key. When a name is missing, TryParseName leaves its
    /// out value at number 0, which is NormalEnemyNoWeapon, so callers must test the returned bool
    /// and not the kind.
    /// </summary>
    private static readonly FrozenDictionary<string, Kind> byName =
        Enum.GetValues<Kind>().ToFrozenDictionary(k => k.ToString(), k => k, StringComparer.Ordinal);

    /// <summary>
    /// The cast folds both bounds into one comparison: -1 becomes 4294967295 and fails, 31 passes,
    /// 32 fails.
    /// </summary>
    public static bool IsKnown(int number) => (uint)number < Count;

    /// <summary>
    /// A C# enum variable can hold a number that no member has, for instance one cast from level
    /// data, so a value of type Kind still needs this test before it indexes the table.
    /// </summary>
    public static bool IsKnown(Kind kind) => IsKnown((int)kind);

    /// <summary>The table entry of <paramref name="kind"/>; an unknown number gives a safe empty entry.</summary>
    public static EnemyKindInfo Get(Kind kind) =>
        IsKnown(kind) ? table[(int)kind] : new EnemyKindInfo { Kind = kind, IsKnown = false, TemplateGroup = "" };

    /// <summary>The forward speed range for walking or running, or false for an unknown kind (leave the speed as it is).</summary>
    public static bool TryGetSpeed(Kind kind, bool run, out EnemySpeed speed)
    {
        // The test comes before the index, so an unknown number gives a default speed and not an
        // out-of-range exception. For a known kind the result may be a range: a running
        // EnemySpiderChild gives 2 to 2.5, and SetPlayerSpeed draws the actual value from it.
        speed = IsKnown(kind) ? table[(int)kind].Speed(run) : default;
        // Tells a real entry from the default value above. SetPlayerSpeed returns at once on
        // false, so the enemy keeps the speed it had and is not handed the default.
        return IsKnown(kind);
    }

    /// <summary>The kind named exactly <paramref name="name"/> (as in <see cref="EnemyType.Type"/>); numbers are not names.</summary>
    public static bool TryParseName(string name, out Kind kind) => byName.TryGetValue(name, out kind);

    /// <summary>A kind whose name differs from <paramref name="name"/> only in letter case, to suggest in an error.</summary>
    public static string? CloseName(string name)
    {
        // A plain scan over the names, since the dictionary's own lookup is case-sensitive.
        // "enemycatapult" gives "EnemyCatapult"; an exact name is returned as well, and a null
        // name matches nothing.
        foreach (var known in byName.Keys)
            if (string.Equals(known, name, StringComparison.OrdinalIgnoreCase)) return known;
        // Only letter case is forgiven, not spelling: "BuffaloBossTheDestroyerThatShootBallista"
        // ends here, because the member is spelled "Destoryer".
        return null;
    }

    /// <summary>The kinds whose boss templates are picked by <c>BossIndex</c>.</summary>
    public static bool PicksByBossIndex(Kind kind) => IsKnown(kind) && table[(int)kind].Pick == EnemyTemplatePick.ByBossIndex;

    /// <summary>Templates in the group of a kind picked by <c>BossIndex</c>: the boss, then its veteran.</summary>
    public const int BossTemplatesPerGroup = 2;

    /// <summary>How many templates the enemy manager builds for <paramref name="kind"/> (0 for a number outside the 32).</summary>
    public static int TemplateCount(Kind kind) => !IsKnown(kind) ? 0 : PicksByBossIndex(kind) ? BossTemplatesPerGroup : 1;

    /// <summary>
    /// Each row gives the values shared by all kinds through Row; a boss's death clip, ragdoll fall
    /// or sound is added by a "with" expression after it. A row without one keeps the defaults of
    /// EnemyKindInfo for those, as the shielded ogre and EnemyBuffaloTheDestoryerThatShootBallista
    /// do.
    /// </summary>
    private static EnemyKindInfo[] BuildTable()
    {
        // Also the walking speed of the bosses other than the ogres, so changing it for the foot
        // soldiers slows or hastens the spiders, buffaloes, wolves, demon and dragon too.
        var soldier = new EnemySpeed(0.5f);
        // Shared by the foot kinds, including the thief, who walks slower than they do at 0.35 but
        // runs as fast. No boss row uses it.
        var soldierRun = new EnemySpeed(1.2f);
        // Given as both walk and run speed, so an ogre sent running changes its clip but not its
        // pace.
        var ogre = new EnemySpeed(0.3f);
        // Used only as a run speed, by the buffaloes, the demon and the dragon. They walk at 0.5,
        // so running doubles their pace.
        var slowBoss = new EnemySpeed(1f);

        // A row's position is its kind number, so a new kind goes where its enum value says. The
        // three closing numbers are hits to take, shield hits and gate damage: the shielded ogre's
        // 12, 4 and 1.5 make it count 12 + 4 = 16 in the bosses' health total. ByBossIndex gives
        // the kind two templates, so a BossIndex of 2 throws in GetEnemyPrefab; Random kinds have
        // one and ignore BossIndex. Shield flags On and Off overwrite what the body template set,
        // while AsInTemplate leaves it, which is true when the body has a shield part.
        EnemyKindInfo[] rows =
        [
            Row(Kind.NormalEnemyNoWeapon, "NormalEnemyNoWeaponPrefab", EnemyTemplatePick.Random, EnemyShieldFlags.AsInTemplate, soldier, soldierRun, PlayEnemyWalkWithNoWeapon, PlayEnemyRunWithNoWeapon, PlayEnemyAttackWithNoWeapon, 1, 2, 0.25f),
            Row(Kind.NormalEnemyWithWeapon, "NormalEnemyWithWeaponPrefab", EnemyTemplatePick.Random, EnemyShieldFlags.AsInTemplate, soldier, soldierRun, PlayEnemyWalkWithWeapon, PlayEnemyRunWithWeapon, PlayEnemyAttackWithWeapon, 2, 2, 0.4f),
            Row(Kind.NormalEnemyWithWeaponShield, "NormalEnemyWithWeaponShieldPrefab", EnemyTemplatePick.Random, EnemyShieldFlags.On, soldier, soldierRun, PlayEnemyWalkWithWeaponAndShield, PlayEnemyRunWithWeaponAndShield, PlayEnemyAttackWithWeaponAndShield, 2, 2, 0.4f),
            Row(Kind.VickingEnemyNoWeapon, "VickingEnemyNoWeaponPrefab", EnemyTemplatePick.Random, EnemyShieldFlags.AsInTemplate, soldier, soldierRun, PlayEnemyWalkWithNoWeapon, PlayEnemyRunWithNoWeapon, PlayEnemyAttackWithNoWeapon, 2, 2, 0.3f),
            Row(Kind.VickingEnemyWithWeapon, "VickingEnemyWithWeaponPrefab", EnemyTemplatePick.Random, EnemyShieldFlags.AsInTemplate, soldier, soldierRun, PlayEnemyWalkWithWeapon, PlayEnemyRunWithWeapon, PlayEnemyAttackWithWeapon, 3, 2, 0.5f),
            Row(Kind.VickingEnemyWithWeaponShield, "VickingEnemyWithWeaponShieldPrefab", EnemyTemplatePick.Random, EnemyShieldFlags.On, soldier, soldierRun, PlayEnemyWalkWithWeaponAndShield, PlayEnemyRunWithWeaponAndShield, PlayEnemyAttackWithWeaponAndShield, 3, 2, 0.5f),
            Row(Kind.RomanEnemyWithNoWeapon, "RomanEnemyNoWeaponPrefab", EnemyTemplatePick.Random, EnemyShieldFlags.AsInTemplate, soldier, soldierRun, PlayEnemyWalkWithNoWeapon, PlayEnemyRunWithNoWeapon, PlayEnemyAttackWithNoWeapon, 1, 2, 0.25f),
            Row(Kind.RomanEnemyWithWeapon, "RomanEnemyWithWeaponPrefab", EnemyTemplatePick.Random, EnemyShieldFlags.AsInTemplate, soldier, soldierRun, PlayEnemyWalkWithWeapon, PlayEnemyRunWithWeapon, PlayEnemyAttackWithWeapon, 2, 2, 0.4f),
            Row(Kind.RomanEnemyWithWeaponShield, "RomanEnemyWithWeaponShieldPrefab", EnemyTemplatePick.Random, EnemyShieldFlags.On, soldier, soldierRun, PlayEnemyWalkWithWeaponAndShield, PlayEnemyRunWithWeaponAndShield, PlayEnemyAttackWithWeaponAndShield, 2, 3, 0.4f),
            Row(Kind.SaxonEnemyWithNoWeapon, "SaxonEnemyNoWeaponPrefab", EnemyTemplatePick.Random, EnemyShieldFlags.AsInTemplate, soldier, soldierRun, PlayEnemyWalkWithNoWeapon, PlayEnemyRunWithNoWeapon, PlayEnemyAttackWithNoWeapon, 2, 2, 0.25f),
            Row(Kind.SaxonEnemyWithWeapon, "SaxonEnemyWithWeaponPrefab", EnemyTemplatePick.Random, EnemyShieldFlags.AsInTemplate, soldier, soldierRun, PlayEnemyWalkWithWeapon, PlayEnemyRunWithWeapon, PlayEnemyAttackWithWeapon, 2, 2, 0.45f),
            Row(Kind.SaxonEnemyWithWeaponShield, "SaxonEnemyWithWeaponShieldPrefab", EnemyTemplatePick.Random, EnemyShieldFlags.On, soldier, soldierRun, PlayEnemyWalkWithWeaponAndShield, PlayEnemyRunWithWeaponAndShield, PlayEnemyAttackWithWeaponAndShield, 2, 2, 0.45f),
            Row(Kind.BossEnemyWithNoWeapon, "OgerBossEnemyNoWeaponPrefab", EnemyTemplatePick.ByBossIndex, EnemyShieldFlags.AsInTemplate, ogre, ogre, PlayBossWalkWithNoWeapon, PlayBossRunWithNoWeapon, PlayBossAttackWithNoWeapon, 10, 2, 1f)
                with { BossDeathAnimation = PlayBossAttackWithNoWeaponDeath, BossDeathSound = EnemyBossDeathSound.BossDie },
            Row(Kind.BossEnemyWithWeapon, "OgerBossEnemyWeaponPrefab", EnemyTemplatePick.ByBossIndex, EnemyShieldFlags.AsInTemplate, ogre, ogre, PlayBossWalkWithWeapon, PlayBossRunWithWeapon, PlayBossAttackWithWeapon, 12, 2, 1.5f)
                with { BossDeathAnimation = PlayBossAttackWithWeaponDeath, BossDeathSound = EnemyBossDeathSound.BossDie },
            // The shielded ogre dies without an animation and without a sound.
            Row(Kind.BossEnemyWithWeaponShield, "OgerBossEnemyWeaponShieldPrefab", EnemyTemplatePick.ByBossIndex, EnemyShieldFlags.On, ogre, ogre, PlayBossWalkWithWeaponShield, PlayBossRunWithWeaponShield, PlayBossAttackWithWeaponShield, 12, 4, 1.5f),
            Row(Kind.MercenaryArcherWithOnlyBow, "MercenaryArcherWithOnlyBowPrefab", EnemyTemplatePick.Random, EnemyShieldFlags.Off, soldier, soldierRun, PlayEnemyArcherWalkWithOnlyBow, PlayEnemyArcherRunWithOnlyBow, PlayEnemyArcherArrowShootAnimation1, 1, 2, 0.25f),
            Row(Kind.SpiderBossThatShoot, "SpiderBossThatShootPrefab", EnemyTemplatePick.ByBossIndex, EnemyShieldFlags.Off, soldier, new EnemySpeed(3f), PlayEnemySpiderThatShootBossWalk, PlayEnemySpiderThatShootBossRun, PlayEnemySpiderThatShootBossShoot, 16, 2, 1f)
                with { BossDeathAnimation = PlayEnemySpiderThatShootBossDeath, BossDeathSound = EnemyBossDeathSound.BossDie },
            Row(Kind.EnemyThiefThatPlaceBomb, "EnemyThiefThatPlaceBombPrefab", EnemyTemplatePick.Random, EnemyShieldFlags.Off, new EnemySpeed(0.35f), soldierRun, PlayEnemyThiefWalk, PlayEnemyThiefRun, None, 1, 2, 2f),
            // Carries its shield over its head and keeps its movement clip at the gate.
            Row(Kind.RomanEnemyThatHoldWeaponShieldOnTheirHead, "RomanEnemyThatHoldWeaponShieldOnTheirHeadPrefab", EnemyTemplatePick.Random, EnemyShieldFlags.On, soldier, soldierRun, PlayEnemyWalkWithWeaponAndShield, PlayEnemyRunWithWeaponAndShield, None, 2, 3, 0.4f),
            Row(Kind.EnemySpearThrower, "EnemySpearThrowerPrefab", EnemyTemplatePick.Random, EnemyShieldFlags.Off, soldier, soldierRun, PlayEnemySpearThrowerWalk, PlayEnemySpearThrowerRun, None, 2, 2, 0.4f),
            Row(Kind.BuffaloBossTheDestroyer, "EnemyBuffaloBossTheDestroyerPrefab", EnemyTemplatePick.ByBossIndex, EnemyShieldFlags.Off, soldier, slowBoss, PlayBuffaloBossTheDestroyerWalk, PlayBuffaloBossTheDestroyerRun, PlayBuffaloBossTheDestroyerAttack, 20, 2, 2f)
                with { BossDeathAnimation = PlayBuffaloBossTheDestroyerDeath, BossDeathSound = EnemyBossDeathSound.BuffaloBoss },
            Row(Kind.BuffaloBossTheDestoryerThatShootBallista, "EnemyBuffaloBossTheDestoryerThatShootBallistaPrefab", EnemyTemplatePick.ByBossIndex, EnemyShieldFlags.Off, soldier, slowBoss, PlayBuffaloBossTheDestoryerThatShootBallistaWalk, PlayBuffaloBossTheDestoryerThatShootBallistaRun, None, 20, 2, 2f)
                with { BossDeathAnimation = PlayBuffaloBossTheDestoryerThatShootBallistaDeath, BossDeathSound = EnemyBossDeathSound.BuffaloBoss },
            // The catapult has no clip at all.
            Row(Kind.EnemyCatapult, "EnemyCatapultPrefab", EnemyTemplatePick.Random, EnemyShieldFlags.Off, new EnemySpeed(0.25f), new EnemySpeed(0.5f), None, None, None, 4, 2, 1f),
            Row(Kind.EnemyWolfBoss, "EnemyWolfBossPrefab", EnemyTemplatePick.ByBossIndex, EnemyShieldFlags.Off, soldier, new EnemySpeed(1.75f), PlayEnemyWolfBossWalk, PlayEnemyWolfBossRun, PlayEnemyWolfBossAttack, 15, 2, 3f)
                with { BossDeathAnimation = PlayEnemyWolfBossDeath, BossDeathSound = EnemyBossDeathSound.BossDie },
            Row(Kind.EnemyDemonBoss, "EnemyDemonBossPrefab", EnemyTemplatePick.ByBossIndex, EnemyShieldFlags.Off, soldier, slowBoss, PlayDemonBossWalk, PlayDemonBossRun, PlayDemonBossAttack, 25, 2, 2f)
                with { BossDeathAnimation = PlayDemonBossDeath, BossDeathSound = EnemyBossDeathSound.BossDie },
            Row(Kind.EnemyTheDragonBoss, "EnemyTheDragonPrefab", EnemyTemplatePick.ByBossIndex, EnemyShieldFlags.Off, soldier, slowBoss, PlayEnemyTheDragonWalk, PlayEnemyTheDragonRun, PlayEnemyTheDragonAttack, 30, 2, 2f)
                with { BossDeathIsRagdollFall = true, BossDeathSound = EnemyBossDeathSound.BossDie },
            Row(Kind.EnemySpiderChild, "EnemySpiderChildPrefab", EnemyTemplatePick.Random, EnemyShieldFlags.AsInTemplate, new EnemySpeed(1f, 2f), new EnemySpeed(2f, 2.5f), PlayEnemyWalkWithNoWeapon, PlayEnemyRunWithNoWeapon, PlayEnemyAttackWithNoWeapon, 1, 2, 0.2f),
            // Picked at random although it is a boss: its group is not indexed by BossIndex.
            Row(Kind.EnemySpiderThatLayEggsBoss, "EnemySpiderThatLayEggsBossPrefab", EnemyTemplatePick.Random, EnemyShieldFlags.AsInTemplate, soldier, new EnemySpeed(3f), PlayEnemySpiderThatLayEggsBossWalk, PlayEnemySpiderThatLayEggsBossRun, None, 20, 2, 1f)
                with { BossDeathAnimation = PlayEnemySpiderThatLayEggsBossDeath, BossDeathSound = EnemyBossDeathSound.BossDie },
            Row(Kind.EnemyMiniWolfBoss, "EnemyMiniWolfBossPrefab", EnemyTemplatePick.ByBossIndex, EnemyShieldFlags.Off, soldier, new EnemySpeed(1.75f), PlayEnemyMiniWolfBossWalk, PlayEnemyMiniWolfBossRun, PlayEnemyMiniWolfBossAttack, 6, 2, 0.5f)
                with { BossDeathAnimation = PlayEnemyMiniWolfBossDeath, BossDeathSound = EnemyBossDeathSound.BossDie },
            Row(Kind.EnemyBuffaloTheDestoryerThatShootBallista, "EnemyBuffaloTheDestoryerThatShootBallistaPrefab", EnemyTemplatePick.ByBossIndex, EnemyShieldFlags.Off, soldier, slowBoss, PlayEnemyBuffaloTheDestoryerThatShootBallistaWalk, PlayEnemyBuffaloTheDestoryerThatShootBallistaRun, None, 8, 2, 1f),
            Row(Kind.BarbarianVickingEnemyWithWeapon, "BarbarianVickingEnemyWithWeaponPrefab", EnemyTemplatePick.Random, EnemyShieldFlags.AsInTemplate, soldier, soldierRun, PlayBarbarianVickingEnemywithWeaponWalk, PlayBarbarianVickingEnemywithWeaponRun, PlayBarbarianVickingEnemywithWeaponAttack, 3, 2, 0.6f),
            Row(Kind.SpartanWithShieldThatDeflectsArrows, "EnemySpartanWithShieldThatDeflectsArrowsPrefab", EnemyTemplatePick.Random, EnemyShieldFlags.AsInTemplate, soldier, soldierRun, PlaySpartanWithShieldThatDeflectsArrowsWalk, PlaySpartanWithShieldThatDeflectsArrowsRun, PlaySpartanWithShieldThatDeflectsArrowsAttack, 3, 2, 0.5f),
        ];
        // Checked before the array reaches the table field, so a misplaced row stops the class
        // from initialising and cannot quietly give one kind another's template and speeds.
        return InKindOrder(rows);
    }

    /// <summary>The table is indexed by kind number: a row out of place is a fault in the table itself.</summary>
    private static EnemyKindInfo[] InKindOrder(EnemyKindInfo[] rows)
    {
        // Comparing each row with its index also catches a duplicated row and one left out in the
        // middle, since what follows no longer lines up. With rows 16 and 17 swapped, it throws at
        // 16.
        for (int i = 0; i < rows.Length; i++)
            if ((int)rows[i].Kind != i) throw new InvalidOperationException($"enemy kind table out of order at {i}");
        // The same array is handed back, not a copy.
        return rows;
    }

    /// <summary>
    /// The one place that sets IsKnown to true. Arguments go by position, and neighbours share
    /// types: walk and run speed, the three clips, the two hit counts. Swapping two of them still
    /// compiles, and the order check looks only at Kind, so compare a new row with this parameter
    /// list.
    /// </summary>
    private static EnemyKindInfo Row(Kind kind, string group, EnemyTemplatePick pick, EnemyShieldFlags shield,
        EnemySpeed walk, EnemySpeed run, EnemyAnimation walkAnimation, EnemyAnimation runAnimation, EnemyAnimation attack,
        int maxHitToTake, int maxShieldHitToTake, float doorDamage) => new()
    {
        Kind = kind,
        IsKnown = true,
        TemplateGroup = group,
        Pick = pick,
        ShieldFlags = shield,
        WalkSpeed = walk,
        RunSpeed = run,
        WalkAnimation = walkAnimation,
        RunAnimation = runAnimation,
        AttackAnimation = attack,
        MaxHitToTake = maxHitToTake,
        MaxShieldHitToTake = maxShieldHitToTake,
        DoorDamage = doorDamage,
    };
}
