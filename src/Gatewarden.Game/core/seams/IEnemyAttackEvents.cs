namespace Gatewarden.Game.Core.Seams;

/// <summary>
/// Seam until the archer, the spear thrower and the thief land: the animation events of their attack
/// clips reach their behaviour component through this. Each call comes only from the kind it names.
/// </summary>
public interface IEnemyAttackEvents
{
    /// <summary>The archer nocks an arrow.</summary>
    void ReadyMyFirstArrowShoot() { }

    /// <summary>The archer looses.</summary>
    void ShootMyArrow() { }

    /// <summary>The spear leaves the thrower's hand.</summary>
    void ThrowMySpear() { }

    /// <summary>The thief lights the bomb it set down.</summary>
    void ActivateBomb() { }
}
