/*
 * Serves interstitials from three units: one on AdMob, a primary and a second one on MAX.
 * ShowInterestitial checks the current placeholder's settings, stores the caller's callback and
 * shows a loaded unit; loadInterestitials requests the units whose availability flag is down.
 * Network reports come back through OnNetworkEvent, which moves those flags, the pacing clock and
 * the app-open pause. An AdMob close raises interAdClosed and Update runs the callback, while a
 * MAX close runs it at once and may chain the second unit. The layer must exist first, as Layer
 * throws without it.
 */
using System.Collections;

namespace Gatewarden.Game.Monetisation;

/// <summary>
/// Loads and shows the interstitials on AdMob (one unit) and AppLovin MAX (a primary unit and the double-ad
/// unit), applying the configuration's rules per placeholder. Lives with the layer; main thread only (network
/// reports reach it through the layer).
/// </summary>
public sealed class InterestitialsManager : Component
{
    /// <summary>
    /// One-shot: it is cleared before it runs, and a show call that passes null leaves the stored
    /// one in place.
    /// </summary>
    [NonSerialized] public Action? InterAdClosedCallBack;
    /// <summary>
    /// Raised by AdMob's Closed report and consumed by Update; the MAX path does not use it.
    /// </summary>
    [NonSerialized] public bool interAdClosed;
    [NonSerialized] public int retryAttempt;
    [NonSerialized] public double retryDelay;
    /// <summary>
    /// AdmobAdAvailable goes up when loadInterestitials sends the request, the two MAX flags only
    /// when the ad has loaded; a failed load or a close takes them down. showDoubleAd sends the
    /// next show to the second MAX unit.
    /// </summary>
    [NonSerialized] public bool AdmobAdAvailable, MaxAdAvailable, DoubleAdAvailable, showDoubleAd;
    /// <summary>
    /// Settings found by the latest show or readiness lookup, null when the placeholder has none;
    /// OnMaxHidden reads them to decide whether a second ad follows.
    /// </summary>
    [NonSerialized] public Placeholder? interTemp;

