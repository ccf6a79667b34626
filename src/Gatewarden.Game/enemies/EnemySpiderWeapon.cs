namespace Gatewarden.Game.Enemies;

/// <summary>The spiders' web: flies by physics at the gate and splashes there. Main thread only.</summary>
public sealed class EnemySpiderWeapon : ArrowInfo, IEnemyProjectileImpact
{
    protected override string? ResetName => "Spider Weapon";

    public override void OnGateStrike() => OnOffExplosionParticle(true);

    public ParticleEffect[] ExplosionParticle = Array.Empty<ParticleEffect>();

    /// <summary>The visible web, hidden while it is mounted.</summary>
    public Transform? WeaponObject;

    public AudioSource? ExplosionSound;

    public override void ResetArrow() => ResetMe();

    public void ResetMe() => OnOffExplosionParticle(false);

    public void OnOffExplosionParticle(bool value)
    {
        EnemyImpactEffects.Switch(ExplosionParticle, value, alwaysHideFirst: true, Transform);
        if (value) SoundManager.instance?.PlayExplosionSound(ExplosionSound);
    }
}
