using System.Numerics;

namespace Gatewarden.Game.Enemies;

/// <summary>
/// Makes a scene object an enemy: walks or runs it toward its direction point with its character
/// controller and its own gravity, lets direction volumes turn it and the gate stop it, and holds the
/// counters and parts the damage and death code reads. Base of every special enemy, whose
/// <see cref="BatchUpdate"/> adds its own per-frame behaviour on top of <see cref="MyUpdate"/>.
/// Driven by <see cref="UpdateManager"/> once sent; main thread only.
/// </summary>
public partial class EnemyController : Component, IBatchUpdate, IDoorStriker
{
    /// <summary>The template's kind; its <c>Run</c> flag is the level's request.</summary>
    public EnemyType MyType = new();

    public AnimatorController? AC;

    public CharacterController? CC;

    /// <summary>Forward speed in units per second (set per kind when enabled).</summary>
    public float enemyspeed = 1f;

    /// <summary>The ragdoll's bodies, kinematic while the enemy lives.</summary>
    public Rigidbody[] rigidID = Array.Empty<Rigidbody>();

    private RagdollJoint[] characterJointID = Array.Empty<RagdollJoint>();
    private CapsuleCollider[] capsuleColliderID = Array.Empty<CapsuleCollider>();
    private BoxCollider[] BoxColliderID = Array.Empty<BoxCollider>();

    /// <summary>Given to every capsule and box collider of the enemy at creation.</summary>
    public PhysicsMaterial? physicMaterial;

    public bool dead;

    /// <summary>Set by the gate a second after arrival: no more walking or turning.</summary>
    public bool dontmove;

    bool IDoorStriker.AtTheDoor => dontmove;

    public Rigidbody? rig;

    public int Hits;

    /// <summary>Missiles this enemy has sent at the gate (shooters, siege engines, shooting bosses); the level checks read it.</summary>
    [NonSerialized] public int ShotsFired;

    public int ShieldHits;

    public int MaxHitToTake = 2;

    public int MaxShieldHitToTake = 2;

    // Fall velocity; only its vertical part changes, and it is kept on landing (the next fall starts with it).
    private Vector3 Velocity;

    public bool ApplyGravity;

    public LayerMask GroundLayer;

    private bool isGrounded;

    public float gravity = 9.81f;

    public float gravityapplySpeed = 1f;

    /// <summary>Speed saved while poisoned or stunned.</summary>
    public float myCurrentSpeed;

    /// <summary>Second kind record, read by the animation-event handlers.</summary>
    public EnemyType enemytype = new();

    /// <summary>The point the enemy walks toward.</summary>
    public Transform? Direction;

    /// <summary>Origin and orientation of the ground ray.</summary>
    public Transform? RayCastTransform;

    /// <summary>A pointer over the tutorial enemy, hidden when it dies.</summary>
    public Transform? ArrowIndicator;

    public Transform? Shield;

    [NonSerialized] private List<ParticleEffect> MyBloodList = new();
    [NonSerialized] private int MyBloodListCount;

    public bool AmIShieldEnemy;

    public bool AmIUsingShield;

    /// <summary>Set as the death sequence starts; blocks further hits.</summary>
    public bool ExpolsionDeath;

    public AudioSource? AS;

    /// <summary>Damage one blow does to the door.</summary>
    public float doordamage = 0.01f;

    /// <summary>Restarted at each blow on the door.</summary>
    public ParticleEffect? DamageParticle;

    public Transform? PoisonBone;

    public bool HitByPoison;

    public bool HitByThunderArrow;

    public bool HitByGaintArrow;

    public bool IAmBossThatHitDoorMoreThenOnce;

    [NonSerialized] private bool disappeare;

    [NonSerialized] private RaycastHit hit;

    [NonSerialized] private bool blockdamage;

    /// <summary>Whether the last ground test found ground under the enemy.</summary>
    public bool IsGroundedNow => isGrounded;

    /// <summary>The vertical fall speed carried so far (negative while falling).</summary>
    public float FallSpeed => Velocity.Y;

    public IReadOnlyList<RagdollJoint> RagdollJoints => characterJointID;

    public IReadOnlyList<CapsuleCollider> CapsuleColliders => capsuleColliderID;

    public IReadOnlyList<BoxCollider> BoxColliders => BoxColliderID;

    // ---- lifecycle ----

    protected override void Awake() => MyAwake();

    protected override void OnEnable() => MyOnEnable();

    protected override void Start() => MyStart();

    /// <summary>On the first frame: the boss bar shows this boss, then the wolves' blows get their weight.</summary>
    protected virtual void MyStart()
    {
        UpdateBossHealthBar();
        EnemyManager.Running.AMIBossInceaseMyHitPower(this);
    }

    /// <summary>At creation: gathers the ragdoll and holds it still while the enemy is animated.</summary>
    protected virtual void MyAwake()
    {
        var animated = AC?.animator != null ? AC.animator.GameObject : GameObject;
        rigidID = Gather<Rigidbody>(animated);
        characterJointID = Gather<RagdollJoint>(animated);
        capsuleColliderID = Gather<CapsuleCollider>(GameObject);
        BoxColliderID = Gather<BoxCollider>(GameObject);
        foreach (var c in capsuleColliderID) c.Material = physicMaterial;
        foreach (var c in BoxColliderID) c.Material = physicMaterial;
        if (MyType.isEnemyTheDragonBoss())
            foreach (var body in rigidID) body.Mass = 150f;
        foreach (var body in rigidID)
        {
            body.IsKinematic = true;
            body.UseGravity = false;
        }
        Hits = 0;
        MyBloodList.Clear();
        AddHitReceivers();
        FillBloodPool();
    }

