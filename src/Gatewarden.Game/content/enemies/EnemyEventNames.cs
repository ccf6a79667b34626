namespace Gatewarden.Game.Content.Enemies;

/// <summary>
/// The public methods the enemies' animation events call, as the enemy event handlers name them:
/// <c>EnemyAnimatorEventHandler</c> (soldiers, archer, spear thrower, thief, wolves, spiderlings),
/// the spiders', the ballista buffaloes' and the dragon's handlers.
/// </summary>
public static class EnemyEventNames
{
    /// <summary>Every blow on the door, in every melee attack clip.</summary>
    public const string HitOnDoor = "HitOnDoor";

    /// <summary>The archer nocks an arrow; the spiders mount a projectile.</summary>
    public const string ReadyMyArrowForShoot = "ReadyMyArrowForShoot";

    /// <summary>The archer looses; the spiders spit.</summary>
    public const string ShootArrow = "ShootArrow";

    /// <summary>The spear leaves the thrower's hand.</summary>
    public const string ThrowSpear = "ThrowSpear";

    /// <summary>The thief lights the fuse of the bomb it has set down.</summary>
    public const string ActivateBomb = "ActivateBomb";

    /// <summary>A bolt is laid on the buffalo's ballista.</summary>
    public const string ReadyMyWeaponForShoot = "ReadyMyWeaponForShoot";

    /// <summary>The ballista looses its bolt.</summary>
    public const string ShootWeapon = "ShootWeapon";

    /// <summary>The dragon's jaws open and a breath of fire starts.</summary>
    public const string EnemyTheDragonFire = "EnemyTheDragonFire";

    /// <summary>Every name above, for checking that a figure's handlers are all there.</summary>
    public static IReadOnlyList<string> All { get; } =
    [
        HitOnDoor, ReadyMyArrowForShoot, ShootArrow, ThrowSpear, ActivateBomb, ReadyMyWeaponForShoot, ShootWeapon, EnemyTheDragonFire,
    ];
}
