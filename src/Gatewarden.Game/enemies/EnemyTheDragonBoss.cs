namespace Gatewarden.Game.Enemies;

/// <summary>
/// The dragon (kind 25): walks or flies within a range of its direction point drawn when it is made, then
/// stays there breathing fire at the gate: each breath of its attack clip throws two fireballs along a short,
/// nearly straight arc (<see cref="EnemyTheDragonBossFireHandler"/>). Ten pooled fireballs are used in turn.
/// </summary>
public sealed class EnemyTheDragonBoss : EnemyController, IEnemyGateAim
{
    public const int FireballPoolSize = 10;

    public Transform? MyTargetDirection { get; set; }

    private float distance;

    public float MinMyShootingRange = 2f;

    public float MaxMyShootingRange = 5f;

    private float ShootingRange;

    /// <summary>The fireball template (made outside every scene).</summary>
    public ArrowInfo? WeaponPrefab;

    [NonSerialized] private List<ArrowInfo> MyWeapons = new();
    [NonSerialized] private int MyWeaponsCount;

    /// <summary>The mouth.</summary>
    public Transform? FirePosition;

    public EnemyTheDragonBossFireHandler? ETDBFH;

    /// <summary>Carried by the template; no behaviour plays on it.</summary>
    public AudioSource? EnemyTheDragonBossFireAudioSource;

    public float MyShootingRange => ShootingRange;

    public IReadOnlyList<ArrowInfo> Weapons => MyWeapons;

    protected override void MyAwake()
    {
        ShootingRange = Rng.Range(MinMyShootingRange, MaxMyShootingRange);
        base.MyAwake();
        CreateMyWeapons();
    }

    public void CreateMyWeapons()
    {
        EnemyProjectilePool.Fill(MyWeapons, WeaponPrefab, FireballPoolSize, "EnemyCatapultWeapon");
        foreach (var fireball in MyWeapons)
            if (fireball is EnemyTheDragonFireWeapon weapon) weapon.ETDB = this;
    }

    public ArrowInfo? GetMyWeapon(bool IncreaseIndex) => EnemyProjectilePool.Take(MyWeapons, ref MyWeaponsCount, IncreaseIndex);

    public void IncreaseArrowCount() => MyWeaponsCount = MyWeapons.Count == 0 ? 0 : (MyWeaponsCount + 1) % MyWeapons.Count;

    public override void BatchUpdate() => EnemyCatapultrUpdate();

    public void EnemyCatapultrUpdate()
    {
        if (AC == null) return;
        MyUpdate();
        if (dontmove || dead) return;
        distance = RangedEnemyAim.FlatDistanceToDirection(this);
        if (distance > ShootingRange) return;
        RangedEnemyAim.Lock(this, MyTargetDirection, RangedEnemyAim.LockedSuffix, 0f);
        AC.PlayEnemyTheDragonAttack();
    }

    /// <summary>The attack clip's breath: two fireballs at once.</summary>
    public void DragonFire() => ETDBFH?.ReadytoShootWeaponAnimation(false, 0f);
}
