using System.Numerics;
using Kind = Gatewarden.Game.Enemies.EnemyType.Type;

namespace Gatewarden.Game.Tests.Enemies;

/// <summary>
/// What each kind's groups decide, seen in play: every kind sent by the enemy manager onto the field and struck by
/// real arrows. Each enemy can take a thousand body hits, so a kill can only come from a head shot or a blast.
/// </summary>
public sealed class KindsInPlayTests
{
    private static readonly Vector3 Field = new(0f, 0f, 14f);

    /// <summary>How a struck enemy came out: felled at once, its raised shield took the blow, or one hit on the body.</summary>
    public enum Outcome { Felled, ShieldTook, ShieldLost, BodyHit }

    // The soldiers, the spider child and the bow and spear carriers die of a head shot; a raised shield takes the
    // arrow; the bosses and the thief count a head hit as a body hit. The catapult has no head.
    [Theory]
    [InlineData(Kind.NormalEnemyNoWeapon, Outcome.Felled)]
    [InlineData(Kind.NormalEnemyWithWeapon, Outcome.Felled)]
    [InlineData(Kind.NormalEnemyWithWeaponShield, Outcome.ShieldTook)]
    [InlineData(Kind.VickingEnemyNoWeapon, Outcome.Felled)]
    [InlineData(Kind.VickingEnemyWithWeapon, Outcome.Felled)]
    [InlineData(Kind.VickingEnemyWithWeaponShield, Outcome.ShieldTook)]
    [InlineData(Kind.RomanEnemyWithNoWeapon, Outcome.Felled)]
    [InlineData(Kind.RomanEnemyWithWeapon, Outcome.Felled)]
    [InlineData(Kind.RomanEnemyWithWeaponShield, Outcome.ShieldTook)]
    [InlineData(Kind.SaxonEnemyWithNoWeapon, Outcome.Felled)]
    [InlineData(Kind.SaxonEnemyWithWeapon, Outcome.Felled)]
    [InlineData(Kind.SaxonEnemyWithWeaponShield, Outcome.ShieldTook)]
    [InlineData(Kind.BossEnemyWithNoWeapon, Outcome.BodyHit)]
    [InlineData(Kind.BossEnemyWithWeapon, Outcome.BodyHit)]
    [InlineData(Kind.BossEnemyWithWeaponShield, Outcome.ShieldTook)]
    [InlineData(Kind.MercenaryArcherWithOnlyBow, Outcome.Felled)]
    [InlineData(Kind.SpiderBossThatShoot, Outcome.BodyHit)]
    [InlineData(Kind.EnemyThiefThatPlaceBomb, Outcome.BodyHit)]
    [InlineData(Kind.RomanEnemyThatHoldWeaponShieldOnTheirHead, Outcome.ShieldTook)]
    [InlineData(Kind.EnemySpearThrower, Outcome.Felled)]
    [InlineData(Kind.BuffaloBossTheDestroyer, Outcome.BodyHit)]
    [InlineData(Kind.BuffaloBossTheDestoryerThatShootBallista, Outcome.BodyHit)]
    [InlineData(Kind.EnemyWolfBoss, Outcome.BodyHit)]
    [InlineData(Kind.EnemyDemonBoss, Outcome.BodyHit)]
    [InlineData(Kind.EnemyTheDragonBoss, Outcome.BodyHit)]
    [InlineData(Kind.EnemySpiderChild, Outcome.Felled)]
    [InlineData(Kind.EnemySpiderThatLayEggsBoss, Outcome.BodyHit)]
    [InlineData(Kind.EnemyMiniWolfBoss, Outcome.BodyHit)]
    [InlineData(Kind.EnemyBuffaloTheDestoryerThatShootBallista, Outcome.Felled)]
    [InlineData(Kind.BarbarianVickingEnemyWithWeapon, Outcome.Felled)]
    [InlineData(Kind.SpartanWithShieldThatDeflectsArrows, Outcome.ShieldTook)]
    public void AnArrowToTheHead_FellsOnlyTheKindsThatDieOfAHeadShot(Kind kind, Outcome expected)
    {
        using var combat = new CombatDriver();
        combat.StartPlaying();
        var enemy = Tough(combat.PlaceEnemy(kind, Field));
        bool shieldBefore = enemy.AmIUsingShield;

        combat.WaitForStrike(combat.ThrowArrowAt(CombatDriver.PartOf(enemy, r => r.Head).Position));
        combat.Host.Step(5);

        Assert.Equal(expected, OutcomeOf(enemy, shieldBefore));
        Assert.Equal(expected == Outcome.Felled ? 1 : 0, combat.Level.HeadShotCount);
        Assert.Empty(combat.Play.Game.Errors);
    }

