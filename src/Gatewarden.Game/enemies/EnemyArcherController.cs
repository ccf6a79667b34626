using System.Numerics;

namespace Gatewarden.Game.Enemies;

/// <summary>
/// The mercenary archer: walks like any enemy until it is within a range of its direction point drawn
/// when it is made, then stops, faces the gate and loops its shot clip. The clip's events nock an arrow
/// (drawing the string over a second) and loose it at the gate's aim point; the gate takes the arrow's
/// damage when it flies in. Two pooled arrows are used in turn. Main thread only.
/// </summary>
public sealed class EnemyArcherController : RangedEnemyController, IEnemyAttackEvents
{
    /// <summary>Id of the string-draw tweens of every archer: a new draw anywhere stops the others.</summary>
    public static readonly object BowStringTweenId = 30;

    /// <summary>Arrows each archer keeps.</summary>
    public const int ArrowPoolSize = 2;

    public const float AttackDelay = 0.3f;

    /// <summary>The archer's bow; its weight draws the string.</summary>
    public BlendShapeController? BlendShapeControllerBow;

    /// <summary>The arrow template (made outside every scene).</summary>
    public ArrowInfo? ArrowPrefab;

    /// <summary>Local pose of the arrow on the bow before and after the draw.</summary>
    public Transform? ArrowReadytoShootIntialBowPosition;
    public Transform? ArrowReadytoShootFinalBowPosition;

    public AudioSource? EnemyArcherShootAudioSource;

    public EnemyIKControl? EIKC;

    /// <summary>The range drawn at creation.</summary>
    /// <summary>The pooled arrows, in turn order.</summary>
    public IReadOnlyList<ArrowInfo> Arrows => attack.Projectiles;

    protected override void PlayShotClip() => AC!.PlayEnemyArcherArrowShootAnimation1();

    protected override void CreateProjectiles() => CreateMyArrows();

    public void CreateMyArrows() => attack.Fill(ArrowPrefab, ArrowPoolSize, "EnemyArrow");

    public ArrowInfo? GetMyArrow(bool IncreaseIndex) => attack.Take(IncreaseIndex);

    public override void BatchUpdate() => EnemyArcherUpdate();

    public void EnemyArcherUpdate()
    {
        if (AC == null) return;
        MyUpdate();
        if (!StopsToShoot(RangedEnemyAim.LockedSuffix, -90f)) return;
        ReadytoShootArrowAnimation(AttackDelay);
        if (EIKC != null && MyTargetDirection != null)
        {
            EIKC.rightHandObj?.LookAt(MyTargetDirection.Position);
            EIKC.lookObj = MyTargetDirection;
            EIKC.ikActive = true;
        }
    }

    public void ReadytoShootArrowAnimation(float time) => attack.StartClip(time);

    public void StopReadytoShootArrowAnimationCor() => attack.StopClipStart();

    /// <summary>Shot clip: the next arrow is nocked and slides back as the string is drawn over a second.</summary>
    public void ReadyMyFirstArrowShoot()
    {
        if (!attack.MayShoot) return;
        var arrow = GetMyArrow(true);
        if (arrow == null) return;
        arrow.ResetArrow();
        RangedAttack.Hold(arrow, BlendShapeControllerBow?.Transform ?? Transform, ArrowReadytoShootIntialBowPosition);
        if (arrow.mesh_ != null) arrow.mesh_.Transform.LocalScale = new Vector3(1.2f);
        if (ArrowReadytoShootFinalBowPosition != null)
            arrow.Transform.LocalMoveTo(ArrowReadytoShootFinalBowPosition.LocalPosition, 1f).SetEase(Ease.Linear);

        Tweens.Kill(BowStringTweenId);
        var bowString = BlendShapeControllerBow;
        if (bowString != null)
        {
            bowString.BlendFactor = 0f;
            Tweens.To(() => bowString.BlendFactor, value => bowString.BlendFactor = value, 100f, 1f, bowString)
                .SetEase(Ease.Linear).SetId(BowStringTweenId);
        }
        RangedEnemyAim.LevelPitch(this);
    }

    /// <summary>Shot clip: the nocked arrow flies at the gate's aim point and the string snaps back.</summary>
    public void ShootMyArrow()
    {
        if (!attack.MayShoot) return;
        var arrow = GetMyArrow(false);
        if (arrow == null) return;
        Tweens.Kill(arrow.Transform);
        attack.Fire(arrow, RangedEnemyAim.HandPushPerUnit, "I am EnemyArrow");
        if (BlendShapeControllerBow != null)
        {
            Tweens.Kill(BlendShapeControllerBow);
            BlendShapeControllerBow.BlendFactor = 0f;
        }
        SoundManager.instance?.PlayEnemyArcherShootSound(EnemyArcherShootAudioSource);
    }

    internal static bool LevelEnded() => IGameFlow.Current?.IsLevelEnded ?? false;
}
