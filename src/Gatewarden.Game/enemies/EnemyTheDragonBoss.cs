namespace Gatewarden.Game.Enemies;

/// <summary>
/// The dragon (kind 25): walks or flies within a range of its direction point drawn when it is made, then
/// stays there breathing fire at the gate: each breath of its attack clip throws two fireballs along a short,
/// nearly straight arc (<see cref="EnemyTheDragonBossFireHandler"/>). Ten pooled fireballs are used in turn.
/// </summary>
public sealed class EnemyTheDragonBoss : RangedEnemyController
{
    public const int FireballPoolSize = 10;

    /// <summary>The fireball template (made outside every scene).</summary>
    public ArrowInfo? WeaponPrefab;

    /// <summary>The mouth.</summary>
    public Transform? FirePosition;

    public EnemyTheDragonBossFireHandler? ETDBFH;

    /// <summary>Carried by the template; no behaviour plays on it.</summary>
    public AudioSource? EnemyTheDragonBossFireAudioSource;

    protected override void CreateProjectiles() => CreateMyWeapons();

    public void CreateMyWeapons()
    {
        attack.Fill(WeaponPrefab, FireballPoolSize, "EnemyCatapultWeapon");
        foreach (var fireball in attack.Projectiles)
            if (fireball is EnemyTheDragonFireWeapon weapon) weapon.ETDB = this;
    }

    public override void BatchUpdate() => EnemyCatapultrUpdate();

    public void EnemyCatapultrUpdate()
    {
        if (AC == null) return;
        MyUpdate();
        if (!StopsToShoot(RangedEnemyAim.LockedSuffix, 0f)) return;
        AC.PlayEnemyTheDragonAttack();
    }

    /// <summary>The attack clip's breath: two fireballs at once.</summary>
    public void DragonFire() => ETDBFH?.ReadytoShootWeaponAnimation(false, 0f);
}
