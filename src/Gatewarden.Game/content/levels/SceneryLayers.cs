using Gatewarden.Engine;

namespace Gatewarden.Game.Content;

/// <summary>
/// The physics layer of level scenery (trees, rocks, fences, houses...). Arrows and blasts meet it;
/// walking enemies pass through it, so a prop near a path can never hold a wave up.
/// </summary>
public static class SceneryLayers
{
    // Not 14: that is the enemies' missiles' layer, which ignores enemy body parts (trap boulders fell through them).
    public const int Props = 16;

    /// <summary>Small pieces that fall off props: they meet the ground and each other, nothing else.</summary>
    public const int Debris = 15;

    /// <summary>Call once per runtime before enemies move.</summary>
    public static void ApplyCollisionRules()
    {
        Physics.IgnoreLayerCollision(EnemyLayers.Enemy, Props);
        Physics.IgnoreLayerCollision(EnemyLayers.Enemy, Debris);
        Physics.IgnoreLayerCollision(EnemyLayers.EnemyPart, Debris);
        Physics.IgnoreLayerCollision(EnemyLayers.Projectile, Debris);
    }
}
