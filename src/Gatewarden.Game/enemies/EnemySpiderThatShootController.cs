namespace Gatewarden.Game.Enemies;

/// <summary>
/// The shooting spider boss (kind 16), and the base of the egg-laying one: walks within a range of its
/// direction point drawn when it is made, locks on the gate and loops its shooting clip, whose events mount
/// a web on its mouth and spit it at the door. A hundred pooled webs are used in turn. Main thread only.
/// </summary>
public class EnemySpiderThatShootController : RangedEnemyController
{
    public const int WebPoolSize = 100;

    /// <summary>Added to the name (with no space) once the spider has locked on the gate.</summary>
    public const string LockedSuffix = "Spider Locked";

    /// <summary>Where a web is mounted.</summary>
    public Transform? WeaponShootParent;

    /// <summary>The web template (made outside every scene).</summary>
    public ArrowInfo? WeaponPrefab;

    public Transform? WeaponReadytoShootIntialBowPosition;
    public Transform? WeaponReadytoShootFinalBowPosition;

    public AudioSource? SpiderWeaponShootAudioSource;

    /// <summary>Carried by the template; the web's own damage is what the gate takes.</summary>
    public float SpiderWeaponDemage = 0.1f;

    protected override void CreateProjectiles() => CreateMyWeapons();

    public void CreateMyWeapons() => attack.Fill(WeaponPrefab, WebPoolSize, "EnemyWeapon");

    public override void BatchUpdate() => EnemySpiderThatShootUpdate();

    public void EnemySpiderThatShootUpdate()
    {
        MyUpdate();
        if (!StopsToShoot(LockedSuffix, 0f)) return;
        ReadytoShootWeaponAnimation(EnemyArcherController.AttackDelay);
    }

    public void ReadytoShootWeaponAnimation(float time) => attack.StartClip(time);

    public void StopReadytoShootWeaponAnimationCor() => attack.StopClipStart();

    protected override void PlayShotClip()
    {
        if (MyType.isEnemySpiderThatLayEggsBoss()) AC!.PlayEnemySpiderThatLayEggsBossShoot();
        else AC!.PlayEnemySpiderThatShootBossShoot();
    }

    /// <summary>Shooting clip: the next web is mounted on the mouth, hidden until it flies.</summary>
    public void ReadyMyFirstWeaponShoot()
    {
        if (!attack.MayShoot) return;
        var web = GetMyWeapon(true);
        if (web == null) return;
        attack.Held = web;
        RangedAttack.Hold(web, WeaponShootParent ?? Transform, WeaponReadytoShootIntialBowPosition);
        if (WeaponReadytoShootFinalBowPosition is { } end) web.Transform.LocalMoveTo(end.LocalPosition, 1f).SetEase(Ease.Linear);
        RangedEnemyAim.LevelPitch(this);
        if (web is EnemySpiderWeapon { WeaponObject: { } shown }) shown.GameObject.SetActive(false);
    }

    /// <summary>Shooting clip: the mounted web flies at the gate's aim point.</summary>
    public void ShootMyWeapon()
    {
        if (!attack.MayShoot) return;
        var web = attack.Held;
        if (web == null) return;
        attack.Held = null;
        Tweens.Kill(web.Transform);
        attack.Fire(web, RangedEnemyAim.BallistaPushPerUnit, "I am EnemyWeapon");
        if (web is EnemySpiderWeapon { WeaponObject: { } shown }) shown.GameObject.SetActive(true);
        SoundManager.instance?.PlayEnemyArcherShootSound(SpiderWeaponShootAudioSource);
    }
}
