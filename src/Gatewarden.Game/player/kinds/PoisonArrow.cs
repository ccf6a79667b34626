using Gatewarden.Engine;

namespace Gatewarden.Game;

/// <summary>Arrow kind 6: poisons the enemy it strikes.</summary>
public class PoisonArrow : ArrowInfo
{
    /// <summary>
    /// Seam until the area effects land: the poison on the struck enemy (its controller and the hit part's
    /// receiver), <paramref name="time"/> seconds after the hit. The impact dispatch already calls it.
    /// </summary>
    public void PoisonArrowHitEnemy(Component? enemy, Component? hitReceiver, float time)
    {
    }
}
