/*
 * Checks the table that describes enemy kinds: speeds, animations, boss deaths and template
 * choice. The tests ask EnemyKinds directly and need neither an engine nor a scene, so a failure
 * points at the table and not at the code that uses it. Sample rows stand for ordinary kinds and
 * for the exceptions, such as a kind without an attack. The last two tests cover input from
 * outside the table, as a number or as a name.
 */
using Kind = Gatewarden.Game.Enemies.EnemyType.Type;

namespace Gatewarden.Game.Tests.Enemies;

public class EnemyKindsTests
{
    /// <summary>
    /// Equal minimum and maximum mean a fixed speed. Of these rows only the spiderling has a real
    /// range, 1 to 2 walking and 2 to 2.5 running, from which a speed is drawn.
    /// </summary>
    [Theory]
    [InlineData(Kind.NormalEnemyNoWeapon, 0.5f, 0.5f, 1.2f, 1.2f)]
    [InlineData(Kind.BossEnemyWithWeaponShield, 0.3f, 0.3f, 0.3f, 0.3f)]
    [InlineData(Kind.SpiderBossThatShoot, 0.5f, 0.5f, 3f, 3f)]
    [InlineData(Kind.EnemyThiefThatPlaceBomb, 0.35f, 0.35f, 1.2f, 1.2f)]
    [InlineData(Kind.EnemyCatapult, 0.25f, 0.25f, 0.5f, 0.5f)]
    [InlineData(Kind.EnemyWolfBoss, 0.5f, 0.5f, 1.75f, 1.75f)]
    [InlineData(Kind.EnemySpiderChild, 1f, 2f, 2f, 2.5f)]
    public void Speeds_FollowTheKindTable(Kind kind, float walkMin, float walkMax, float runMin, float runMax)
    {
        Assert.True(EnemyKinds.TryGetSpeed(kind, run: false, out var walk));
        Assert.True(EnemyKinds.TryGetSpeed(kind, run: true, out var run));
        // Floats are compared exactly, without tolerance, so the table must hold these very
        // values.
        Assert.Equal((walkMin, walkMax, runMin, runMax), (walk.Min, walk.Max, run.Min, run.Max));
    }

    /// <summary>
    /// None is a valid entry that means no animation is to be played: the catapult has none at all,
    /// while the spear thrower and the kind with shields overhead move but have no attack here.
    /// </summary>
    [Theory]
    [InlineData(Kind.SaxonEnemyWithNoWeapon, EnemyAnimation.PlayEnemyWalkWithNoWeapon, EnemyAnimation.PlayEnemyRunWithNoWeapon, EnemyAnimation.PlayEnemyAttackWithNoWeapon)]
    [InlineData(Kind.EnemySpiderChild, EnemyAnimation.PlayEnemyWalkWithNoWeapon, EnemyAnimation.PlayEnemyRunWithNoWeapon, EnemyAnimation.PlayEnemyAttackWithNoWeapon)]
    [InlineData(Kind.RomanEnemyWithWeaponShield, EnemyAnimation.PlayEnemyWalkWithWeaponAndShield, EnemyAnimation.PlayEnemyRunWithWeaponAndShield, EnemyAnimation.PlayEnemyAttackWithWeaponAndShield)]
    [InlineData(Kind.RomanEnemyThatHoldWeaponShieldOnTheirHead, EnemyAnimation.PlayEnemyWalkWithWeaponAndShield, EnemyAnimation.PlayEnemyRunWithWeaponAndShield, EnemyAnimation.None)]
    [InlineData(Kind.BossEnemyWithWeapon, EnemyAnimation.PlayBossWalkWithWeapon, EnemyAnimation.PlayBossRunWithWeapon, EnemyAnimation.PlayBossAttackWithWeapon)]
    [InlineData(Kind.MercenaryArcherWithOnlyBow, EnemyAnimation.PlayEnemyArcherWalkWithOnlyBow, EnemyAnimation.PlayEnemyArcherRunWithOnlyBow, EnemyAnimation.PlayEnemyArcherArrowShootAnimation1)]
    [InlineData(Kind.EnemySpearThrower, EnemyAnimation.PlayEnemySpearThrowerWalk, EnemyAnimation.PlayEnemySpearThrowerRun, EnemyAnimation.None)]
    [InlineData(Kind.EnemyCatapult, EnemyAnimation.None, EnemyAnimation.None, EnemyAnimation.None)]
    [InlineData(Kind.BarbarianVickingEnemyWithWeapon, EnemyAnimation.PlayBarbarianVickingEnemywithWeaponWalk, EnemyAnimation.PlayBarbarianVickingEnemywithWeaponRun, EnemyAnimation.PlayBarbarianVickingEnemywithWeaponAttack)]
    public void Animations_FollowTheKindTable(Kind kind, EnemyAnimation walk, EnemyAnimation run, EnemyAnimation attack)
    {
        var info = EnemyKinds.Get(kind);
        // The argument of MovementAnimation is the run request: false gives the walk, true the
        // run.
        Assert.Equal((walk, run, attack), (info.MovementAnimation(false), info.MovementAnimation(true), info.AttackAnimation));
    }

