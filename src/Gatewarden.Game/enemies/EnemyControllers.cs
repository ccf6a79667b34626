using Kind = Gatewarden.Game.Enemies.EnemyType.Type;

namespace Gatewarden.Game.Enemies;

/// <summary>Which controller makes an enemy of each kind: the special enemies have their own, every other kind the plain one.</summary>
public static class EnemyControllers
{
    /// <summary>Adds the controller of <paramref name="kind"/> to a template's root.</summary>
    public static EnemyController AddFor(GameObject root, Kind kind) => kind switch
    {
        Kind.MercenaryArcherWithOnlyBow => root.AddComponent<EnemyArcherController>(),
        Kind.EnemySpearThrower => root.AddComponent<EnemySpearThrowerControlller>(),
        Kind.EnemyCatapult => root.AddComponent<EnemyCatapultController>(),
        Kind.BuffaloBossTheDestoryerThatShootBallista or Kind.EnemyBuffaloTheDestoryerThatShootBallista =>
            root.AddComponent<BuffaloBossTheDestoryerThatShootBallista>(),
        Kind.BuffaloBossTheDestroyer => root.AddComponent<BuffaloBossTheDestroyer>(),
        Kind.SpiderBossThatShoot => root.AddComponent<EnemySpiderThatShootController>(),
        Kind.EnemySpiderThatLayEggsBoss => root.AddComponent<EnemySpiderThatLayEggsBossController>(),
        Kind.EnemySpiderChild => root.AddComponent<EnemySpiderChildController>(),
        Kind.EnemyTheDragonBoss => root.AddComponent<EnemyTheDragonBoss>(),
        Kind.EnemyThiefThatPlaceBomb => root.AddComponent<EnemyThiefController>(),
        Kind.EnemyWolfBoss or Kind.EnemyMiniWolfBoss => root.AddComponent<WolfBoss>(),
        _ => root.AddComponent<EnemyController>(),
    };

    /// <summary>The spiders' and the dragon's own clip-event handlers; other kinds use the common one alone.</summary>
    public static void AddOwnEventHandler(GameObject root, EnemyController enemy)
    {
        switch (enemy)
        {
            case EnemySpiderThatShootController:
                root.AddComponent<EnemySpiderThatShootControllerAnimatorEventHandler>().EC = enemy;
                break;
            case EnemyTheDragonBoss dragon:
                root.AddComponent<EnemyTheDragonAnimatorEventHandler>().ED = dragon;
                break;
        }
    }
}
