namespace Gatewarden.Game.Enemies;

/// <summary>The methods the spiders' clip events call by name: mount and spit a web, and bite the door.</summary>
public sealed class EnemySpiderThatShootControllerAnimatorEventHandler : Component
{
    public EnemyController? EC;

    public void ReadyMyArrowForShoot()
    {
        if (EC != null) EnemyManager.Running.SpiderReadytoShoot(EC);
    }

    public void ShootArrow()
    {
        if (EC != null) EnemyManager.Running.SpiderNowShootWeapon(EC);
    }

    /// <summary>One blow on the door of the current level with the enemy's door damage and voice, then its burst.</summary>
    public void HitOnDoor()
    {
        if (EC == null) return;
        IPlayedLevel.Current?.Door?.HitOnDoor(EC.doordamage, EC.AS);
        EC.EnableDamageParticle();
    }
}