    /// <summary>
    /// Animation, sound and ragdoll fall are separate entries. The dragon has no death animation
    /// but a sound and a ragdoll fall, and the boss with weapon and shield has none of the three.
    /// </summary>
    [Theory]
    [InlineData(Kind.BossEnemyWithNoWeapon, EnemyAnimation.PlayBossAttackWithNoWeaponDeath, EnemyBossDeathSound.BossDie, false)]
    [InlineData(Kind.BossEnemyWithWeaponShield, EnemyAnimation.None, EnemyBossDeathSound.None, false)]
    [InlineData(Kind.BuffaloBossTheDestroyer, EnemyAnimation.PlayBuffaloBossTheDestroyerDeath, EnemyBossDeathSound.BuffaloBoss, false)]
    [InlineData(Kind.EnemyTheDragonBoss, EnemyAnimation.None, EnemyBossDeathSound.BossDie, true)]
    [InlineData(Kind.EnemySpiderThatLayEggsBoss, EnemyAnimation.PlayEnemySpiderThatLayEggsBossDeath, EnemyBossDeathSound.BossDie, false)]
    public void BossDeaths_FollowTheKindTable(Kind kind, EnemyAnimation animation, EnemyBossDeathSound sound, bool ragdoll)
    {
        var info = EnemyKinds.Get(kind);
        Assert.Equal((animation, sound, ragdoll), (info.BossDeathAnimation, info.BossDeathSound, info.BossDeathIsRagdollFall));
    }

    /// <summary>
    /// ByBossIndex takes the template that the request's boss index names, Random any one of the
    /// group. The shield entry either forces the flags on or off or leaves them as the template has
    /// them.
    /// </summary>
    [Theory]
    [InlineData(Kind.NormalEnemyNoWeapon, "NormalEnemyNoWeaponPrefab", EnemyTemplatePick.Random, EnemyShieldFlags.AsInTemplate)]
    [InlineData(Kind.VickingEnemyWithWeaponShield, "VickingEnemyWithWeaponShieldPrefab", EnemyTemplatePick.Random, EnemyShieldFlags.On)]
    [InlineData(Kind.BossEnemyWithWeapon, "OgerBossEnemyWeaponPrefab", EnemyTemplatePick.ByBossIndex, EnemyShieldFlags.AsInTemplate)]
    [InlineData(Kind.EnemySpiderThatLayEggsBoss, "EnemySpiderThatLayEggsBossPrefab", EnemyTemplatePick.Random, EnemyShieldFlags.AsInTemplate)]
    [InlineData(Kind.EnemyBuffaloTheDestoryerThatShootBallista, "EnemyBuffaloTheDestoryerThatShootBallistaPrefab", EnemyTemplatePick.ByBossIndex, EnemyShieldFlags.Off)]
    public void Templates_AreChosenAsTheKindTableSays(Kind kind, string group, EnemyTemplatePick pick, EnemyShieldFlags shield)
    {
        var info = EnemyKinds.Get(kind);
        Assert.Equal((group, pick, shield), (info.TemplateGroup, info.Pick, info.ShieldFlags));
    }

    /// <summary>
    /// Known numbers run from 0 to 31, so -1 and 32 lie just outside at either end and 400 lies far
    /// beyond.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    [InlineData(400)]
    public void UnknownKindNumber_FallsBackToNothing_InsteadOfCrashing(int number)
    {
        // C# lets any integer be cast to an enum, so such a value can reach the table without an
        // exception.
        var kind = (Kind)number;
        // Get returns an entry even for an unknown number, so callers need no null check but must
        // look at IsKnown.
        var info = EnemyKinds.Get(kind);

        Assert.False(info.IsKnown);
        Assert.Equal(EnemyAnimation.None, info.MovementAnimation(true));
        Assert.False(EnemyKinds.TryGetSpeed(kind, run: false, out _));
        // The three answers are joined by "or", so a single group claiming the unknown kind fails
        // the test.
        Assert.False(EnemyKindGroups.AmIBoss(kind) || EnemyKindGroups.IamBossThatHasDifferentHitAnimations(kind) || new EnemyType(kind).isNormalEnemyNoWeapon());
    }

    /// <summary>
    /// Upper and lower case count. "13" has its own row because Enum.TryParse would accept a number
    /// as text, which a lookup by name must refuse.
    /// </summary>
    [Theory]
    [InlineData("BossEnemyWithWeapon", true)]
    [InlineData("bossenemywithweapon", false)]
    [InlineData("13", false)]
    [InlineData("Ogre", false)]
    public void KindNames_AreExact_AndNumbersAreNotNames(string name, bool known) =>
        Assert.Equal(known, EnemyKinds.TryParseName(name, out _));
}
