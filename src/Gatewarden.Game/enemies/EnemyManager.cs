using System.Numerics;
using Kind = Gatewarden.Game.Enemies.EnemyType.Type;

namespace Gatewarden.Game.Enemies;

/// <summary>
/// Creates enemies of a requested kind from the kind's templates and classifies them: speeds, movement
/// and attack animations, boss deaths, the preparation when an enemy is sent, the bosses' health total
/// and the kind-group tests. The per-kind data lives in <see cref="EnemyKinds"/> and <see cref="EnemyKindGroups"/>;
/// this forwards to them. Every enemy is parented to this object by the level. Main thread only.
/// </summary>
[ExecutionOrder(-300)]
public sealed partial class EnemyManager : SingleInstanceComponent<EnemyManager>
{
    /// <summary>A group of interchangeable templates for one kind.</summary>
    [Serializable]
    public sealed class EnemiesPrefabs
    {
        public EnemiesCredentials[] Prefabs = Array.Empty<EnemiesCredentials>();
    }

    [Serializable]
    public sealed class EnemiesCredentials
    {
        public EnemyController? EnemyPrefab;
    }

    /// <summary>
    /// Builds the template of a kind (outside any scene): a body with the enemy's components put on by
    /// <see cref="PrepareTemplate"/> and its equipment. The scene's builder gives the game's enemies; tests may
    /// give a small body of their own.
    /// </summary>
    [NonSerialized] public Func<Kind, EnemyController>? TemplateFactory;

    /// <summary>The template group of each kind, indexed by kind number; a group is built the first time its kind is asked for.</summary>
    [NonSerialized] public EnemiesPrefabs?[] Groups = new EnemiesPrefabs?[EnemyKinds.Count];

    protected override void Awake()
    {
        base.Awake();
        Layers.ApplyCollisionRules();
    }

    // ---- creation ----

    /// <summary>
    /// A new enemy of the requested kind at the origin, active, with its walk or run chosen; null for a kind
    /// outside the 32. A <c>BossIndex</c> outside the kind's group is a level-data error and is thrown to the caller.
    /// </summary>
    public EnemyController? GetEnemyPrefab(EnemyType request)
    {
        var kind = request.enemyType;
        if (!EnemyKinds.IsKnown(kind))
        {
            Log.Error($"enemy manager: no enemy kind {(int)kind}; none created");
            return null;
        }
        var info = EnemyKinds.Get(kind);
        var group = Group(kind);
        int index = info.Pick == EnemyTemplatePick.ByBossIndex ? request.BossIndex : Rng.Range(0, group.Prefabs.Length);
        if ((uint)index >= (uint)group.Prefabs.Length)
            throw new InvalidOperationException($"{info.TemplateGroup} has {group.Prefabs.Length} template(s); there is none at BossIndex {index}");
        var template = group.Prefabs[index].EnemyPrefab
            ?? throw new InvalidOperationException($"{info.TemplateGroup} has no template at {index}");

        var enemy = GameObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        enemy.MyType.Run = request.Run;
        switch (info.ShieldFlags)
        {
            case EnemyShieldFlags.On: enemy.AmIShieldEnemy = enemy.AmIUsingShield = true; break;
            case EnemyShieldFlags.Off: enemy.AmIShieldEnemy = enemy.AmIUsingShield = false; break;
        }
        // Its enable step chose walk or run before the request's flag was copied: choose again, speed included,
        // so an enemy that is never re-enabled (the tutorial soldier) moves as asked.
        PlayMovementAnimationAccordingly(enemy, enemy.MyType);
        return enemy;
    }

    /// <summary>
    /// The template group of <paramref name="kind"/>, built from <see cref="TemplateFactory"/> on first use: one
    /// template, or for kinds picked by <c>BossIndex</c> the boss and then its veteran (see <see cref="EnemyVeteran"/>).
    /// </summary>
    public EnemiesPrefabs Group(Kind kind)
    {
        var group = Groups[(int)kind];
        if (group != null) return group;
        var prefabs = new EnemiesCredentials[EnemyKinds.TemplateCount(kind)];
        for (int i = 0; i < prefabs.Length; i++)
        {
            var template = TemplateOf(kind);
            if (i > 0) EnemyVeteran.Apply(template, i);
            prefabs[i] = new EnemiesCredentials { EnemyPrefab = template };
        }
        group = new EnemiesPrefabs { Prefabs = prefabs };
        Groups[(int)kind] = group;
        return group;
    }

    // Without bodies (a scene built without them) an enemy is a bare object: play goes on, the log says why.
    private EnemyController TemplateOf(Kind kind)
    {
        if (TemplateFactory != null) return TemplateFactory(kind);
        Log.Error($"enemy manager: no enemy bodies were given, so {kind} has none; the scene's builder sets TemplateFactory");
        return PrepareTemplate(GameObject.CreateTemplate(kind.ToString()), kind, default);
    }

