using Gatewarden.Engine;

namespace Gatewarden.Game;

/// <summary>The physics layers of the player's side.</summary>
public static class PlayerLayers
{
    /// <summary>Every projectile. Arrows never collide with each other, so a volley leaving one point does not scatter itself.</summary>
    // The same layer as the enemies' missiles (see Content.EnemyLayers): projectiles fly through the
    // enemies' movers and strike the body parts inside.
    public const int Arrow = Content.EnemyLayers.Projectile;

    /// <summary>The archer, the bow and the camera rig.</summary>
    public const int Player = 13;

    /// <summary>What the aim's path stops at: everything but projectiles, the player and the enemies' movers (arrows pass those).</summary>
    public static LayerMask AimMask => new(~((1 << Arrow) | (1 << Player) | (1 << Content.EnemyLayers.Enemy)));
}
