using System.Collections;
using System.Numerics;

namespace Gatewarden.Game.Enemies;

/// <summary>
/// The mercenary archer: walks like any enemy until it is within a range of its direction point drawn
/// when it is made, then stops, faces the gate and loops its shot clip. The clip's events nock an arrow
/// (drawing the string over a second) and loose it at the gate's aim point; the gate takes the arrow's
/// damage when it flies in. Two pooled arrows are used in turn. Main thread only.
/// </summary>
public sealed class EnemyArcherController : EnemyController, IEnemyGateAim, IEnemyAttackEvents
{
    /// <summary>Id of the string-draw tweens of every archer: a new draw anywhere stops the others.</summary>
    public static readonly object BowStringTweenId = 30;

    /// <summary>Arrows each archer keeps.</summary>
    public const int ArrowPoolSize = 2;

    public const float AttackDelay = 0.3f;

    /// <summary>The archer's bow; its weight draws the string.</summary>
    public BlendShapeController? BlendShapeControllerBow;

    public Transform? MyTargetDirection { get; set; }

    private float distance;

    public float MinMyShootingRange = 2f;

    public float MaxMyShootingRange = 5f;

    private float ShootingRange;

    /// <summary>The arrow template (made outside every scene).</summary>
    public ArrowInfo? ArrowPrefab;

    [NonSerialized] private List<ArrowInfo> MyArrows = new();
    [NonSerialized] private int MyArrowsCount;

    /// <summary>Local pose of the arrow on the bow before and after the draw.</summary>
    public Transform? ArrowReadytoShootIntialBowPosition;
    public Transform? ArrowReadytoShootFinalBowPosition;

    public AudioSource? EnemyArcherShootAudioSource;

    public EnemyIKControl? EIKC;

    [NonSerialized] private Routine? ReadytoShootArrowAnimationCor;

    /// <summary>The range drawn at creation.</summary>
    public float MyShootingRange => ShootingRange;

    /// <summary>The pooled arrows, in turn order.</summary>
    public IReadOnlyList<ArrowInfo> Arrows => MyArrows;

    protected override void MyAwake()
    {
        ShootingRange = Rng.Range(MinMyShootingRange, MaxMyShootingRange);
        base.MyAwake();
        CreateMyArrows();
    }

    public void CreateMyArrows() => EnemyProjectilePool.Fill(MyArrows, ArrowPrefab, ArrowPoolSize, "EnemyArrow");

    public ArrowInfo? GetMyArrow(bool IncreaseIndex) => EnemyProjectilePool.Take(MyArrows, ref MyArrowsCount, IncreaseIndex);

    public override void BatchUpdate() => EnemyArcherUpdate();

    public void EnemyArcherUpdate()
    {
        if (AC == null) return;
        MyUpdate();
        if (dontmove || dead) return;
        distance = RangedEnemyAim.FlatDistanceToDirection(this);
        if (distance > ShootingRange) return;
        RangedEnemyAim.Lock(this, MyTargetDirection, RangedEnemyAim.LockedSuffix, -90f);
        ReadytoShootArrowAnimation(AttackDelay);
        if (EIKC != null && MyTargetDirection != null)
        {
            EIKC.rightHandObj?.LookAt(MyTargetDirection.Position);
            EIKC.lookObj = MyTargetDirection;
            EIKC.ikActive = true;
        }
    }

    public void ReadytoShootArrowAnimation(float time)
    {
        StopReadytoShootArrowAnimationCor();
        ReadytoShootArrowAnimationCor = StartRoutine(StartShooting(time));
    }

    public void StopReadytoShootArrowAnimationCor()
    {
        StopRoutine(ReadytoShootArrowAnimationCor);
        ReadytoShootArrowAnimationCor = null;
    }

    private IEnumerator StartShooting(float time)
    {
        yield return new WaitForSeconds(time);
        Tweens.Kill(Transform);
        if (AC?.animator != null) AC.PlayEnemyArcherArrowShootAnimation1();
        ReadytoShootArrowAnimationCor = null;
    }

    /// <summary>Shot clip: the next arrow is nocked and slides back as the string is drawn over a second.</summary>
    public void ReadyMyFirstArrowShoot()
    {
        if (LevelEnded() || dead) return;
        var arrow = GetMyArrow(true);
        if (arrow == null) return;
        arrow.ResetArrow();
        if (arrow.rig != null)
        {
            arrow.rig.IsKinematic = true;
            arrow.rig.UseGravity = false;
        }
        var bow = BlendShapeControllerBow?.Transform ?? Transform;
        arrow.Transform.SetParent(bow, keepWorldPose: false);
        Tweens.Kill(arrow.Transform);
        if (arrow.mesh_ != null) arrow.mesh_.Transform.LocalScale = new Vector3(1.2f);
        var start = ArrowReadytoShootIntialBowPosition;
        if (start != null)
        {
            arrow.Transform.LocalPosition = start.LocalPosition;
            arrow.Transform.LocalRotation = start.LocalRotation;
        }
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
        if (LevelEnded() || dead) return;
        var arrow = GetMyArrow(false);
        if (arrow == null) return;
        Tweens.Kill(arrow.Transform);
        RangedEnemyAim.Launch(arrow, Transform.Position, RangedEnemyAim.HandPushPerUnit, "I am EnemyArrow");
        ShotsFired++;
        if (BlendShapeControllerBow != null)
        {
            Tweens.Kill(BlendShapeControllerBow);
            BlendShapeControllerBow.BlendFactor = 0f;
        }
        SoundManager.instance?.PlayEnemyArcherShootSound(EnemyArcherShootAudioSource);
    }

    internal static bool LevelEnded() => GameManager.instance?.IsLevelEnded ?? false;
}
