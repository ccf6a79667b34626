namespace Gatewarden.Game.Player;

public sealed partial class ArrowSkinManager
{
    /// <summary>
    /// An arrow struck something: the kind's own effect (<see cref="ArrowInfo.OnStrike"/>). <paramref name="enemy"/> is
    /// the struck enemy's controller and <paramref name="hitReceiver"/> the struck part's receiver, both none for
    /// ground and props. Normal arrows have no effect here.
    /// </summary>
    public void EffectOfArrowDamage(ArrowInfo arrow, bool hitOnEnemy, Component? enemy, Component? hitReceiver) =>
        arrow.OnStrike(hitOnEnemy, enemy, hitReceiver);

    /// <summary>An enemy projectile struck the gate: webs, bolts and stones show their burst (<see cref="ArrowInfo.OnGateStrike"/>).</summary>
    public void EnemyWeaponHitOnDoor(ArrowInfo arrow) => arrow.OnGateStrike();
}
