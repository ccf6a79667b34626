using System.Numerics;

namespace Gatewarden.Game.Enemies;

/// <summary>
/// The thief bomber: sneaks to its direction point, sets its bomb down there and lights it with its attack
/// clip; the blast strikes the door and kills the thief a second later. Hit by an arrow it stops sneaking
/// and runs, and it can be killed like anyone (never by a head shot). Main thread only.
/// </summary>
public sealed class EnemyThiefController : EnemyController, IEnemyAttackEvents
{
    /// <summary>How near its point the thief sets its bomb down.</summary>
    public const float BombDistance = 0.5f;

    /// <summary>The thief's speed once an arrow has found it.</summary>
    public const float RunSpeed = 1.2f;

    /// <summary>The bomb it carries, a hidden child until it is set down.</summary>
    public EnemyBombController? bomb;

    /// <summary>The bomb in the thief's hand while it sneaks; hidden once the bomb is set down.</summary>
    public GameObject? HeldBomb;

    private float distance;

    public override void BatchUpdate() => EnemyArcherUpdate();

    /// <summary>The thief's own step: sneak or run, and set the bomb down once at its point.</summary>
    public void EnemyArcherUpdate()
    {
        if (AC == null) return;
        MyUpdate();
        if (dontmove || dead) return;
        distance = RangedEnemyAim.FlatDistanceToDirection(this);
        if (distance > BombDistance) return;
        dontmove = true;
        Tweens.Kill(Transform);
        AC.PlayEnemyThiefAttack();
        if (bomb != null) bomb.GameObject.SetActive(true);
        if (HeldBomb != null) HeldBomb.SetActive(false);
        RangedEnemyAim.LevelPitch(this);
    }

    /// <summary>The attack clip's event: the fuse is lit.</summary>
    public void ActivateBomb() => bomb?.ActivateBomb(0f);

    /// <summary>Every hit that reaches the thief first sends it running (its movement stops for good once it has set its bomb).</summary>
    public void EnemyThiefDamageHitByArrow()
    {
        if (dead) return;
        AC?.PlayEnemyThiefRun();
        enemyspeed = RunSpeed;
    }
}
