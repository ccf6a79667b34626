using Gatewarden.Engine;

namespace Gatewarden.Game;

/// <summary>The physics layers of the player's side.</summary>
public static class PlayerLayers
{
    /// <summary>
    /// Every projectile, the same layer as the enemies' projectile layer (12): arrows fly through the
    /// walkers' movers to the body parts inside. Arrows never collide with each other, so a volley
    /// leaving one point does not scatter itself.
    /// </summary>
    public const int Arrow = Content.EnemyLayers.Projectile;

    /// <summary>
    /// The arrows' effect volumes (bursts, the thunder finder, the grenade's blast): the default layer, which meets
    /// the walkers' movers that arrows themselves fly through, so that a burst reaches every enemy standing in it.
    /// </summary>
    public const int EffectVolume = 0;

    /// <summary>The archer, the bow and the camera rig.</summary>
    public const int Player = 13;

    /// <summary>What the aim's path stops at: everything arrows meet (not projectiles, the player, or the movers arrows fly through).</summary>
    public static LayerMask AimMask => new(~((1 << Arrow) | (1 << Player) | (1 << Content.EnemyLayers.Enemy)));
}
