namespace Gatewarden.Game.Platform;

/// <summary>
/// Short system messages ("Video not available"). Every toast is logged and kept (the most recent
/// <see cref="Kept"/>) so that tests and the headless run can read them; the desktop host draws
/// them by listening to <see cref="Shown"/>. One per runtime; main thread only.
/// </summary>
public sealed class Toast : EngineSystem
{
    public const int Kept = 64;

    private readonly List<string> messages = new();

    /// <summary>Raised for every toast, after it was logged and kept.</summary>
    public event Action<string>? Shown;

    /// <summary>The most recent toasts, oldest first.</summary>
    public IReadOnlyList<string> Messages => messages;

    /// <summary>Shows a short toast through the current runtime.</summary>
    public static void Show(string message) => Runtime.Current.GetSystem<Toast>().Post(message);

    public void Post(string message)
    {
        message ??= "";
        Runtime.Logger.Info($"Toast: {message}");
        if (messages.Count == Kept) messages.RemoveAt(0);
        messages.Add(message);
        Shown?.Invoke(message);
    }
}
