namespace Gatewarden.Game.Enemies;

/// <summary>The ballista buffalo's bolt: flies by physics at the gate and bursts there. Main thread only.</summary>
public sealed class EnemyBallistaWeapon : BurstingEnemyProjectile
{
    public override void OnGateStrike() => OnOffExplosionParticle(true);

    protected override bool RestartsBurst => false;

    public EnemyBallistaWeapon() => UseHeavyScales();

    public override void ResetArrow() => ResetMe();

    public void ResetMe()
    {
        PutBackBurst();
        ResetMySelf();
    }
}
