using System.Collections;

namespace Gatewarden.Engine.Routines;

/// <summary>
/// Runs timed routines: resumes them after frames, after scaled or unscaled seconds, or after
/// physics steps. One list of routines, walked without allocation each frame. Main thread only.
/// </summary>
internal sealed class RoutineScheduler
{
    private readonly Runtime runtime;
    private readonly PassList<Routine> running = new(static r => r.slot, static (r, s) => r.slot = s, 64);

    public RoutineScheduler(Runtime runtime) => this.runtime = runtime;

    public int RunningCount => running.Count;

    public Routine Start(Component? owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (owner != null)
        {
            if (!owner.GameObject.ActiveInHierarchy)
            {
                runtime.Logger.Error($"Routine not started: '{owner.GameObject.Name}' is inactive ({owner.GetType().Name})");
                routine.IsRunning = false;
                return routine;
            }
            (owner.routines ??= new List<Routine>()).Add(routine);
        }
        running.Add(routine);
        Advance(routine);
        return routine;
    }

    public void StopAll(Component owner)
    {
        var list = owner.routines;
        if (list == null) return;
        for (int i = 0; i < list.Count; i++) list[i].Stop();
        list.Clear();
    }

    /// <summary>Resumes routines whose frame or time wait is over.</summary>
    public void ResumeFrameWaiters() => Resume(physics: false);

    /// <summary>Resumes routines waiting for the physics step that just ran.</summary>
    public void ResumePhysicsWaiters() => Resume(physics: true);

    private void Resume(bool physics)
    {
        long frame = runtime.Time.FrameCount;
        double now = runtime.Time.TimeAsDouble;
        double unscaledNow = runtime.Time.UnscaledTimeAsDouble;
        // Routines started during this pass wait for the next one; they were already run up to their first wait.
        int count = running.BeginPass();
        try
        {
            for (int i = 0; i < count; i++)
            {
                var r = running[i];
                if (r == null) continue;
                if (r.IsRunning && IsReady(r, physics, frame, now, unscaledNow)) Advance(r);
                if (!r.IsRunning) Drop(r);
            }
        }
        finally
        {
            running.EndPass();
        }
    }

    private bool IsReady(Routine r, bool physics, long frame, double now, double unscaledNow)
    {
        if (r.waitKind is not (Routine.WaitKind.Until or Routine.WaitKind.While)) return IsDue(r, physics, frame, now, unscaledNow);
        try
        {
            return IsDue(r, physics, frame, now, unscaledNow);
        }
        catch (Exception ex)
        {
            // A throwing wait condition ends its routine, like a throw from the routine's own code.
            Report(ex, r, "routine wait condition");
            r.Stop();
            return false;
        }
    }

    private static bool IsDue(Routine r, bool physics, long frame, double now, double unscaledNow)
    {
        if (physics) return r.waitKind == Routine.WaitKind.PhysicsStep && r.queuedForPhysics;
        switch (r.waitKind)
        {
            case Routine.WaitKind.NextFrame: return frame > r.yieldedFrame;
            case Routine.WaitKind.ScaledTime: return frame > r.yieldedFrame && now >= r.resumeAt;
            case Routine.WaitKind.UnscaledTime: return frame > r.yieldedFrame && unscaledNow >= r.resumeAt;
            case Routine.WaitKind.Until: return r.condition!();
            case Routine.WaitKind.While: return !r.condition!();
            case Routine.WaitKind.Child: return !r.child!.IsRunning;
            default: return false;
        }
    }

    private void Drop(Routine r)
    {
        running.Remove(r);
        r.Owner?.routines?.Remove(r);
    }

    private void Report(Exception ex, Routine r, string what)
    {
        if (r.Owner != null) runtime.ReportException(ex, r.Owner, what);
        else runtime.ReportException(ex, what);
    }

    /// <summary>Runs the routine until its next wait or its end.</summary>
    private void Advance(Routine r)
    {
        while (r.IsRunning && r.current != null)
        {
            var top = r.current;
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception ex)
            {
                Report(ex, r, "routine");
                r.Stop();
                return;
            }
            if (!r.IsRunning) return;
            if (!more)
            {
                r.current = r.outer != null && r.outer.Count > 0 ? r.outer.Pop() : null;
                continue;
            }
            if (SetWait(r, top.Current)) return;
        }
        r.IsRunning = false;
    }

    /// <summary>Reads what the routine yielded. Returns false when it asked to run a nested iterator now.</summary>
    private bool SetWait(Routine r, object? yielded)
    {
        r.yieldedFrame = runtime.Time.FrameCount;
        r.queuedForPhysics = false;
        switch (yielded)
        {
            case null:
            case WaitForNextFrame:
                r.waitKind = Routine.WaitKind.NextFrame;
                return true;
            case WaitForSeconds w:
                r.waitKind = Routine.WaitKind.ScaledTime;
                r.resumeAt = runtime.Time.TimeAsDouble + w.Seconds;
                return true;
            case WaitForSecondsRealtime w:
                r.waitKind = Routine.WaitKind.UnscaledTime;
                r.resumeAt = runtime.Time.UnscaledTimeAsDouble + w.Seconds;
                return true;
            case WaitForPhysicsStep:
                r.waitKind = Routine.WaitKind.PhysicsStep;
                r.queuedForPhysics = true;
                return true;
            case WaitUntil w:
                r.waitKind = Routine.WaitKind.Until;
                r.condition = w.Condition;
                return true;
            case WaitWhile w:
                r.waitKind = Routine.WaitKind.While;
                r.condition = w.Condition;
                return true;
            case Routine other:
                r.waitKind = Routine.WaitKind.Child;
                r.child = other;
                return true;
            case IEnumerator nested:
                (r.outer ??= new Stack<IEnumerator>()).Push(r.current!);
                r.current = nested;
                return false;
            default:
                // Any other value behaves as a one-frame wait, like a bare yield.
                r.waitKind = Routine.WaitKind.NextFrame;
                return true;
        }
    }
}
