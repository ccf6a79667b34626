namespace Gatewarden.Game.Player;

/// <summary>The root of every projectile: something a pool can make ready again.</summary>
public abstract class ArrowBase : Component
{
    /// <summary>Puts a pooled projectile back into its ready state, whatever its last use left behind.</summary>
    public abstract void ResetArrow();
}
