namespace Gatewarden.Game.Core.Seams;

/// <summary>
/// Seam until the ranged enemies land (archer, spear thrower, catapult, ballista buffaloes, spiders,
/// dragon): the behaviour component of such an enemy takes the point on the gate it aims at. The enemy
/// manager hands it over when the enemy is sent.
/// </summary>
public interface IEnemyGateAim
{
    Transform? MyTargetDirection { get; set; }
}
