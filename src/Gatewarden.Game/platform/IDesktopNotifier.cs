namespace Gatewarden.Game.Platform;

/// <summary>
/// A notification the desktop's own notification service shows; the window host gives one (the freedesktop
/// service on the session bus), other hosts none. <paramref name="shown"/> answers, possibly on another thread,
/// whether the service took it.
/// </summary>
public interface IDesktopNotifier
{
    void Show(string title, string text, Action<bool> shown);
}
