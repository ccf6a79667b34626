namespace Gatewarden.Engine;

/// <summary>
/// Evaluates every enabled <see cref="Animator"/> once per frame, after tweens and before the
/// after-frame calls: parameters pick states, clips advance, events fire, joints take their pose.
/// Main thread only.
/// </summary>
public sealed class AnimationSystem : EngineSystem
{
    private readonly List<Animator?> animators = new();
    private bool evaluating;
    private int holes;

    /// <summary>Animators currently evaluated each frame.</summary>
    public int AnimatorCount => animators.Count - holes;

    /// <summary>
    /// Evaluates all animators for <paramref name="dt"/> seconds of scaled time. The runtime calls it
    /// each frame; call it yourself only outside a frame (tools, benchmarks).
    /// </summary>
    public void Evaluate(float dt)
    {
        evaluating = true;
        try
        {
            // Animators enabled by an event during this pass start next frame.
            int count = animators.Count;
            for (int i = 0; i < count; i++)
            {
                var animator = animators[i];
                if (animator == null) continue;
                try
                {
                    animator.Evaluate(dt);
                }
                catch (Exception ex)
                {
                    Runtime.ReportException(ex, animator, "animation");
                }
            }
        }
        finally
        {
            evaluating = false;
            if (holes > 0) Compact();
        }
    }

    protected internal override void Animate(float dt) => Evaluate(dt);

    internal void Add(Animator animator)
    {
        if (animator.systemSlot >= 0) return;
        animator.systemSlot = animators.Count;
        animators.Add(animator);
    }

    internal void Remove(Animator animator)
    {
        int slot = animator.systemSlot;
        if (slot < 0 || slot >= animators.Count || animators[slot] != animator) return;
        animator.systemSlot = -1;
        if (evaluating)
        {
            // Keep indices stable while the pass walks the list; close the gap afterwards.
            animators[slot] = null;
            holes++;
            return;
        }
        int last = animators.Count - 1;
        var moved = animators[last];
        animators[slot] = moved;
        // The last one removed is not moved: its slot must stay cleared, or it could never be added again.
        if (moved != null && moved != animator) moved.systemSlot = slot;
        animators.RemoveAt(last);
    }

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < animators.Count; read++)
        {
            var a = animators[read];
            if (a == null) continue;
            a.systemSlot = write;
            animators[write++] = a;
        }
        animators.RemoveRange(write, animators.Count - write);
        holes = 0;
    }
}
