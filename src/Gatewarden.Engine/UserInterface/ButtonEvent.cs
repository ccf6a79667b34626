namespace Gatewarden.Engine.UserInterface;

/// <summary>
/// The handlers of a button's click. Handlers bound to components inside a template follow its copies.
/// A handler that throws is logged; the others still run.
/// </summary>
[Serializable]
public sealed class ButtonEvent
{
    private readonly List<Action> listeners = new();

    public void AddListener(Action listener) => listeners.Add(listener);

    /// <summary>Calls every handler in the order added; handlers added meanwhile wait for the next click.</summary>
    public void Invoke()
    {
        int count = listeners.Count;
        for (int i = 0; i < count && i < listeners.Count; i++)
        {
            try
            {
                listeners[i]();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"A click handler failed");
            }
        }
    }
}
