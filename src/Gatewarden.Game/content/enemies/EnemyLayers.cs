using Gatewarden.Engine;

namespace Gatewarden.Game.Content;

/// <summary>
/// The physics layers of enemies and what they walk on. Every enemy root (its character controller)
/// is on <see cref="Enemy"/>; every body part that arrows hit (ragdoll parts, shields) is on
/// <see cref="EnemyPart"/>; level floors that the enemies' ground ray looks for are on
/// <see cref="Ground"/>; the gate's door and its trigger volumes are on <see cref="Gate"/>; arrows and
/// enemy missiles are on <see cref="Projectile"/>. Layers 0 to 7 stay free for the rest of the game.
/// </summary>
public static class EnemyLayers
{
    public const int Enemy = 8;
    public const int EnemyPart = 9;
    public const int Ground = 10;
    public const int Gate = 11;

    /// <summary>Arrows and enemy missiles: they hit body parts, shields, ground and gate, and fly through the movers.</summary>
    public const int Projectile = 12;

    /// <summary>
    /// The enemies' missiles (arrows, spears, stones, bolts): they fly through every enemy, the player's
    /// side and each other, and meet the ground, the gate, scenery and the player's arrows (which shoot
    /// stones down).
    /// </summary>
    public const int EnemyProjectile = 14;

    /// <summary>The mask of the ground ray (the enemy's <c>GroundLayer</c>).</summary>
    public static LayerMask GroundMask => LayerMask.Of(Ground);

    /// <summary>
    /// A walker is not stopped by the limbs of other enemies (they are kinematic while alive, and a
    /// crowd would jam on them); it still meets other walkers, scenery, the ground and the gate.
    /// Projectiles pass through the movers, whose capsules wrap the whole figure, so that they reach
    /// the head, body and shield inside. Call once per runtime before enemies move.
    /// </summary>
    public static void ApplyCollisionRules()
    {
        Physics.IgnoreLayerCollision(Enemy, EnemyPart);
        Physics.IgnoreLayerCollision(Projectile, Enemy);
        Physics.IgnoreLayerCollision(EnemyProjectile, Enemy);
        Physics.IgnoreLayerCollision(EnemyProjectile, EnemyPart);
        Physics.IgnoreLayerCollision(EnemyProjectile, EnemyProjectile);
        Physics.IgnoreLayerCollision(EnemyProjectile, PlayerLayers.Player);
    }
}
