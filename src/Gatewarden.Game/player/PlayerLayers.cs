using Gatewarden.Engine;

namespace Gatewarden.Game;

/// <summary>The physics layers of the player's side.</summary>
public static class PlayerLayers
{
    /// <summary>Every projectile. Arrows never collide with each other, so a volley leaving one point does not scatter itself.</summary>
    public const int Arrow = 8;

    /// <summary>The archer, the bow and the camera rig.</summary>
    public const int Player = 9;

    /// <summary>What the aim's path stops at: everything but projectiles and the player.</summary>
    public static LayerMask AimMask => new(~((1 << Arrow) | (1 << Player)));
}
