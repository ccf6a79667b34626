namespace Gatewarden.Game.Player;

/// <summary>
/// Linear progress from 0 to 1 over a number of seconds, moved on by frame time: what a linear tween does,
/// kept as a plain value so that starting one allocates nothing. The step that reaches or passes the
/// duration gives exactly 1 and ends it; a duration of zero or less ends at the first step.
/// A mutable struct: keep it in a field and call it there, never on a copy.
/// </summary>
internal struct LinearProgress
{
    private float elapsed;
    private float duration;

    public bool IsRunning { readonly get; private set; }

    public void Start(float seconds)
    {
        elapsed = 0f;
        duration = seconds;
        IsRunning = true;
    }

    /// <summary>Adds <paramref name="seconds"/> and returns the progress reached; call only while running.</summary>
    public float Advance(float seconds)
    {
        elapsed += seconds;
        if (elapsed >= duration)
        {
            IsRunning = false;
            return 1f;
        }
        return elapsed / duration;
    }
}
