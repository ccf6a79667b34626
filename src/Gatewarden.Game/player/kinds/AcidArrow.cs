namespace Gatewarden.Game.Player.Kinds;

/// <summary>
/// A latent kind built like the fire arrow: no kind flag of its own and no impact effect, so it strikes like a
/// normal arrow. It is reachable only from the arrow sandbox and tests; its burst runs when something calls <see cref="Detonate"/>.
/// </summary>
public class AcidArrow : ExplosiveArrow
{
    /// <summary>The acid burst, <paramref name="time"/> seconds from now, run by the game manager.</summary>
    public void Detonate(float time) => BeginBurst(time);

    public override float AdvanceBurst(int step)
    {
        switch (step)
        {
            case 0:
                return OpenIfHere(0.85f);
            case 1:
                // The acid's volume keeps the size it opened at.
                return BlastStep(null, 2f, BlastStrength.Fire(BlastStrength.VolleySize));
            default:
                return CloseStep();
        }
    }

    public override void ResetArrow()
    {
        if (mesh_ != null)
        {
            Tweens.Pause(mesh_.Transform);
            mesh_.Transform.LocalEulerAngles = System.Numerics.Vector3.Zero;
        }
        base.ResetArrow();
    }
}