    // A nuke bursting beside it: the plain and armed soldiers and the spider child die at once, a soldier's raised
    // shield is knocked away instead, every other kind takes a hit. All bleed but the shield-losers, the siege
    // engine and the dragon.
    [Theory]
    [InlineData(Kind.NormalEnemyNoWeapon, Outcome.Felled, true)]
    [InlineData(Kind.NormalEnemyWithWeapon, Outcome.Felled, true)]
    [InlineData(Kind.NormalEnemyWithWeaponShield, Outcome.ShieldLost, false)]
    [InlineData(Kind.VickingEnemyNoWeapon, Outcome.Felled, true)]
    [InlineData(Kind.VickingEnemyWithWeapon, Outcome.Felled, true)]
    [InlineData(Kind.VickingEnemyWithWeaponShield, Outcome.ShieldLost, false)]
    [InlineData(Kind.RomanEnemyWithNoWeapon, Outcome.Felled, true)]
    [InlineData(Kind.RomanEnemyWithWeapon, Outcome.Felled, true)]
    [InlineData(Kind.RomanEnemyWithWeaponShield, Outcome.ShieldLost, false)]
    [InlineData(Kind.SaxonEnemyWithNoWeapon, Outcome.Felled, true)]
    [InlineData(Kind.SaxonEnemyWithWeapon, Outcome.Felled, true)]
    [InlineData(Kind.SaxonEnemyWithWeaponShield, Outcome.ShieldLost, false)]
    [InlineData(Kind.BossEnemyWithNoWeapon, Outcome.BodyHit, true)]
    [InlineData(Kind.BossEnemyWithWeapon, Outcome.BodyHit, true)]
    [InlineData(Kind.BossEnemyWithWeaponShield, Outcome.ShieldTook, true)]
    [InlineData(Kind.MercenaryArcherWithOnlyBow, Outcome.BodyHit, true)]
    [InlineData(Kind.SpiderBossThatShoot, Outcome.BodyHit, true)]
    [InlineData(Kind.EnemyThiefThatPlaceBomb, Outcome.BodyHit, true)]
    [InlineData(Kind.RomanEnemyThatHoldWeaponShieldOnTheirHead, Outcome.ShieldTook, true)]
    [InlineData(Kind.EnemySpearThrower, Outcome.BodyHit, true)]
    [InlineData(Kind.BuffaloBossTheDestroyer, Outcome.BodyHit, true)]
    [InlineData(Kind.BuffaloBossTheDestoryerThatShootBallista, Outcome.BodyHit, true)]
    [InlineData(Kind.EnemyCatapult, Outcome.BodyHit, false)]
    [InlineData(Kind.EnemyWolfBoss, Outcome.BodyHit, true)]
    [InlineData(Kind.EnemyDemonBoss, Outcome.BodyHit, true)]
    [InlineData(Kind.EnemyTheDragonBoss, Outcome.BodyHit, false)]
    [InlineData(Kind.EnemySpiderChild, Outcome.Felled, true)]
    [InlineData(Kind.EnemySpiderThatLayEggsBoss, Outcome.BodyHit, true)]
    [InlineData(Kind.EnemyMiniWolfBoss, Outcome.BodyHit, true)]
    [InlineData(Kind.EnemyBuffaloTheDestoryerThatShootBallista, Outcome.BodyHit, true)]
    [InlineData(Kind.BarbarianVickingEnemyWithWeapon, Outcome.BodyHit, true)]
    [InlineData(Kind.SpartanWithShieldThatDeflectsArrows, Outcome.ShieldTook, true)]
    public void ANukeBurstingBeside_FellsTheSoldiersAtOnce_AndHurtsTheRest(Kind kind, Outcome expected, bool bleeds)
    {
        using var combat = new CombatDriver();
        combat.StartPlaying();
        var enemy = Tough(combat.PlaceEnemy(kind, Field));
        bool shieldBefore = enemy.AmIUsingShield;

        combat.WaitForStrike(combat.ThrowArrowAt(Field + new Vector3(1.2f, 0f, 0f), kind: 2));
        combat.Host.Step(30);

        Assert.Equal(expected, OutcomeOf(enemy, shieldBefore));
        Assert.Equal(bleeds, Bleeding(enemy));
        Assert.Empty(combat.Play.Game.Errors);
    }