    /// <summary>
    /// Puts the enemy's components on a body template and fills them from the body's parts and the kind's values;
    /// the body's builder adds the looks' equipment after.
    /// </summary>
    public static EnemyController PrepareTemplate(GameObject root, Kind kind, EnemyBodyRig parts)
    {
        var info = EnemyKinds.Get(kind);
        var animator = parts.Animator ?? root.GetComponent<Animator>();

        var enemy = EnemyControllers.AddFor(root, kind);
        // A kind's own event handler comes first, so that it answers the events it shares with the common one.
        EnemyControllers.AddOwnEventHandler(root, enemy);
        var driver = root.AddComponent<AnimatorController>();
        var events = root.AddComponent<EnemyAnimatorEventHandler>();
        driver.animator = animator;
        driver.EC = enemy;
        driver.Enemy = true;
        events.EC = enemy;

        enemy.MyType = new EnemyType(kind);
        enemy.enemytype = new EnemyType(kind);
        enemy.AC = driver;
        enemy.CC = parts.Mover ?? root.GetComponent<CharacterController>();
        enemy.AS = parts.Voice ?? root.GetComponent<AudioSource>();
        enemy.RayCastTransform = parts.RayCastOrigin ?? root.Transform;
        enemy.GroundLayer = Layers.GroundMask;
        enemy.ApplyGravity = true;
        enemy.Shield = parts.Shield;
        enemy.AmIShieldEnemy = enemy.AmIUsingShield = parts.Shield != null;
        enemy.PoisonBone = parts.PoisonBone;
        enemy.DamageParticle = parts.DamageParticle;
        enemy.MaxHitToTake = info.MaxHitToTake;
        enemy.MaxShieldHitToTake = info.MaxShieldHitToTake;
        enemy.doordamage = info.DoorDamage;
        if (animator?.Graph != null)
            animator.Graph = EnemyAnimationGraph.Build(animator.Graph, parts.States, kind);
        return enemy;
    }

    // ---- speed and animation per kind ----

    /// <summary>The kind's walk or run speed; a ranged speed (the spiderling) is drawn anew each time. An unknown kind keeps the speed.</summary>
    public void SetPlayerSpeed(EnemyController enemy, EnemyType kind)
    {
        if (!EnemyKinds.TryGetSpeed(kind.enemyType, kind.Run, out var speed)) return;
        enemy.enemyspeed = speed.IsFixed ? speed.Min : Rng.Range(speed.Min, speed.Max);
    }

    /// <summary>Walk or run animation for the kind, then its speed. Called every time an enemy is enabled.</summary>
    public void PlayMovementAnimationAccordingly(EnemyController enemy, EnemyType kind)
    {
        enemy.AC?.Play(EnemyKinds.Get(kind.enemyType).MovementAnimation(kind.Run));
        enemy.AdjustEnemySpeed(kind);
    }

    /// <summary>The kind's attack at the gate; kinds that start their own attack (or have none) change nothing.</summary>
    public void PlayMyAttackAnimation(EnemyController enemy) => enemy.AC?.Play(EnemyKinds.Get(enemy.MyType.enemyType).AttackAnimation);

    /// <summary>
    /// A boss's death: tagged "Un" so arrows and triggers ignore it, then the kind's death animation and sound.
    /// The dragon falls as a ragdoll instead, which its death sequence does.
    /// </summary>
    public void PlayEnemyBossDeathAnimation(EnemyController enemy)
    {
        enemy.GameObject.Tag = Tags.Un;
        var info = EnemyKinds.Get(enemy.MyType.enemyType);
        enemy.AC?.Play(info.BossDeathAnimation);
        if (enemy is EnemySpiderThatLayEggsBossController eggs) eggs.ESTLECH?.IDie();
        var sounds = SoundManager.instance;
        if (sounds == null) return;
        if (info.BossDeathSound == EnemyBossDeathSound.BossDie) sounds.PlayBossDieSound(enemy.AS);
        else if (info.BossDeathSound == EnemyBossDeathSound.BuffaloBoss) sounds.PlayBuffaloBossSounds(enemy.AS);
    }

    /// <summary>A spider's clip mounts a web: the egg-laying spider's or the shooting spider's, by its recorded kind.</summary>
    public void SpiderReadytoShoot(EnemyController enemy) => SpiderOf(enemy)?.ReadyMyFirstWeaponShoot();

    /// <summary>A spider's clip spits the mounted web.</summary>
    public void SpiderNowShootWeapon(EnemyController enemy) => SpiderOf(enemy)?.ShootMyWeapon();

    private static EnemySpiderThatShootController? SpiderOf(EnemyController enemy)
    {
        if (enemy.enemytype.isEnemySpiderThatLayEggsBoss()) return enemy.GetComponent<EnemySpiderThatLayEggsBossController>();
        if (enemy.enemytype.isSpiderBossThatShoot()) return enemy.GetComponent<EnemySpiderThatShootController>();
        return null;
    }

