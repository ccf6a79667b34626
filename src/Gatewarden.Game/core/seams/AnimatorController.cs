using Gatewarden.Engine;

namespace Gatewarden.Game;

/// <summary>
/// Seam until the enemy animation driver lands in enemies/: only the two operations of the player's
/// figure, which set its integer parameter "Phase" (0 idle, 1 release of the arrow). The real driver
/// keeps these two and adds the enemies' operations; remove this file then.
/// </summary>
public sealed class AnimatorController : Component
{
    public const string PhaseParameter = "Phase";

    /// <summary>The figure's animator.</summary>
    public Animator? animator;

    /// <summary>"Phase" := 0, root motion off. Called by the bow's reload event.</summary>
    public void PlayIdleAnimation() => SetPhase(0);

    /// <summary>"Phase" := 1, root motion off: the bow's shot animation starts.</summary>
    public void PlayArrowLunchAnimation() => SetPhase(1);

    private void SetPhase(int phase)
    {
        if (animator == null) return;
        animator.SetInteger(PhaseParameter, phase);
        animator.ApplyRootMotion = false;
    }
}
