using System.Numerics;

namespace Gatewarden.Game.Enemies;

/// <summary>The ballista buffalo's bolt: flies by physics at the gate and bursts there. Main thread only.</summary>
public sealed class EnemyBallistaWeapon : ArrowInfo, IEnemyProjectileImpact
{
    public override void OnGateStrike() => OnOffExplosionParticle(true);

    public Transform? ExplosionParticleParent;

    public ParticleEffect[] ExplosionParticle = Array.Empty<ParticleEffect>();

    public AudioSource? ExplosionSound;

    public EnemyBallistaWeapon()
    {
        MeshBeforeShootScale = new Vector3(1.2f, 1.2f, 1.2f);
        MeshAfterShootScale = new Vector3(2f, 2f, 1.2f);
    }

    public override void ResetArrow() => ResetMe();

    public void ResetMe()
    {
        EnemyImpactEffects.PutBack(ExplosionParticle, ExplosionParticleParent);
        OnOffExplosionParticle(false);
        ResetMySelf();
    }

    public void OnOffExplosionParticle(bool value)
    {
        EnemyImpactEffects.Switch(ExplosionParticle, value, alwaysHideFirst: false, Transform);
        if (value) SoundManager.instance?.PlayExplosionSound(ExplosionSound);
    }
}
