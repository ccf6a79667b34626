namespace Gatewarden.Engine.Scenes;

/// <summary>
/// The components that receive one kind of every-frame call, grouped by execution order, each group
/// a <see cref="PassList{T}"/>: adding and removing are constant time and safe during a pass, a
/// component added (or switched off and on) during the pass is called from the next pass on.
/// </summary>
internal sealed class CallList
{
    public enum Kind { Update, LateUpdate, FixedUpdate }

    private readonly Kind kind;
    private readonly Func<Component, int> getSlot;
    private readonly Action<Component, int> setSlot;
    private Bucket[] buckets = Array.Empty<Bucket>();

    public CallList(Kind kind)
    {
        this.kind = kind;
        switch (kind)
        {
            case Kind.Update:
                getSlot = static c => c.updateSlot;
                setSlot = static (c, s) => c.updateSlot = s;
                break;
            case Kind.LateUpdate:
                getSlot = static c => c.lateUpdateSlot;
                setSlot = static (c, s) => c.lateUpdateSlot = s;
                break;
            default:
                getSlot = static c => c.fixedUpdateSlot;
                setSlot = static (c, s) => c.fixedUpdateSlot = s;
                break;
        }
    }

    public int Count
    {
        get
        {
            int n = 0;
            foreach (var b in buckets) n += b.Members.Count;
            return n;
        }
    }

    public void Add(Component component, int order) => BucketFor(order).Members.Add(component);

    public void Remove(Component component, int order) => BucketFor(order).Members.Remove(component);

    /// <summary>Calls every member present when its group's pass began, once; a throwing member is reported and the pass goes on.</summary>
    public void Run(Runtime runtime)
    {
        // Groups made during the pass (a component of a new order enabled by an Update) start next frame.
        var walked = buckets;
        for (int b = 0; b < walked.Length; b++)
        {
            var members = walked[b].Members;
            int end = members.BeginPass();
            try
            {
                for (int i = 0; i < end; i++)
                {
                    var component = members[i];
                    if (component == null || !component.started) continue;
                    try
                    {
                        switch (kind)
                        {
                            case Kind.Update: component.RunUpdate(); break;
                            case Kind.LateUpdate: component.RunLateUpdate(); break;
                            default: component.RunFixedUpdate(); break;
                        }
                    }
                    catch (Exception ex)
                    {
                        runtime.ReportException(ex, component, kind.ToString());
                    }
                }
            }
            finally
            {
                members.EndPass();
            }
        }
    }

    private Bucket BucketFor(int order)
    {
        foreach (var b in buckets)
            if (b.Order == order) return b;
        var created = new Bucket(order, new PassList<Component>(getSlot, setSlot));
        var grown = new Bucket[buckets.Length + 1];
        int at = 0;
        while (at < buckets.Length && buckets[at].Order < order) at++;
        Array.Copy(buckets, 0, grown, 0, at);
        grown[at] = created;
        Array.Copy(buckets, at, grown, at + 1, buckets.Length - at);
        buckets = grown;
        return created;
    }

    private sealed record Bucket(int Order, PassList<Component> Members);
}
