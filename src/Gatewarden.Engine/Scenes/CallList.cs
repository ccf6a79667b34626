namespace Gatewarden.Engine;

/// <summary>
/// The components that receive one kind of every-frame call, grouped by execution order.
/// Adding and removing are O(1) and safe during a pass: removals leave a hole that is swept
/// after the pass, additions are appended and seen by the running pass.
/// </summary>
internal sealed class CallList
{
    public enum Kind { Update, LateUpdate, FixedUpdate }

    private readonly Kind kind;
    private Bucket[] buckets = Array.Empty<Bucket>();
    private int passDepth;

    public CallList(Kind kind) => this.kind = kind;

    public int Count
    {
        get
        {
            int n = 0;
            foreach (var b in buckets) n += b.Count - b.Holes;
            return n;
        }
    }

    public void Add(Component component, int order)
    {
        if (GetSlot(component) >= 0) return;
        var bucket = BucketFor(order);
        if (bucket.Count == bucket.Items.Length) Array.Resize(ref bucket.Items, Math.Max(16, bucket.Items.Length * 2));
        bucket.Items[bucket.Count] = component;
        SetSlot(component, bucket.Count);
        bucket.Count++;
    }

    public void Remove(Component component, int order)
    {
        int slot = GetSlot(component);
        if (slot < 0) return;
        var bucket = BucketFor(order);
        bucket.Items[slot] = null;
        bucket.Holes++;
        SetSlot(component, -1);
        if (passDepth == 0) Sweep(bucket);
    }

    /// <summary>Calls every member once; members added during the pass are called too.</summary>
    public void Run(Runtime runtime)
    {
        passDepth++;
        try
        {
            for (int b = 0; b < buckets.Length; b++)
            {
                var bucket = buckets[b];
                for (int i = 0; i < bucket.Count; i++)
                {
                    var component = bucket.Items[i];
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
        }
        finally
        {
            passDepth--;
        }
        if (passDepth == 0)
            foreach (var bucket in buckets)
                if (bucket.Holes > 0) Sweep(bucket);
    }

    private void Sweep(Bucket bucket)
    {
        int write = 0;
        for (int read = 0; read < bucket.Count; read++)
        {
            var c = bucket.Items[read];
            if (c == null) continue;
            bucket.Items[write] = c;
            SetSlot(c, write);
            write++;
        }
        Array.Clear(bucket.Items, write, bucket.Count - write);
        bucket.Count = write;
        bucket.Holes = 0;
    }

    private Bucket BucketFor(int order)
    {
        foreach (var b in buckets)
            if (b.Order == order) return b;
        var created = new Bucket { Order = order };
        var grown = new Bucket[buckets.Length + 1];
        int at = 0;
        while (at < buckets.Length && buckets[at].Order < order) at++;
        Array.Copy(buckets, 0, grown, 0, at);
        grown[at] = created;
        Array.Copy(buckets, at, grown, at + 1, buckets.Length - at);
        buckets = grown;
        return created;
    }

    private int GetSlot(Component c) => kind switch
    {
        Kind.Update => c.updateSlot,
        Kind.LateUpdate => c.lateUpdateSlot,
        _ => c.fixedUpdateSlot,
    };

    private void SetSlot(Component c, int slot)
    {
        switch (kind)
        {
            case Kind.Update: c.updateSlot = slot; break;
            case Kind.LateUpdate: c.lateUpdateSlot = slot; break;
            default: c.fixedUpdateSlot = slot; break;
        }
    }

    private sealed class Bucket
    {
        public int Order;
        public Component?[] Items = Array.Empty<Component?>();
        public int Count;
        public int Holes;
    }
}
