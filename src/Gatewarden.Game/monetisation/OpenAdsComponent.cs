/*
 * Drives app-open ads from start-up to resume. StartAppOpenLogic either starts the networks and a
 * maximum wait for the launch ad, or skips that ad and opens the menu after a fixed delay.
 * OnNetworkEvent and NetworkStarted leave most follow-up work to flags, which Update clears and
 * acts on in a set order. A show runs through showOpenAds and a short coroutine, and its Closed
 * report resets the pacing clock and restores the banners. Subclasses choose the network, the
 * privacy settings and how a start-up load is marked.
 */
using System.Collections;

namespace Gatewarden.Game.Monetisation;

/// <summary>
/// App-open ads on one network (the configuration's "OpenAds" section picks which one runs): starts the ad
/// networks, shows the launch ad over the splash or lets the main menu in, and shows resume ads. Network
/// reports and requests only raise flags; the every-frame step acts on them. Main thread only.
/// </summary>
public abstract class OpenAdsComponent : Component
{
    public const double FreshHours = 4;
    public const double ResumeGapSeconds = 30;
    public const float NoLaunchAdMenuDelay = 5f;

    [NonSerialized] public bool isShowingOpenAd;
    /// <summary>
    /// Makes Update hide the OpenAdBG backdrop; raised on a close and on a failed display.
    /// </summary>
    [NonSerialized] public bool OpenAdDismissed;
    [NonSerialized] public DateTime loadTime;
    /// <summary>
    /// Once true, a load that finishes under the splash no longer shows itself; also set when the
    /// launch ad is skipped.
    /// </summary>
    [NonSerialized] public bool openAdIsShownOnceOnStart;
    /// <summary>
    /// StartAppOpenLogic runs only when Update sees this, so this class starts no network before it
    /// is raised.
    /// </summary>
    [NonSerialized] public bool CallFromFirebase_StartOpenAdFuntionality;
    [NonSerialized] public bool AdmobSDKInnit, MaxSDKInitted;
    [NonSerialized] public bool shouldSetMainMenu;
    [NonSerialized] public bool flg_LoadOpenAd, flg_showOpenAd;
    /// <summary>
    /// Tells the next Closed report to set lastAdShownTime back by adTimerInter, and is then
    /// cleared.
    /// </summary>
    [NonSerialized] public bool flg_temp;
    [NonSerialized] public bool stopWaitRequest;
    [NonSerialized] private bool loaded;
    /// <summary>
    /// Set while a launch ad waits for its own network to start.
    /// </summary>
    [NonSerialized] private bool launchStartPending;
    [NonSerialized] private Routine? maxWaitRoutine;

    /// <summary>The network this component serves app-open ads on.</summary>
    protected abstract AdNetworkId OwnNetwork { get; }

    /// <summary>Whether the other network is needed at launch, given the configuration's flags.</summary>
    protected abstract bool OtherNetworkNeeded(PlaceholderReader reader);

    /// <summary>With no launch ad: whether this component's own network is started (AdMob: always; MAX: always).</summary>
    protected abstract void StartNetworksWithoutLaunchAd(Velquora layer, PlaceholderReader reader);

    /// <summary>AppLovin MAX's privacy settings before it starts, with or without a launch ad (the twins differ).</summary>
    protected abstract AdPrivacySettings MaxPrivacy(Velquora layer, bool launchAd);

    /// <summary>The load was asked for at start-up: marks it so its close sets the pacing clock back.</summary>
    protected abstract void MarkStartUpLoad();

    /// <summary>The ad loaded: the start-up marker becomes flg_temp (MAX); AdMob set it at request time.</summary>
    protected virtual void OnLoadedMarker() { }

    /// <summary>The start-up load failed (MAX moves the pacing clock back).</summary>
    protected virtual void OnStartUpLoadFailed(Velquora layer) { }

    protected static Velquora Layer => Velquora.Instance ?? throw new InvalidOperationException("The app-open ads live with the monetisation layer.");

    protected IAdNetwork Own => OwnNetwork == AdNetworkId.AdMob ? Layer.Admob : Layer.Max;

