namespace Gatewarden.Game.Enemies;

/// <summary>The dragon's fireball: carried along its arc by the fire handler, it bursts on the door. Main thread only.</summary>
public sealed class EnemyTheDragonFireWeapon : BurstingEnemyProjectile
{
    public ParticleEffect[] MidAirExplosionParticle = Array.Empty<ParticleEffect>();

    public EnemyTheDragonBoss? ETDB;

    public override void ResetArrow() => ResetMe();

    public void ResetMe()
    {
        PutBackBurst();
        ResetMySelf();
        OnOffMidAirExplosionParticle(false);
        Tweens.Kill(Transform);
    }

    public void OnOffMidAirExplosionParticle(bool value)
    {
        foreach (var effect in MidAirExplosionParticle)
            if (effect != null) effect.EmissionEnabled = value;
    }
}
