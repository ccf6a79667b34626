using System.Collections;

namespace Gatewarden.Engine.Routines;

/// <summary>
/// Handle of a running timed routine. Stopping it twice, or after it finished, is harmless.
/// A routine may yield: null or <see cref="Wait.NextFrame"/> (next frame), <see cref="WaitForSeconds"/>,
/// <see cref="WaitForSecondsRealtime"/>, <see cref="Wait.PhysicsStep"/>, <see cref="WaitUntil"/>,
/// <see cref="WaitWhile"/>, another <see cref="IEnumerator"/> or a <see cref="Routine"/> (waits for it to end).
/// </summary>
public sealed class Routine
{
    internal enum WaitKind { NextFrame, ScaledTime, UnscaledTime, PhysicsStep, Until, While, Child }

    // The iterator running now, and the ones it was yielded from; most routines never nest, so the
    // stack of outer iterators is made only when one does.
    internal IEnumerator? current;
    internal Stack<IEnumerator>? outer;
    internal WaitKind waitKind;
    internal double resumeAt;
    internal long yieldedFrame;
    internal Func<bool>? condition;
    internal Routine? child;
    internal bool queuedForPhysics;
    internal int slot = -1;

    internal Routine(Component? owner, IEnumerator body)
    {
        Owner = owner;
        current = body;
    }

    public Component? Owner { get; }

    public bool IsRunning { get; internal set; } = true;

    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        current = null;
        outer?.Clear();
        child?.Stop();
        child = null;
    }
}
