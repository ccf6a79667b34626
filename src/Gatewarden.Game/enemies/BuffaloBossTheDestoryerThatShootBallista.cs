namespace Gatewarden.Game.Enemies;

/// <summary>
/// The buffalo with a ballista on its back (the boss, kind 21, and its ordinary twin, kind 29): walks within
/// a range of its direction point drawn when it is made, stops facing the gate and loops its shot clip,
/// whose events lay a bolt on the ballista and loose it. Three pooled bolts are used in turn. Main thread only.
/// </summary>
public sealed class BuffaloBossTheDestoryerThatShootBallista : RangedEnemyController
{
    public const int BoltPoolSize = 3;

    public const string LockedName = "BuffaloTheDestoryerThatShootBallistaWeaponDemage Locked";

    /// <summary>Where the bolt is laid.</summary>
    public Transform? WeaponShootParent;

    /// <summary>The bolt template (made outside every scene).</summary>
    public ArrowInfo? WeaponPrefab;

    public Transform? WeaponReadytoShootIntialPosition;
    public Transform? WeaponReadytoShootFinalPosition;

    public AudioSource? BuffaloTheDestoryerThatShootBallistaAudioSource;

    /// <summary>Carried by the template; the bolt's own damage is what the gate takes.</summary>
    public float BuffaloTheDestoryerThatShootBallistaWeaponDemage = 0.1f;

    protected override void CreateProjectiles() => CreateMyWeapons();

    public void CreateMyWeapons() =>
        attack.Fill(WeaponPrefab, BoltPoolSize, "BuffaloTheDestoryerThatShootBallistaWeaponDemageWeapon");

    public override void BatchUpdate() => EnemySpiderThatShootUpdate();

    public void EnemySpiderThatShootUpdate()
    {
        MyUpdate();
        // The whole name becomes the marker, as the ballista's own tools look for it.
        if (!StopsToShoot(LockedName, 0f)) return;
        ReadytoShootWeaponAnimation(EnemyArcherController.AttackDelay);
    }

    public void ReadytoShootWeaponAnimation(float time) => attack.StartClip(time);

    protected override void PlayShotClip()
    {
        if (MyType.isBuffaloBossTheDestoryerThatShootBallista()) AC!.PlayBuffaloBossTheDestoryerThatShootBallistaAttack();
        else AC!.PlayEnemyBuffaloTheDestoryerThatShootBallistaAttack();
    }

    /// <summary>Shot clip: the next bolt is laid on the ballista.</summary>
    public void ReadyMyWeaponForShoot()
    {
        if (!attack.MayShoot) return;
        var bolt = GetMyWeapon(true);
        if (bolt == null) return;
        bolt.ResetArrow();
        attack.Held = bolt;
        RangedAttack.Hold(bolt, WeaponShootParent ?? Transform, WeaponReadytoShootIntialPosition);
        if (WeaponReadytoShootFinalPosition is { } end) bolt.Transform.LocalPosition = end.LocalPosition;
        RangedEnemyAim.LevelPitch(this);
    }

    /// <summary>Shot clip: the laid bolt flies at the gate's aim point.</summary>
    public void ShootMyWeapon()
    {
        if (!attack.MayShoot) return;
        var bolt = attack.Held;
        if (bolt == null) return;
        attack.Held = null;
        attack.Fire(bolt, RangedEnemyAim.BallistaPushPerUnit, "I am ShootBallista");
        SoundManager.instance?.PlayEnemyArcherShootSound(BuffaloTheDestoryerThatShootBallistaAudioSource);
    }
}
