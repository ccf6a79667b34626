namespace Gatewarden.Game.Platform;

/// <summary>
/// Whether the game's window has the player's attention. The desktop host reports focus each frame; losing it
/// (unfocused or minimised) and regaining it raise <see cref="Changed"/> once each, on the main thread.
/// The headless host never reports, so the game always counts as focused there. One per runtime.
/// </summary>
public sealed class AppFocus : EngineSystem
{
    public bool IsFocused { get; private set; } = true;

    /// <summary>Raised with the new state when focus is lost or regained.</summary>
    public event Action<bool>? Changed;

    /// <summary>The host's report of this frame.</summary>
    public void Report(bool focused)
    {
        if (focused == IsFocused) return;
        IsFocused = focused;
        Changed?.Invoke(focused);
    }
}