    protected string UnitId => OwnNetwork == AdNetworkId.AdMob ? Layer.Units.AdmobOpenAdID : Layer.Units.ApplovinOpenAdID;

    private static bool SplashActive => Runtime.Current.Scenes.ActiveScene?.Name == Layer.SplashSceneName && !Layer.MainMenuReleased;

    /// <summary>
    /// A missing placeholder gives a default AdType instead of null, so callers need no check.
    /// </summary>
    private static AdType OpenAdSettings => PlaceholderReader.Instance.getPlceHolderObj(PlaceholderReader.OpenAdPlaceHolder)?.OpenAd ?? new AdType();

    /// <summary>
    /// Needs a Loaded report, the network's own word and an age under four hours: an ad loaded at
    /// 10:00 is refused from 14:00 on.
    /// </summary>
    public bool IsOpenAdAvailable => loaded && Own.IsReady(UnitId) && (Time.UtcNow - loadTime).TotalHours < FreshHours;

    /// <summary>A network reported it started.</summary>
    internal void NetworkStarted(AdNetworkId network)
    {
        // The loads for other formats wait for Update; only the debugger settings are applied at
        // once.
        if (network == AdNetworkId.AdMob) AdmobSDKInnit = true;
        else
        {
            MaxSDKInitted = true;
            MaxDebuggers(Layer);
        }
        // Only the network that serves the app-open ad leads to its load, and clearing the mark
        // first makes that happen once per launch start.
        if (network == OwnNetwork && launchStartPending)
        {
            launchStartPending = false;
            OwnNetworkStartedForLaunch();
        }
    }

    /// <summary>
    /// Each flag is cleared before its step runs, so one raised again during the step survives to
    /// the next pass. The order matters: stopWaitRequest comes before shouldSetMainMenu, so the
    /// menu opens in the same frame, while a load requested by showOpenAds waits a frame because
    /// the load check has already passed.
    /// </summary>
    protected override void Update()
    {
        var layer = Layer;
        var reader = PlaceholderReader.Instance;
        if (AdmobSDKInnit)
        {
            AdmobSDKInnit = false;
            LoadAdmobAds(layer, reader);
        }
        if (MaxSDKInitted)
        {
            MaxSDKInitted = false;
            LoadMaxAds(layer, reader);
        }
        if (OpenAdDismissed)
        {
            OpenAdDismissed = false;
            layer.OpenAdBG?.SetActive(false);
        }
        if (CallFromFirebase_StartOpenAdFuntionality)
        {
            CallFromFirebase_StartOpenAdFuntionality = false;
            StartAppOpenLogic(layer, reader);
        }
        if (flg_LoadOpenAd)
        {
            flg_LoadOpenAd = false;
            LoadOpenAds();
        }
        if (flg_showOpenAd)
        {
            flg_showOpenAd = false;
            showOpenAds();
        }
        if (stopWaitRequest)
        {
            stopWaitRequest = false;
            // The wait has been answered, so its timer goes before the menu is requested.
            StopMaxWaitToSwitchScenes();
            shouldSetMainMenu = true;
            SendStartTime(layer);
        }
        if (shouldSetMainMenu)
        {
            shouldSetMainMenu = false;
            layer.setMainmenuScene();
        }
    }

    /// <summary>AdMob has started: its interstitial, rewarded interstitial and rewarded videos load as the placements say.</summary>
    private static void LoadAdmobAds(Velquora layer, PlaceholderReader reader)
    {
        layer.log("Admob Inited Calling LoadAds.");
        InterestitialsManager.Instance?.loadAdmobInterAd();
        var rvInter = reader.getPlceHolderObj(PlaceholderReader.RVInterPlaceholder)?.RVInter;
        if (rvInter is { Enabled: true, Network: AdType.Admob })
        {
            layer.enabelRVInterAds();
            AdmobRVInter.Instance?.loadAdmobRVInter();
        }
        if (reader.areRewardedAdmob)
        {
            FirebaseManager.Instance.logAdmobData(FirebaseManager.AdStatus.AdRequest, FirebaseManager.AdFormats.RewardedVideo, layer.Placeholder_RV, 0);
            RVManager.Instance?.loadAdmobRewardedAds();
        }
    }