    /// <summary>When enabled: the kind's movement animation and speed.</summary>
    protected virtual void MyOnEnable() => EnemyManager.Running.PlayMovementAnimationAccordingly(this, MyType);

    // ---- every frame ----

    public virtual void BatchUpdate() => MyUpdate();

    /// <summary>Walks toward <see cref="Direction"/> and falls when there is no ground; nothing in the main menu or once dead.</summary>
    public void MyUpdate()
    {
        var game = IGameFlow.Current;
        if (game == null || game.IsMainMenuState() || dead) return;
        float dt = Time.DeltaTime;
        if (!dontmove && CC != null)
        {
            CC.Move(Transform.Forward * (dt * enemyspeed));
            if (Direction != null) FaceDirection(Direction.Position);
        }
        if (ApplyGravity && RayCastTransform != null)
        {
            isGrounded = Physics.Raycast(RayCastTransform.Position, -RayCastTransform.Up, out hit, 0.005f, GroundLayer, QueryTriggers.Ignore);
            if (!isGrounded)
            {
                Velocity.Y -= gravity * gravityapplySpeed * dt;
                CC?.Move(Velocity * dt);
            }
        }
    }

    // A full turn at once; standing on the point itself keeps the current heading.
    private void FaceDirection(Vector3 target)
    {
        var to = target - Transform.Position;
        if (to.LengthSquared() < 1e-6f) return;
        Transform.LookAt(target);
    }

    // ---- operations others call ----

    public void AdjustEnemySpeed(EnemyType kind) => EnemyManager.Running.SetPlayerSpeed(this, kind);

    /// <summary>The next pooled blood effect, or null when the pool is empty.</summary>
    public ParticleEffect? GetMyBloodParticle()
    {
        if (MyBloodList.Count == 0) return null;
        if (MyBloodListCount >= MyBloodList.Count) MyBloodListCount = 0;
        var effect = MyBloodList[MyBloodListCount];
        MyBloodListCount = (MyBloodListCount + 1) % MyBloodList.Count;
        return effect;
    }

    /// <summary>Adds a blood effect to the enemy's pool.</summary>
    public void AddBloodParticle(ParticleEffect effect) => MyBloodList.Add(effect);

    /// <summary>Plays the door-blow burst again (switching its object off and on restarts it).</summary>
    public void EnableDamageParticle()
    {
        if (DamageParticle == null) return;
        DamageParticle.GameObject.SetActive(false);
        DamageParticle.GameObject.SetActive(true);
    }

    /// <summary>Hides the enemy once after its death.</summary>
    public void DisappeareMySelf()
    {
        if (disappeare) return;
        disappeare = true;
        GameObject.SetActive(false);
    }

    // ---- one-kind tests ----

    public bool AmIBoss() => EnemyManager.instance?.AmIBoss(this) ?? EnemyKindGroups.AmIBoss(MyType.enemyType);
    public bool AmIArcher() => MyType.isMercenaryArcherWithOnlyBow();
    public bool AmIEnemyCatapult() => MyType.isEnemyCatapult();
    public bool AmIBossWithNoWeapon() => MyType.isOgerBossEnemyWithNoWeapon();
    public bool AmIBossWithWeapon() => MyType.isOgerBossEnemyWithWeapon();
    public bool AmIBossWithWeaponShield() => MyType.isOgerBossEnemyWithWeaponShield();
    public bool AmIBossWithSpiderBossThatShoot() => MyType.isSpiderBossThatShoot();
    public bool AmISpiderBoss() => MyType.isSpiderBossThatShoot();
    public bool AmIEnemyThiefThatPlaceBomb() => MyType.isEnemyThiefThatPlaceBomb();
    public bool AmIRomanEnemyThatHoldWeaponShieldOnTheirHead() => MyType.isRomanEnemyThatHoldWeaponShieldOnTheirHead();
    public bool AmIEnemySpearThrower() => MyType.isEnemySpearThrower();
    public bool AmIEnemyBuffaloBossTheDestroyer() => MyType.isBuffaloBossTheDestroyer();
    public bool AmIBuffaloBossTheDestoryerThatShootBallista() => MyType.isBuffaloBossTheDestoryerThatShootBallista();
    public bool AmIEnemyWolfBoss() => MyType.isEnemyWolfBoss();
    public bool AmIEnemyDemonBoss() => MyType.isEnemyDemonBoss();
    public bool AmIEnemyTheDragonBoss() => MyType.isEnemyTheDragonBoss();
    public bool AmIEnemySpiderThatLayEggsBoss() => MyType.isEnemySpiderThatLayEggsBoss();
    public bool AmIEnemyMiniWolfBoss() => MyType.isEnemyMiniWolfBoss();
    public bool AmIEnemyBuffaloTheDestoryerThatShootBallista() => MyType.isEnemyBuffaloTheDestoryerThatShootBallista();
    public bool AmISpartanWithShieldThatDeflectsArrows() => MyType.isSpartanWithShieldThatDeflectsArrows();

    private static T[] Gather<T>(GameObject root) where T : Component
    {
        var found = new List<T>();
        root.GetComponentsInChildren(found, includeInactive: true);
        return found.ToArray();
    }
}
