using System.Collections;

namespace Gatewarden.Game.Enemies;

/// <summary>
/// The shooting spider boss (kind 16), and the base of the egg-laying one: walks within a range of its
/// direction point drawn when it is made, locks on the gate and loops its shooting clip, whose events mount
/// a web on its mouth and spit it at the door. A hundred pooled webs are used in turn. Main thread only.
/// </summary>
public class EnemySpiderThatShootController : EnemyController, IEnemyGateAim
{
    public const int WebPoolSize = 100;

    /// <summary>Added to the name (with no space) once the spider has locked on the gate.</summary>
    public const string LockedSuffix = "Spider Locked";

    /// <summary>Where a web is mounted.</summary>
    public Transform? WeaponShootParent;

    public Transform? MyTargetDirection { get; set; }

    private float distance;

    public float MinMyShootingRange = 2f;

    public float MaxMyShootingRange = 5f;

    private float ShootingRange;

    /// <summary>The web template (made outside every scene).</summary>
    public ArrowInfo? WeaponPrefab;

    [NonSerialized] private List<ArrowInfo> MyWeapons = new();
    [NonSerialized] private int MyWeaponCount;

    public Transform? WeaponReadytoShootIntialBowPosition;
    public Transform? WeaponReadytoShootFinalBowPosition;

    public AudioSource? SpiderWeaponShootAudioSource;

    /// <summary>Carried by the template; the web's own damage is what the gate takes.</summary>
    public float SpiderWeaponDemage = 0.1f;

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

    public void CreateMyWeapons() => EnemyProjectilePool.Fill(MyWeapons, WeaponPrefab, WebPoolSize, "EnemyWeapon");

    public ArrowInfo? GetMyWeapon(bool IncreaseIndex) => EnemyProjectilePool.Take(MyWeapons, ref MyWeaponCount, IncreaseIndex);

    public void IncreaseArrowCount() => MyWeaponCount = MyWeapons.Count == 0 ? 0 : (MyWeaponCount + 1) % MyWeapons.Count;

    public override void BatchUpdate() => EnemySpiderThatShootUpdate();

    public void EnemySpiderThatShootUpdate()
    {
        MyUpdate();
        if (dontmove || dead) return;
        distance = RangedEnemyAim.FlatDistanceToDirection(this);
        if (distance > ShootingRange) return;
        RangedEnemyAim.Lock(this, MyTargetDirection, LockedSuffix, 0f);
        ReadytoShootWeaponAnimation(EnemyArcherController.AttackDelay);
    }

    public void ReadytoShootWeaponAnimation(float time)
    {
        StopReadytoShootWeaponAnimationCor();
        ReadytoShootWeaponAnimationCor = StartRoutine(StartShooting(time));
    }

    public void StopReadytoShootWeaponAnimationCor()
    {
        StopRoutine(ReadytoShootWeaponAnimationCor);
        ReadytoShootWeaponAnimationCor = null;
    }

    private IEnumerator StartShooting(float time)
    {
        yield return new WaitForSeconds(time);
        Tweens.Kill(Transform);
        ReadytoShootWeaponAnimationCor = null;
        if (AC?.animator == null) yield break;
        if (MyType.isEnemySpiderThatLayEggsBoss()) AC.PlayEnemySpiderThatLayEggsBossShoot();
        else AC.PlayEnemySpiderThatShootBossShoot();
    }

    /// <summary>Shooting clip: the next web is mounted on the mouth, hidden until it flies.</summary>
    public void ReadyMyFirstWeaponShoot()
    {
        if (EnemyArcherController.LevelEnded() || dead) return;
        var web = GetMyWeapon(true);
        if (web == null) return;
        FireWeapon = web;
        if (web.rig != null)
        {
            web.rig.IsKinematic = true;
            web.rig.UseGravity = false;
        }
        web.Transform.SetParent(WeaponShootParent ?? Transform, keepWorldPose: false);
        Tweens.Kill(web.Transform);
        if (WeaponReadytoShootIntialBowPosition is { } start)
        {
            web.Transform.LocalPosition = start.LocalPosition;
            web.Transform.LocalRotation = start.LocalRotation;
        }
        if (WeaponReadytoShootFinalBowPosition is { } end) web.Transform.LocalMoveTo(end.LocalPosition, 1f).SetEase(Ease.Linear);
        RangedEnemyAim.LevelPitch(this);
        if (web is EnemySpiderWeapon { WeaponObject: { } shown }) shown.GameObject.SetActive(false);
    }

    /// <summary>Shooting clip: the mounted web flies at the gate's aim point.</summary>
    public void ShootMyWeapon()
    {
        if (EnemyArcherController.LevelEnded() || dead) return;
        var web = FireWeapon;
        if (web == null) return;
        FireWeapon = null;
        Tweens.Kill(web.Transform);
        RangedEnemyAim.Launch(web, Transform.Position, RangedEnemyAim.BallistaPushPerUnit, "I am EnemyWeapon");
        ShotsFired++;
        if (web is EnemySpiderWeapon { WeaponObject: { } shown }) shown.GameObject.SetActive(true);
        SoundManager.instance?.PlayEnemyArcherShootSound(SpiderWeaponShootAudioSource);
    }
}
