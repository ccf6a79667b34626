namespace Gatewarden.Game.Platform;

/// <summary>
/// The game's way to ask the platform to close. The request is recorded and passed to the host
/// through <see cref="QuitAsked"/>; the host ends its loop. One per runtime; main thread only.
/// </summary>
public sealed class AppControl : EngineSystem
{
    /// <summary>True once the game asked to quit.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Raised once, on the first quit request; the window or headless host closes.</summary>
    public event Action? QuitAsked;

    /// <summary>Asks the host of the current runtime to close the game.</summary>
    public static void Quit() => Runtime.Current.GetSystem<AppControl>().RequestQuit();

    public void RequestQuit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        Runtime.Logger.Info("The game asked to quit.");
        QuitAsked?.Invoke();
    }
}
