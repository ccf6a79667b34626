using System.Numerics;
using Kind = Gatewarden.Game.Enemies.EnemyType.Type;

namespace Gatewarden.Game.Enemies;

/// <summary>
/// The hit receiver on each ragdoll part of an enemy (and on a carried shield): an arrow that strikes the
/// part is stuck to it, the hit is applied by zone (head, body, shield) and handed to the arrow kind's
/// effect; traps, explosions, poison and the thunder arrow reach it directly. The enemy's counters and
/// its death live on <see cref="EnemyController"/>. Main thread only.
/// </summary>
public sealed class EnemyDemage : Component, IArrowHitReceiver<ArrowInfo>, ITriggerHandler, ICollisionHandler
{
    /// <summary>This part is the head (set at the enemy's creation for parts tagged "Head").</summary>
    public bool Head;

    /// <summary>This receiver sits on the enemy's shield.</summary>
    public bool Shield;

    /// <summary>The enemy this part belongs to.</summary>
    public EnemyController? EC;

    /// <summary>Velocity of the last arrow that struck this part, for the push of the fall.</summary>
    [NonSerialized] public Vector3 LastArrowVelocity;

    /// <summary>
    /// An arrow's hit arrives here only, handed over by the arrow itself (swept contact or trigger entry) while
    /// it flies free; the part's own contacts leave arrows to that hand-over.
    /// </summary>
    public void OnArrowHit(ArrowInfo arrow, Collider hitCollider, Vector3 point)
    {
        if (EC == null || arrow.GameObject.Tag != Tags.Arrow) return;
        ArrowHit(arrow);
    }

    public void OnTriggerEnter(Collider other) => CollisionEffect(other.GameObject);

    public void OnTriggerExit(Collider other) { }

    public void OnCollisionEnter(Collision collision) => CollisionEffect(collision.GameObject);

    /// <summary>A contact of this part with <paramref name="other"/>: trap pieces hurt, anything else does nothing here.</summary>
    public void CollisionEffect(GameObject other)
    {
        if (other == null || EC == null) return;
        if (other.Tag == Tags.TrapKillerObject) TrapHit();
    }

