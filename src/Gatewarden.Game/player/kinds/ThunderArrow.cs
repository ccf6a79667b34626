using Gatewarden.Engine;

namespace Gatewarden.Game;

/// <summary>Arrow kind 3: lightning that chains from the struck enemy to others.</summary>
public class ThunderArrow : ArrowInfo
{
    /// <summary>The enemy struck last (its controller), or none for a ground hit.</summary>
    [NonSerialized] public Component? MyEnemyHit;

    /// <summary>Damage of a thunder hit: 8 for the arrow's own hit, 6 for each hit of the chain.</summary>
    public static int ThunderDamage(bool firstHit) => firstHit ? 8 : 6;

    /// <summary>
    /// Seam until the thunder chain lands: starts the chain from the impact. The impact dispatch already
    /// sets <see cref="MyEnemyHit"/> and calls it.
    /// </summary>
    public void ThunderTime(bool hitOnEnemy)
    {
    }

    public override void ResetArrow()
    {
        MyEnemyHit = null;
        ResetMySelf();
    }
}
