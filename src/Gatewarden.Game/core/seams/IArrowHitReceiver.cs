namespace Gatewarden.Game.Core.Seams;

/// <summary>
/// Seam for what arrows strike: a component on a collider's object (or on its body's object) that takes
/// over a flying arrow when the arrow touches or enters that collider, so that the arrow needs to know none
/// of them. The ground (<c>StickToGround</c>), an enemy's body parts (<c>EnemyDemage</c>), shields
/// (<c>ShieldHandler</c>), the catapult's stone (<c>EnemyCatapultWeapon</c>) and the companion
/// (<c>CompanionDamage</c>) implement it.
/// Called on the main thread right after the physics step that found the hit, once per hit, and only
/// while the arrow is still flying free (<see cref="ArrowInfo.Allow"/>) and not tagged "Un".
/// </summary>
public interface IArrowHitReceiver
{
    /// <summary>
    /// <paramref name="arrow"/> struck <paramref name="hitCollider"/> at <paramref name="point"/> (world).
    /// The receiver sticks, stops or lets the arrow fly on.
    /// </summary>
    void OnArrowHit(ArrowInfo arrow, Collider hitCollider, System.Numerics.Vector3 point);
}
