namespace Gatewarden.Game.Core;

/// <summary>
/// An event whose listeners run in a fixed order of places, whatever order they subscribed in (scenes build
/// their managers in any order, and the game's replays depend on what runs first). Subscribing allocates;
/// raising does not. Main thread only.
/// </summary>
public sealed class OrderedEvent<TOrder, TArgs> where TOrder : struct, Enum
{
    private readonly List<(int Order, Action<TArgs> Listener)> listeners = new();

    /// <summary>Adds <paramref name="listener"/> at <paramref name="order"/>; listeners at one place run in the order they came.</summary>
    public void Add(TOrder order, Action<TArgs> listener)
    {
        int place = Convert.ToInt32(order, System.Globalization.CultureInfo.InvariantCulture);
        int at = listeners.Count;
        while (at > 0 && listeners[at - 1].Order > place) at--;
        listeners.Insert(at, (place, listener));
    }

    /// <summary>Removes <paramref name="listener"/> (a listener that was never added is ignored).</summary>
    public void Remove(Action<TArgs> listener)
    {
        for (int i = 0; i < listeners.Count; i++)
        {
            if (!listeners[i].Listener.Equals(listener)) continue;
            listeners.RemoveAt(i);
            return;
        }
    }

    public int Count => listeners.Count;

    public void Raise(TArgs args)
    {
        // By index, finding the listener again after it ran: one may leave (itself or another) or a new one may
        // come while the event runs, and no listener after it is skipped or heard twice.
        for (int i = 0; i < listeners.Count; i++)
        {
            var listener = listeners[i].Listener;
            listener(args);
            int now = IndexOf(listener);
            i = now >= 0 ? now : i - 1;
        }
    }

    private int IndexOf(Action<TArgs> listener)
    {
        for (int i = 0; i < listeners.Count; i++)
            if (ReferenceEquals(listeners[i].Listener, listener)) return i;
        return -1;
    }
}
