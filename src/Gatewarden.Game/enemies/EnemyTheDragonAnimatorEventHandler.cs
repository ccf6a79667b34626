namespace Gatewarden.Game.Enemies;

/// <summary>The method the dragon's attack clip calls by name: one breath of fire.</summary>
public sealed class EnemyTheDragonAnimatorEventHandler : Component
{
    public EnemyTheDragonBoss? ED;

    public void EnemyTheDragonFire() => ED?.DragonFire();
}
