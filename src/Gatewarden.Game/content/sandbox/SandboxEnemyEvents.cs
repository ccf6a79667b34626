namespace Gatewarden.Game.Content.Sandbox;

/// <summary>
/// Stands in for the enemy event handlers on a line-up figure: hears every event the enemy clips
/// call and counts them by name, so that the figures play their attacks without a gate to strike.
/// </summary>
public sealed class SandboxEnemyEvents : Component
{
    [NonSerialized] private readonly Dictionary<string, int> heard = new();

    /// <summary>How often the event named <paramref name="name"/> has been heard.</summary>
    public int Count(string name) => heard.TryGetValue(name, out int n) ? n : 0;

    public int Total { get; private set; }

    public void HitOnDoor() => Hear(EnemyEventNames.HitOnDoor);

    public void ReadyMyArrowForShoot() => Hear(EnemyEventNames.ReadyMyArrowForShoot);

    public void ShootArrow() => Hear(EnemyEventNames.ShootArrow);

    public void ThrowSpear() => Hear(EnemyEventNames.ThrowSpear);

    public void ActivateBomb() => Hear(EnemyEventNames.ActivateBomb);

    public void ReadyMyWeaponForShoot() => Hear(EnemyEventNames.ReadyMyWeaponForShoot);

    public void ShootWeapon() => Hear(EnemyEventNames.ShootWeapon);

    public void EnemyTheDragonFire() => Hear(EnemyEventNames.EnemyTheDragonFire);

    private void Hear(string name)
    {
        heard[name] = Count(name) + 1;
        Total++;
    }
}
