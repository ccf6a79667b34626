using System.Collections;
using System.Numerics;

namespace Gatewarden.Game.Enemies;

/// <summary>
/// The death side of an enemy: the kill rules' thresholds, the death sequence that tells the level,
/// the ragdoll fall, the boss bar and the clean-up that hides the body. Main thread only.
/// </summary>
public partial class EnemyController
{
    /// <summary>Seconds a dead ordinary enemy lies on the field before it is hidden.</summary>
    public const float BodyStaysSeconds = 5f;

    /// <summary>Seconds a dead boss lies on the field before it is hidden.</summary>
    public const float BossBodyStaysSeconds = 10f;

    /// <summary>Momentum an arrow hands to the part it struck when the enemy falls, per unit of arrow speed.</summary>
    public const float ArrowPushPerSpeed = 0.08f;

    /// <summary>The part the last arrow struck, pushed along that arrow's flight when the body falls.</summary>
    [NonSerialized] public EnemyDemage? LastStruckPart;

    [NonSerialized] private Routine? removeBurdenCor;

    /// <summary>True when the body has taken enough damage: hits plus the damage upgrade reach <see cref="MaxHitToTake"/>.</summary>
    public bool IsEnemySurvivedHits() => Hits + DamageUpgrade >= MaxHitToTake;

    /// <summary>True when the shield has taken enough: shield hits plus the damage upgrade reach <see cref="MaxShieldHitToTake"/>.</summary>
    public bool IsEnemySurvivedHitsWithShield() => ShieldHits + DamageUpgrade >= MaxShieldHitToTake;

    /// <summary>The receiver on the first ragdoll body, or none without ragdoll bodies.</summary>
    public EnemyDemage? GetEnemyDemage() => rigidID.Length > 0 && rigidID[0] != null ? rigidID[0].GameObject.GetComponent<EnemyDemage>() : null;

    /// <summary>
    /// The death sequence: lets the body fall (bosses play their own death), then raises the kill
    /// (<see cref="GameEvents.EnemyKilled"/>), which the coins, the level, the scheduler and the indicators
    /// hear. A second call does nothing.
    /// <paramref name="headShot"/> does not change the sequence.
    /// </summary>
    public void EnemyDeath(bool headShot)
    {
        if (ExpolsionDeath || dead) return;
        Hits = MaxHitToTake;
        UpdateBossHealthBar();

        var animator = AC?.animator;
        if (animator != null) animator.Speed = 1f;
        Tweens.Pause(Transform);
        if (AC != null) Tweens.Pause(AC.Transform);
        StopDamageOverTimeCor();

        GameObject.Name = "Dead";
        ExpolsionDeath = true;

        bool boss = EnemyKindGroups.AmIBoss(MyType.enemyType);
        if (boss)
        {
            // The dragon has no death animation: it falls as a ragdoll, and its boss cry follows the fall's own sound.
            if (EnemyKinds.Get(MyType.enemyType).BossDeathIsRagdollFall) DeadEffect();
            EnemyManager.Running.PlayEnemyBossDeathAnimation(this);
        }
        else DeadEffect();

        removeBurdenCor?.Stop();
        removeBurdenCor = StartRoutine(RemoveEnemiesBurden(boss ? BossBodyStaysSeconds : BodyStaysSeconds, boss));

        dead = true;
        // Coins spring from every kill and fly to the counter; a paid head shot throws one more.
        int coins = headShot && !(IPlayedLevel.Current?.ShowTimer ?? false) ? 2 : 1;
        GameEvents.Current.EnemyKilled.Raise(new EnemyKill(GameObject, this, Transform.Position, coins));
        if (this is EnemyCatapultController catapult) catapult.CatapultDead();
    }

    /// <summary>The ragdoll fall: every part keeps its pose and motion and is handed to the simulation.</summary>
    public void DeadEffect()
    {
        for (int i = 0; i < rigidID.Length; i++)
        {
            var part = rigidID[i];
            if (part == null) continue;
            part.IsKinematic = false;
            part.UseGravity = true;
        }
        if (rig != null)
        {
            rig.IsKinematic = false;
            rig.UseGravity = true;
        }

        if (AC?.animator != null) GameObject.Destroy(AC.animator);
        if (CC != null) GameObject.Destroy(CC);

        if (rig != null)
        {
            rig.AddForce(Transform.Right * 5f);
            rig.AddForce(-Transform.Forward * 5f);
        }
        // The arrow that killed carries the struck part along its flight.
        var struck = LastStruckPart;
        var body = struck?.GameObject.GetComponent<Rigidbody>();
        if (body != null) body.AddForce(struck!.LastArrowVelocity * ArrowPushPerSpeed, ForceMode.Impulse);

        GameObject.Tag = Tags.Un;
        EndTutorial();

        var sounds = SoundManager.instance;
        if (sounds == null) return;
        if (MyType.enemyType == EnemyType.Type.EnemyBuffaloTheDestoryerThatShootBallista) sounds.PlaySound(PickClip(sounds.BuffaloBossSounds), AS);
        else sounds.PlayEnemyDieSound(AS);
    }