    /// <summary>AppLovin MAX has started: its interstitial and, when the placements say so, its rewarded video load.</summary>
    private static void LoadMaxAds(Velquora layer, PlaceholderReader reader)
    {
        layer.log("Max Inited Calling LoadAds.");
        InterestitialsManager.Instance?.loadMaxAd();
        if (reader.areRewardedMax)
        {
            FirebaseManager.Instance.logMaxAdData(FirebaseManager.AdStatus.AdRequest, FirebaseManager.AdFormats.RewardedVideo, layer.Placeholder_RV, null);
            layer.Max.Load(layer.Units.ApplovoinRewardedVideoUnitID, AdFormat.Rewarded);
        }
    }

    private static void SendStartTime(Velquora layer) =>
        FirebaseManager.Instance.logEventWithIntValueParameter("SDKStartTime", "Seconds", (int)(Time.UtcNow - layer.SDKStartTime).TotalSeconds);

    // Before AppLovin MAX can start: its user, consent, age and do-not-sell settings.
    private void MaxPrivacySettings(Velquora layer, bool launchAd)
    {
        // A MAX network without the settings interface is passed over in silence.
        if (layer.Max is not IAdNetworkSettings max) return;
        var privacy = MaxPrivacy(layer, launchAd);
        max.SetPrivacy(privacy);
        layer.log($"Max privacy: user {privacy.UserId}, consent {privacy.ConsentGiven?.ToString() ?? "unset"}, age-restricted {privacy.AgeRestricted}, do-not-sell {privacy.DoNotSell?.ToString() ?? "unset"}");
    }

    // Once AppLovin MAX has started: its mediation debugger in test mode, else its creative debugger off.
    private static void MaxDebuggers(Velquora layer)
    {
        if (layer.Max is not IAdNetworkSettings max) return;
        if (layer.isTestModeEnabled) max.ShowMediationDebugger();
        else max.SetCreativeDebuggerEnabled(false);
    }

    /// <summary>Stops the maximum wait for the launch ad, if it runs.</summary>
    public void StopMaxWaitToSwitchScenes()
    {
        StopRoutine(maxWaitRoutine);
        maxWaitRoutine = null;
    }

    /// <summary>Loads the interstitials, rewarded videos and (when AdMob serves it) the rewarded interstitial, once per run.</summary>
    public void loadAdsAfterInitSDKs()
    {
        var layer = Layer;
        if (!layer.LoadAdsCallNotSentAlready) return;
        layer.LoadAdsCallNotSentAlready = false;
        InterestitialsManager.Instance?.loadInterestitials();
        RVManager.Instance?.loadRewardedVideoAds();
        var rvInter = PlaceholderReader.Instance.getPlceHolderObj(PlaceholderReader.RVInterPlaceholder)?.RVInter;
        if (rvInter is { Enabled: true, Network: AdType.Admob }) AdmobRVInter.Instance?.loadAdmobRVInter();
        layer.log("Call Sent to Load Ads");
    }

    private void StartAppOpenLogic(Velquora layer, PlaceholderReader reader)
    {
        var settings = OpenAdSettings;
        bool launchAd = FirebaseManager.Instance.shouldShowOpenAdsOnStartUpBasedOnSessionNumber();
        // Must stay ahead of both branches, because each can start MAX.
        MaxPrivacySettings(layer, launchAd);
        if (launchAd)
        {
            // Started before the networks, so one that never answers cannot hold the splash beyond
            // maxWaitToShowOpenAd seconds.
            maxWaitRoutine = StartRoutine(MaxWaitToSwitchScenes(layer.maxWaitToShowOpenAd));
            // Set before Start, in case the started report arrives during that call.
            launchStartPending = true;
            Own.Start();
            if (OtherNetworkNeeded(reader)) Other(layer).Start();
            return;
        }
        StartNetworksWithoutLaunchAd(layer, reader);
        // Keeps a resume ad that loads while the splash is still up from being shown as a launch
        // ad.
        openAdIsShownOnceOnStart = true;
        if (settings.ShowOnResume) flg_LoadOpenAd = true;
        StartRoutine(DelayedLoadMenu());
        layer.log("Not waiting for OpenAds, Directly Loading Menu.");
    }

