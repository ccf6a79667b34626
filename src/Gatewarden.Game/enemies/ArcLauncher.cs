using System.Collections;
using System.Numerics;

namespace Gatewarden.Game.Enemies;

/// <summary>
/// What the enemies that lob their missiles along an arc share (the catapult's stone, the dragon's fireballs):
/// a wind-up routine and a flight routine, each stopping the one running before it, and the missile let go and
/// moved through the arc's points one linear tween a point. Main thread only.
/// </summary>
public abstract class ArcLauncher : Component
{
    [NonSerialized] private Routine? ShootMyWeaponCor;

    [NonSerialized] private Routine? ReadytoShootWeaponAnimationCor;

    /// <summary>Points of an arc after its start.</summary>
    protected int movingPoints = 20;

    [NonSerialized] protected List<Vector3> listPositions = new();

    /// <summary>The arc of the last flight, from the missile's start to the aim point.</summary>
    public IReadOnlyList<Vector3> Arc => listPositions;

    /// <summary>True once the level has ended or the shooter is gone or dead: nothing more is thrown.</summary>
    protected abstract bool CannotShoot { get; }

    /// <summary>What comes before a flight, waiting <paramref name="time"/> s first; ends by calling <see cref="WindUpEnded"/>.</summary>
    protected abstract IEnumerator WindUp(bool recursiveCall, float time);

    /// <summary>One flight; ends by calling <see cref="FlightEnded"/>.</summary>
    protected abstract IEnumerator Flight();

    /// <summary>Starts the wind-up after <paramref name="time"/> s; <paramref name="recursiveCall"/>: a later shot, not the first.</summary>
    public void ReadytoShootWeaponAnimation(bool recursiveCall, float time)
    {
        if (CannotShoot) return;
        StopReadytoShootWeaponAnimationCor();
        ReadytoShootWeaponAnimationCor = StartRoutine(WindUp(recursiveCall, time));
    }

    public void StopReadytoShootWeaponAnimationCor()
    {
        StopRoutine(ReadytoShootWeaponAnimationCor);
        ReadytoShootWeaponAnimationCor = null;
    }

    protected void WindUpEnded() => ReadytoShootWeaponAnimationCor = null;

    /// <summary>Starts a flight (a running flight stops).</summary>
    public void ShootMyWeapon()
    {
        StopShootMyWeaponCor();
        ShootMyWeaponCor = StartRoutine(Flight());
    }

    public virtual void StopShootMyWeaponCor()
    {
        StopRoutine(ShootMyWeaponCor);
        ShootMyWeaponCor = null;
    }

    protected void FlightEnded() => ShootMyWeaponCor = null;

    /// <summary>Lets the held <paramref name="missile"/> go towards <paramref name="goal"/>: trail on, collider on, in the arrows' holder.</summary>
    protected static void LetGo(ArrowInfo missile, Vector3 goal)
    {
        missile.OnOffParticleTrail(true);
        if (missile.col != null) missile.col.Enabled = true;
        missile.Transform.SetParent(ArrowShootController.instance?.Transform, keepWorldPose: true);
        missile.GameObject.Name = "I am EnemyCatapultWeapon";
        missile.RestartTrail();
        missile.Transform.LookAt(goal);
        missile.Allow = true;
    }

    /// <summary>Moves <paramref name="missile"/> through the arc's points, <paramref name="stepSeconds"/> a point.</summary>
    protected IEnumerator FollowArc(ArrowInfo missile, float stepSeconds, WaitForSeconds wait)
    {
        for (int i = 0; i < listPositions.Count; i++)
        {
            Tweens.Kill(missile.Transform);
            missile.Transform.MoveTo(listPositions[i], stepSeconds).SetEase(Ease.Linear);
            yield return wait;
        }
    }
}
