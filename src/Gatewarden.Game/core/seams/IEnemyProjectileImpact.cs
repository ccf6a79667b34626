namespace Gatewarden.Game.Core.Seams;

/// <summary>
/// Seam for the enemy projectiles that burst where they strike the gate (the spider's web, the ballista's
/// bolt, the catapult's stone, the dragon's fireball): their component on the projectile implements it, and
/// the gate's impact dispatch (<see cref="ArrowSkinManager.EnemyWeaponHitOnDoor"/>) calls it without knowing
/// which projectile struck.
/// </summary>
public interface IEnemyProjectileImpact
{
    /// <summary>Shows (true) or hides the projectile's burst.</summary>
    void OnOffExplosionParticle(bool value);
}
