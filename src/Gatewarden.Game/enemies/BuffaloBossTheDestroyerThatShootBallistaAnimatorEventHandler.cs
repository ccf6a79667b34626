namespace Gatewarden.Game.Enemies;

/// <summary>The methods the ballista buffaloes' clip events call by name; each acts only for kinds 21 and 29.</summary>
public sealed class BuffaloBossTheDestroyerThatShootBallistaAnimatorEventHandler : Component
{
    public EnemyController? EC;

    public void ReadyMyWeaponForShoot()
    {
        if (Ballista() is { } ballista) ballista.ReadyMyWeaponForShoot();
    }

    public void ShootWeapon()
    {
        if (Ballista() is { } ballista) ballista.ShootMyWeapon();
    }

    /// <summary>One blow on the door of the current level with the enemy's door damage and voice, then its burst.</summary>
    public void HitOnDoor()
    {
        if (EC == null) return;
        IPlayedLevel.Current?.Door?.HitOnDoor(EC.doordamage, EC.AS);
        EC.EnableDamageParticle();
    }

    private BuffaloBossTheDestoryerThatShootBallista? Ballista()
    {
        if (EC == null) return null;
        var kind = EC.enemytype;
        if (!kind.isBuffaloBossTheDestoryerThatShootBallista() && !kind.isEnemyBuffaloTheDestoryerThatShootBallista()) return null;
        return EC as BuffaloBossTheDestoryerThatShootBallista ?? EC.GetComponent<BuffaloBossTheDestoryerThatShootBallista>();
    }
}
