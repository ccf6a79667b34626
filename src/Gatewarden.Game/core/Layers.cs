namespace Gatewarden.Game.Core;

/// <summary>
/// Every physics layer of the game and the rules between them, in one place so that no two parts of the game
/// can take the same number. Layers 0 to 7 stay free for the rest of the game; 0 is the default layer.
/// </summary>
public static class Layers
{
    /// <summary>
    /// The arrows' effect volumes (bursts, the thunder finder, the grenade's blast): the default layer, which meets
    /// the walkers' movers that arrows themselves fly through, so that a burst reaches every enemy standing in it.
    /// </summary>
    public const int EffectVolume = 0;

    /// <summary>Every enemy root (its character controller).</summary>
    public const int Enemy = 8;

    /// <summary>Every body part that arrows hit (ragdoll parts, shields).</summary>
    public const int EnemyPart = 9;

    /// <summary>Level floors that the enemies' ground ray looks for.</summary>
    public const int Ground = 10;

    /// <summary>The gate's door and its trigger volumes.</summary>
    public const int Gate = 11;

    /// <summary>Arrows: they hit body parts, shields, ground and gate, and fly through the movers.</summary>
    public const int Projectile = 12;

    /// <summary>
    /// Every player arrow, on the projectile layer: arrows fly through the walkers' movers to the body parts inside.
    /// Arrows never collide with each other, so a volley leaving one point does not scatter itself.
    /// </summary>
    public const int Arrow = Projectile;

    /// <summary>The archer, the bow and the camera rig.</summary>
    public const int Player = 13;

    /// <summary>
    /// Level scenery (trees, rocks, fences, houses...). Arrows and blasts meet it; walking enemies pass through it,
    /// so a prop near a path can never hold a wave up.
    /// </summary>
    public const int Props = 16;

    /// <summary>
    /// Level volumes that react to the walkers themselves (the counting line, the ground that swallows enemies): they
    /// meet only the enemies' movers, the one object of an enemy with its tag and controller, since the movers pass
    /// through the scenery layer.
    /// </summary>
    public const int EnemySensor = 17;

    /// <summary>Small pieces that fall off props: they meet the ground and each other, nothing else.</summary>
    public const int Debris = 15;

    /// <summary>
    /// The enemies' missiles (arrows, spears, stones, bolts): they fly through every enemy, the player's side and
    /// each other, and meet the ground, the gate, scenery and the player's arrows (which shoot stones down).
    /// </summary>
    public const int EnemyProjectile = 14;

    /// <summary>The mask of the ground ray (the enemy's <c>GroundLayer</c>).</summary>
    public static LayerMask GroundMask => LayerMask.Of(Ground);

    /// <summary>What the aim's path stops at: everything arrows meet (not projectiles, the player, or the movers arrows fly through).</summary>
    public static LayerMask AimMask => new(~((1 << Arrow) | (1 << Player) | (1 << Enemy)));

    /// <summary>
    /// A walker is not stopped by the limbs of other enemies (they are kinematic while alive, and a crowd would jam on
    /// them); it still meets other walkers, the ground and the gate, and passes through scenery. Projectiles pass
    /// through the movers, whose capsules wrap the whole figure, so that they reach the head, body and shield inside.
    /// Debris meets only the ground and itself. Call once per runtime before enemies move; calling again changes nothing.
    /// </summary>
    public static void ApplyCollisionRules()
    {
        Physics.IgnoreLayerCollision(Enemy, EnemyPart);
        Physics.IgnoreLayerCollision(Projectile, Enemy);
        Physics.IgnoreLayerCollision(EnemyProjectile, Enemy);
        Physics.IgnoreLayerCollision(EnemyProjectile, EnemyPart);
        Physics.IgnoreLayerCollision(EnemyProjectile, EnemyProjectile);
        Physics.IgnoreLayerCollision(EnemyProjectile, Player);
        Physics.IgnoreLayerCollision(Enemy, Props);
        Physics.IgnoreLayerCollision(Enemy, Debris);
        Physics.IgnoreLayerCollision(EnemyPart, Debris);
        Physics.IgnoreLayerCollision(Projectile, Debris);
        foreach (int other in new[] { EffectVolume, EnemyPart, Ground, Gate, Projectile, Player, Debris, EnemyProjectile, Props, EnemySensor })
            Physics.IgnoreLayerCollision(EnemySensor, other);
    }
}
