namespace Gatewarden.Game.Core.Seams;

/// <summary>
/// The behaviour component of an enemy that shoots at the gate from afar (archer, spear thrower, catapult,
/// ballista buffalo, shooting spider, dragon) takes the point on the gate it aims at through this: the enemy
/// manager hands it over when the enemy is sent, without knowing which shooter it is.
/// </summary>
public interface IEnemyGateAim
{
    Transform? MyTargetDirection { get; set; }
}
