namespace Gatewarden.Engine.Animation;

/// <summary>
/// Evaluates every enabled <see cref="Animator"/> once per frame, after tweens and before the
/// after-frame calls: parameters pick states, clips advance, events fire, joints take their pose.
/// Main thread only.
/// </summary>
public sealed class AnimationSystem : EngineSystem
{
    private readonly PassList<Animator> animators = new(static a => a.systemSlot, static (a, s) => a.systemSlot = s, 64);

    /// <summary>Animators currently evaluated each frame.</summary>
    public int AnimatorCount => animators.Count;

    /// <summary>
    /// Evaluates all animators for <paramref name="dt"/> seconds of scaled time. The runtime calls it
    /// each frame; call it yourself only outside a frame (tools, benchmarks).
    /// </summary>
    public void Evaluate(float dt)
    {
        // Animators enabled by an event during this pass start next frame.
        int count = animators.BeginPass();
        try
        {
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
            animators.EndPass();
        }
    }

    protected internal override void Animate(float dt) => Evaluate(dt);

    internal void Add(Animator animator) => animators.Add(animator);

    internal void Remove(Animator animator) => animators.Remove(animator);
}
