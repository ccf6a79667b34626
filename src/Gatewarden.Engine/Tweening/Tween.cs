namespace Gatewarden.Engine.Tweening;

/// <summary>
/// A change of a value over time. Created through the <see cref="Tweens"/> helpers and configured
/// fluently (<c>t.SetEase(Ease.OutBack).SetDelay(0.2f).OnComplete(...)</c>). The start value is taken
/// when the tween starts, after its delay. Killing or completing twice is harmless.
/// </summary>
public abstract class Tween
{
    // Double, so that sixty frames of a sixtieth make a second and an endless loop keeps its beat after hours.
    private double elapsed;
    private int completedLoops;
    private bool begun;

    internal TweenManager? manager;
    internal int slot = -1;

    public object? Target { get; internal set; }
    public object? Id { get; private set; }
    public float Duration { get; internal set; }
    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = Ease.OutQuad;
    /// <summary>Number of passes; -1 loops for ever.</summary>
    public int Loops { get; private set; } = 1;
    public LoopType LoopType { get; private set; } = LoopType.Restart;
    public bool IgnoresTimeScale { get; private set; }
    public bool IsPaused { get; private set; }
    public bool IsActive { get; internal set; } = true;
    public bool IsComplete { get; private set; }

    private Action? onComplete;
    private Action? onUpdate;

    public Tween SetEase(Ease ease) { Ease = ease; return this; }
    public Tween SetDelay(float seconds) { Delay = Math.Max(0f, seconds); return this; }
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart) { Loops = loops == 0 ? 1 : loops; LoopType = type; return this; }
    public Tween SetId(object id) { Id = id; return this; }
    /// <summary>Runs on unscaled time, so it moves while the game is paused.</summary>
    public Tween SetUpdate(bool ignoreTimeScale) { IgnoresTimeScale = ignoreTimeScale; return this; }
    public Tween OnComplete(Action action) { onComplete += action; return this; }
    public Tween OnUpdate(Action action) { onUpdate += action; return this; }

    public void Pause() => IsPaused = true;
    public void Play() => IsPaused = false;

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it first jumps to its end.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete) Complete();
        if (!IsActive) return;
        IsActive = false;
    }

    /// <summary>Jumps to the end value and calls the completion callback (endless loops stop).</summary>
    public void Complete()
    {
        if (!IsActive) return;
        if (!begun) { begun = true; Begin(); }
        int lastLoop = Loops < 0 ? completedLoops : Loops - 1;
        ApplyAt(1f, lastLoop);
        Finish();
    }

    internal void Step(float scaledDelta, float unscaledDelta)
    {
        if (!IsActive) return;
        if (TargetIsDestroyed())
        {
            // The target went with its scene or was destroyed: the tween would only keep it alive.
            Kill();
            return;
        }
        if (IsPaused) return;
        float dt = IgnoresTimeScale ? unscaledDelta : scaledDelta;
        elapsed += dt;
        if (elapsed < Delay) return;
        if (!begun)
        {
            begun = true;
            Begin();
        }
        double active = elapsed - Delay;
        if (Duration <= 0f)
        {
            ApplyAt(1f, Loops < 0 ? 0 : Loops - 1);
            Finish();
            return;
        }
        while (active >= (double)Duration * (completedLoops + 1))
        {
            if (Loops >= 0 && completedLoops + 1 >= Loops)
            {
                ApplyAt(1f, completedLoops);
                Invoke(onUpdate, "update");
                Finish();
                return;
            }
            completedLoops++;
        }
        float t = (float)((active - (double)Duration * completedLoops) / Duration);
        ApplyAt(t, completedLoops);
        Invoke(onUpdate, "update");
    }

    private bool TargetIsDestroyed() => Target switch
    {
        Transform t => t.GameObject.IsDestroyed,
        GameObject g => g.IsDestroyed,
        Component c => c.IsDestroyed,
        _ => false,
    };

    /// <summary>Stops a tween whose step threw (a getter, a start value); the others go on.</summary>
    internal void Fail(Exception ex)
    {
        Log.Exception(ex, $"Tween on {Target ?? Id} failed and was killed");
        IsActive = false;
    }

    private void ApplyAt(float t, int loop)
    {
        try
        {
            switch (LoopType)
            {
                case LoopType.Yoyo:
                    Apply((loop & 1) == 1 ? EaseCurves.Evaluate(Ease, 1f - t) : EaseCurves.Evaluate(Ease, t));
                    break;
                case LoopType.Incremental:
                    Apply(loop + EaseCurves.Evaluate(Ease, t));
                    break;
                default:
                    Apply(EaseCurves.Evaluate(Ease, t));
                    break;
            }
        }
        catch (Exception ex)
        {
            // A target destroyed under a running tween must not stop the other tweens.
            Fail(ex);
        }
    }

    private void Finish()
    {
        if (!IsActive) return;
        IsComplete = true;
        IsActive = false;
        Invoke(onComplete, "completion");
    }

    private void Invoke(Action? action, string what)
    {
        if (action == null) return;
        try
        {
            action();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"Tween {what} callback on {Target ?? Id} failed");
        }
    }

    /// <summary>Reads the start value.</summary>
    protected abstract void Begin();

    /// <summary>Sets the value for eased progress <paramref name="p"/> (0 start, 1 end; may leave [0, 1]).</summary>
    protected abstract void Apply(float p);
}
