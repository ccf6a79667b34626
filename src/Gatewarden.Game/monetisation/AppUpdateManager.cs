using System.Collections;

namespace Gatewarden.Game.Monetisation;

/// <summary>
/// The flexible in-app update, checked once at start-up when the configuration asks for it: the update
/// information is requested and, when an update is available, the flexible update is started (the app-open
/// ads pause meanwhile) and completed. On the desktop there is never an update.
/// </summary>
public sealed class AppUpdateManager : Component
{
    public static AppUpdateManager? Instance => SingleInstance<AppUpdateManager>.Get();

    protected override void Awake() => SingleInstance<AppUpdateManager>.Set(this);

    protected override void OnDestroy() => SingleInstance<AppUpdateManager>.Release(this);

    public void startCheckingForAnUpdate() => StartRoutine(CheckForUpdate());

    private IEnumerator CheckForUpdate()
    {
        string? error = null;
        (int StalenessDays, int Priority, bool Available) info = default;
        bool answered = false;
        StoreServices.Current.RequestUpdateInfo((e, i) => { error = e; info = i; answered = true; });
        while (!answered) yield return null;
        var layer = Velquora.Instance;
        if (error != null)
        {
            layer?.log("App Update Check Failed with Error: " + error);
            yield break;
        }
        layer?.log("App Update Check is Successful.Starting Update Logic with Staneless Days: " + info.StalenessDays + " and Priroty: " + info.Priority);
        // Without an update there is nothing to start, and the app-open ads need not pause for it.
        if (!info.Available)
        {
            layer?.log("No update is available.");
            yield break;
        }
        var done = StoreServices.Current.StartFlexibleUpdate();
        layer?.log("App Update Started.");
        layer?.pauseOpenAdsTemporarily();
        while (!done()) yield return null;
        layer?.log("App Update Finished.");
        layer?.enableOpenAdsWhichWereTemporarilyPaused();
        string failure = StoreServices.Current.CompleteUpdate();
        layer?.log("Update Failed with Error: " + failure);
    }
}
