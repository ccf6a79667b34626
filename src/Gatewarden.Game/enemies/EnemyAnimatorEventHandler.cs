namespace Gatewarden.Game.Enemies;

/// <summary>
/// The methods the animation events of the ordinary enemies, the archer, the spear thrower and the thief
/// call by name. Each checks the kind recorded in <c>EC.enemytype</c>, so an event on the wrong figure does nothing.
/// </summary>
public sealed class EnemyAnimatorEventHandler : Component
{
    public EnemyController? EC;

    public void ReadyMyArrowForShoot()
    {
        if (EC != null && EC.enemytype.isMercenaryArcherWithOnlyBow()) AttackEvents()?.ReadyMyFirstArrowShoot();
    }

    public void ShootArrow()
    {
        if (EC != null && EC.enemytype.isMercenaryArcherWithOnlyBow()) AttackEvents()?.ShootMyArrow();
    }

    public void ThrowSpear()
    {
        if (EC != null && EC.enemytype.isEnemySpearThrower()) AttackEvents()?.ThrowMySpear();
    }

    /// <summary>One blow on the door of the current level with the enemy's door damage and voice, then its burst.</summary>
    public void HitOnDoor()
    {
        if (EC == null) return;
        IPlayedLevel.Current?.Door?.HitOnDoor(EC.doordamage, EC.AS);
        EC.EnableDamageParticle();
    }

    public void ActivateBomb()
    {
        if (EC != null && EC.enemytype.isEnemyThiefThatPlaceBomb()) AttackEvents()?.ActivateBomb();
    }

    private IEnemyAttackEvents? AttackEvents() => EC?.GetComponent<IEnemyAttackEvents>();
}