    private void ArrowHit(ArrowInfo arrow)
    {
        var enemy = EC!;
        try
        {
            if (arrow.rig != null) LastArrowVelocity = arrow.rig.Velocity;
            enemy.LastStruckPart = this;
            EnemyManager.Running.ArrowAdjustmentWhenHitEnemySkin(arrow, Transform, true);
            if (!enemy.dead && !enemy.ExpolsionDeath)
            {
                EnemyBeingHitByArrow();
                BloodExtract(arrow.Transform);
                var skins = ArrowSkinManager.instance;
                SoundManager.instance?.PlayArrowDamageSound(skins?.currentArrowIndex ?? 0, arrow.AS);
                EnemyManager.Running.PlayEnemyHitSound(enemy);
            }
            ArrowSkinManager.instance?.EffectOfArrowDamage(arrow, true, enemy, this);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "EnemyDemage.ArrowHit failed");
        }
    }

    private void TrapHit()
    {
        var enemy = EC!;
        // A boulder keeps touching the fallen body part after part: the kill counts once.
        if (enemy.dead || enemy.ExpolsionDeath) return;
        var kind = enemy.MyType.enemyType;
        if (EnemyKindGroups.AMIEnemyThatCanbeingKilledDInOneGoByExpolionColliderKnownAsTrapKillerObjectCollider(kind))
        {
            enemy.Hits = 10000;
            var level = CurrentLevel;
            if (level != null) level.KillCount++;
            enemy.EnemyDeath(false);
            BreakShield(enemy.Shield);
        }
        else if (!EnemyKindGroups.IggnoreMyOwnTrapKillerObject(kind))
        {
            EnemyBeingHitByArrow();
        }
    }

    /// <summary>A hit with the selected arrow kind's damage.</summary>
    public void EnemyBeingHitByArrow() =>
        EnemyBeingHitByArrowDirect(ArrowSkinManager.instance?.GetCurrentArrowDamageNumber() ?? 1);

    /// <summary>A hit of <paramref name="damage"/>: the raised shield takes it, else the head kills, else the body counts it.</summary>
    public void EnemyBeingHitByArrowDirect(int damage)
    {
        var enemy = EC;
        if (enemy == null || enemy.dead || enemy.ExpolsionDeath) return;
        var kind = enemy.MyType.enemyType;
        if (kind == Kind.EnemyThiefThatPlaceBomb && !enemy.ThiefStartsRunning()) return;
        IPlayFeedback.Current?.EnemyStruck(enemy);
        bool headShot = Head && !EnemyKindGroups.EnemyThatCanNotGetHitOnHead(kind);
        // A head shot floats its own word; every other hit floats what it took.
        if (!headShot || enemy.AmIUsingShield) IPlayFeedback.Current?.Pops?.Hit(Transform.Position, damage + BowDamage(), enemy.AmIUsingShield);

        if (enemy.AmIUsingShield)
        {
            enemy.ShieldHits += damage + BowDamage();
            if (enemy.IsEnemySurvivedHitsWithShield()) BreakShield(enemy.Shield);
            return;
        }
        if (headShot) HeadShot();
        else EnemyHavingNoShieldFateDecisionAfterBeingHitByArrows(damage);
    }

    /// <summary>Body damage, the kill rule, and the ogres' injuries.</summary>
    public void EnemyHavingNoShieldFateDecisionAfterBeingHitByArrows(int damage)
    {
        var enemy = EC;
        if (enemy == null) return;
        var kind = enemy.MyType.enemyType;
        enemy.Hits += damage + BowDamage();
        bool boss = EnemyKindGroups.AmIBoss(kind);
        if (boss) enemy.UpdateBossHealthBar();

        if (enemy.IsEnemySurvivedHits())
        {
            var level = CurrentLevel;
            if (level != null)
            {
                level.KillCount++;
                level.GateInsideCount--;
            }
            enemy.EnemyDeath(false);
            IPlayFeedback.Current?.EnemyKilled(Transform.Position);
            BreakShield(enemy.Shield);
            return;
        }

        if (!boss || !EnemyKindGroups.IamBossThatHasDifferentHitAnimations(kind)) return;
        float hits = enemy.Hits, most = enemy.MaxHitToTake;
        bool heavy = hits >= most / 4f;
        if (!heavy && hits < most / 10f) return;
        enemy.enemyspeed = 0.2f;
        var driver = enemy.AC;
        if (driver == null) return;
        if (kind == Kind.BossEnemyWithNoWeapon)
        {
            if (heavy) driver.PlayBossAttackWithNoWeaponInjury100();
            else driver.PlayBossAttackWithNoWeaponInjury0();
        }
        else if (kind == Kind.BossEnemyWithWeapon)
        {
            if (heavy) driver.PlayBossAttackWithWeaponInjury100();
            else driver.PlayBossAttackWithWeaponInjury0();
        }
    }

    /// <summary>Kills the enemy as a head shot: counted, and paid one coin in a level without a timer. Not a kill count.</summary>
    public void HeadShot()
    {
        var enemy = EC;
        if (enemy == null) return;
        var level = CurrentLevel;
        bool paid = false;
        if (level != null)
        {
            level.HeadShotCount++;
            paid = IGameFlow.Current?.PayHeadShotCoin(level) ?? false;
            level.GateInsideCount--;
        }
        enemy.EnemyDeath(true);
        IPlayFeedback.Current?.HeadShot(Transform.Position, paid);
        IPlayFeedback.Current?.EnemyKilled(Transform.Position);
        BreakShield(enemy.Shield);
    }

    /// <summary>Plays the enemy's next pooled blood effect at <paramref name="t"/>; it stays behind in the world a second later.</summary>
    public void BloodExtract(Transform t)
    {
        var enemy = EC;
        if (enemy == null || t == null || EnemyKindGroups.EnemyThatDonotBleed(enemy.MyType.enemyType)) return;
        var blood = enemy.GetMyBloodParticle();
        if (blood == null) return;
        var obj = blood.GameObject;
        obj.SetActive(false);
        obj.Transform.SetParent(t, false);
        obj.Transform.LocalPosition = Vector3.Zero;
        obj.Transform.LocalRotation = Quaternion.Identity;
        obj.SetActive(true);
        enemy.LoseParent(obj, 1f);
    }

    /// <summary>Drops the shield <paramref name="S"/>: it falls, swells a little and shrinks away after a second.</summary>
    public void BreakShield(Transform? S)
    {
        if (S == null) return;
        S.SetParent(null, true);
        Shield = false;
        if (EC != null) EC.AmIUsingShield = false;
        var body = S.GameObject.GetComponent<Rigidbody>();
        if (body != null)
        {
            body.UseGravity = true;
            body.IsKinematic = false;
        }
        // A dropped shield is scenery: arrows that strike it no longer reach the enemy.
        var shieldReceiver = S.GameObject.GetComponent<EnemyDemage>();
        if (shieldReceiver != null)
        {
            shieldReceiver.Shield = false;
            shieldReceiver.EC = null;
        }
        Tweens.Pause(S);
        var shieldObject = S.GameObject;
        S.ScaleTo(Vector3.Zero, 1f).SetEase(Ease.InBack).SetDelay(1f).OnComplete(() => shieldObject.SetActive(false));
    }

    private static IPlayedLevel? CurrentLevel => IPlayedLevel.Current;

    private static int BowDamage()
    {
        var bows = BowSkinManager.instance;
        if (bows == null) return 0;
        int bow = bows.CurrentBowSelected;
        return bows.DoesBowDemage(bow) ? bows.GetBowDamageValue(bow) : 0;
    }
}
