namespace Gatewarden.Game.Enemies;

/// <summary>The spear thrower's projectile: an enemy arrow whose flight is physics alone (it is never in the arrow pass).</summary>
public sealed class Spear : ArrowInfo
{
    public override void ResetArrow() => ResetMe();

    public void ResetMe() => ResetMySelf();
}
