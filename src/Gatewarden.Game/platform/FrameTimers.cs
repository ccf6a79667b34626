namespace Gatewarden.Game.Platform;

/// <summary>
/// Actions that each run once, after a number of seconds counted in frames, in the order they were asked for:
/// how the ad stand-ins answer later without clocks of their own, so a seeded run stays the same run. What an
/// action schedules waits for the next frame. Main thread only.
/// </summary>
internal sealed class FrameTimers
{
    private readonly List<Timer> scheduled = new();
    private readonly List<Timer> due = new();

    private sealed class Timer(double seconds, Action action)
    {
        public double Remaining = seconds;
        public readonly Action Action = action;
    }

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of frames (0: on the next frame).</summary>
    public void After(double seconds, Action action) => scheduled.Add(new Timer(seconds, action));

    /// <summary>
    /// Moves every timer on by <paramref name="dt"/> seconds and runs the ones that are due, oldest first. Each leaves
    /// the list as it runs, so when one throws, the others due are still there for the next frame.
    /// </summary>
    public void Advance(double dt)
    {
        if (scheduled.Count == 0) return;
        due.Clear();
        for (int i = 0; i < scheduled.Count; i++)
        {
            scheduled[i].Remaining -= dt;
            if (scheduled[i].Remaining <= 0) due.Add(scheduled[i]);
        }
        foreach (var timer in due)
        {
            scheduled.Remove(timer);
            timer.Action();
        }
    }
}
