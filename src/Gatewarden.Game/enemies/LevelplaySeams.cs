/*
 * Keeps the state that an enemy's movement, damage and death share, and the manager operations
 * that act on it. Enemy kinds derive from EnemyController and put their own step in BatchUpdate,
 * reading dead and dontmove to know when to stop. EnemyManager registers itself as the single
 * instance in Awake and releases it in OnDestroy, so callers reach it through instance and must
 * allow for null.
 */
using System.Numerics;
using Gatewarden.Engine;

namespace Gatewarden.Game.Enemies;

// Seam until the enemy controller and the enemy manager land (the level-play work): only the fields and
// operations that damage and death read, with the names they will have. Remove this file when they land.

/// <summary>Seam: the enemy component's fields read by damage and death.</summary>
public partial class EnemyController : Component, IBatchUpdate
{
    public EnemyType MyType = new();
    public AnimatorController? AC;
    public CharacterController? CC;
    public float enemyspeed = 1f;
    public Rigidbody[] rigidID = Array.Empty<Rigidbody>();
    [NonSerialized] public RagdollJoint[] characterJointID = Array.Empty<RagdollJoint>();
    public bool dead;
    /// <summary>
    /// Set when an enemy stops to attack. The ranged enemies' steps return early while it is true,
    /// so the lock and its name suffix are applied once.
    /// </summary>
    public bool dontmove;
    public Rigidbody? rig;
    public int Hits;
    public int ShieldHits;
    /// <summary>
    /// EnemyVeteran scales this and rounds up: the default 2 becomes 3 at index 1 and 5 at index 2
    /// (2 × 2.25 = 4.5).
    /// </summary>
    public int MaxHitToTake = 2;
    public int MaxShieldHitToTake = 2;
    public float myCurrentSpeed;
    public Transform? ArrowIndicator;
    public Transform? Shield;
    [NonSerialized] private List<ParticleEffect> MyBloodList = new();
    [NonSerialized] private int MyBloodListCount;
    public bool AmIShieldEnemy;
    public bool AmIUsingShield;
    public bool ExpolsionDeath;
    public AudioSource? AS;
    public Transform? PoisonBone;
    public bool HitByPoison;
    public bool HitByThunderArrow;
    public Component? FirstPoisonArrow;
    [NonSerialized] private bool disappeare;
    [NonSerialized] private bool blockdamage;

    public virtual void BatchUpdate() { }

    public ParticleEffect? GetMyBloodParticle()
    {
        if (MyBloodList.Count == 0) return null;
        var blood = MyBloodList[MyBloodListCount];
        // The effects are used in a ring: with three of them the index runs 0, 1, 2 and then (2 +
        // 1) % 3 = 0. The empty list has returned before this, so the remainder never divides by
        // zero.
        MyBloodListCount = (MyBloodListCount + 1) % MyBloodList.Count;
        return blood;
    }
}

/// <summary>Seam: the enemy manager's operations used by damage and death.</summary>
public sealed class EnemyManager : Component
{
    public static EnemyManager? instance
    {
        get => SingleInstance<EnemyManager>.Get();
        set => SingleInstance<EnemyManager>.Set(value);
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy() => SingleInstance<EnemyManager>.Release(this);

    public void ArrowAdjustmentWhenHitEnemySkin(ArrowInfo? arrow, Transform parent, bool SetPosition)
    {
        if (arrow == null) return;
        if (arrow.rig != null)
        {
            arrow.rig.IsKinematic = true;
            arrow.rig.UseGravity = false;
        }
        arrow.Allow = false;
        // The world pose is kept, so the arrow stays where it struck and then moves with the
        // parent; SetPosition instead puts it on the parent's origin.
        arrow.Transform.SetParent(parent, true);
        if (SetPosition) arrow.Transform.LocalPosition = Vector3.Zero;
        arrow.GameObject.Tag = Tags.Un;
        arrow.StopDisableMeCor();
        arrow.StopTrailCor();
        if (arrow.col != null) arrow.col.Enabled = false;
        if (arrow.Trail != null) arrow.Trail.Enabled = false;
        if (arrow.mesh_ != null) Tweens.Pause(arrow.mesh_.Transform);
    }

    public void PlayEnemyHitSound(EnemyController enemy) { }

    public void PlayEnemyBossDeathAnimation(EnemyController enemy)
    {
        // The tag changes before DeadEffect, so whatever that runs already sees the new one.
        enemy.GameObject.Tag = Tags.Un;
        enemy.DeadEffect();
    }
}