    protected IAdNetwork Other(Velquora layer) => OwnNetwork == AdNetworkId.AdMob ? layer.Max : layer.Admob;

    private void OwnNetworkStartedForLaunch()
    {
        var layer = Layer;
        if (!OpenAdSettings.ShowOnLaunch)
        {
            // No ad will come, so the menu is let in without using up the maximum wait.
            if (SplashActive) stopWaitRequest = true;
            layer.log("Open Ads are disabled. Cannot Show.");
            return;
        }
        if (IsOpenAdAvailable) return;
        flg_LoadOpenAd = true;
        MarkStartUpLoad();
        layer.log("Call sent to load OpenAds.");
    }

    public void LoadOpenAds()
    {
        Layer.log("Loading Open Ads. ");
        Own.Load(UnitId, AdFormat.AppOpen);
    }

    private IEnumerator MaxWaitToSwitchScenes(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        // The routine is ending by itself; dropping the handle keeps StopMaxWaitToSwitchScenes
        // from stopping a finished one.
        maxWaitRoutine = null;
        // The splash was left some other way, so this timer neither requests the menu nor sends
        // the start time.
        if (!SplashActive) yield break;
        var layer = Layer;
        layer.log("Scene Switched after Waiting for Ad. " + seconds + "S");
        shouldSetMainMenu = true;
        SendStartTime(layer);
    }

    private IEnumerator DelayedLoadMenu()
    {
        yield return new WaitForSeconds(NoLaunchAdMenuDelay);
        shouldSetMainMenu = true;
    }

    /// <summary>
    /// Only raises the flag; the request goes out when Update next checks it.
    /// </summary>
    public void delayLoadCall() => flg_LoadOpenAd = true;

    public void showOpenAds()
    {
        var layer = Layer;
        // This call gives up and requests an ad for a later one; past the launch, a finished load
        // does not show by itself.
        if (!IsOpenAdAvailable)
        {
            flg_LoadOpenAd = true;
            layer.log("Open Ad is not Available at the moment.");
            return;
        }
        layer.log("Open Ad Show call Started.");
        if (isShowingOpenAd)
        {
            layer.log("Open Ad Not Available, Already Showing. Returning.");
            return;
        }
        StartRoutine(ShowAfterBannersHide());
    }

    /// <summary>
    /// Checks readiness again after 0.2 real seconds, since the ad may be gone by then. The
    /// backdrop and the banner hiding come after that check, so a cancelled show leaves neither
    /// behind; a Closed or DisplayFailed report undoes them.
    /// </summary>
    private IEnumerator ShowAfterBannersHide()
    {
        yield return Wait.RealSeconds(0.2f);
        var layer = Layer;
        FirebaseManager.Instance.logAdmobData(FirebaseManager.AdStatus.AdRequest, FirebaseManager.AdFormats.OpenAd, layer.Placeholder_OpenAd, 0);
        if (!Own.IsReady(UnitId))
        {
            layer.log("Cannot Show OpenAd, Either its Null of Its Not Loaded.");
            yield break;
        }
        layer.OpenAdBG?.SetActive(true);
        layer.HideBannersForOpenAd();
        Own.Show(UnitId);
    }

    /// <summary>More than 30 s since the last full-screen ad, no temporary pause, and a high enough session.</summary>
    public bool shouldShowOpenAdOnAppStateChanged
    {
        get
        {
            var layer = Layer;
            // With 45 seconds since the last ad the gap is met; exactly 30 is refused. A clock set
            // back after a start-up ad counts towards the gap as well.
            double since = (Time.UtcNow - layer.lastAdShownTime).TotalSeconds;
            layer.log("Pause OpenAds Value is:" + layer.pauseOpenAds + " & LastAdShow Time: " + since);
            return since > ResumeGapSeconds && !layer.pauseOpenAds && layer.SDKsessionNumber >= OpenAdSettings.ResumeOpenAdSessionNumber;
        }
    }

