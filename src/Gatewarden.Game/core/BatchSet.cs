namespace Gatewarden.Game;

/// <summary>
/// A set of <see cref="IBatchUpdate"/> members kept as a dense array plus an index map, so that
/// membership, adding and removing are constant time and a pass allocates nothing.
/// Safe to change during a pass: a member removed during the pass is not called after its removal
/// (its slot is left empty and swept when the pass ends); a member added during the pass waits for
/// the next pass, so no member is called twice in one pass. Main thread only.
/// </summary>
internal sealed class BatchSet
{
    private IBatchUpdate?[] items = new IBatchUpdate?[64];
    private readonly Dictionary<IBatchUpdate, int> slots = new(64, ReferenceEqualityComparer.Instance);
    private int count;
    private int holes;
    private bool inPass;

    /// <summary>Members currently in the set.</summary>
    public int Count => slots.Count;

    public bool Contains(IBatchUpdate member) => slots.ContainsKey(member);

    /// <summary>Makes room for <paramref name="capacity"/> members, so that filling the set in play does not grow it.</summary>
    public void EnsureCapacity(int capacity)
    {
        slots.EnsureCapacity(capacity);
        if (items.Length < capacity) Array.Resize(ref items, capacity);
    }

    /// <summary>Adds a member; adding one already present changes nothing.</summary>
    public void Add(IBatchUpdate member)
    {
        ArgumentNullException.ThrowIfNull(member);
        if (!slots.TryAdd(member, count)) return;
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count++] = member;
    }

    /// <summary>Removes a member; removing one that is absent changes nothing.</summary>
    public void Remove(IBatchUpdate member)
    {
        if (member == null || !slots.Remove(member, out int slot)) return;
        if (inPass)
        {
            items[slot] = null;
            holes++;
            return;
        }
        // Outside a pass order carries no meaning: move the last member into the gap.
        int last = --count;
        if (slot != last)
        {
            var moved = items[last]!;
            items[slot] = moved;
            slots[moved] = slot;
        }
        items[last] = null;
    }

    public void Clear()
    {
        Array.Clear(items, 0, count);
        slots.Clear();
        count = 0;
        holes = 0;
    }

    /// <summary>
    /// Calls <see cref="IBatchUpdate.BatchUpdate"/> once on every member present when the pass began
    /// and still present when its turn comes. An exception from a member ends the pass and propagates.
    /// </summary>
    public void RunPass()
    {
        if (inPass) throw new InvalidOperationException("A batch pass is already running on this set.");
        inPass = true;
        try
        {
            int end = count;
            for (int i = 0; i < end; i++) items[i]?.BatchUpdate();
        }
        finally
        {
            inPass = false;
            if (holes > 0) Sweep();
        }
    }

    /// <summary>Closes the gaps left by removals during a pass, keeping the order of the rest.</summary>
    private void Sweep()
    {
        int write = 0;
        for (int read = 0; read < count; read++)
        {
            var member = items[read];
            if (member == null) continue;
            if (write != read)
            {
                items[write] = member;
                slots[member] = write;
            }
            write++;
        }
        Array.Clear(items, write, count - write);
        count = write;
        holes = 0;
    }
}
