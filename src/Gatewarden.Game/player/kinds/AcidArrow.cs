namespace Gatewarden.Game.Player.Kinds;

/// <summary>
/// A latent kind built like the fire arrow: no kind flag of its own and no impact effect, so it strikes like a
/// normal arrow. It is reachable only from the arrow sandbox and tests; its burst runs when something calls <see cref="Detonate"/>.
/// </summary>
public class AcidArrow : ExplosiveArrow
{
    /// <summary>The acid burst, <paramref name="time"/> seconds from now, run by the game manager.</summary>
    public void Detonate(float time)
    {
        var host = GameManager.instance;
        if (host != null) host.Bursts.Begin(this, time);
        else ArrowSkinManager.instance?.Bursts.Begin(this, time);
    }

    public override float AdvanceBurst(int step)
    {
        switch (step)
        {
            case 0:
                if (!StillHere) return -1f;
                IncreaseExplosionColliderSize(Size(0.85f), 0f);
                return 0.1f;
            case 1:
                BurstEffectOn();
                float force = BlastStrength.Fire(BlastStrength.VolleySize);
                Blast.Apply(Transform.Position, 2f, force, 1.5f, force);
                return 0.4f;
            default:
                CloseVolume();
                return -1f;
        }
    }

    public override void ResetArrow()
    {
        if (mesh_ != null)
        {
            Tweens.Pause(mesh_.Transform);
            mesh_.Transform.LocalEulerAngles = System.Numerics.Vector3.Zero;
        }
        ResetExplosion();
        ResetMySelf();
    }
}
