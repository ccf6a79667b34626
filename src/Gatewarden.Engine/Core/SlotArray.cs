namespace Gatewarden.Engine.Core;

/// <summary>
/// Arrays whose members know their own slot and leave it empty when they go, so that leaving costs nothing and
/// never searches; the gaps are closed now and then, keeping the members' order.
/// </summary>
internal static class SlotArray
{
    /// <summary>
    /// Moves the members among the first <paramref name="count"/> slots down over the empty ones, in order, telling
    /// each moved member its new slot, and clears the slots left over. Returns how many members there are.
    /// </summary>
    public static int CloseGaps<T>(T?[] items, int count, Action<T, int> setSlot) where T : class
    {
        int kept = 0;
        for (int read = 0; read < count; read++)
        {
            var member = items[read];
            if (member == null) continue;
            if (read != kept)
            {
                items[kept] = member;
                setSlot(member, kept);
            }
            kept++;
        }
        Array.Clear(items, kept, count - kept);
        return kept;
    }
}
