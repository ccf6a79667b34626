/*
 * Holds the burst, mid-air effect and sound of one pooled fireball, which the fire handler moves.
 * ResetArrow runs each time the fireball is taken for a throw and clears what its last flight left
 * behind, while OnOffExplosionParticle(true) shows the burst and plays its sound.
 */
namespace Gatewarden.Game.Enemies;

/// <summary>The dragon's fireball: carried along its arc by the fire handler, it bursts on the door. Main thread only.</summary>
public sealed class EnemyTheDragonFireWeapon : ArrowInfo, IEnemyProjectileImpact
{
    public Transform? ExplosionParticleParent;

    public ParticleEffect[] ExplosionParticle = Array.Empty<ParticleEffect>();

    public ParticleEffect[] MidAirExplosionParticle = Array.Empty<ParticleEffect>();

    public AudioSource? ExplosionSound;

    public EnemyTheDragonBoss? ETDB;

    public override void ResetArrow() => ResetMe();

    public void ResetMe()
    {
        EnemyImpactEffects.PutBack(ExplosionParticle, ExplosionParticleParent);
        OnOffExplosionParticle(false);
        ResetMySelf();
        OnOffMidAirExplosionParticle(false);
        // A step left from an earlier flight would otherwise drag the fireball away from the
        // mouth.
        Tweens.Kill(Transform);
    }

    public void OnOffExplosionParticle(bool value)
    {
        EnemyImpactEffects.Switch(ExplosionParticle, value, alwaysHideFirst: true, Transform);
        // Only switching on makes a sound, so the reset stays silent.
        if (value) SoundManager.instance?.PlayExplosionSound(ExplosionSound);
    }

    public void OnOffMidAirExplosionParticle(bool value)
    {
        foreach (var effect in MidAirExplosionParticle)
            if (effect != null) effect.EmissionEnabled = value;
    }
}
