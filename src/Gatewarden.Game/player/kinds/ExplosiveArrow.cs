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
        ArrowSkinManager.instance?.Effects?.Show(Look, Transform.Position);
        var source = ExplosionSound ?? AS;
        // The kind's own burst clip when it has one, through the catalogue so the sound switch silences it.
        if (ExplosionClip != null) SoundManager.instance?.PlaySoundOneShot(ExplosionClip, source);
        else SoundManager.instance?.PlayExplosionSound(source);
    }

    /// <summary>The volume is closed and spent until the next reset.</summary>
    protected void CloseVolume()
    {
        IncreaseExplosionColliderSize(Vector3.Zero, 0f);
        if (ExplosionCollider != null) ExplosionCollider.GameObject.Tag = Tags.Un;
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

    protected override void OnDisable()
    {
        base.OnDisable();
        if (ExplosionCollider != null) Tweens.Pause(ExplosionCollider.Transform);
    }

    /// <summary>A uniform scale.</summary>
    protected static Vector3 Size(float s) => new(s, s, s);
}
