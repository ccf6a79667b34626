using System.Collections;

namespace Gatewarden.Game.Enemies;

/// <summary>
/// The shooting that every enemy fighting from a distance does the same way, kept by each such controller:
/// the range drawn when it is made, its pooled projectiles used in turn, the check that it has come within
/// range of its direction point, the shot clip started after a short delay, the projectile held still on the
/// shooter and then let fly at the gate. The controllers keep what differs: their clips, poses and sounds.
/// Main thread only.
/// </summary>
public sealed class RangedAttack
{
    private readonly EnemyController shooter;
    private readonly Action? playClip;
    private readonly List<ArrowInfo> projectiles = new();
    private int next;
    private Routine? clipStart;

    /// <param name="shooter">The controller that shoots; its routines run the delayed clip start.</param>
    /// <param name="playClip">Plays the shot clip; called only while the shooter has an animator. Shooters
    /// whose own handler times the shots have none.</param>
    public RangedAttack(EnemyController shooter, Action? playClip = null)
    {
        this.shooter = shooter;
        this.playClip = playClip;
    }

    /// <summary>The distance from its direction point at which the shooter stops, drawn when it is made.</summary>
    public float Range { get; private set; }

    /// <summary>The pooled projectiles, in turn order.</summary>
    public IReadOnlyList<ArrowInfo> Projectiles => projectiles;

    /// <summary>The projectile held on the shooter, waiting for its shot.</summary>
    public ArrowInfo? Held { get; set; }

    /// <summary>Whether a shot may go: the level still runs and the shooter is alive.</summary>
    public bool MayShoot => !EnemyArcherController.LevelEnded() && !shooter.dead;

    public void DrawRange(float min, float max) => Range = Rng.Range(min, max);

    public void Fill(ArrowInfo? template, int count, string name) => EnemyProjectilePool.Fill(projectiles, template, count, name);

    public ArrowInfo? Take(bool advance) => EnemyProjectilePool.Take(projectiles, ref next, advance);

    public void Advance() => next = projectiles.Count == 0 ? 0 : (next + 1) % projectiles.Count;

    /// <summary>Whether the shooter, still walking and alive, has come within range of its direction point.</summary>
    public bool ReachedRange()
    {
        if (shooter.dontmove || shooter.dead) return false;
        return !(RangedEnemyAim.FlatDistanceToDirection(shooter) > Range);
    }

    /// <summary>Plays the shot clip after <paramref name="delay"/> seconds; a new start replaces a waiting one.</summary>
    public void StartClip(float delay)
    {
        StopClipStart();
        clipStart = shooter.StartRoutine(PlayClipAfter(delay));
    }

    public void StopClipStart()
    {
        shooter.StopRoutine(clipStart);
        clipStart = null;
    }

    private IEnumerator PlayClipAfter(float delay)
    {
        yield return new WaitForSeconds(delay);
        Tweens.Kill(shooter.Transform);
        clipStart = null;
        if (shooter.AC?.animator != null) playClip?.Invoke();
    }

    /// <summary>
    /// Holds <paramref name="projectile"/> still under <paramref name="parent"/>: a kinematic body without
    /// gravity, its tweens stopped, at the local pose of <paramref name="pose"/> when there is one.
    /// </summary>
    public static void Hold(ArrowInfo projectile, Transform parent, Transform? pose)
    {
        if (projectile.rig != null)
        {
            projectile.rig.IsKinematic = true;
            projectile.rig.UseGravity = false;
        }
        projectile.Transform.SetParent(parent, keepWorldPose: false);
        Tweens.Kill(projectile.Transform);
        if (pose == null) return;
        projectile.Transform.LocalPosition = pose.LocalPosition;
        projectile.Transform.LocalRotation = pose.LocalRotation;
    }

    /// <summary>Lets <paramref name="projectile"/> fly from the shooter at the gate's aim point and counts the shot.</summary>
    public void Fire(ArrowInfo projectile, float pushPerUnit, string name)
    {
        RangedEnemyAim.Launch(projectile, shooter.Transform.Position, pushPerUnit, name);
        shooter.ShotsFired++;
    }
}
