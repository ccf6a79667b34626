namespace Gatewarden.Game.Enemies;

/// <summary>The spiders' web: flies by physics at the gate and splashes there. Main thread only.</summary>
public sealed class EnemySpiderWeapon : BurstingEnemyProjectile
{
    protected override string? ResetName => "Spider Weapon";

    public override void OnGateStrike() => OnOffExplosionParticle(true);

    /// <summary>The visible web, hidden while it is mounted.</summary>
    public Transform? WeaponObject;

    public override void ResetArrow() => ResetMe();

    public void ResetMe() => OnOffExplosionParticle(false);
}
