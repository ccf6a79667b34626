namespace Gatewarden.Game.Core.Seams;

/// <summary>
/// Seam for what arrows strike: a component on a collider's object (or on its body's object) that takes
/// over a flying arrow of type <typeparamref name="TArrow"/> when the arrow touches or enters that collider,
/// so that the arrow needs to know none of them. The ground (<c>StickToGround</c>), an enemy's body parts
/// (<c>EnemyDemage</c>), shields (<c>ShieldHandler</c>), the catapult's stone (<c>EnemyCatapultWeapon</c>) and
/// the companion (<c>CompanionDamage</c>) implement it. The arrow is the striking side's own type, so this base
/// names no arrow: the player's arrows look for receivers of their type. Called on the main thread right after
/// the physics step that found the hit, once per hit, and only while the arrow is still flying free and not
/// spent (tagged "Un").
/// </summary>
public interface IArrowHitReceiver<in TArrow> where TArrow : Component
{
    /// <summary>
    /// <paramref name="arrow"/> struck <paramref name="hitCollider"/> at <paramref name="point"/> (world).
    /// The receiver sticks, stops or lets the arrow fly on.
    /// </summary>
    void OnArrowHit(TArrow arrow, Collider hitCollider, System.Numerics.Vector3 point);
}
