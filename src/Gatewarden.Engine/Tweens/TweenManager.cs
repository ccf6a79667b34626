/*
 * Keeps tweens in a plain list, steps them in Update and then removes the inactive ones. Killing
 * or finishing a tween only clears its IsActive, so indexes stay valid while callbacks run and the
 * other methods skip dead entries. Pause and Play share ForEach, while Kill has a loop of its own;
 * all three select by Matches.
 */
namespace Gatewarden.Engine;

/// <summary>Runs the tweens of one runtime once per frame, after routines. Main thread only.</summary>
public sealed class TweenManager
{
    private readonly List<Tween> active = new();
    private int passDepth;

    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var t in active) if (t.IsActive) n++;
            return n;
        }
    }

    public T Add<T>(T tween) where T : Tween
    {
        tween.manager = this;
        active.Add(tween);
        return tween;
    }

    internal void Update(float scaledDelta, float unscaledDelta)
    {
        passDepth++;
        // Tweens added by callbacks during the pass are stepped from the next frame on.
        int count = active.Count;
        for (int i = 0; i < count; i++) active[i].Step(scaledDelta, unscaledDelta);
        passDepth--;
        // Only the outermost Update compacts the list. If a callback ran Update again and that
        // inner call removed entries, the outer loop would skip tweens or index past the end with
        // its earlier count.
        if (passDepth == 0) active.RemoveAll(static t => !t.IsActive);
    }

    /// <summary>Kills every tween whose target or identifier is <paramref name="targetOrId"/>; returns how many.</summary>
    public int Kill(object targetOrId, bool complete = false)
    {
        int n = 0;
        // Count is read afresh each turn because kill and completion callbacks may add tweens; one
        // added here with the same target or identifier is killed in this call too.
        for (int i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (!t.IsActive || !Matches(t, targetOrId)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    public int Pause(object targetOrId) => ForEach(targetOrId, static t => t.Pause());

    public int Play(object targetOrId) => ForEach(targetOrId, static t => t.Play());

    public bool IsTweening(object targetOrId)
    {
        foreach (var t in active)
            if (t.IsActive && Matches(t, targetOrId)) return true;
        return false;
    }

    public void KillAll()
    {
        for (int i = 0; i < active.Count; i++) active[i].Kill();
    }

    private int ForEach(object targetOrId, Action<Tween> action)
    {
        int n = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (!t.IsActive || !Matches(t, targetOrId)) continue;
            action(t);
            n++;
        }
        return n;
    }

    /// <summary>
    /// A GameObject matches tweens on its Transform, but a Transform does not match a tween whose
    /// target is the GameObject.
    /// </summary>
    private static bool Matches(Tween t, object targetOrId) =>
        ReferenceEquals(t.Target, targetOrId) || (t.Id != null && t.Id.Equals(targetOrId)) ||
        (targetOrId is GameObject g && ReferenceEquals(t.Target, g.Transform));
}
