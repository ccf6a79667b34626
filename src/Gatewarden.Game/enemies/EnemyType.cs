namespace Gatewarden.Game.Enemies;

/// <summary>
/// A request for one enemy, as a level's wave lists it and as every enemy template carries it:
/// the kind, whether it runs instead of walking, and for boss kinds which template of the kind's
/// group to use. Held by reference and edited in place (a level may rewrite boss kinds before it
/// creates its enemies), so it is a class, copied deeply with the templates that hold it.
/// </summary>
[Serializable]
public sealed class EnemyType
{
    /// <summary>The 32 enemy kinds. Stored as a signed 32-bit number; the numbers are fixed.</summary>
    public enum Type
    {
        NormalEnemyNoWeapon = 0,
        NormalEnemyWithWeapon = 1,
        NormalEnemyWithWeaponShield = 2,
        VickingEnemyNoWeapon = 3,
        VickingEnemyWithWeapon = 4,
        VickingEnemyWithWeaponShield = 5,
        RomanEnemyWithNoWeapon = 6,
        RomanEnemyWithWeapon = 7,
        RomanEnemyWithWeaponShield = 8,
        SaxonEnemyWithNoWeapon = 9,
        SaxonEnemyWithWeapon = 10,
        SaxonEnemyWithWeaponShield = 11,
        BossEnemyWithNoWeapon = 12,
        BossEnemyWithWeapon = 13,
        BossEnemyWithWeaponShield = 14,
        MercenaryArcherWithOnlyBow = 15,
        SpiderBossThatShoot = 16,
        EnemyThiefThatPlaceBomb = 17,
        RomanEnemyThatHoldWeaponShieldOnTheirHead = 18,
        EnemySpearThrower = 19,
        BuffaloBossTheDestroyer = 20,
        BuffaloBossTheDestoryerThatShootBallista = 21,
        EnemyCatapult = 22,
        EnemyWolfBoss = 23,
        EnemyDemonBoss = 24,
        EnemyTheDragonBoss = 25,
        EnemySpiderChild = 26,
        EnemySpiderThatLayEggsBoss = 27,
        EnemyMiniWolfBoss = 28,
        EnemyBuffaloTheDestoryerThatShootBallista = 29,
        BarbarianVickingEnemyWithWeapon = 30,
        SpartanWithShieldThatDeflectsArrows = 31,
    }

    /// <summary>The kind.</summary>
    public Type enemyType;

    /// <summary>Runs instead of walking: chooses the speed and the movement animation.</summary>
    public bool Run;

    /// <summary>For boss kinds, the position of the template in the kind's group.</summary>
    public int BossIndex;

    public EnemyType()
    {
    }

    public EnemyType(Type kind, bool run = false, int bossIndex = 0)
    {
        enemyType = kind;
        Run = run;
        BossIndex = bossIndex;
    }

    public override string ToString() => $"{enemyType}{(Run ? " (runs)" : "")}{(BossIndex != 0 ? $" #{BossIndex}" : "")}";

    // One test per kind. Five of them (6, 9, 12, 13, 14) are named differently from their kind.
    public bool isNormalEnemyNoWeapon() => enemyType == Type.NormalEnemyNoWeapon;
    public bool isNormalEnemyWithWeapon() => enemyType == Type.NormalEnemyWithWeapon;
    public bool isNormalEnemyWithWeaponShield() => enemyType == Type.NormalEnemyWithWeaponShield;
    public bool isVickingEnemyNoWeapon() => enemyType == Type.VickingEnemyNoWeapon;
    public bool isVickingEnemyWithWeapon() => enemyType == Type.VickingEnemyWithWeapon;
    public bool isVickingEnemyWithWeaponShield() => enemyType == Type.VickingEnemyWithWeaponShield;
    public bool isRomanEnemyNoWeapon() => enemyType == Type.RomanEnemyWithNoWeapon;
    public bool isRomanEnemyWithWeapon() => enemyType == Type.RomanEnemyWithWeapon;
    public bool isRomanEnemyWithWeaponShield() => enemyType == Type.RomanEnemyWithWeaponShield;
    public bool isSaxonEnemyNoWeapon() => enemyType == Type.SaxonEnemyWithNoWeapon;
    public bool isSaxonEnemyWithWeapon() => enemyType == Type.SaxonEnemyWithWeapon;
    public bool isSaxonEnemyWithWeaponShield() => enemyType == Type.SaxonEnemyWithWeaponShield;
    public bool isOgerBossEnemyWithNoWeapon() => enemyType == Type.BossEnemyWithNoWeapon;
    public bool isOgerBossEnemyWithWeapon() => enemyType == Type.BossEnemyWithWeapon;
    public bool isOgerBossEnemyWithWeaponShield() => enemyType == Type.BossEnemyWithWeaponShield;
    public bool isMercenaryArcherWithOnlyBow() => enemyType == Type.MercenaryArcherWithOnlyBow;
    public bool isSpiderBossThatShoot() => enemyType == Type.SpiderBossThatShoot;
    public bool isEnemyThiefThatPlaceBomb() => enemyType == Type.EnemyThiefThatPlaceBomb;
    public bool isRomanEnemyThatHoldWeaponShieldOnTheirHead() => enemyType == Type.RomanEnemyThatHoldWeaponShieldOnTheirHead;
    public bool isEnemySpearThrower() => enemyType == Type.EnemySpearThrower;
    public bool isBuffaloBossTheDestroyer() => enemyType == Type.BuffaloBossTheDestroyer;
    public bool isBuffaloBossTheDestoryerThatShootBallista() => enemyType == Type.BuffaloBossTheDestoryerThatShootBallista;
    public bool isEnemyCatapult() => enemyType == Type.EnemyCatapult;
    public bool isEnemyWolfBoss() => enemyType == Type.EnemyWolfBoss;
    public bool isEnemyDemonBoss() => enemyType == Type.EnemyDemonBoss;
    public bool isEnemyTheDragonBoss() => enemyType == Type.EnemyTheDragonBoss;
    public bool isEnemySpiderChild() => enemyType == Type.EnemySpiderChild;
    public bool isEnemySpiderThatLayEggsBoss() => enemyType == Type.EnemySpiderThatLayEggsBoss;
    public bool isEnemyMiniWolfBoss() => enemyType == Type.EnemyMiniWolfBoss;
    public bool isEnemyBuffaloTheDestoryerThatShootBallista() => enemyType == Type.EnemyBuffaloTheDestoryerThatShootBallista;
    public bool isBarbarianVickingEnemyWithWeapon() => enemyType == Type.BarbarianVickingEnemyWithWeapon;
    public bool isSpartanWithShieldThatDeflectsArrows() => enemyType == Type.SpartanWithShieldThatDeflectsArrows;
}