    /// <summary>The boss bar: one minus the share of the bosses' total health taken so far. Only bosses move it.</summary>
    public void UpdateBossHealthBar()
    {
        if (!EnemyKindGroups.AmIBoss(MyType.enemyType)) return;
        var level = IPlayedLevel.Current;
        var bar = UIManager.instance?.GamePlayBossEnemyHealthBar;
        if (level == null || bar == null) return;
        int taken = 0;
        var bosses = level.BossEnemyList;
        for (int i = 0; i < bosses.Count; i++) if (bosses[i] is EnemyController boss) taken += boss.Hits;
        float total = level.AllBossesTotalHP;
        bar.FillAmount = total <= 0f ? 1f : 1f - Math.Clamp(taken / total, 0f, 1f);
    }

    /// <summary>
    /// Detaches <paramref name="obj"/> from its parent <paramref name="time"/> seconds from now (blood left behind
    /// by a moving part). One keeper routine per enemy serves all its blood, so a hit allocates nothing.
    /// </summary>
    public void LoseParent(GameObject obj, float time)
    {
        int slot = Array.IndexOf(bloodToLoosen, obj);
        if (slot < 0) slot = Array.IndexOf(bloodToLoosen, null);
        if (slot < 0)
        {
            // Every slot waits: the one due first lets go now.
            slot = 0;
            for (int i = 1; i < bloodLoosenAt.Length; i++) if (bloodLoosenAt[i] < bloodLoosenAt[slot]) slot = i;
            Loosen(slot);
        }
        bloodToLoosen[slot] = obj;
        bloodLoosenAt[slot] = Time.NowAsDouble + time;
        if (bloodKeeper == null || !bloodKeeper.IsRunning) bloodKeeper = StartRoutine(KeepBlood());
    }

    [NonSerialized] private readonly GameObject?[] bloodToLoosen = new GameObject?[BloodPoolSize];
    [NonSerialized] private readonly double[] bloodLoosenAt = new double[BloodPoolSize];
    [NonSerialized] private Routine? bloodKeeper;

    private IEnumerator KeepBlood()
    {
        while (true)
        {
            yield return Wait.NextFrame;
            double now = Time.NowAsDouble;
            for (int i = 0; i < bloodToLoosen.Length; i++) if (bloodToLoosen[i] != null && bloodLoosenAt[i] <= now) Loosen(i);
        }
    }

    private void Loosen(int slot)
    {
        bloodToLoosen[slot]?.Transform.SetParent(null, true);
        bloodToLoosen[slot] = null;
    }

    /// <summary>After the body has lain for a while: bosses lose their ragdoll, then every enemy is hidden once.</summary>
    private IEnumerator RemoveEnemiesBurden(float wait, bool boss)
    {
        yield return new WaitForSeconds(wait);
        if (boss)
        {
            for (int i = 0; i < characterJointID.Length; i++) if (characterJointID[i] != null) GameObject.Destroy(characterJointID[i]);
            for (int i = 0; i < rigidID.Length; i++) if (rigidID[i] != null) GameObject.Destroy(rigidID[i]);
            if (rig != null) GameObject.Destroy(rig);
        }
        DisappeareMySelf();
    }

    /// <summary>The tutorial enemy's death starts the level's waves.</summary>
    private void EndTutorial()
    {
        var level = IPlayedLevel.Current;
        if (level == null || !level.Tutorial) return;
        level.StartSendingEnemies();
        var ui = UIManager.instance;
        ui?.TutorialDialogue?.SetActive(false);
        level.Tutorial = false;
        ui?.CustomGameplayTextShow("Kill All enemies", 15f, Ease.Linear);
        ArrowIndicator?.GameObject.SetActive(false);
    }

    private static int DamageUpgrade => GameKeys.instance?.GetDemageUpgrades() ?? Prefs.GetInt(GameConstraints.DemageUpgrade, 0);

    private static AudioClip? PickClip(List<AudioClip> clips) => clips.Count == 0 ? null : clips[Rng.Range(0, clips.Count)];
}
