using System.Numerics;

namespace Gatewarden.Game.Player.Kinds;

/// <summary>
/// One of a grenade arrow's two small bombs: thrown out of the spinner, it rolls away, opens its damaging
/// trigger and blows up. Its steps run on the arrow-kind manager, so the bomb goes on when the arrow is reused.
/// </summary>
public sealed class GrenadeBomb : Component, IBurst
{
    /// <summary>Push of the throw, applied for one physics step.</summary>
    public const float ThrowForce = 100f;

    public Rigidbody? rig;
    public Collider? NonTriggerCollider;

    /// <summary>The damaging trigger (radius 0.2 at scale 1; open at scale 5).</summary>
    public Collider? collider_;

    /// <summary>Layers the blast pushes.</summary>
    public LayerMask layer_ = new(Physics.AllLayers);

    public TrailRenderer? Trail;
    public AudioSource? AS;
    public AudioClip? ExplosionClip;

    [NonSerialized] internal GrenadeArrow? owner;

    public int BurstToken { get; set; }

    /// <summary>Starts the throw out of <paramref name="arrow"/>.</summary>
    public void Throw(GrenadeArrow arrow)
    {
        owner = arrow;
        GameObject.SetActive(true);
        if (Trail != null)
        {
            Trail.Clear();
            Trail.Enabled = false;
        }
        if (collider_ != null) collider_.Enabled = true;
        if (NonTriggerCollider != null) NonTriggerCollider.Enabled = true;
        SetTrigger(0f);
        ArrowSkinManager.Running.Bursts.Begin(this, 0f);
    }

    public float AdvanceBurst(int step)
    {
        switch (step)
        {
            case 0:
                return Rng.Range(0f, 0.3f);
            case 1:
                Launch();
                return Rng.Range(0.5f, 1.5f);
            case 2:
                SetTrigger(5f);
                return 1.25f;
            case 3:
                Hold();
                float force = BlastStrength.GrenadeBomb(BlastStrength.VolleySize);
                Blast.Apply(Transform.Position, 2f, force, 1.5f, force, layer_.Value);
                ArrowSkinManager.Running.Effects?.Show(BurstLook.GrenadeBlast, Transform.Position);
                if (ExplosionClip != null) SoundManager.Running.PlaySoundOneShot(ExplosionClip, AS);
                else SoundManager.Running.PlayExplosionSound(AS);
                return 0.4f;
            default:
                SetTrigger(0f);
                GameObject.SetActive(false);
                return -1f;
        }
    }

    /// <summary>Out of the arrow, facing the spinner's current way, lifted a little and pushed off.</summary>
    private void Launch()
    {
        var arrow = owner;
        if (arrow == null) return;
        Transform.SetParent(null, true);
        Transform.Position = arrow.Transform.Position + Vector3.UnitY * 0.3f;
        Transform.Rotation = arrow.ThrowRotation();
        if (rig != null)
        {
            rig.IsKinematic = false;
            rig.UseGravity = true;
            rig.Velocity = Vector3.Zero;
            rig.AddForce(Transform.Forward * ThrowForce, ForceMode.Force);
        }
        if (Trail != null) Trail.Enabled = true;
    }

    /// <summary>Held still, without gravity, where it lies.</summary>
    public void Hold()
    {
        if (rig == null) return;
        rig.Velocity = Vector3.Zero;
        rig.IsKinematic = true;
        rig.UseGravity = false;
    }

    private void SetTrigger(float scale)
    {
        if (collider_ != null) collider_.Transform.LocalScale = new Vector3(scale);
    }

    /// <summary>Sticks the bomb where it touched <paramref name="onto"/>: still, solid collider off, carried by it.</summary>
    public void Stick(Collision collision, Transform onto)
    {
        if (NonTriggerCollider != null) NonTriggerCollider.Enabled = false;
        Hold();
        if (collision.ContactCount > 0) Transform.Position = collision.GetContact(0).Point;
        Transform.SetParent(onto, true);
    }
}