    /// <summary>
    /// Acts only on gaining focus. Losing it, a resume setting that is off, a failed gap check or
    /// another ad on screen ends in the log line, which prints the setting, gap and free in that
    /// order.
    /// </summary>
    public void checkForOpenAdsOnStateChanged(bool focus)
    {
        var layer = Layer;
        bool onResume = OpenAdSettings.ShowOnResume;
        bool gap = shouldShowOpenAdOnAppStateChanged;
        bool free = !layer.AdShowingAtTheMoment;
        if (focus && onResume && gap && free)
        {
            flg_showOpenAd = true;
            // The analytics for this show are filed under this placeholder.
            layer.Placeholder_OpenAd = Velquora.Placeholders.Revive;
            layer.log("Showing OpenAd on State Changed.");
            return;
        }
        layer.log("Cannot Show Open Ads on State Changed." + (onResume ? "True" : "False") + " : " + (gap ? "True" : "False") + " : " + (free ? "True" : "False"));
    }

    internal void OnNetworkEvent(AdNetworkEvent report)
    {
        var layer = Layer;
        switch (report.Kind)
        {
            case AdEventKind.Loaded:
                loaded = true;
                loadTime = Time.UtcNow;
                OnLoadedMarker();
                // The first load under the splash serves as the launch ad: the next Update starts
                // the show and requests the menu in one pass, and the ad itself follows about 0.2
                // seconds later.
                if (SplashActive && !openAdIsShownOnceOnStart)
                {
                    stopWaitRequest = true;
                    openAdIsShownOnceOnStart = true;
                    flg_showOpenAd = true;
                }
                break;
            case AdEventKind.LoadFailed:
                loaded = false;
                layer.log("Failed to load the open ad. (reason: {0}) " + report.Message);
                // Ends the wait at once instead of letting it run to its maximum.
                if (SplashActive) stopWaitRequest = true;
                OnStartUpLoadFailed(layer);
                break;
            case AdEventKind.Displayed:
                isShowingOpenAd = true;
                layer.log("Displayed app open ad");
                break;
            case AdEventKind.Closed:
                layer.log("Closed app open ad");
                isShowingOpenAd = false;
                // The ad is used up; IsOpenAdAvailable stays false until another Loaded report.
                loaded = false;
                // After a start-up ad the clock goes back, so that ad does not hold up the first
                // interstitial: with adTimerInter 40 the last ad seems 40 seconds old. After other
                // ads the interval starts from now.
                layer.lastAdShownTime = flg_temp ? Time.UtcNow.AddSeconds(-layer.adTimerInter) : Time.UtcNow;
                flg_temp = false;
                OpenAdDismissed = true;
                layer.RestoreBannersAfterOpenAd();
                if (OpenAdSettings.ShowOnResume) StartRoutine(LoadAfterASecond());
                if (OwnNetwork == AdNetworkId.AdMob && SplashActive) stopWaitRequest = true;
                break;
            case AdEventKind.DisplayFailed:
                layer.log("Failed to present the ad (reason: {0}) " + report.Message);
                if (SplashActive) stopWaitRequest = true;
                OpenAdDismissed = true;
                layer.RestoreBannersAfterOpenAd();
                break;
            case AdEventKind.Paid:
                // Only MAX revenue also goes out as an ad impression event; both networks log the
                // paid report.
                if (OwnNetwork == AdNetworkId.AppLovin) FirebaseManager.Instance.logAdImpression(report);
                FirebaseManager.Instance.logAdmobPaid(FirebaseManager.AdFormats.OpenAd, layer.Placeholder_OpenAd, report);
                break;
            case AdEventKind.Impression:
                Log.Info("App open ad recorded an impression.");
                break;
            case AdEventKind.Clicked:
                FirebaseManager.Instance.logAdmobClick(FirebaseManager.AdFormats.OpenAd, layer.Placeholder_OpenAd);
                break;
        }
    }

    /// <summary>
    /// The one-second wait ends in a flag, so the load still goes out from Update.
    /// </summary>
    private IEnumerator LoadAfterASecond()
    {
        yield return new WaitForSeconds(1f);
        delayLoadCall();
    }
}
