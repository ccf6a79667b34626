using System.Numerics;

namespace Gatewarden.Game.Enemies;

/// <summary>
/// What the enemy projectiles that burst where they land share (the web, the bolt, the stone and the
/// fireball): the burst's effects, where they rest between flights, and the burst's sound. Main thread only.
/// </summary>
public abstract class BurstingEnemyProjectile : ArrowInfo, IEnemyProjectileImpact
{
    /// <summary>Where the burst's effects rest between flights; none keeps them where they are.</summary>
    public Transform? ExplosionParticleParent;

    /// <summary>The burst where the projectile lands.</summary>
    public ParticleEffect[] ExplosionParticle = Array.Empty<ParticleEffect>();

    public AudioSource? ExplosionSound;

    /// <summary>Whether switching the burst on hides every effect first, so that each starts over.</summary>
    protected virtual bool RestartsBurst => true;

    public void OnOffExplosionParticle(bool value)
    {
        EnemyImpactEffects.Switch(ExplosionParticle, value, alwaysHideFirst: RestartsBurst, Transform);
        if (value) SoundManager.instance?.PlayExplosionSound(ExplosionSound);
    }

    /// <summary>For a heavy projectile (bolt, stone): a little larger on its launcher, wider still once it flies.</summary>
    protected void UseHeavyScales()
    {
        MeshBeforeShootScale = new Vector3(1.2f, 1.2f, 1.2f);
        MeshAfterShootScale = new Vector3(2f, 2f, 1.2f);
    }

    /// <summary>The burst goes back to its resting place, switched off.</summary>
    protected void PutBackBurst()
    {
        EnemyImpactEffects.PutBack(ExplosionParticle, ExplosionParticleParent);
        OnOffExplosionParticle(false);
    }
}
