using System.Numerics;

namespace Gatewarden.Game.Player.Kinds;

/// <summary>
/// What the bursting kinds share (fire, nuke, poison, axe, flurry, acid): the damaging volume that grows for
/// a moment where the arrow struck, the burst's look and sound, and the burst's timed steps, hosted by a
/// long-lived manager so that they go on when the arrow is switched off or reused.
/// </summary>
public abstract class ExplosiveArrow : ArrowInfo, IBurst
{
    /// <summary>Home of the burst's look on the arrow.</summary>
    public Transform? ExplosionParticleParent;

    /// <summary>The damaging volume: a trigger sphere of radius 1, scale 0 while idle, tagged "ExplosionCollider" while it may damage and "Un" once spent.</summary>
    public Collider? ExplosionCollider;

    /// <summary>Plays the burst's sound.</summary>
    public AudioSource? ExplosionSound;

    /// <summary>The burst's look from the shared effect bank.</summary>
    public BurstLook Look;

    /// <summary>The burst's sound.</summary>
    public AudioClip? ExplosionClip;

    public int BurstToken { get; set; }

    public abstract float AdvanceBurst(int step);

    /// <summary>The volume's local scale becomes <paramref name="size"/> (enemy projectiles keep it closed).</summary>
    public void IncreaseExplosionColliderSize(Vector3 size, float duration)
    {
        if (ExplosionCollider == null) return;
        var volume = ExplosionCollider.Transform;
        if (AIInfo_.AI)
        {
            volume.LocalScale = Vector3.Zero;
            return;
        }
        Tweens.Pause(volume);
        if (duration <= 0f) volume.LocalScale = size;
        else volume.ScaleTo(size, duration).SetEase(Ease.Linear);
    }

    /// <summary>Shows the burst at the arrow and plays its sound.</summary>
    protected void BurstEffectOn()
    {
        ArrowSkinManager.Running.Effects?.Show(Look, Transform.Position);
        var source = ExplosionSound ?? AS;
        // The kind's own burst clip when it has one, through the catalogue so the sound switch silences it.
        if (ExplosionClip != null) SoundManager.Running.PlaySoundOneShot(ExplosionClip, source);
        else SoundManager.Running.PlayExplosionSound(source);
    }

    /// <summary>The volume is closed and spent until the next reset.</summary>
    protected void CloseVolume()
    {
        IncreaseExplosionColliderSize(Vector3.Zero, 0f);
        if (ExplosionCollider != null) ExplosionCollider.GameObject.Tag = Tags.Un;
    }

    // The steps every burst goes through, each returning the seconds to the next (-1: done).

    /// <summary>The volume opens at <paramref name="size"/>; the blast follows a tenth of a second later.</summary>
    protected float OpenStep(float size)
    {
        IncreaseExplosionColliderSize(Size(size), 0f);
        return 0.1f;
    }

    /// <summary>As <see cref="OpenStep"/>, unless the arrow was switched off before its burst began: then done.</summary>
    protected float OpenIfHere(float size) => StillHere ? OpenStep(size) : -1f;

    /// <summary>
    /// The burst shows, the volume stands at <paramref name="size"/> (when given), and the blast pushes what
    /// stands within <paramref name="radius"/> with <paramref name="force"/>, falling off over
    /// <paramref name="falloff"/> and lifting as hard; the volume closes 0.4 s later.
    /// </summary>
    protected float BlastStep(float? size, float radius, float force, float falloff = 1.5f)
    {
        BurstEffectOn();
        if (size is { } s) IncreaseExplosionColliderSize(Size(s), 0f);
        Blast.Apply(Transform.Position, radius, force, falloff, force);
        return 0.4f;
    }

    protected float CloseStep()
    {
        CloseVolume();
        return -1f;
    }

    /// <summary>The wait after the strike before a delayed burst opens: a random 0.4 to 1 s, or done when the arrow is gone.</summary>
    protected float FuseStep() => StillHere ? Rng.Range(0.4f, 1f) : -1f;

    /// <summary>
    /// The plain burst from its opening: step 0 opens the volume at <paramref name="size"/>, step 1 blasts within
    /// <paramref name="radius"/> with the force <paramref name="force"/> gives, then the volume closes.
    /// </summary>
    protected float OpenBlastClose(int step, float size, float radius, Func<int, float> force) => step switch
    {
        0 => OpenStep(size),
        1 => BlastStep(size, radius, force(BlastStrength.VolleySize)),
        _ => CloseStep(),
    };

    /// <summary>Starts this arrow's timed burst steps, <paramref name="time"/> seconds from now, on the long-lived burst host.</summary>
    protected void BeginBurst(float time)
    {
        var host = IWorldServices.Current;
        if (host != null) host.Bursts.Begin(this, time);
        else ArrowSkinManager.Running.Bursts.Begin(this, time);
    }

    /// <summary>A burst whose arrow was switched off before it went off does nothing more.</summary>
    protected bool StillHere => GameObject.ActiveInHierarchy;

    /// <summary>The explosive part of every reset: the running burst ends, the volume is idle again.</summary>
    protected void ResetExplosion()
    {
        BurstRunner.End(this);
        if (ExplosionCollider == null) return;
        var volume = ExplosionCollider.Transform;
        Tweens.Pause(volume);
        volume.LocalScale = Vector3.Zero;
        if (AIInfo_.AI) ExplosionCollider.GameObject.SetActive(false);
        ExplosionCollider.GameObject.Tag = Tags.ExplosionCollider;
    }

    /// <summary>Every bursting kind resets its burst with the rest of the arrow; kinds with more to reset extend this.</summary>
    public override void ResetArrow()
    {
        ResetExplosion();
        ResetMySelf();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (ExplosionCollider != null) Tweens.Pause(ExplosionCollider.Transform);
    }

    /// <summary>A uniform scale.</summary>
    protected static Vector3 Size(float s) => new(s, s, s);
}
