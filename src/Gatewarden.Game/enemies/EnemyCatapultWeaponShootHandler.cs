using System.Collections;
using System.Numerics;

namespace Gatewarden.Game.Enemies;

/// <summary>
/// The catapult's firing cycle: wind the arm back (6 s, except for the first shot), load a stone, throw,
/// and send the stone along a 21-point arc to the gate's aim point; the arc rises higher and takes longer
/// the farther the catapult stands. A stone shot down restarts the cycle at once. On the catapult's own
/// object. Main thread only.
/// </summary>
public sealed class EnemyCatapultWeaponShootHandler : ArcLauncher
{
    public const float WindBackSeconds = 6f;
    public const float ThrowSeconds = 1f;
    public const float ThrowToFlight = 0.05f;

    /// <summary>Distance from the aim point at which the arc is at its highest and slowest.</summary>
    public const float FullArcDistance = 13f;

    public EnemyCatapultController? ECC;

    private float bouncingHeight = 6f;

    /// <summary>Seconds per arc point of the last flight.</summary>
    public float LastStepSeconds { get; private set; }

    /// <summary>The stone now on its way, or none between flights.</summary>
    public ArrowInfo? StoneInFlight { get; private set; }

    // Game time at which the stone left for the first arc point.
    [NonSerialized] private double flightStartedAt;

    /// <summary>
    /// Where the flying stone will be <paramref name="secondsAhead"/> from now, following the arc point by point
    /// as its tweens do; false when no stone flies or it will have arrived by then.
    /// </summary>
    public bool TryPredictStone(float secondsAhead, out Vector3 position)
    {
        position = default;
        var stone = StoneInFlight;
        if (stone == null || !stone.GameObject.ActiveSelf || LastStepSeconds <= 0f || listPositions.Count == 0) return false;
        float since = (float)(Time.NowAsDouble - flightStartedAt) + secondsAhead;
        float steps = since / LastStepSeconds;
        int i = (int)MathF.Floor(steps);
        if (i < 0 || i >= listPositions.Count) return false;
        var from = listPositions[Math.Max(0, i - 1)];
        position = Vector3.Lerp(from, listPositions[i], steps - i);
        return true;
    }

    private static bool Stopped(EnemyCatapultController? catapult) => EnemyArcherController.LevelEnded() || catapult == null || catapult.dead;

    protected override bool CannotShoot => Stopped(ECC);

    /// <summary>Puts the next stone in the arm's cup, its collider off (a loaded stone cannot be hit).</summary>
    public void ReadyMyFirstWeaponShoot()
    {
        var catapult = ECC;
        if (Stopped(catapult)) return;
        var stone = catapult!.GetMyWeapon(true);
        if (stone == null) return;
        stone.ResetArrow();
        RangedAttack.Hold(stone, catapult.ShootingArm ?? catapult.Transform, catapult.WeaponReadytoShootIntialPosition);
        if (stone.mesh_ != null) stone.mesh_.Transform.LocalScale = Vector3.One;
        if (catapult.WeaponeadytoShootFinalPosition is { } settled) stone.Transform.LocalPosition = settled.LocalPosition;
        RangedEnemyAim.LevelPitch(Transform);
        if (stone.col != null) stone.col.Enabled = false;
    }

