using System.Numerics;

namespace Gatewarden.Game.Player.Kinds;

/// <summary>
/// Arrow kind 6: poisons the enemy it strikes (slowed, marked by a clinging green cloud, hurt again over time)
/// and bursts into a poison cloud that hurts those standing close.
/// </summary>
public class PoisonArrow : ExplosiveArrow, IPoisonEffect
{
    protected override string? ResetName => null;

    public override void OnStrike(bool hitOnEnemy, Component? enemy, Component? hitReceiver) =>
        PoisonArrowHitEnemy(enemy, hitReceiver, 0.25f);

    /// <summary>Home of the clinging cloud on the arrow.</summary>
    public Transform? PoisonParticleParent;

    /// <summary>The cloud that clings to a poisoned enemy's poison bone.</summary>
    public ParticleEffect? PoisonArrowParticle;

    /// <summary>Speed of a poisoned enemy.</summary>
    public const float PoisonedSpeed = 0.275f;

    // The enemy of the burst under way (set at the strike, before the burst starts).
    [NonSerialized] internal EnemyController? PoisonTarget;
    [NonSerialized] internal EnemyDemage? PoisonReceiver;

    /// <summary>The strike: the world host runs the poison's burst; the time is not used.</summary>
    public void PoisonArrowHitEnemy(Component? enemy, Component? hitReceiver, float time)
    {
        var target = enemy as EnemyController;
        var receiver = hitReceiver as EnemyDemage;
        PoisonTarget = target;
        PoisonReceiver = receiver;
        BeginBurst(0f);
    }

    public override float AdvanceBurst(int step)
    {
        switch (step)
        {
            case 0:
                return StillHere ? Rng.Range(0.2f, 0.6f) : -1f;
            case 1:
                SoundManager.Running.PlayArrowDamageSound(ArrowSkinManager.Running.currentArrowIndex, AS);
                PoisonEffect(PoisonTarget, PoisonReceiver);
                return OpenStep(0.85f);
            case 2:
                return BlastStep(0.85f, 2f, BlastStrength.Poison(BlastStrength.VolleySize), falloff: 1.25f);
            default:
                PoisonTarget = null;
                PoisonReceiver = null;
                return CloseStep();
        }
    }

    /// <summary>
    /// Poisons <paramref name="enemy"/>: the first poison slows it (bosses' animation to half speed, others' to a
    /// fifth) and puts this arrow's cloud on it; every poison restarts the damage over time.
    /// </summary>
    public void PoisonEffect(EnemyController? enemy, EnemyDemage? receiver)
    {
        if (enemy == null || enemy.AC == null || enemy.AC.animator == null || receiver == null || enemy.dead) return;
        bool boss = EnemyKindGroups.AmIBoss(enemy.MyType.enemyType);
        if (boss && PoisonArrowParticle != null) PoisonArrowParticle.Transform.LocalScale *= 3f;
        if (!enemy.HitByPoison)
        {
            if (PoisonArrowParticle != null && enemy.PoisonBone != null)
            {
                var cloud = PoisonArrowParticle.Transform;
                cloud.SetParent(enemy.PoisonBone, false);
                cloud.LocalPosition = Vector3.Zero;
                cloud.LocalRotation = Quaternion.Identity;
                PoisonArrowParticle.GameObject.SetActive(true);
                PoisonArrowParticle.EmissionEnabled = true;
            }
            enemy.FirstPoisonArrow = this;
            enemy.GetComponent<IPoisonedLook>()?.Show(true);
            enemy.AC.animator.Speed = boss ? 0.5f : 0.2f;
            enemy.myCurrentSpeed = enemy.enemyspeed;
            enemy.enemyspeed = PoisonedSpeed;
        }
        enemy.HitByPoison = true;
        enemy.DamageOverTime(6f, 0f, this, receiver);
    }

    /// <summary>The clinging cloud comes home to the arrow, switched off.</summary>
    public void resetPoisonArrowParticle()
    {
        if (PoisonArrowParticle == null) return;
        var cloud = PoisonArrowParticle.Transform;
        cloud.SetParent(PoisonParticleParent ?? Transform, false);
        cloud.LocalPosition = Vector3.Zero;
        cloud.Rotation = Quaternion.Identity;
        cloud.LocalScale = Vector3.One;
        PoisonArrowParticle.EmissionEnabled = false;
        PoisonArrowParticle.GameObject.SetActive(false);
    }

    public override void ResetArrow()
    {
        ResetMySelf();
        resetPoisonArrowParticle();
        ResetExplosion();
        PoisonTarget = null;
        PoisonReceiver = null;
    }
}
