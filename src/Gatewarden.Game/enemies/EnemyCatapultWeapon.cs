using System.Collections;
using System.Numerics;

namespace Gatewarden.Game.Enemies;

/// <summary>
/// The catapult's stone: carried along its arc by the shoot handler, it bursts on the gate (the gate takes
/// its damage) or, struck by one of the player's arrows on the way, bursts in mid-air and does no harm.
/// Main thread only.
/// </summary>
public sealed class EnemyCatapultWeapon : BurstingEnemyProjectile, IArrowHitReceiver<ArrowInfo>
{
    public override void OnGateStrike() => OnOffExplosionParticle(true);

    public const float ShotDownSeconds = 2f;

    /// <summary>The burst when shot down.</summary>
    public ParticleEffect[] MidAirExplosionParticle = Array.Empty<ParticleEffect>();

    public EnemyCatapultController? ECC;

    public EnemyCatapultWeaponShootHandler? ECWSH;

    private bool stop;

    [NonSerialized] private Routine? HitInMidAirCor;

    /// <summary>True once the stone has been shot down in this flight.</summary>
    public bool ShotDown => stop;

    public EnemyCatapultWeapon() => UseHeavyScales();

    public override void ResetArrow() => ResetMe();

    public void ResetMe()
    {
        PutBackBurst();
        ResetMySelf();
        StopHitInMidAirCor();
        OnOffMidAirExplosionParticle(false);
        stop = false;
        Tweens.Kill(Transform);
    }

    public void OnOffMidAirExplosionParticle(bool value)
    {
        EnemyImpactEffects.SwitchInPlace(MidAirExplosionParticle, value);
        if (value) SoundManager.instance?.PlayExplosionSound(ExplosionSound);
    }

    /// <summary>One of the player's arrows struck the stone in flight: it bursts, and the arrow with it.</summary>
    public void OnArrowHit(ArrowInfo arrow, Collider hitCollider, Vector3 point)
    {
        if (arrow.GameObject.Tag != Tags.Arrow || arrow.AIInfo_.AI) return;
        arrow.GameObject.SetActive(false);
        HitInMidAir();
    }

    /// <summary>Shot down (once per flight): burst, the cycle restarts at once, and the stone vanishes for good after 2 s.</summary>
    public void HitInMidAir()
    {
        if (stop || !Allow) return;
        stop = true;
        StopHitInMidAirCor();
        HitInMidAirCor = StartRoutine(ShotDownRoutine());
    }

    public void StopHitInMidAirCor()
    {
        StopRoutine(HitInMidAirCor);
        HitInMidAirCor = null;
    }

    private IEnumerator ShotDownRoutine()
    {
        Allow = false;
        if (col != null) col.Enabled = false;
        Tweens.Kill(Transform);
        OnOffMidAirExplosionParticle(true);
        ECWSH?.WeaponHitInMidAir();
        OnOffParticleTrail(false);
        if (mesh_ != null) mesh_.Enabled = false;
        SoundManager.instance?.PlayCatapultWeaponDoorHitSound(AS);
        yield return new WaitForSeconds(ShotDownSeconds);
        if (mesh_ != null) mesh_.Enabled = true;
        HitInMidAirCor = null;
        GameObject.SetActive(false);
    }
}
