using System.Collections;
using System.Numerics;

namespace Gatewarden.Game.Enemies;

/// <summary>
/// The thief's bomb: once set down it stays where it is; lit, a flame runs along its fuse point by point, then
/// it blows: a world blast that hurts everything near, one blow on the door, and the thief dies a second later.
/// Killing the thief does not put a lit fuse out. Main thread only; the flame moves once per physics step.
/// </summary>
public sealed class EnemyBombController : Component
{
    /// <summary>Seconds from the blast to the owner's death.</summary>
    public const float OwnerDeathDelay = 1f;

    public EnemyController? EC;

    /// <summary>The points the flame runs through, in order (positions in the bomb's own space).</summary>
    public Transform[] firepath = Array.Empty<Transform>();

    private float speed = 0.1f;

    private float distance;

    public Transform? BombFireRope;

    public ParticleEffect? FireParticle;

    public ParticleEffect? FireBlastParticle;

    /// <summary>The blast volume handed to the world blast.</summary>
    public Collider? ExplosionCollider;

    public Transform? BombMesh;

    public bool BombActivated;

    [NonSerialized] private Routine? DelayActivateBombCor;

    /// <summary>Units per second the flame burns along the fuse.</summary>
    public float Speed => speed;

    /// <summary>True once the bomb has blown.</summary>
    public bool Blown { get; private set; }

    protected override void OnEnable()
    {
        // Set down: it stays where it is while the thief moves or falls.
        if (Transform.Parent != null) Transform.SetParent(null, keepWorldPose: true);
    }

    /// <summary>Lights the fuse after <paramref name="time"/> s. The thief's clip calls this on every loop; a fuse once lit burns on (starting it again would pull the flame back up the fuse for ever).</summary>
    public void ActivateBomb(float time)
    {
        if (BombActivated || DelayActivateBombCor != null) return;
        StopRoutine(DelayActivateBombCor);
        DelayActivateBombCor = StartRoutine(DelayActivateBomb(time));
    }

    public IEnumerator DelayActivateBomb(float time)
    {
        yield return new WaitForSeconds(time);
        BombActivated = true;
        SetShown(FireParticle, true);
        var flame = FireParticle?.Transform;
        foreach (var point in firepath)
        {
            if (point == null || flame == null) continue;
            var goal = point.LocalPosition;
            while ((distance = Vector3.Distance(flame.LocalPosition, goal)) > 0f)
            {
                // Resumed once per physics step, so the step's length is the time that passed.
                float stepLength = speed * Time.FixedDeltaTime;
                flame.LocalPosition = stepLength >= distance ? goal : flame.LocalPosition + (goal - flame.LocalPosition) / distance * stepLength;
                yield return Wait.PhysicsStep;
            }
        }
        Blow();
        yield return new WaitForSeconds(OwnerDeathDelay);
        DelayActivateBombCor = null;
        if (EC != null && !EC.dead) EC.EnemyDeath(true);
    }

    private void Blow()
    {
        Blown = true;
        if (BombMesh != null) BombMesh.GameObject.SetActive(false);
        var at = ExplosionCollider != null ? ExplosionCollider.Transform.Position : Transform.Position;
        IWorldServices.Current?.DetonateBomb(at, ExplosionCollider);
        if (BombFireRope != null) BombFireRope.GameObject.SetActive(false);
        SetShown(FireBlastParticle, true);
        SetShown(FireParticle, false);
        if (EC != null) IPlayedLevel.Current?.Door?.HitOnDoor(EC.doordamage, EC.AS);
    }

    private static void SetShown(ParticleEffect? effect, bool shown)
    {
        if (effect == null) return;
        effect.GameObject.SetActive(shown);
        effect.EmissionEnabled = shown;
    }
}