    /// <summary>When an enemy is sent: ranged enemies and bosses that shoot get the level's aim point on the gate.</summary>
    public void InitialEnemyRequirementAdjusments(EnemyController enemy)
    {
        if (!EnemyKindGroups.AimsAtTheGate(enemy.MyType.enemyType)) return;
        var aim = enemy.GetComponent<IEnemyGateAim>();
        if (aim != null) aim.MyTargetDirection = IPlayedLevel.Current?.MyGateDirection;
    }

    /// <summary>The bosses' shared health total of a boss level (what the boss bar divides by).</summary>
    public void CalculateAndAssignEnemyBossHPValue()
    {
        var level = IPlayedLevel.Current;
        if (level == null || level.BossEnemyList.Count == 0) return;
        level.AllBossesTotalHP = 0;
        if (!level.BossLevel) return;
        var bosses = level.BossEnemyList;
        for (int i = 0; i < bosses.Count; i++)
        {
            if (bosses[i] is not EnemyController boss) continue;
            level.AllBossesTotalHP += boss.MaxHitToTake;
            if (boss.AmIShieldEnemy) level.AllBossesTotalHP += boss.MaxShieldHitToTake;
        }
    }

    /// <summary>The wolves' blows: the mini wolf 0.5, the wolf boss a fifth of the stored gate health, rounded up.</summary>
    public void AMIBossInceaseMyHitPower(EnemyController enemy)
    {
        if (!AMIhatDirectDoorHitBossThatDoesDestorytheDoorInOneHit(enemy)) return;
        if (enemy.AmIEnemyMiniWolfBoss()) enemy.doordamage = 0.5f;
        else if (enemy.AmIEnemyWolfBoss())
        {
            float gate = GameKeys.StoredGateHealth();
            enemy.doordamage = MathF.Ceiling(gate * 0.2f);
        }
    }

    /// <summary>A direction volume's new point, except for the thief bomber, the ballista buffalo boss and the dragon.</summary>
    public void ChangeDirectionDecisionAboutEnemies(EnemyController enemy, Transform? direction)
    {
        if (EnemyKindGroups.KeepsItsDirection(enemy.MyType.enemyType)) return;
        enemy.Direction = direction;
    }

    /// <summary>The catapult rings when hit; no one else makes a sound here.</summary>
    public void PlayEnemyHitSound(EnemyController enemy)
    {
        if (enemy.AmIEnemyCatapult()) SoundManager.instance?.PlayCatapultHitSound(enemy.AS);
    }

    public int ReturnBossIndex(EnemiesPrefabs group, EnemyType kind) => kind.BossIndex;

    // ---- kind groups ----

    public bool AMINormalEnemy(EnemyController e) => EnemyKindGroups.AMINormalEnemy(e.MyType.enemyType);
    public bool AMIWeaponEnemy(EnemyController e) => EnemyKindGroups.AMIWeaponEnemy(e.MyType.enemyType);
    public bool AMIWeaponWithShieldEnemy(EnemyController e) => EnemyKindGroups.AMIWeaponWithShieldEnemy(e.MyType.enemyType);
    public bool AmIBoss(EnemyController e) => EnemyKindGroups.AmIBoss(e.MyType.enemyType);
    public bool EnemyThatCanDieDirectFromExplosion(EnemyController e) => EnemyKindGroups.EnemyThatCanDieDirectFromExplosion(e.MyType.enemyType);
    public bool AMIEnemyThatCanbeingKilledDInOneGoByExpolionColliderKnownAsTrapKillerObjectCollider(EnemyController e) =>
        EnemyKindGroups.AMIEnemyThatCanbeingKilledDInOneGoByExpolionColliderKnownAsTrapKillerObjectCollider(e.MyType.enemyType);
    public bool EnemyThatCanNotGetHitOnHead(EnemyController e) => EnemyKindGroups.EnemyThatCanNotGetHitOnHead(e.MyType.enemyType);
    public bool IamBossThatHasDifferentHitAnimations(EnemyController e) => EnemyKindGroups.IamBossThatHasDifferentHitAnimations(e.MyType.enemyType);
    public bool EnemyThatDonotBleed(EnemyController e) => EnemyKindGroups.EnemyThatDonotBleed(e.MyType.enemyType);
    public bool AMIEnemyThatThrowWeapon(EnemyController e) => EnemyKindGroups.AMIEnemyThatThrowWeapon(e.MyType.enemyType);
    public bool IggnoreMyOwnTrapKillerObject(EnemyController e, GameObject? other) => EnemyKindGroups.IggnoreMyOwnTrapKillerObject(e.MyType.enemyType);
    public bool AMIhatDirectDoorHitBossThatDoesDestorytheDoorInOneHit(EnemyController e) =>
        EnemyKindGroups.AMIhatDirectDoorHitBossThatDoesDestorytheDoorInOneHit(e.MyType.enemyType, e.IAmBossThatHitDoorMoreThenOnce);
    public bool EnemyThatHasNoShieldThatCannotBeKilledByPoisonArrowDirect(EnemyController e) =>
        EnemyKindGroups.EnemyThatHasNoShieldThatCannotBeKilledByPoisonArrowDirect(e.MyType.enemyType);
}
