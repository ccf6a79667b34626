using System.Collections;

namespace Gatewarden.Game.Enemies;

/// <summary>
/// Damage that does not come from an arrow striking a part: poison over time, explosion volumes and
/// blasts, and the knock-back of a shielded soldier. Each routine runs at most once per enemy; a new
/// one replaces the running one. Main thread only.
/// </summary>
public partial class EnemyController
{
    [NonSerialized] private Routine? DamageOverTimeCor;
    [NonSerialized] private Routine? PushBackWordCor;

    /// <summary>The poison arrow whose effect is shown on this enemy.</summary>
    [NonSerialized] public PoisonArrow? FirstPoisonArrow;

    /// <summary>Restarts the poison: after <paramref name="time"/> and about 1.5 s more, one blow. <paramref name="MaxDamageTime"/> is not consulted.</summary>
    public void DamageOverTime(float MaxDamageTime, float time, Component? poisonArrow, EnemyDemage? hitReceiver)
    {
        StopDamageOverTimeCor();
        if (!GameObject.ActiveInHierarchy) return;
        DamageOverTimeCor = StartRoutine(Poison(time, poisonArrow, hitReceiver));
    }

    public void StopDamageOverTimeCor()
    {
        DamageOverTimeCor?.Stop();
        DamageOverTimeCor = null;
    }

    private IEnumerator Poison(float time, Component? poisonArrow, EnemyDemage? receiver)
    {
        yield return new WaitForSeconds(time);
        float waited = 0f;
        while (waited <= 1.5f)
        {
            yield return null;
            waited += Time.DeltaTime;
        }

        receiver ??= GetEnemyDemage();
        if (receiver != null)
        {
            if (EnemyKindGroups.EnemyThatCanDieDirectFromExplosion(MyType.enemyType))
            {
                if (AmIUsingShield) receiver.BreakShield(Shield);
                else
                {
                    receiver.HeadShot();
                    receiver.BloodExtract(Transform);
                }
            }
            else
            {
                receiver.EnemyBeingHitByArrow();
                receiver.BloodExtract(Transform);
                UpdateBossHealthBar();
            }
        }

        (FirstPoisonArrow as IPoisonEffect)?.resetPoisonArrowParticle();
        GetComponent<IPoisonedLook>()?.Show(false);
        enemyspeed = myCurrentSpeed;
        if (AC?.animator != null) AC.animator.Speed = 1f;
        HitByPoison = false;
        FirstPoisonArrow = null;
        DamageOverTimeCor = null;
    }

    /// <summary>An explosion volume entered the enemy's trigger: the explosion effect with the selected arrow's damage.</summary>
    public void EffectOfExplosionCollider() =>
        delayEffectOfExplosionCollider(ArrowSkinManager.instance?.GetCurrentArrowDamageNumber() ?? 1);

    public void EffectOfExplosionCollider(int damage) => delayEffectOfExplosionCollider(damage);

    /// <summary>
    /// An explosion of <paramref name="damage"/>: soldiers die as head shots, or with a raised shield are
    /// knocked back and lose it; every other kind takes an ordinary hit.
    /// </summary>
    public void delayEffectOfExplosionCollider(int damage)
    {
        var receiver = GetEnemyDemage();
        if (receiver == null) return;
        if (EnemyKindGroups.EnemyThatCanDieDirectFromExplosion(MyType.enemyType))
        {
            if (AmIUsingShield)
            {
                blockdamage = true;
                receiver.BreakShield(Shield);
                PushBackWord(this, 0f);
                return;
            }
            receiver.HeadShot();
        }
        else
        {
            receiver.EnemyBeingHitByArrowDirect(damage);
        }
        receiver.BloodExtract(Transform);
    }

    /// <summary>The instant-kill blast: any enemy but a boss dies as a head shot.</summary>
    public void DirectDeadthFromExplosionCollider()
    {
        var receiver = GetEnemyDemage();
        if (receiver == null || EnemyKindGroups.AmIBoss(MyType.enemyType)) return;
        receiver.HeadShot();
        receiver.BloodExtract(Transform);
    }

    /// <summary>Pushes <paramref name="ec"/> back for five frames after <paramref name="delay"/>; its trigger ignores contacts for 4 s more.</summary>
    public void PushBackWord(EnemyController ec, float delay)
    {
        PushBackWordCor?.Stop();
        PushBackWordCor = StartRoutine(PushBack(ec, delay));
    }

    private static IEnumerator PushBack(EnemyController ec, float delay)
    {
        yield return new WaitForSeconds(delay);
        for (int i = 0; i < 5; i++)
        {
            if (ec.CC != null) ec.CC.Move(-ec.Transform.Forward * (2f * Time.DeltaTime));
            yield return null;
        }
        yield return new WaitForSeconds(4f);
        ec.blockdamage = false;
    }

    /// <summary>A hit on the thief bomber makes it run first; a thief without its controller ignores the hit.</summary>
    internal bool ThiefStartsRunning()
    {
        if (this is not EnemyThiefController thief) return false;
        thief.EnemyThiefDamageHitByArrow();
        return true;
    }
}

/// <summary>The poison arrow's shown effect, which the end of a poison resets.</summary>
public interface IPoisonEffect
{
    void resetPoisonArrowParticle();
}
