using Gatewarden.Engine;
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
        _ => root.AddComponent<EnemyController>(),
    };
}
