using System.Collections;
using System.Numerics;

namespace Gatewarden.Game.Enemies;

/// <summary>
/// The dragon's breath: two fireballs one after the other from the mouth to the gate's aim point along the
/// catapult's arc with a low control point, 21 steps of 0.025 s each. A new breath stops the running one.
/// On its own object, which leaves the dragon when it is made. Main thread only.
/// </summary>
public sealed class EnemyTheDragonBossFireHandler : Component
{
    public const float StepSeconds = 0.025f;
    public const int FireballsPerBreath = 2;

    public EnemyTheDragonBoss? ED;

    [NonSerialized] private Routine? ShootMyWeaponCor;

    private int movingPoints = 20;

    private float bouncingHeight = 1f;

    [NonSerialized] private List<Vector3> listPositions = new();

    [NonSerialized] private Routine? ReadytoShootWeaponAnimationCor;

    /// <summary>The arc of the last fireball.</summary>
    public IReadOnlyList<Vector3> Arc => listPositions;

    /// <summary>Fireballs sent on their way so far.</summary>
    public int FireballsThrown { get; private set; }

    private static bool Stopped(EnemyTheDragonBoss? dragon) => EnemyArcherController.LevelEnded() || dragon == null || dragon.dead;

    protected override void Awake() => Transform.SetParent(IWorldServices.Current?.Transform, keepWorldPose: true);

    public void ReadytoShootWeaponAnimation(bool recursiveCall, float time)
    {
        if (Stopped(ED)) return;
        StopReadytoShootWeaponAnimationCor();
        ReadytoShootWeaponAnimationCor = StartRoutine(Breath(time));
    }

    public void StopReadytoShootWeaponAnimationCor()
    {
        StopRoutine(ReadytoShootWeaponAnimationCor);
        ReadytoShootWeaponAnimationCor = null;
    }

    private IEnumerator Breath(float time)
    {
        yield return new WaitForSeconds(time);
        ReadytoShootWeaponAnimationCor = null;
        if (ED != null && !ED.dead) ShootMyWeapon();
    }

    public void ShootMyWeapon()
    {
        StopShootMyWeaponCor();
        ShootMyWeaponCor = StartRoutine(Fire());
    }

    public void StopShootMyWeaponCor()
    {
        StopRoutine(ShootMyWeaponCor);
        ShootMyWeaponCor = null;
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

    private IEnumerator Fire()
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
            fireball.OnOffParticleTrail(true);
            if (fireball.col != null) fireball.col.Enabled = true;
            bouncingHeight = 0.1f;
            fireball.Transform.SetParent(ArrowShootController.instance?.Transform, keepWorldPose: true);
            fireball.GameObject.Name = "I am EnemyCatapultWeapon";
            fireball.RestartTrail();
            fireball.Transform.LookAt(goal);
            fireball.Allow = true;

            EnemyCatapultWeaponShootHandler.FillArc(listPositions, fireball.Transform.Position, goal, bouncingHeight, movingPoints);

            Transform.SetParent(ArrowSkinManager.instance?.Transform, keepWorldPose: true);
            dragon.AC?.PlayEnemyTheDragonAttack();
            FireballsThrown++;
            dragon.ShotsFired++;
            for (int i = 0; i < listPositions.Count; i++)
            {
                Tweens.Kill(fireball.Transform);
                fireball.Transform.MoveTo(listPositions[i], StepSeconds).SetEase(Ease.Linear);
                yield return wait;
            }
            fireball.GameObject.SetActive(false);
        }
        ShootMyWeaponCor = null;
    }
}