    /// <summary>The firing cycle: <paramref name="recursiveCall"/> winds back and loads first; then the throw.</summary>
    protected override IEnumerator WindUp(bool recursiveCall, float time)
    {
        yield return new WaitForSeconds(time);
        var catapult = ECC;
        if (catapult == null || catapult.dead) yield break;
        var arm = catapult.ShootingArm;
        float windBack = recursiveCall ? WindBackSeconds : 0f;
        if (arm != null)
        {
            Tweens.Kill(arm);
            var local = arm.LocalEulerAngles;
            if (windBack > 0f) arm.LocalRotateTo(new Vector3(0f, local.Y, local.Z), windBack).SetEase(Ease.Linear);
            else arm.LocalEulerAngles = new Vector3(0f, local.Y, local.Z);
        }
        yield return new WaitForSeconds(windBack);
        if (recursiveCall) ReadyMyFirstWeaponShoot();
        if (arm != null)
        {
            Tweens.Kill(arm);
            var local = arm.LocalEulerAngles;
            arm.LocalRotateTo(new Vector3(EnemyCatapultController.ThrowPitch, local.Y, local.Z), ThrowSeconds).SetEase(Ease.OutElastic);
        }
        yield return new WaitForSeconds(ThrowToFlight);
        WindUpEnded();
        ShootMyWeapon();
    }

    public override void StopShootMyWeaponCor()
    {
        base.StopShootMyWeaponCor();
        StoneInFlight = null;
    }

    /// <summary>A stone was shot down: the cycle starts again at once, winding back for the next stone.</summary>
    public void WeaponHitInMidAir()
    {
        StopReadytoShootWeaponAnimationCor();
        StopShootMyWeaponCor();
        ReadytoShootWeaponAnimation(true, 0f);
    }

    /// <summary>The point at <paramref name="t"/> of the curve from <paramref name="current"/> bent towards <paramref name="middle"/> and ending at <paramref name="to"/>.</summary>
    public static Vector3 CalculateQuadraticBezierPoint(float t, Vector3 from, Vector3 middle, Vector3 to, Vector3 current)
    {
        float u = 1f - t;
        return u * u * current + 2f * u * t * middle + t * t * to;
    }

    /// <summary>
    /// Fills <paramref name="points"/> with the arc from <paramref name="start"/> to <paramref name="goal"/>: the start, then
    /// <paramref name="steps"/> points along the curve bent towards <paramref name="height"/> above the middle of the way.
    /// </summary>
    public static void FillArc(List<Vector3> points, Vector3 start, Vector3 goal, float height, int steps)
    {
        points.Clear();
        var middle = (start + goal) * 0.5f + Vector3.UnitY * height;
        points.Add(start);
        for (int i = 1; i <= steps; i++)
            points.Add(CalculateQuadraticBezierPoint(i / (float)steps, start, middle, goal, start));
    }

    /// <summary>Arc height and pace for a thrower <paramref name="distance"/> units from the aim point: (control-point height, seconds per point).</summary>
    public static (float Height, float StepSeconds) ArcFor(float distance)
    {
        float s = MathF.Min(distance / FullArcDistance, 1f);
        return (2f + 6f * s, 0.1f + 0.1f * s);
    }

    protected override IEnumerator Flight()
    {
        yield return Wait.NextFrame;
        var catapult = ECC;
        if (Stopped(catapult)) yield break;
        var aim = catapult!.MyTargetDirection ?? Enemies.RangedEnemyAim.GateAimPoint();
        if (aim == null) yield break;
        var goal = aim.Position;
        var stone = catapult.GetMyWeapon(false);
        if (stone == null) yield break;
        catapult.ShotsFired++;
        var (height, step) = ArcFor(Vector3.Distance(Transform.Position, goal));
        bouncingHeight = height;
        LastStepSeconds = step;

        if (stone.rig != null)
        {
            stone.rig.IsKinematic = true;
            stone.rig.UseGravity = false;
        }
        LetGo(stone, goal);
        SoundManager.instance?.PlayCatapultShootSound(catapult.AS);

        FillArc(listPositions, stone.Transform.Position, goal, bouncingHeight, movingPoints);

        var wait = new WaitForSeconds(step);
        StoneInFlight = stone;
        flightStartedAt = Time.NowAsDouble;
        yield return FollowArc(stone, step, wait);
        FlightEnded();
        StoneInFlight = null;
        if (!catapult.dead) ReadytoShootWeaponAnimation(true, 0f);
        stone.GameObject.SetActive(false);
    }
}
