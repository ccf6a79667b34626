namespace Gatewarden.Game.Core;

/// <summary>
/// A set of <see cref="IBatchUpdate"/> members on the engine's pass list, with an index map for the
/// slots (members are interfaces, so they can't keep their own), so that membership, adding and
/// removing are constant time and a pass allocates nothing. Safe to change during a pass: a member
/// removed during the pass is not called after its removal; a member added during the pass waits for
/// the next pass, so no member is called twice in one pass. Main thread only.
/// </summary>
internal sealed class BatchSet
{
    private readonly Dictionary<IBatchUpdate, int> slots;
    private readonly PassList<IBatchUpdate> members;

    public BatchSet()
    {
        var map = new Dictionary<IBatchUpdate, int>(64, ReferenceEqualityComparer.Instance);
        slots = map;
        members = new PassList<IBatchUpdate>(
            m => map.TryGetValue(m, out int slot) ? slot : -1,
            (m, slot) =>
            {
                if (slot < 0) map.Remove(m);
                else map[m] = slot;
            },
            64);
    }

    /// <summary>Members currently in the set.</summary>
    public int Count => members.Count;

    public bool Contains(IBatchUpdate member) => slots.ContainsKey(member);

    /// <summary>Makes room for <paramref name="capacity"/> members, so that filling the set in play does not grow it.</summary>
    public void EnsureCapacity(int capacity)
    {
        slots.EnsureCapacity(capacity);
        members.EnsureCapacity(capacity);
    }

    /// <summary>Adds a member; adding one already present changes nothing.</summary>
    public void Add(IBatchUpdate member)
    {
        ArgumentNullException.ThrowIfNull(member);
        members.Add(member);
    }

    /// <summary>Removes a member; removing one that is absent changes nothing.</summary>
    public void Remove(IBatchUpdate member)
    {
        if (member != null) members.Remove(member);
    }

    public void Clear() => members.Clear();

    /// <summary>
    /// Calls <see cref="IBatchUpdate.BatchUpdate"/> once on every member present when the pass began
    /// and still present when its turn comes. An exception from a member ends the pass and propagates;
    /// the set stays whole for the next pass.
    /// </summary>
    public void RunPass()
    {
        if (members.InPass) throw new InvalidOperationException("A batch pass is already running on this set.");
        int end = members.BeginPass();
        try
        {
            for (int i = 0; i < end; i++) members[i]?.BatchUpdate();
        }
        finally
        {
            members.EndPass();
        }
    }
}
