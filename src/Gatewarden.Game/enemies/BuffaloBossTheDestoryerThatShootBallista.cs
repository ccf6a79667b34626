using System.Collections;

namespace Gatewarden.Game.Enemies;

/// <summary>
/// The buffalo with a ballista on its back (the boss, kind 21, and its ordinary twin, kind 29): walks within
/// a range of its direction point drawn when it is made, stops facing the gate and loops its shot clip,
/// whose events lay a bolt on the ballista and loose it. Three pooled bolts are used in turn. Main thread only.
/// </summary>
public sealed class BuffaloBossTheDestoryerThatShootBallista : EnemyController, IEnemyGateAim
{
    public const int BoltPoolSize = 3;

    public const string LockedName = "BuffaloTheDestoryerThatShootBallistaWeaponDemage Locked";

    /// <summary>Where the bolt is laid.</summary>
    public Transform? WeaponShootParent;

    public Transform? MyTargetDirection { get; set; }

    private float distance;

    public float MinMyShootingRange = 2f;

    public float MaxMyShootingRange = 5f;

    private float ShootingRange;

    /// <summary>The bolt template (made outside every scene).</summary>
    public ArrowInfo? WeaponPrefab;

    [NonSerialized] private List<ArrowInfo> MyWeapons = new();
    [NonSerialized] private int MyWeaponCount;

    public Transform? WeaponReadytoShootIntialPosition;
    public Transform? WeaponReadytoShootFinalPosition;

    public AudioSource? BuffaloTheDestoryerThatShootBallistaAudioSource;

    /// <summary>Carried by the template; the bolt's own damage is what the gate takes.</summary>
    public float BuffaloTheDestoryerThatShootBallistaWeaponDemage = 0.1f;

    [NonSerialized] private Routine? ReadytoShootWeaponAnimationCor;

    [NonSerialized] private ArrowInfo? FireWeapon;

    public float MyShootingRange => ShootingRange;

    public IReadOnlyList<ArrowInfo> Weapons => MyWeapons;

    protected override void MyAwake()
    {
        ShootingRange = Rng.Range(MinMyShootingRange, MaxMyShootingRange);
        base.MyAwake();
        CreateMyWeapons();
    }

    public void CreateMyWeapons() =>
        EnemyProjectilePool.Fill(MyWeapons, WeaponPrefab, BoltPoolSize, "BuffaloTheDestoryerThatShootBallistaWeaponDemageWeapon");

    public ArrowInfo? GetMyWeapon(bool IncreaseIndex) => EnemyProjectilePool.Take(MyWeapons, ref MyWeaponCount, IncreaseIndex);

    public void IncreaseArrowCount() => MyWeaponCount = MyWeapons.Count == 0 ? 0 : (MyWeaponCount + 1) % MyWeapons.Count;

    public override void BatchUpdate() => EnemySpiderThatShootUpdate();

    public void EnemySpiderThatShootUpdate()
    {
        MyUpdate();
        if (dontmove || dead) return;
        distance = RangedEnemyAim.FlatDistanceToDirection(this);
        if (distance > ShootingRange) return;
        // The whole name becomes the marker, as the ballista's own tools look for it.
        RangedEnemyAim.Lock(this, MyTargetDirection, LockedName, 0f);
        ReadytoShootWeaponAnimation(EnemyArcherController.AttackDelay);
    }

    public void ReadytoShootWeaponAnimation(float time)
    {
        StopRoutine(ReadytoShootWeaponAnimationCor);
        ReadytoShootWeaponAnimationCor = StartRoutine(StartShooting(time));
    }

    private IEnumerator StartShooting(float time)
    {
        yield return new WaitForSeconds(time);
        Tweens.Kill(Transform);
        ReadytoShootWeaponAnimationCor = null;
        if (AC?.animator == null) yield break;
        if (MyType.isBuffaloBossTheDestoryerThatShootBallista()) AC.PlayBuffaloBossTheDestoryerThatShootBallistaAttack();
        else AC.PlayEnemyBuffaloTheDestoryerThatShootBallistaAttack();
    }

    /// <summary>Shot clip: the next bolt is laid on the ballista.</summary>
    public void ReadyMyWeaponForShoot()
    {
        if (EnemyArcherController.LevelEnded() || dead) return;
        var bolt = GetMyWeapon(true);
        if (bolt == null) return;
        bolt.ResetArrow();
        FireWeapon = bolt;
        if (bolt.rig != null)
        {
            bolt.rig.IsKinematic = true;
            bolt.rig.UseGravity = false;
        }
        bolt.Transform.SetParent(WeaponShootParent ?? Transform, keepWorldPose: false);
        Tweens.Kill(bolt.Transform);
        if (WeaponReadytoShootIntialPosition is { } start)
        {
            bolt.Transform.LocalPosition = start.LocalPosition;
            bolt.Transform.LocalRotation = start.LocalRotation;
        }
        if (WeaponReadytoShootFinalPosition is { } end) bolt.Transform.LocalPosition = end.LocalPosition;
        RangedEnemyAim.LevelPitch(this);
    }

    /// <summary>Shot clip: the laid bolt flies at the gate's aim point.</summary>
    public void ShootMyWeapon()
    {
        if (EnemyArcherController.LevelEnded() || dead) return;
        var bolt = FireWeapon;
        if (bolt == null) return;
        FireWeapon = null;
        RangedEnemyAim.Launch(bolt, Transform.Position, RangedEnemyAim.BallistaPushPerUnit, "I am ShootBallista");
        ShotsFired++;
        SoundManager.instance?.PlayEnemyArcherShootSound(BuffaloTheDestoryerThatShootBallistaAudioSource);
    }
}
