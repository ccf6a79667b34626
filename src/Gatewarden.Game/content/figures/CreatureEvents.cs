namespace Gatewarden.Game.Content.Figures;

/// <summary>
/// Handler names the creature clips call (public methods on a component of the figure). Null or
/// empty leaves that event out. The game passes its own names: a spider's Load = "ReadyMyArrowForShoot"
/// and Shoot = "ShootArrow", a ballista buffalo's Load = "ReadyMyWeaponForShoot" and Shoot = "ShootWeapon",
/// the dragon's Breath = "EnemyTheDragonFire", every blow on the door Hit = "HitOnDoor".
/// </summary>
public sealed record CreatureEvents
{
    /// <summary>The moment of the blow in every attack clip (bite, butt, stab of a spider).</summary>
    public string? Hit { get; init; } = "OnAttackHit";

    /// <summary>A projectile is put in place, early in a shooting clip (spider, ballista).</summary>
    public string? Load { get; init; } = "OnLoadShot";

    /// <summary>The projectile leaves, in a shooting clip (spider spit, ballista bolt).</summary>
    public string? Shoot { get; init; } = "OnShoot";

    /// <summary>An egg leaves the spider's abdomen.</summary>
    public string? LayEggs { get; init; } = "OnLayEggs";

    /// <summary>The dragon's jaws are open wide and the fire comes.</summary>
    public string? Breath { get; init; } = "OnBreath";

    /// <summary>The catapult's arm reaches the top of its swing and lets the stone go.</summary>
    public string? Release { get; init; } = "OnRelease";

    public static CreatureEvents Default { get; } = new();
}
