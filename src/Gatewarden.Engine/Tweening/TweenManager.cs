namespace Gatewarden.Engine.Tweening;

/// <summary>Runs the tweens of one runtime once per frame, after routines. Main thread only.</summary>
public sealed class TweenManager
{
    private readonly PassList<Tween> active = new(static t => t.slot, static (t, s) => t.slot = s, 64);

    public int ActiveCount
    {
        get
        {
            int n = 0;
            int end = active.BeginPass();
            try
            {
                for (int i = 0; i < end; i++)
                    if (active[i] is { IsActive: true }) n++;
            }
            finally
            {
                active.EndPass();
            }
            return n;
        }
    }

    /// <summary>Tweens held by the manager, finished ones not yet dropped included (a leak shows here).</summary>
    public int HeldCount => active.Count;

    public T Add<T>(T tween) where T : Tween
    {
        tween.manager = this;
        active.Add(tween);
        return tween;
    }

    internal void Update(float scaledDelta, float unscaledDelta)
    {
        // Tweens added by callbacks during the pass are stepped from the next frame on.
        int count = active.BeginPass();
        try
        {
            for (int i = 0; i < count; i++)
            {
                var tween = active[i];
                if (tween == null) continue;
                try
                {
                    tween.Step(scaledDelta, unscaledDelta);
                }
                catch (Exception ex)
                {
                    // ApplyAt and Invoke catch exceptions themselves, so what lands here comes
                    // from elsewhere in Step, such as a getter throwing in Begin. Fail clears
                    // IsActive without running onKill, and the check below then removes the tween.
                    tween.Fail(ex);
                }
                if (!tween.IsActive) active.Remove(tween);
            }
        }
        finally
        {
            active.EndPass();
        }
    }

    /// <summary>Kills every tween whose target or identifier is <paramref name="targetOrId"/>; returns how many.</summary>
    public int Kill(object targetOrId, bool complete = false) => ForEach(targetOrId, complete ? static t => t.Kill(true) : static t => t.Kill());

    public int Pause(object targetOrId) => ForEach(targetOrId, static t => t.Pause());

    public int Play(object targetOrId) => ForEach(targetOrId, static t => t.Play());

    /// <summary>
    /// Paused tweens and those still in their delay count too, since only IsActive is tested.
    /// </summary>
    public bool IsTweening(object targetOrId)
    {
        int end = active.BeginPass();
        try
        {
            for (int i = 0; i < end; i++)
                if (active[i] is { IsActive: true } t && Matches(t, targetOrId)) return true;
        }
        finally
        {
            active.EndPass();
        }
        return false;
    }

    /// <summary>
    /// Kills every tween whose target is <paramref name="root"/> or lies in its tree (a transform, an object or a
    /// component there); returns how many. For objects that outlive a scene: their paused tweens would be held for ever.
    /// </summary>
    public int KillInTree(GameObject root)
    {
        int n = 0;
        int end = active.BeginPass();
        try
        {
            for (int i = 0; i < end; i++)
            {
                var t = active[i];
                if (t == null || !t.IsActive || !InTree(t.Target, root)) continue;
                t.Kill();
                n++;
            }
        }
        finally
        {
            active.EndPass();
        }
        return n;
    }

    private static bool InTree(object? target, GameObject root)
    {
        var t = target switch
        {
            Transform transform => transform,
            GameObject obj => obj.Transform,
            Component component => component.GameObject?.Transform,
            _ => null,
        };
        for (; t != null; t = t.Parent)
            if (t.GameObject == root) return true;
        return false;
    }

    /// <summary>
    /// Returns how many tweens matched, not how many changed: pausing three, one of them already
    /// paused, gives 3.
    /// </summary>
    private int ForEach(object targetOrId, Action<Tween> action)
    {
        int n = 0;
        int end = active.BeginPass();
        try
        {
            for (int i = 0; i < end; i++)
            {
                var t = active[i];
                if (t == null || !t.IsActive || !Matches(t, targetOrId)) continue;
                action(t);
                n++;
            }
        }
        finally
        {
            active.EndPass();
        }
        return n;
    }

    /// <summary>
    /// Identifiers compare by Equals, so an equal string built elsewhere matches, while targets
    /// must be the same object. A GameObject also finds tweens on its Transform, which helpers such
    /// as MoveTo set as target.
    /// </summary>
    private static bool Matches(Tween t, object targetOrId) =>
        ReferenceEquals(t.Target, targetOrId) || (t.Id != null && t.Id.Equals(targetOrId)) ||
        (targetOrId is GameObject g && ReferenceEquals(t.Target, g.Transform));
}
