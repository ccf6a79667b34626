using System.Collections;
using System.Numerics;

namespace Gatewarden.Game.Enemies;

/// <summary>
/// The spear thrower: walks like any enemy until it is within a range of its direction point drawn when it
/// is made, then stops, faces the gate and loops its throw; each throw puts the next of its two spears in
/// its hand and sends it at the gate's aim point. Main thread only.
/// </summary>
public sealed class EnemySpearThrowerControlller : RangedEnemyController, IEnemyAttackEvents
{
    public const int SpearPoolSize = 2;

    /// <summary>The spear template (made outside every scene).</summary>
    public ArrowInfo? SpearPrefab;

    /// <summary>Where the spear sits in the hand.</summary>
    public Transform? SpearThrowerReadytoShootPosition;

    public AudioSource? EnemySpearThrowerAudioSource;

    /// <summary>The figure's own spear, carried while walking and between throws; it leaves the hand with each throw.</summary>
    public GameObject? HeldSpear;

    /// <summary>Seconds after a throw before the thrower has its next spear in hand again.</summary>
    public const float RearmSeconds = 0.6f;

    [NonSerialized] private Routine? RearmCor;

    public IReadOnlyList<ArrowInfo> Spears => attack.Projectiles;

    protected override void PlayShotClip() => AC!.PlayEnemySpearThrowerAttack();

    /// <summary>The thrower's first frame aims it at the gate; it does not run the common first-frame step.</summary>
    protected override void MyStart() => MyTargetDirection = RangedEnemyAim.GateAimPoint();

    protected override void CreateProjectiles() => CreateMySpears();

    public void CreateMySpears() => attack.Fill(SpearPrefab, SpearPoolSize, "EnemyArrow");

    public ArrowInfo? GetMySpear(bool IncreaseIndex) => attack.Take(IncreaseIndex);

    public override void BatchUpdate() => SpearThrowerUpdate();

    public void SpearThrowerUpdate()
    {
        if (AC == null) return;
        MyUpdate();
        // Without an aim point it goes on like an ordinary enemy.
        if (MyTargetDirection == null || !StopsToShoot(RangedEnemyAim.LockedSuffix, 0f)) return;
        ReadytoThrowSpearAnimation(EnemyArcherController.AttackDelay);
    }

    public void ReadytoThrowSpearAnimation(float time) => attack.StartClip(time);

    public void StopReadytoThrowSpearAnimationCor() => attack.StopClipStart();

    /// <summary>The next spear in the hand, held still.</summary>
    public void ReadyMyFirstSpear()
    {
        var spear = GetMySpear(true);
        if (spear == null) return;
        spear.ResetArrow();
        spear.GameObject.Name = "Thrower";
        if (spear.Trail != null) spear.Trail.GameObject.SetActive(false);
        spear.Transform.LocalScale = Vector3.One;
        if (spear.mesh_ != null) spear.mesh_.Transform.LocalScale = Vector3.One;
        RangedAttack.Hold(spear, SpearThrowerReadytoShootPosition ?? Transform, null);
        spear.Transform.LocalPosition = Vector3.Zero;
        spear.Transform.LocalRotation = Quaternion.Identity;
        RangedEnemyAim.LevelPitch(this);
    }

    /// <summary>Throw clip: a spear from the hand at the gate's aim point.</summary>
    public void ThrowMySpear()
    {
        if (!attack.MayShoot) return;
        ReadyMyFirstSpear();
        var spear = GetMySpear(false);
        if (spear == null) return;
        attack.Fire(spear, RangedEnemyAim.HandPushPerUnit, "I am EnemySpear");
        SoundManager.instance?.PlayEnemySpearThrowSound(EnemySpearThrowerAudioSource);
        if (HeldSpear == null) return;
        HeldSpear.SetActive(false);
        StopRoutine(RearmCor);
        RearmCor = StartRoutine(Rearm());
    }

    private IEnumerator Rearm()
    {
        yield return new WaitForSeconds(RearmSeconds);
        RearmCor = null;
        if (HeldSpear != null) HeldSpear.SetActive(true);
    }
}
