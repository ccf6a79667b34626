using Kind = Gatewarden.Game.Enemies.EnemyType.Type;

namespace Gatewarden.Game.Enemies;

/// <summary>
/// The kind-group predicates the damage, gate, arrow and explosion code consult, by kind. The enemy
/// manager's predicates of the same names forward here with the enemy's <c>MyType.enemyType</c>.
/// Every predicate is false for a number outside the 32 kinds.
/// </summary>
public static class EnemyKindGroups
{
    /// <summary>The soldiers without a weapon, and the spider child.</summary>
    public static bool AMINormalEnemy(Kind kind) => kind is Kind.NormalEnemyNoWeapon or Kind.VickingEnemyNoWeapon
        or Kind.RomanEnemyWithNoWeapon or Kind.SaxonEnemyWithNoWeapon or Kind.EnemySpiderChild;

    public static bool AMIWeaponEnemy(Kind kind) => kind is Kind.NormalEnemyWithWeapon or Kind.VickingEnemyWithWeapon
        or Kind.RomanEnemyWithWeapon or Kind.SaxonEnemyWithWeapon;

    public static bool AMIWeaponWithShieldEnemy(Kind kind) => kind is Kind.NormalEnemyWithWeaponShield or Kind.VickingEnemyWithWeaponShield
        or Kind.RomanEnemyWithWeaponShield or Kind.SaxonEnemyWithWeaponShield;

    /// <summary>The boss kinds. The ballista buffalo 29 is the ordinary twin of boss 21.</summary>
    public static bool AmIBoss(Kind kind) => kind is Kind.BossEnemyWithNoWeapon or Kind.BossEnemyWithWeapon
        or Kind.BossEnemyWithWeaponShield or Kind.SpiderBossThatShoot or Kind.BuffaloBossTheDestroyer
        or Kind.BuffaloBossTheDestoryerThatShootBallista or Kind.EnemyWolfBoss or Kind.EnemyDemonBoss
        or Kind.EnemyTheDragonBoss or Kind.EnemySpiderThatLayEggsBoss or Kind.EnemyMiniWolfBoss;

    /// <summary>The ogre bosses 12 to 14.</summary>
    public static bool IsOgreBoss(Kind kind) => kind is Kind.BossEnemyWithNoWeapon or Kind.BossEnemyWithWeapon or Kind.BossEnemyWithWeaponShield;

    public static bool EnemyThatCanDieDirectFromExplosion(Kind kind) =>
        AMINormalEnemy(kind) || AMIWeaponEnemy(kind) || AMIWeaponWithShieldEnemy(kind);

    public static bool AMIEnemyThatCanbeingKilledDInOneGoByExpolionColliderKnownAsTrapKillerObjectCollider(Kind kind) =>
        AMINormalEnemy(kind) || AMIWeaponEnemy(kind) || kind is Kind.MercenaryArcherWithOnlyBow or Kind.EnemySpearThrower;

    public static bool EnemyThatCanNotGetHitOnHead(Kind kind) => AmIBoss(kind) || kind == Kind.EnemyThiefThatPlaceBomb;

    /// <summary>Consulted only for bosses: false for the bosses that take hits without the ogres' injury animations.</summary>
    public static bool IamBossThatHasDifferentHitAnimations(Kind kind) => EnemyKinds.IsKnown(kind)
        && kind is not (Kind.SpiderBossThatShoot or Kind.BuffaloBossTheDestroyer or Kind.BuffaloBossTheDestoryerThatShootBallista
            or Kind.EnemyWolfBoss or Kind.EnemyDemonBoss or Kind.EnemySpiderThatLayEggsBoss or Kind.EnemyMiniWolfBoss);

    public static bool EnemyThatDonotBleed(Kind kind) => kind is Kind.EnemyCatapult or Kind.EnemyTheDragonBoss;

    public static bool AMIEnemyThatThrowWeapon(Kind kind) => kind is Kind.MercenaryArcherWithOnlyBow or Kind.EnemySpearThrower
        or Kind.EnemyCatapult or Kind.EnemyTheDragonBoss or Kind.EnemyBuffaloTheDestoryerThatShootBallista;

    /// <summary>The spider bosses are not hurt by trap pieces (their own eggs and webs count as such).</summary>
    public static bool IggnoreMyOwnTrapKillerObject(Kind kind) => kind is Kind.SpiderBossThatShoot or Kind.EnemySpiderThatLayEggsBoss;

    /// <summary>
    /// The wolf bosses, and any boss whose template sets <c>IAmBossThatHitDoorMoreThenOnce</c>: they strike
    /// the door like ordinary enemies instead of breaking it at once.
    /// </summary>
    public static bool AMIhatDirectDoorHitBossThatDoesDestorytheDoorInOneHit(Kind kind, bool iAmBossThatHitDoorMoreThenOnce) =>
        kind is Kind.EnemyWolfBoss or Kind.EnemyMiniWolfBoss || iAmBossThatHitDoorMoreThenOnce;

    public static bool EnemyThatHasNoShieldThatCannotBeKilledByPoisonArrowDirect(Kind kind) => kind == Kind.EnemyCatapult;

    /// <summary>Direction volumes leave these on their course: the thief bomber, the ballista buffalo boss and the dragon.</summary>
    public static bool KeepsItsDirection(Kind kind) => kind is Kind.EnemyThiefThatPlaceBomb
        or Kind.BuffaloBossTheDestoryerThatShootBallista or Kind.EnemyTheDragonBoss;

    /// <summary>The kinds that are handed the level's gate aim point when they are sent.</summary>
    public static bool AimsAtTheGate(Kind kind) => kind is Kind.MercenaryArcherWithOnlyBow or Kind.SpiderBossThatShoot
        or Kind.BuffaloBossTheDestoryerThatShootBallista or Kind.EnemyBuffaloTheDestoryerThatShootBallista
        or Kind.EnemyCatapult or Kind.EnemyTheDragonBoss or Kind.EnemySpiderThatLayEggsBoss;

    /// <summary>The kinds that stop short of the gate and hurt the door with missiles.</summary>
    public static bool AimsAtTheGateFromAfar(Kind kind) => kind is Kind.MercenaryArcherWithOnlyBow or Kind.EnemySpearThrower
        or Kind.EnemyCatapult or Kind.BuffaloBossTheDestoryerThatShootBallista or Kind.EnemyBuffaloTheDestoryerThatShootBallista;
}
