/*
 * Decides when app-open ads may start and when the window's return may bring one up. At start-up
 * several callers compete for StartOpenAdLogic, and the canCallStartUpScene flag on
 * FirebaseManager lets one through, which hands over to the network's component by setting a flag
 * on it. After that, OnApplicationFocus drives the resume ads, checking initialisation, the
 * temporary pause and the ShowOnResume setting in turn. A pause is set at once but lifted only by
 * a delayed routine.
 */
using System.Collections;

namespace Gatewarden.Game.Monetisation;

public sealed partial class Velquora
{
    public const float StartUpFallbackSeconds = 5f;
    public const float OpenAdPauseReleaseSeconds = 15f;

    /// <summary>
    /// Raised by pauseOpenAdsTemporarily and lowered by pauseOpenAdTemp once its wait ends; while
    /// it is true OnApplicationFocus asks for no resume ad.
    /// </summary>
    [NonSerialized] public bool pauseOpenAds;
    [NonSerialized] public DateTime AppWentToBackGroundTime;
    [NonSerialized] public bool isBannerClicked;
    [NonSerialized] public bool LoadAdsCallNotSentAlready = true;
    /// <summary>
    /// Handle of the running release timer, kept so that a later request can stop it and start the
    /// wait afresh.
    /// </summary>
    [NonSerialized] private Routine? pauseReleaseRoutine;
    [NonSerialized] private Routine? startUpFallbackRoutine;

    /// <summary>The network of the app-open ads: 2 AdMob, anything else AppLovin MAX.</summary>
    internal AdNetworkId OpenAdNetwork =>
        PlaceholderReader.Instance.getPlceHolderObj(PlaceholderReader.OpenAdPlaceHolder)?.OpenAd.Network == AdType.Admob ? AdNetworkId.AdMob : AdNetworkId.AppLovin;

    internal OpenAdsComponent? OpenAdsFor(AdNetworkId network) =>
        network == AdNetworkId.AdMob ? AdmobOpenAds.Instance : MaxOpenAds.Instance;

    /// <summary>Starts the app-open logic once: the first caller wins (remote fetch, failed dependency check or the fallback timer).</summary>
    public void StartOpenAdLogic(string msg)
    {
        var remote = FirebaseManager.Instance;
        if (!remote.canCallStartUpScene)
        {
            log("Cannot Call StartOpenAdLogic because of the check.: " + msg);
            return;
        }
        // Cleared before the component is looked up, so a later caller is refused even when no
        // component was there to take the start.
        remote.canCallStartUpScene = false;
        var component = OpenAdsFor(OpenAdNetwork);
        if (component != null) component.CallFromFirebase_StartOpenAdFuntionality = true;
    }

    /// <summary>The start-up fallback: if nothing started the app-open logic within 5 s of game time, the timer does.</summary>
    public void StartOpenAdLogicFallback()
    {
        startUpFallbackRoutine = StartRoutine(StartOpenAdLogic_cr(StartUpFallbackSeconds));
        log("Start-up fallback timer started.");
    }

    private IEnumerator StartOpenAdLogic_cr(float delay)
    {
        // If a remote fetch starts the logic after 3 s, the flag is already down when this wait
        // ends at 5 s, and the routine stops without logging an override.
        yield return new WaitForSeconds(delay);
        startUpFallbackRoutine = null;
        if (!FirebaseManager.Instance.canCallStartUpScene) yield break;
        Log.Info("Firebase Not initialized timely, overriding Firebase.");
        StartOpenAdLogic("Call from Timer Logic");
    }

    public void pauseOpenAdsTemporarily()
    {
        // No timer starts here: the pause holds until enableOpenAdsWhichWereTemporarilyPaused is
        // called and its wait has passed.
        pauseOpenAds = true;
        log("Temporary OpenAds Paused Enabled");
    }

    public void enableOpenAdsWhichWereTemporarilyPaused()
    {
        log("Call sent to Enable Temporary OpenAds Paused");
        // Stopping the old timer makes the last call count: calls at 0 s and 10 s lift the pause
        // at 25 s, not at 15 s.
        StopRoutine(pauseReleaseRoutine);
        pauseReleaseRoutine = StartRoutine(pauseOpenAdTemp());
    }

    private IEnumerator pauseOpenAdTemp()
    {
        yield return new WaitForSeconds(OpenAdPauseReleaseSeconds);
        pauseOpenAds = false;
        pauseReleaseRoutine = null;
        log("Temporary OpenAds Paused Disabled");
    }

    public bool isOpenAdsPaused() => pauseOpenAds;

    public bool getShowMultipleOpenAds()
    {
        var section = PlaceholderReader.Instance.getPlceHolderObj(PlaceholderReader.OpenAdPlaceHolder);
        if (section == null) { log("OpenAd Json Object is Null. Check JSON"); return false; }
        if (section.OpenAd.ShowOnResume) return true;
        log("OpenAds are Disabled on Resume from Json");
        return false;
    }

    /// <summary>The window lost or regained the player's attention: a resume ad may follow.</summary>
    public void OnApplicationFocus(bool focus)
    {
        // The first focus change after a banner click, in either direction, uses up the flag and
        // starts the release timer. The pause therefore still holds if the player comes back
        // within 15 s.
        if (isBannerClicked)
        {
            isBannerClicked = false;
            enableOpenAdsWhichWereTemporarilyPaused();
        }
        if (!focus)
        {
            AppWentToBackGroundTime = Time.UtcNow;
            log("The App is in Bckground");
            return;
        }
        log("The App is No Longer in Bckground");
        // Only the pause is logged; a return before the networks are initialised ends silently.
        if (!AdsSDKInitialized || pauseOpenAds)
        {
            if (pauseOpenAds) log("Cannot Show Open Ads because they are Temporarily Disabled.");
            return;
        }
        log("Show OpenAds on State Changed.");
        var section = PlaceholderReader.Instance.getPlceHolderObj(PlaceholderReader.OpenAdPlaceHolder);
        if (section == null) { log("OpenAds OnResume Json Object is Null. Check JSON"); return; }
        if (!section.OpenAd.ShowOnResume) { log("OpenAds OnResume are Disabled from Json"); return; }
        // Reached only on regaining focus, with every check passed; a missing component means no
        // ad.
        OpenAdsFor(OpenAdNetwork)?.checkForOpenAdsOnStateChanged(true);
    }
}
