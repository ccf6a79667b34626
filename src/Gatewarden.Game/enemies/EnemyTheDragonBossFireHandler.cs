using System.Collections;
using System.Numerics;

namespace Gatewarden.Game.Enemies;

/// <summary>
/// The dragon's breath: two fireballs one after the other from the mouth to the gate's aim point along the
/// catapult's arc with a low control point, 21 steps of 0.025 s each. A new breath stops the running one.
/// On its own object, which leaves the dragon when it is made. Main thread only.
/// </summary>
public sealed class EnemyTheDragonBossFireHandler : ArcLauncher
{
    public const float StepSeconds = 0.025f;
    public const int FireballsPerBreath = 2;

    public EnemyTheDragonBoss? ED;

    private float bouncingHeight = 1f;

    /// <summary>Fireballs sent on their way so far.</summary>
    public int FireballsThrown { get; private set; }

    /// <summary>
    /// A missing dragon counts as stopped, so after a false result callers may use the dragon
    /// without a null check.
    /// </summary>
    private static bool Stopped(EnemyTheDragonBoss? dragon) => EnemyArcherController.LevelEnded() || dragon == null || dragon.dead;

    protected override bool CannotShoot => Stopped(ED);

    protected override void Awake() => Transform.SetParent(IWorldServices.Current?.Transform, keepWorldPose: true);

    /// <summary>A breath: a wait, then the fireballs.</summary>
    protected override IEnumerator WindUp(bool recursiveCall, float time)
    {
        yield return new WaitForSeconds(time);
        WindUpEnded();
        if (ED != null && !ED.dead) ShootMyWeapon();
    }

    /// <summary>The next fireball in the mouth, its collider off; none once the level has ended or the dragon is dead.</summary>
    public ArrowInfo? ReadyMyFirstWeaponShoot()
    {
        var dragon = ED;
        if (Stopped(dragon)) return null;
        var fireball = dragon!.GetMyWeapon(true);
        if (fireball == null) return null;
        fireball.ResetArrow();
        RangedAttack.Hold(fireball, dragon.FirePosition ?? dragon.Transform, null);
        if (fireball.mesh_ != null) fireball.mesh_.Transform.LocalScale = Vector3.One;
        fireball.Transform.LocalPosition = Vector3.Zero;
        fireball.Transform.LocalRotation = Quaternion.Identity;
        RangedEnemyAim.LevelPitch(Transform);
        if (fireball.col != null) fireball.col.Enabled = false;
        return fireball;
    }

    protected override IEnumerator Flight()
    {
        yield return Wait.NextFrame;
        var wait = new WaitForSeconds(StepSeconds);
        for (int x = 0; x < FireballsPerBreath; x++)
        {
            var dragon = ED;
            if (Stopped(dragon)) continue;
            Tweens.Kill(Transform);
            if (dragon!.FirePosition != null) Tweens.Kill(dragon.FirePosition);
            var fireball = ReadyMyFirstWeaponShoot();
            if (fireball == null) continue;
            var aim = dragon.MyTargetDirection ?? Enemies.RangedEnemyAim.GateAimPoint();
            if (aim == null) continue;
            var goal = aim.Position;

            fireball.GameObject.SetActive(true);
            bouncingHeight = 0.1f;
            LetGo(fireball, goal);

            EnemyCatapultWeaponShootHandler.FillArc(listPositions, fireball.Transform.Position, goal, bouncingHeight, movingPoints);

            Transform.SetParent(ArrowSkinManager.instance?.Transform, keepWorldPose: true);
            dragon.AC?.PlayEnemyTheDragonAttack();
            FireballsThrown++;
            dragon.ShotsFired++;
            yield return FollowArc(fireball, StepSeconds, wait);
            fireball.GameObject.SetActive(false);
        }
        FlightEnded();
    }
}
