namespace Gatewarden.Game.Enemies;

/// <summary>
/// An enemy that fights from a distance: it walks until it is within a range of its direction point drawn
/// when it is made, then stops and shoots at the gate's aim point. The shooting itself is its
/// <see cref="RangedAttack"/>; each kind adds its clip, projectile poses and sounds. Main thread only.
/// </summary>
public abstract class RangedEnemyController : EnemyController, IEnemyGateAim
{
    public Transform? MyTargetDirection { get; set; }

    public float MinMyShootingRange = 2f;

    public float MaxMyShootingRange = 5f;

    [NonSerialized] protected readonly RangedAttack attack;

    protected RangedEnemyController() => attack = new RangedAttack(this, PlayShotClip);

    /// <summary>The pooled projectiles, in turn order.</summary>
    public IReadOnlyList<ArrowInfo> Weapons => attack.Projectiles;

    public ArrowInfo? GetMyWeapon(bool IncreaseIndex) => attack.Take(IncreaseIndex);

    public void IncreaseArrowCount() => attack.Advance();

    /// <summary>
    /// Once the enemy, still walking, has come within range: the stop facing the gate (the name marked with
    /// <paramref name="lockName"/>, the model turned to <paramref name="modelYaw"/>). True when it stopped now.
    /// </summary>
    protected bool StopsToShoot(string lockName, float modelYaw)
    {
        if (!attack.ReachedRange()) return false;
        RangedEnemyAim.Lock(this, MyTargetDirection, lockName, modelYaw);
        return true;
    }

    /// <summary>Plays the kind's shot clip once the delay after the stop has passed; none for kinds whose handler times the shots.</summary>
    protected virtual void PlayShotClip() { }

    /// <summary>Fills the pool of projectiles from the kind's template.</summary>
    protected abstract void CreateProjectiles();

    /// <summary>The range is drawn before the common start, the projectiles made after it.</summary>
    protected override void MyAwake()
    {
        attack.DrawRange(MinMyShootingRange, MaxMyShootingRange);
        base.MyAwake();
        CreateProjectiles();
    }
}