    public static InterestitialsManager? Instance
    {
        get => SingleInstance<InterestitialsManager>.Get();
        private set => SingleInstance<InterestitialsManager>.Set(value);
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy() => SingleInstance<InterestitialsManager>.Release(this);

    protected override void Start() => Layer.log("Max Callbacks Added.");

    private static Velquora Layer => Velquora.Instance ?? throw new InvalidOperationException("The interstitials live with the monetisation layer.");

    private static AdUnitIds Units => Layer.Units;

    private static PlaceholderReader Reader => PlaceholderReader.Instance;

    protected override void Update()
    {
        if (!interAdClosed) return;
        // Flag and callback are both cleared before the call, so a callback that shows another
        // interstitial can store its own without losing it here.
        interAdClosed = false;
        var action = InterAdClosedCallBack;
        InterAdClosedCallBack = null;
        action?.Invoke();
    }

    /// <summary>
    /// True means a network was asked to show an ad, not that the ad has appeared; the callback
    /// comes with the close.
    /// </summary>
    public bool ShowInterestitial(Action? InterestitialAdClosedEvent)
    {
        var layer = Layer;
        var placeholder = layer.Placeholder_Inter;
        interTemp = Reader.getPlceHolderObj(placeholder);
        if (interTemp == null)
        {
            layer.log("Inter Json Object is Null for Placeholder: " + placeholder + ". Check JSON");
            return false;
        }
        var inter = interTemp.Inter;
        if (!inter.Enabled)
        {
            layer.log("Inter are Disabled from Json for Placeholder: " + placeholder);
            return false;
        }
        // A session equal to StartFromSession passes: with StartFromSession 3, session 2 is
        // refused and logged as 3/2, while session 3 goes on.
        if (layer.SDKsessionNumber < inter.StartFromSession)
        {
            layer.log("Inters Cannot be Shown Due to Session Number. " + inter.StartFromSession + "/" + layer.SDKsessionNumber);
            return false;
        }
        // Null comes from OnMaxHidden when it chains the second ad; the first ad's callback has
        // already been taken by then.
        if (InterestitialAdClosedEvent != null) InterAdClosedCallBack = InterestitialAdClosedEvent;

        // Comes before the time check, because a chained ad follows straight after a close that
        // has just reset lastAdShownTime.
        if (showDoubleAd || inter.Network == AdType.MaxDoubleUnit) return ShowDoubleAd(layer);
        if (!layer.canShowInterBecauseOfTimeCheck)
        {
            layer.log("Cannot Show Ads because of time.");
            return false;
        }
        if (ShowOn(layer, inter.Network, placeholder)) return true;
        loadInterestitials();
        return false;
    }

    /// <summary>The double unit: shown when it is loaded; either way the next interstitial is an ordinary one.</summary>
    private bool ShowDoubleAd(Velquora layer)
    {
        showDoubleAd = false;
        if (layer.Max.IsReady(Units.ApplovoinInterestitialUnitIDWithoutAdmob))
        {
            layer.log("Showing D Ad or Showing MID 3");
            // Pausing first keeps the focus change around this ad from bringing up an app-open ad;
            // the Closed or DisplayFailed report lifts the pause.
            layer.pauseOpenAdsTemporarily();
            layer.Max.Show(Units.ApplovoinInterestitialUnitIDWithoutAdmob);
            return true;
        }
        layer.log("Double Ad is Not Loaded.");
        return false;
    }

    /// <summary>Shows the placement's network's interstitial when it is loaded; else reports the failure.</summary>
    private static bool ShowOn(Velquora layer, int network, Velquora.Placeholders placeholder)
    {
        // Any network value other than AdMob's ends up on the primary MAX unit; the second unit
        // has been handled before this.
        if (network == AdType.Admob)
        {
            if (layer.Admob.IsReady(Units.AdmobInterID))
            {
                layer.pauseOpenAdsTemporarily();
                layer.Admob.Show(Units.AdmobInterID);
                return true;
            }
            layer.log("Admob Inter Ad Failed to Show.");
            FirebaseManager.Instance.logAdmobData(FirebaseManager.AdStatus.AdFailedToShow, FirebaseManager.AdFormats.Interestitial, placeholder, 0);
        }
        else
        {
            if (layer.Max.IsReady(Units.ApplovoinInterestitialUnitID))
            {
                layer.pauseOpenAdsTemporarily();
                layer.Max.Show(Units.ApplovoinInterestitialUnitID);
                return true;
            }
            layer.log("Max Inter Ad Failed to Show.");
            FirebaseManager.Instance.logMaxAdData(FirebaseManager.AdStatus.AdFailedToShow, FirebaseManager.AdFormats.Interestitial, placeholder, null);
        }
        return false;
    }

    /// <summary>
    /// Looks only at whether a unit is loaded, not at pacing, session or the Enabled switch, so
    /// true does not promise that ShowInterestitial will show. A placeholder without settings falls
    /// to the primary MAX unit.
    /// </summary>
    public bool isInterestitialReadyToShow(Velquora.Placeholders placeholer)
    {
        var layer = Layer;
        interTemp = Reader.getPlceHolderObj(placeholer);
        bool ready = interTemp != null && interTemp.Inter.Network == AdType.Admob
            ? layer.Admob.IsReady(Units.AdmobInterID)
            : layer.Max.IsReady(Units.ApplovoinInterestitialUnitID);
        if (!ready) loadInterestitials();
        return ready;
    }

    /// <summary>
    /// Requests each unit that the configuration uses and whose flag is down. Flagged units are
    /// passed over, so it can be called after a close, a failure or a show that found nothing
    /// loaded.
    /// </summary>
    public void loadInterestitials()
    {
        var layer = Layer;
        var reader = Reader;
        layer.log("Trying to Load Interestitials.");
        if (reader.areInterAdmob && !AdmobAdAvailable)
        {
            // Raised before the answer arrives, so further calls while the request is in flight do
            // not destroy and reload the same AdMob ad; LoadFailed takes it down again.
            AdmobAdAvailable = true;
            FirebaseManager.Instance.logAdmobData(FirebaseManager.AdStatus.AdRequest, FirebaseManager.AdFormats.Interestitial, layer.Placeholder_Inter, 0);
            loadAdmobInterAd();
            layer.log("Call Sent to Load Admob Inter 1");
        }
        if (reader.areInterMax && !MaxAdAvailable)
        {
            layer.Max.Load(Units.ApplovoinInterestitialUnitID, AdFormat.Interstitial);
            FirebaseManager.Instance.logMaxAdData(FirebaseManager.AdStatus.AdRequest, FirebaseManager.AdFormats.Interestitial, layer.Placeholder_Inter, null);
            layer.log("Call Sent to Load Max Inter 1");
        }
        if (reader.DoubleAdsEnabled && !DoubleAdAvailable)
        {
            layer.Max.Load(Units.ApplovoinInterestitialUnitIDWithoutAdmob, AdFormat.Interstitial);
            FirebaseManager.Instance.logMaxAdData(FirebaseManager.AdStatus.AdRequest, FirebaseManager.AdFormats.Interestitial, layer.Placeholder_Inter, null);
            layer.log("Call Sent to Load Max Inter 2");
        }
    }

    /// <summary>
    /// Drops the unit's current ad before requesting the next. The flag is left to the caller or to
    /// the Loaded report.
    /// </summary>
    public void loadAdmobInterAd()
    {
        var layer = Layer;
        layer.Admob.Destroy(Units.AdmobInterID);
        layer.Admob.Load(Units.AdmobInterID, AdFormat.Interstitial);
    }

    /// <summary>
    /// Requests without looking at the availability flags; OpenAdsComponent calls it once MAX has
    /// reported that it started. The second unit is added only when double ads are enabled.
    /// </summary>
    public void loadMaxAd()
    {
        var layer = Layer;
        layer.Max.Load(Units.ApplovoinInterestitialUnitID, AdFormat.Interstitial);
        layer.log("Call Sent to Load Max Inter 1");
        FirebaseManager.Instance.logMaxAdData(FirebaseManager.AdStatus.AdRequest, FirebaseManager.AdFormats.Interestitial, layer.Placeholder_Inter, null);
        if (!Reader.DoubleAdsEnabled) return;
        layer.Max.Load(Units.ApplovoinInterestitialUnitIDWithoutAdmob, AdFormat.Interstitial);
        layer.log("Call Sent to Load Max Inter 2");
    }

    /// <summary>A report of either network about an interstitial unit (main thread).</summary>
    internal void OnNetworkEvent(AdNetworkEvent report)
    {
        if (report.Network == AdNetworkId.AdMob) OnAdmobEvent(report);
        else OnMaxEvent(report);
    }

    private void OnAdmobEvent(AdNetworkEvent report)
    {
        var layer = Layer;
        var analytics = FirebaseManager.Instance;
        switch (report.Kind)
        {
            case AdEventKind.Loaded:
                layer.log("AdmobInterHandleAdLoaded event received");
                AdmobAdAvailable = true;
                break;
            case AdEventKind.LoadFailed:
                layer.log("AdmobInterHandleFailedToReceiveAd event received with message: " + report.Message);
                AdmobAdAvailable = false;
                break;
            case AdEventKind.Displayed:
                layer.log("AdmobInterHandleAdOpening event received");
                layer.InterstitialsShown++;
                break;
            case AdEventKind.Impression:
                layer.log("AdmobInterHandleAdRecorded event received");
                break;
            case AdEventKind.Clicked:
                layer.log("AdmobInterHandleAdClicked event received");
                analytics.logAdmobClick(FirebaseManager.AdFormats.Interestitial, layer.Placeholder_Inter);
                break;
            case AdEventKind.DisplayFailed:
                layer.log("AdmobInterHandleAdFailedToShowAd event received with error: " + report.Message);
                layer.enableOpenAdsWhichWereTemporarilyPaused();
                break;
            case AdEventKind.Paid:
                layer.FullScreenAdPaid();
                analytics.logAdmobPaid(FirebaseManager.AdFormats.Interestitial, layer.Placeholder_Inter, report);
                break;
            case AdEventKind.Closed:
                // Must come down before loadInterestitials below, which would otherwise skip the
                // AdMob unit.
                AdmobAdAvailable = false;
                layer.log("AdmobInterHandleAdClosed event received");
                layer.lastAdShownTime = Time.UtcNow;
                loadInterestitials();
                layer.AdShowingAtTheMoment = false;
                // The callback waits for Update rather than running inside the network's report.
                interAdClosed = true;
                layer.enableOpenAdsWhichWereTemporarilyPaused();
                break;
        }
    }

    private void OnMaxEvent(AdNetworkEvent report)
    {
        var layer = Layer;
        var analytics = FirebaseManager.Instance;
        // Any other unit id is taken for the second unit, so only interstitial reports may be
        // routed here.
        bool primary = report.UnitId == Units.ApplovoinInterestitialUnitID;
        switch (report.Kind)
        {
            case AdEventKind.Loaded:
                if (primary) { MaxAdAvailable = true; layer.log("Max Inter Ad Loaded 1"); }
                else { DoubleAdAvailable = true; layer.log("Max Inter Ad Loaded 2"); }
                break;
            case AdEventKind.LoadFailed:
                layer.log("InterHandleFailedToReceiveAd event received with message: " + report.Message);
                if (primary) { MaxAdAvailable = false; layer.log("Max Inter Ad Load Failed 1"); }
                else { DoubleAdAvailable = false; layer.log("Max Inter Ad Load Failed 2"); }
                ScheduleRetry();
                break;
            case AdEventKind.Displayed:
                layer.log("InterHandleAdOpening event received");
                layer.InterstitialsShown++;
                break;
            case AdEventKind.Clicked:
                analytics.logMaxAdData(FirebaseManager.AdStatus.AdClick, FirebaseManager.AdFormats.Interestitial, layer.Placeholder_Inter, report);
                break;
            case AdEventKind.DisplayFailed:
                layer.enableOpenAdsWhichWereTemporarilyPaused();
                if (primary) MaxAdAvailable = false;
                else DoubleAdAvailable = false;
                ScheduleRetry();
                break;
            case AdEventKind.Paid:
                analytics.logAdImpression(report);
                layer.FullScreenAdPaid();
                analytics.logMaxAdData(FirebaseManager.AdStatus.AdPaid, FirebaseManager.AdFormats.Interestitial, layer.Placeholder_Inter, report);
                break;
            case AdEventKind.Closed:
                OnMaxHidden(layer, primary);
                break;
        }
    }

    /// <summary>
    /// Take a placement on the primary unit with DoubleAds on and the second unit loaded. The
    /// primary closes, the callback runs, and ShowInterestitial(null) shows the second unit. Its
    /// close comes back here with primary false, and loadInterestitials can then request both
    /// units, as both flags are down.
    /// </summary>
    private void OnMaxHidden(Velquora layer, bool primary)
    {
        layer.log("InterHandleAdClosed event received");
        layer.lastAdShownTime = Time.UtcNow;
        layer.AdShowingAtTheMoment = false;
        // Taken out before it runs, so the chained second ad closes without calling it again.
        var action = InterAdClosedCallBack;
        InterAdClosedCallBack = null;
        action?.Invoke();
        layer.enableOpenAdsWhichWereTemporarilyPaused();
        if (!primary)
        {
            DoubleAdAvailable = false;
            loadInterestitials();
            return;
        }
        MaxAdAvailable = false;
        if (interTemp != null && interTemp.Inter.DoubleAds && interTemp.Inter.Network != AdType.MaxDoubleUnit)
        {
            showDoubleAd = true;
            layer.log("Showing Double Ads. For " + layer.Placeholder_Inter);
            ShowInterestitial(null);
        }
        else
        {
            layer.log("No Double Ads Enabled." + layer.Placeholder_Inter);
            loadInterestitials();
        }
    }

    /// <summary>
    /// Both MAX units share the count, so one failure of each gives attempts 1 and 2.
    /// </summary>
    private void ScheduleRetry()
    {
        retryAttempt++;
        retryDelay = AdRetry.DelaySeconds(retryAttempt);
        StartRoutine(LoadAfter(retryDelay));
    }

    private IEnumerator LoadAfter(double seconds)
    {
        yield return new WaitForSeconds((float)seconds);
        // A unit may have loaded during the wait; loadInterestitials checks the flags again and
        // skips it.
        loadInterestitials();
    }
}
