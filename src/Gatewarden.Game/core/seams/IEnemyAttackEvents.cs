namespace Gatewarden.Game.Core.Seams;

/// <summary>
/// The animation events of the attack clips of the archer, the spear thrower and the thief reach their
/// behaviour component through this, so that the shared animation event handler needs to know none of the
/// three controllers. Each call comes only from the kind it names.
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
