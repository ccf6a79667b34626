/*
 * Holds a load still until an arrow trips it, then turns on physics, blasts the pieces apart and
 * clears them. OnEnable arms the trap; OnTriggerEnter lets one arrow through to Release, which
 * starts ClearLater and then pushes the pieces. Release and ClearLater share one collider list:
 * each fills and empties it without yielding in between, so neither meets the other's entries.
 */
using System.Collections;
using System.Numerics;

namespace Gatewarden.Game.Levels.Props;

/// <summary>
/// A hanging load held by a release: an arrow in the release drops the pieces, blasts them apart from
/// <see cref="BlastPosition"/>, and the pieces (tagged "TrapKillerObject") kill the enemies they strike.
/// Eight seconds later the pieces shrink away. Works once. Main thread only.
/// </summary>
public sealed class TrapOfGravity : TrapHandler, ITriggerHandler
{
    /// <summary>
    /// Decides which bodies are pushed, while BlastRadius only goes into the force: a piece wholly
    /// more than 5 units from the centre gets no push.
    /// </summary>
    public const float BlastReach = 5f;
    public const float BlastForce = 200f;
    public const float BlastRadius = 200f;
    public const float BlastUpwards = 3f;
    public const float ClearAfterSeconds = 8f;

    public Rigidbody[] rigidbodies = Array.Empty<Rigidbody>();

    public Transform? BlastPosition;

    public ParticleEffect[] BlastParticles = Array.Empty<ParticleEffect>();

    public bool stop;

    [NonSerialized] private readonly List<Collider> inReach = new();

    protected override void OnEnable()
    {
        // Each enabling arms the trap again and freezes its pieces, since a kinematic body ignores
        // gravity and forces.
        stop = false;
        foreach (var piece in rigidbodies)
        {
            if (piece == null) continue;
            piece.IsKinematic = true;
            piece.UseGravity = false;
        }
        BlastParticlesOnOff(false);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (stop || other.GameObject.Tag != Tags.Arrow) return;
        // Set before the release, so later arrows are ignored until the next OnEnable.
        stop = true;
        TrapHitObj = other.GameObject;
        Release();
        EnemyManager.Running.ArrowAdjustmentWhenHitEnemySkin(other.GameObject.GetComponent<ArrowInfo>(), Transform, true);
    }

    public void OnTriggerExit(Collider other) { }

    /// <summary>Drops the pieces and blasts every trap piece in reach apart.</summary>
    public void Release()
    {
        foreach (var piece in rigidbodies)
        {
            if (piece == null) continue;
            piece.IsKinematic = false;
            piece.UseGravity = true;
        }
        StartRoutine(ClearLater());
        BlastParticlesOnOff(true);
        var centre = BlastPosition != null ? BlastPosition.Position : Transform.Position;
        Physics.OverlapSphere(centre, BlastReach, inReach);
        foreach (var collider in inReach)
        {
            var body = collider.AttachedRigidbody;
            if (body != null && body.GameObject.Tag == Tags.TrapKillerObject)
                body.AddExplosionForce(BlastForce, centre, BlastRadius, BlastUpwards, ForceMode.Impulse);
        }
        inReach.Clear();
    }

    private void BlastParticlesOnOff(bool on)
    {
        // The first effect's object is the switch for the blast: it goes off, emission is set, and
        // it comes on again so that the effect starts afresh. Without a first effect the others
        // stay untouched.
        if (BlastParticles.Length == 0 || BlastParticles[0] == null) return;
        BlastParticles[0].GameObject.SetActive(false);
        foreach (var effect in BlastParticles) if (effect != null) effect.EmissionEnabled = on;
        if (on) BlastParticles[0].GameObject.SetActive(true);
    }

    private IEnumerator ClearLater()
    {
        yield return new WaitForSeconds(ClearAfterSeconds);
        for (int i = 0; i < rigidbodies.Length; i++)
        {
            var piece = rigidbodies[i];
            if (piece == null) continue;
            // Taken before the body is destroyed, because the shrinking needs the transform. Only
            // components are destroyed here: without colliders the piece strikes nothing more, and
            // without its body it stops falling.
            var t = piece.Transform;
            t.ScaleTo(Vector3.Zero, 0.5f).SetEase(Ease.Linear);
            piece.GameObject.GetComponents(inReach);
            foreach (var collider in inReach) GameObject.Destroy(collider);
            inReach.Clear();
            GameObject.Destroy(piece);
            t.ScaleTo(Vector3.Zero, 0.5f).SetEase(Ease.Linear).SetDelay(0.1f * i);
        }
    }
}
