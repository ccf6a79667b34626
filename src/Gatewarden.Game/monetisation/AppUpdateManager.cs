using System.Collections;

namespace Gatewarden.Game.Monetisation;

/// <summary>
/// The flexible in-app update, checked once at start-up when the configuration asks for it: the update
/// information is requested and the flexible update is started (the app-open ads pause meanwhile) and
/// completed, whether or not the information reports one. On the desktop there is never an update: the start
/// comes back done and the completion reports "NoUpdateAvailable".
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
        OutsideServices.Current.Store.RequestUpdateInfo((e, i) => { error = e; info = i; answered = true; });
        while (!answered) yield return null;
        var layer = Velquora.Instance;
        if (error != null)
        {
            layer?.log("App Update Check Failed with Error: " + error);
            yield break;
        }
        layer?.log("App Update Check is Successful.Starting Update Logic with Staneless Days: " + info.StalenessDays + " and Priroty: " + info.Priority);
        // The update routine starts whatever the information says; the store answers for an update that is not there.
        var done = OutsideServices.Current.Store.StartFlexibleUpdate(info);
        layer?.log("App Update Started.");
        layer?.pauseOpenAdsTemporarily();
        while (!done()) yield return null;
        layer?.log("App Update Finished.");
        layer?.enableOpenAdsWhichWereTemporarilyPaused();
        string failure = OutsideServices.Current.Store.CompleteUpdate();
        layer?.log("Update Failed with Error: " + failure);
    }
}
