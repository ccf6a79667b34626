using System.Numerics;

namespace Gatewarden.Game.Enemies;

/// <summary>
/// What the enemies that fight from a distance share: the flat distance to their direction point that
/// decides when they stop, the turn to the gate when they do, and the push that sends a projectile at
/// the gate's aim point.
/// </summary>
public static class RangedEnemyAim
{
    /// <summary>The name suffix of an enemy that has stopped to shoot.</summary>
    public const string LockedSuffix = " Locked";

    /// <summary>The push per unit of distance the archer's arrows and the thrower's spears get.</summary>
    public const float HandPushPerUnit = 1350f;

    /// <summary>The push per unit of distance the ballista's bolts get.</summary>
    public const float BallistaPushPerUnit = 100f;

    /// <summary>Distance from the enemy to its direction point measured at the enemy's own height; infinite without one.</summary>
    public static float FlatDistanceToDirection(EnemyController enemy)
    {
        var direction = enemy.Direction;
        if (direction == null) return float.PositiveInfinity;
        var at = enemy.Transform.Position;
        var point = direction.Position;
        point.Y = at.Y;
        return Vector3.Distance(at, point);
    }

    /// <summary>
    /// The stop: no more walking, facing <paramref name="target"/> at once, the name marked with
    /// <paramref name="suffix"/>, and the animated model turned over 0.25 s to <paramref name="modelYaw"/>.
    /// The enemy ends upright (no pitch).
    /// </summary>
    public static void Lock(EnemyController enemy, Transform? target, string suffix, float modelYaw)
    {
        enemy.dontmove = true;
        var transform = enemy.Transform;
        Tweens.Kill(transform);
        if (target != null) transform.LookAt(target.Position);
        enemy.GameObject.Name += suffix;
        var model = enemy.AC?.animator?.Transform;
        if (model != null && model != transform)
        {
            Tweens.Kill(model);
            var local = model.LocalEulerAngles;
            model.LocalRotateTo(new Vector3(local.X, modelYaw, local.Z), 0.25f).SetEase(Ease.Linear);
        }
        LevelPitch(enemy);
    }

    /// <summary>Clears the pitch of the enemy's rotation, keeping yaw and roll.</summary>
    public static void LevelPitch(EnemyController enemy) => LevelPitch(enemy.Transform);

    /// <summary>Clears the pitch of <paramref name="transform"/>'s rotation, keeping yaw and roll.</summary>
    public static void LevelPitch(Transform transform)
    {
        var euler = transform.EulerAngles;
        transform.EulerAngles = new Vector3(0f, euler.Y, euler.Z);
    }

    /// <summary>The current level's aim point on the gate, if a level runs.</summary>
    public static Transform? GateAimPoint() => IPlayedLevel.Current?.MyGateDirection;

    /// <summary>
    /// Lets <paramref name="projectile"/> fly from the shooter at <paramref name="from"/> at the gate's aim point:
    /// under the flying-projectile container, a free body with gravity, facing the aim point, pushed by
    /// <paramref name="pushPerUnit"/> times the way there (so a far shooter pushes harder), its trail on.
    /// </summary>
    public static void Launch(ArrowInfo projectile, Vector3 from, float pushPerUnit, string name)
    {
        var aim = GateAimPoint();
        var goal = aim?.Position ?? from;
        projectile.Transform.SetParent(ArrowShootController.instance?.Transform, keepWorldPose: true);
        var body = projectile.rig;
        if (body != null)
        {
            body.IsKinematic = false;
            body.UseGravity = true;
        }
        projectile.GameObject.Name = name;
        projectile.RestartTrail();
        projectile.ChangeScaletoAfterShootScale();
        projectile.Transform.LookAt(goal);
        body?.AddForce(Push(from, goal, pushPerUnit));
        projectile.Allow = true;
        // A projectile that misses the gate does not lie about for ever.
        projectile.DisableMe(EnemyProjectileLifetime);
    }

    /// <summary>Seconds a projectile that hit nothing stays in play.</summary>
    public const float EnemyProjectileLifetime = 6f;

    /// <summary>The push along the way from <paramref name="from"/> to <paramref name="to"/>: the way itself times <paramref name="pushPerUnit"/>; none for a vanishing way.</summary>
    public static Vector3 Push(Vector3 from, Vector3 to, float pushPerUnit)
    {
        var way = to - from;
        float distance = way.Length();
        if (distance <= 0.00001f) return Vector3.Zero;
        return way / distance * distance * pushPerUnit;
    }
}
