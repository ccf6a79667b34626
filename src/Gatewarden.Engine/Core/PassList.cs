namespace Gatewarden.Engine.Core;

/// <summary>
/// The list behind every per-frame pass (component calls, routines, tweens, animators, batches).
/// Membership changes are constant time and safe while a pass walks the list:
/// <list type="bullet">
/// <item>a member removed during a pass is not called after its removal (its slot is left empty);</item>
/// <item>a member added during a pass waits for the next pass;</item>
/// <item>a member removed and added again during a pass is not called twice in it;</item>
/// <item>the empty slots are swept when the outermost pass ends, even when a member's call threw.</item>
/// </list>
/// A member's slot is kept by the member itself (through the two accessors), so lookups cost nothing.
/// Walk a pass as <c>int n = list.BeginPass(); try { for (i &lt; n) list[i]?... } finally { list.EndPass(); }</c>.
/// Main thread only.
/// </summary>
public sealed class PassList<T> where T : class
{
    private readonly Func<T, int> getSlot;
    private readonly Action<T, int> setSlot;
    private T?[] items;
    private int count;
    private int holes;
    private int passDepth;

    /// <summary>
    /// A full list sweeps instead of growing when at least this share of its slots (one in eight) is empty: the
    /// sweep then frees that many slots for each slot it walks, so adds stay constant time on average, and a list
    /// that grows has at least seven live members in eight slots.
    /// </summary>
    private const int SweepFraction = 8;

    /// <param name="getSlot">Reads the member's slot; -1 when it is not in this list.</param>
    /// <param name="setSlot">Stores the member's slot (-1 on removal).</param>
    public PassList(Func<T, int> getSlot, Action<T, int> setSlot, int capacity = 16)
    {
        this.getSlot = getSlot;
        this.setSlot = setSlot;
        items = new T?[Math.Max(4, capacity)];
    }

    /// <summary>Members in the list now.</summary>
    public int Count => count - holes;

    /// <summary>True while a pass walks the list.</summary>
    public bool InPass => passDepth > 0;

    /// <summary>The member in slot <paramref name="index"/> of the running pass; null for an emptied slot.</summary>
    public T? this[int index] => items[index];

    public bool Contains(T member) => getSlot(member) >= 0;

    /// <summary>Makes room for <paramref name="capacity"/> members, so that filling the list in play grows nothing.</summary>
    public void EnsureCapacity(int capacity)
    {
        if (items.Length < capacity) Array.Resize(ref items, capacity);
    }

    /// <summary>Adds a member; returns false when it is already in the list.</summary>
    public bool Add(T member)
    {
        if (getSlot(member) >= 0) return false;
        if (count == items.Length)
        {
            // Gaps left by removals outside a pass are closed before the list grows (in a pass they must stay), but
            // only when they are worth a sweep: closing one gap per add would walk the whole list on every add.
            if (passDepth == 0 && holes > 0 && holes >= items.Length / SweepFraction) Sweep();
            if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        }
        items[count] = member;
        setSlot(member, count);
        count++;
        return true;
    }

    /// <summary>Removes a member; returns false when it was not in the list.</summary>
    public bool Remove(T member)
    {
        int slot = getSlot(member);
        if (slot < 0 || slot >= count || !ReferenceEquals(items[slot], member)) return false;
        items[slot] = null;
        holes++;
        setSlot(member, -1);
        // Outside a pass the gap is closed at once when it is the last slot, else by the next sweep.
        if (passDepth == 0 && slot == count - 1)
        {
            count--;
            holes--;
        }
        return true;
    }

    /// <summary>Removes every member.</summary>
    public void Clear()
    {
        for (int i = 0; i < count; i++)
        {
            var member = items[i];
            if (member != null) setSlot(member, -1);
        }
        Array.Clear(items, 0, count);
        count = 0;
        holes = 0;
    }

    /// <summary>Starts a pass; returns the number of slots it walks (members added from now on wait).</summary>
    public int BeginPass()
    {
        if (passDepth == 0 && holes > 0) Sweep();
        passDepth++;
        return count;
    }

    /// <summary>Ends a pass; call it from a <c>finally</c>, so that a throwing member cannot leave the list in a pass.</summary>
    public void EndPass()
    {
        if (passDepth == 0) return;
        passDepth--;
        if (passDepth == 0 && holes > 0) Sweep();
    }

    /// <summary>Closes the gaps, keeping the order of the rest.</summary>
    private void Sweep()
    {
        count = SlotArray.CloseGaps(items, count, setSlot);
        holes = 0;
    }
}
