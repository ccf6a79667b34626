namespace Gatewarden.Game.Core.Seams;

/// <summary>
/// Seam for the enemy projectiles that burst where they strike the gate (the spider's web, the ballista's
/// bolt, the catapult's stone): their component on the projectile implements it when they land, and the
/// gate's impact dispatch (<see cref="ArrowSkinManager.EnemyWeaponHitOnDoor"/>) calls it.
/// </summary>
public interface IEnemyProjectileImpact
{
    /// <summary>Shows (true) or hides the projectile's burst.</summary>
    void OnOffExplosionParticle(bool value);
}
