using Gatewarden.Engine.Core;

namespace Gatewarden.Engine.Scenes;

/// <summary>
/// The children of a transform, in order, kept in the transform itself rather than in a list of their own: marking a
/// crowd's trees dirty visits every node, and one object less to fetch per node is what such a walk costs.
/// A child that leaves only empties its slot (each child knows its slot), so that an arrow leaving a container of
/// thousands moves nothing; the slots close up, keeping the order, before anything asks for a child by its index,
/// when the array is full, or once half of it is empty.
/// </summary>
public sealed partial class Transform
{
    private Transform?[] children = Array.Empty<Transform?>();

    // Slots in use, empty ones among them; the children are the rest.
    private int slotCount;
    private int holes;

    // This transform's slot among its parent's children.
    private int slot;

    private static readonly Action<Transform, int> SetSlot = static (child, at) => child.slot = at;

    public int ChildCount => slotCount - holes;

    /// <summary>Makes room for <paramref name="capacity"/> children, so that a container filled in play does not grow then.</summary>
    public void EnsureChildCapacity(int capacity)
    {
        if (children.Length < capacity) Array.Resize(ref children, capacity);
    }

    public Transform GetChild(int index)
    {
        if ((uint)index >= (uint)ChildCount) throw new ArgumentOutOfRangeException(nameof(index), index, $"'{GameObject.Name}' has {ChildCount} children");
        return ChildAt(index);
    }

    /// <summary>Child <paramref name="index"/>, unchecked: for the engine's own walks, which stay below <see cref="ChildCount"/>.</summary>
    internal Transform ChildAt(int index)
    {
        if (holes > 0) CloseUp();
        return children[index]!;
    }

    private void MarkChildrenDirty()
    {
        var list = children;
        int count = slotCount;
        if (count > 1) WarmUp(list, count);
        for (int i = 0; i < count; i++)
        {
            var child = list[i];
            if (child == null) continue;
            child.Version++;
            if (child.worldDirty) continue;
            child.worldDirty = true;
            if (child.slotCount > 0) child.MarkChildrenDirty();
        }
    }

    /// <summary>
    /// Reads what the walk reads first of every child and of every child's own list, in a loop of reads that do not
    /// wait on each other: a crowd's trees lie all over memory, and fetched together they arrive in the time of one
    /// fetch, where the walk alone would wait for each node in turn.
    /// </summary>
    private static void WarmUp(Transform?[] list, int count)
    {
        int seen = 0;
        for (int i = 0; i < count; i++) seen += list[i]?.children.Length ?? 0;
        warmed = seen;
    }

    private static int warmed;

    internal void RemoveChild(Transform child)
    {
        int at = child.slot;
        if ((uint)at >= (uint)slotCount || !ReferenceEquals(children[at], child)) return;
        children[at] = null;
        holes++;
        // Empty slots at the end are simply given up.
        while (slotCount > 0 && children[slotCount - 1] == null)
        {
            slotCount--;
            holes--;
        }
        if (holes > 16 && holes * 2 > slotCount) CloseUp();
    }

    private void AddChild(Transform child)
    {
        if (slotCount == children.Length)
        {
            if (holes > 0) CloseUp();
            else Array.Resize(ref children, Math.Max(4, children.Length * 2));
        }
        children[slotCount] = child;
        child.slot = slotCount;
        slotCount++;
    }

    private void InsertChild(int index, Transform child)
    {
        if (holes > 0) CloseUp();
        if (slotCount == children.Length) Array.Resize(ref children, Math.Max(4, children.Length * 2));
        for (int i = slotCount; i > index; i--)
        {
            var moved = children[i - 1]!;
            children[i] = moved;
            moved.slot = i;
        }
        children[index] = child;
        child.slot = index;
        slotCount++;
    }

    /// <summary>Where <paramref name="child"/> sits among the children, or -1.</summary>
    private int IndexOfChild(Transform child)
    {
        if (holes > 0) CloseUp();
        int at = child.slot;
        return (uint)at < (uint)slotCount && ReferenceEquals(children[at], child) ? at : -1;
    }

    /// <summary>Moves the children down over the empty slots, in order.</summary>
    private void CloseUp()
    {
        slotCount = SlotArray.CloseGaps(children, slotCount, SetSlot);
        holes = 0;
    }
}
