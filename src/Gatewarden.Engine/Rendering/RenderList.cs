namespace Gatewarden.Engine.Rendering;

/// <summary>A member of a <see cref="RenderList{T}"/>: remembers where it sits so that leaving is O(1).</summary>
internal interface IRenderListMember
{
    int RenderSlot { get; set; }
}

/// <summary>
/// A flat, unordered list of drawable components that join and leave in O(1) (swap-remove).
/// Hosts walk it by index every frame; nothing is allocated once it has grown to its working size.
/// </summary>
public sealed class RenderList<T> where T : class
{
    private T[] items = new T[16];

    public int Count { get; private set; }

    public T this[int index] => index < Count ? items[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>The members as a span; valid until the next join or leave.</summary>
    public ReadOnlySpan<T> AsSpan() => items.AsSpan(0, Count);

    /// <summary>Grows the list, doubling, until <paramref name="extra"/> more members fit beside those in it now.</summary>
    internal void Reserve(int extra)
    {
        int needed = Count + Math.Max(0, extra);
        if (needed <= items.Length) return;
        Array.Resize(ref items, Math.Max(needed, items.Length * 2));
    }

    internal void Add(T item)
    {
        var member = (IRenderListMember)item;
        if (member.RenderSlot >= 0) return;
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[Count] = item;
        member.RenderSlot = Count;
        Count++;
    }

    internal void Remove(T item)
    {
        var member = (IRenderListMember)item;
        int slot = member.RenderSlot;
        if (slot < 0 || slot >= Count || !ReferenceEquals(items[slot], item)) return;
        Count--;
        var last = items[Count];
        items[slot] = last;
        ((IRenderListMember)last).RenderSlot = slot;
        items[Count] = null!;
        member.RenderSlot = -1;
    }
}