    // Sent by the enemy manager, each kind is that kind and moves by its own behaviour; the rest share the soldiers'.
    [Theory]
    [InlineData(Kind.NormalEnemyNoWeapon, nameof(EnemyController))]
    [InlineData(Kind.SaxonEnemyWithWeaponShield, nameof(EnemyController))]
    [InlineData(Kind.BossEnemyWithWeapon, nameof(EnemyController))]
    [InlineData(Kind.MercenaryArcherWithOnlyBow, nameof(EnemyArcherController))]
    [InlineData(Kind.SpiderBossThatShoot, nameof(EnemySpiderThatShootController))]
    [InlineData(Kind.EnemyThiefThatPlaceBomb, nameof(EnemyThiefController))]
    [InlineData(Kind.EnemySpearThrower, nameof(EnemySpearThrowerControlller))]
    [InlineData(Kind.BuffaloBossTheDestroyer, nameof(BuffaloBossTheDestroyer))]
    [InlineData(Kind.BuffaloBossTheDestoryerThatShootBallista, nameof(BuffaloBossTheDestoryerThatShootBallista))]
    [InlineData(Kind.EnemyCatapult, nameof(EnemyCatapultController))]
    [InlineData(Kind.EnemyWolfBoss, nameof(WolfBoss))]
    [InlineData(Kind.EnemyDemonBoss, nameof(EnemyController))]
    [InlineData(Kind.EnemyTheDragonBoss, nameof(EnemyTheDragonBoss))]
    [InlineData(Kind.EnemySpiderChild, nameof(EnemySpiderChildController))]
    [InlineData(Kind.EnemySpiderThatLayEggsBoss, nameof(EnemySpiderThatLayEggsBossController))]
    [InlineData(Kind.EnemyMiniWolfBoss, nameof(WolfBoss))]
    [InlineData(Kind.EnemyBuffaloTheDestoryerThatShootBallista, nameof(BuffaloBossTheDestoryerThatShootBallista))]
    [InlineData(Kind.SpartanWithShieldThatDeflectsArrows, nameof(EnemyController))]
    public void ASentEnemy_IsItsKind_AndMovesByItsKindsBehaviour(Kind kind, string behaviour)
    {
        using var combat = new CombatDriver();
        combat.StartPlaying();
        var enemy = combat.PlaceEnemy(kind, Field);

        Assert.Equal(kind, enemy.MyType.enemyType);
        Assert.Equal(behaviour, enemy.GetType().Name);
        Assert.Same(enemy, enemy.GameObject.GetComponent<EnemyController>());
    }

    private static EnemyController Tough(EnemyController enemy)
    {
        enemy.MaxHitToTake = 1000;
        return enemy;
    }

    private static Outcome OutcomeOf(EnemyController enemy, bool shieldBefore)
    {
        if (enemy.dead) return Outcome.Felled;
        if (enemy.ShieldHits > 0) return Outcome.ShieldTook;
        if (shieldBefore && !enemy.AmIUsingShield) return Outcome.ShieldLost;
        if (enemy.Hits == 1) return Outcome.BodyHit;
        return enemy.AmIUsingShield ? Outcome.ShieldTook : throw new Xunit.Sdk.XunitException($"{enemy.MyType.enemyType}: not struck (hits {enemy.Hits})");
    }

    /// <summary>A blood burst of the enemy's own is playing on it (bursts stay with the enemy for a second).</summary>
    private static bool Bleeding(EnemyController enemy) =>
        enemy.GameObject.GetComponentsInChildren<ParticleEffect>(true)
            .Any(effect => effect.GameObject.Name == ArrowInfo.BloodEffectName && effect.GameObject.ActiveInHierarchy);
}
