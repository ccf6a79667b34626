/*
 * Drives one rewarded video at a time through a few shared fields. showRewardedVideoAds stores the
 * caller's action and clears the earned flag, and the network's reports then come in through
 * OnNetworkEvent, where RewardEarned raises that flag and Closed ends the showing. For AdMob the
 * close is only noted and Update decides on it, while a MAX close is settled inside OnClosed; both
 * pay out through Complete. Loading runs beside this: closing a video, finding none ready and a
 * delayed retry after a MAX failure all lead to loadRewardedVideoAds.
 */
using System.Collections;

namespace Gatewarden.Game.Monetisation;

/// <summary>
/// Loads and shows rewarded videos on AdMob or AppLovin MAX, per placeholder as the configuration says. The
/// caller's completion runs only when the network confirmed the reward and the video closed, at most once per
/// showing. Lives with the layer; main thread only (network reports reach it through the layer).
/// </summary>
public sealed class RVManager : Component
{
    public const string NotCompletedMessage = "Rewarded Video Ad is not completed or callback is Null.";

    /// <summary>
    /// Held from a successful start of a showing until Complete takes it. A video closed without a
    /// reward leaves it in place, and the next showing overwrites it. When it is null, an earned
    /// reward is not counted in RewardsGranted.
    /// </summary>
    [NonSerialized] public Action? rewardedVideoAdCallbackAction;
    /// <summary>
    /// Raised by RewardEarned, lowered when a showing starts and again on payout, so a reward left
    /// over from an earlier video cannot pay for the next one.
    /// </summary>
    [NonSerialized] public bool rewardedVideoAdisCompleted;
    /// <summary>
    /// Raised when an AdMob video closes and lowered by the next Update in both branches, so each
    /// close is judged once.
    /// </summary>
    [NonSerialized] public bool rewardedVideoAdClosed;
    [NonSerialized] public int retryAttempt;
    [NonSerialized] public double retryDelay;

    /// <summary>Completions handed to callers this run.</summary>
    public int RewardsGranted { get; private set; }

    public static RVManager? Instance
    {
        get => SingleInstance<RVManager>.Get();
        private set => SingleInstance<RVManager>.Set(value);
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy() => SingleInstance<RVManager>.Release(this);

    /// <summary>
    /// Throws when no layer exists, so the methods that go through it need a living Velquora
    /// instance.
    /// </summary>
    private static Velquora Layer => Velquora.Instance ?? throw new InvalidOperationException("The rewarded videos live with the monetisation layer.");

    private static AdUnitIds Units => Layer.Units;

    protected override void Update()
    {
        // Waiting for this frame step lets an AdMob RewardEarned that arrives just after Closed,
        // but before Update, still count.
        if (!rewardedVideoAdClosed) return;
        if (rewardedVideoAdCallbackAction != null && rewardedVideoAdisCompleted)
        {
            // Both flags drop before Complete runs the caller's code: if that code throws or
            // starts another video, this close is not judged again and the new showing's state is
            // not wiped.
            rewardedVideoAdClosed = false;
            rewardedVideoAdisCompleted = false;
            Complete();
        }
        else
        {
            rewardedVideoAdClosed = false;
            Layer.log(NotCompletedMessage);
        }
    }

    private void Complete()
    {
        var action = rewardedVideoAdCallbackAction;
        // Cleared before the call because the action may itself call showRewardedVideoAds and
        // store a new one; clearing afterwards would erase that.
        rewardedVideoAdCallbackAction = null;
        RewardsGranted++;
        action?.Invoke();
    }

    /// <summary>
    /// Not a pure query: when the unit is not ready it also starts a load, so polling it sends
    /// repeated requests. A missing or disabled entry returns false without loading. Any network
    /// other than AdMob is treated as MAX.
    /// </summary>
    public bool isRewardedVideoAdAvailable(Velquora.Placeholders placeholer)
    {
        var layer = Layer;
        var entry = PlaceholderReader.Instance.getPlceHolderObj(placeholer);
        if (entry == null) { layer.log("RV Json Object is Null. Check JSON"); return false; }
        if (!entry.RV.Enabled) { layer.log("RV are Disabled from Json for Placeholder: " + placeholer); return false; }
        if (entry.RV.Network == AdType.Admob)
        {
            if (layer.Admob.IsReady(Units.AdmobRVideoID)) return true;
            loadRewardedVideoAds();
            layer.log("Admob RewardedAd is Null");
            return false;
        }
        if (layer.Max.IsReady(Units.ApplovoinRewardedVideoUnitID)) return true;
        loadRewardedVideoAds();
        return false;
    }

    /// <summary>
    /// Uses layer.Placeholder_RV, which must be set before the call. True means the network was
    /// asked to show, not that a reward was earned. rewardedFailedCallback runs only when the unit
    /// is not ready; the earlier exits (SDK not initialized, entry missing or disabled) just return
    /// false.
    /// </summary>
    public bool showRewardedVideoAds(Action? rewardedAdCompleted, Action? rewardedFailedCallback)
    {
        var layer = Layer;
        if (!layer.AdsSDKInitialized)
        {
            layer.log("SDK is not Initialized. Make sure you have called init function.");
            return false;
        }
        var entry = PlaceholderReader.Instance.getPlceHolderObj(layer.Placeholder_RV);
        if (entry == null) { layer.log("RV Json Object is Null. Check JSON"); return false; }
        if (!entry.RV.Enabled) { layer.log("RV are Disabled from Json for Placeholder: " + layer.Placeholder_RV); return false; }
        var network = entry.RV.Network == AdType.Admob ? layer.Admob : layer.Max;
        string unit = entry.RV.Network == AdType.Admob ? Units.AdmobRVideoID : Units.ApplovoinRewardedVideoUnitID;
        if (network.IsReady(unit))
        {
            layer.pauseOpenAdsTemporarily();
            // The action and the flag are set before Show, so a report raised during that call
            // already finds this showing's state.
            rewardedVideoAdCallbackAction = rewardedAdCompleted;
            rewardedVideoAdisCompleted = false;
            network.Show(unit);
            return true;
        }
        rewardedFailedCallback?.Invoke();
        FirebaseManager.Instance.logMaxAdData(FirebaseManager.AdStatus.AdFailedToShow, FirebaseManager.AdFormats.RewardedVideo, layer.Placeholder_RV, null);
        loadRewardedVideoAds();
        return false;
    }

    public void loadRewardedVideoAds()
    {
        var layer = Layer;
        var reader = PlaceholderReader.Instance;
        // The two checks are independent: one call may request from both networks, one or neither,
        // whichever network the current placeholder uses.
        if (reader.areRewardedAdmob)
        {
            FirebaseManager.Instance.logAdmobData(FirebaseManager.AdStatus.AdRequest, FirebaseManager.AdFormats.RewardedVideo, layer.Placeholder_RV, 0);
            loadAdmobRewardedAds();
        }
        if (reader.areRewardedMax)
        {
            FirebaseManager.Instance.logMaxAdData(FirebaseManager.AdStatus.AdRequest, FirebaseManager.AdFormats.RewardedVideo, layer.Placeholder_RV, null);
            layer.Max.Load(Units.ApplovoinRewardedVideoUnitID, AdFormat.Rewarded);
        }
    }

    public void loadAdmobRewardedAds()
    {
        var layer = Layer;
        // Destroy has to come before Load, since both name the same unit ID and the reverse order
        // would aim at the new request.
        layer.Admob.Destroy(Units.AdmobRVideoID);
        layer.Admob.Load(Units.AdmobRVideoID, AdFormat.Rewarded);
    }

    /// <summary>A report of either network about a rewarded unit (main thread).</summary>
    internal void OnNetworkEvent(AdNetworkEvent report)
    {
        var layer = Layer;
        var analytics = FirebaseManager.Instance;
        // Two-way split: a report not from AdMob is handled as MAX throughout.
        bool admob = report.Network == AdNetworkId.AdMob;
        switch (report.Kind)
        {
            case AdEventKind.Loaded:
                if (admob) layer.log("Loading RewardedVideoAd");
                layer.log("HandleRewardedVideoAdLoaded event received");
                break;
            case AdEventKind.LoadFailed:
                OnLoadFailed(admob, report);
                break;
            case AdEventKind.Displayed:
                if (admob) layer.log("HandleRewardedAdOpening event received for RV");
                break;
            case AdEventKind.Impression:
                if (admob) layer.log("HandleRewardedVideoAdImpressionRecorded event received");
                break;
            case AdEventKind.Clicked:
                if (admob) analytics.logAdmobClick(FirebaseManager.AdFormats.RewardedVideo, layer.Placeholder_RV);
                else analytics.logMaxAdData(FirebaseManager.AdStatus.AdClick, FirebaseManager.AdFormats.RewardedVideo, layer.Placeholder_RV, report);
                break;
            case AdEventKind.DisplayFailed:
                if (admob) layer.log("HandleRewardedAdFailedToShow event received with message: " + report.Message);
                else
                {
                    // Lifts the pause set in showRewardedVideoAds without waiting for a Closed
                    // report.
                    layer.enableOpenAdsWhichWereTemporarilyPaused();
                    layer.log("OnRewardedAdFailedToDisplayEvent");
                }
                break;
            case AdEventKind.RewardEarned:
                // Only records the reward; the caller is paid once the video has closed.
                rewardedVideoAdisCompleted = true;
                break;
            case AdEventKind.Paid:
                OnPaid(admob, report);
                break;
            case AdEventKind.Closed:
                OnClosed(admob);
                break;
        }
    }

    /// <summary>
    /// An AdMob failure is logged and not retried here; its next request comes with the next
    /// loadRewardedVideoAds call. A MAX failure schedules that call itself.
    /// </summary>
    private void OnLoadFailed(bool admob, AdNetworkEvent report)
    {
        var layer = Layer;
        if (admob)
        {
            layer.log("Loading RewardedVideoAd");
            layer.log("HandleRewardedAdFailedToLoad event received with message: " + report.Message);
            return;
        }
        layer.log("HandleRewardedAdFailedToLoad event received");
        // Counted before the delay is computed, so the first failure asks for DelaySeconds(1), the
        // second for DelaySeconds(2).
        retryAttempt++;
        retryDelay = AdRetry.DelaySeconds(retryAttempt);
        StartRoutine(LoadAfter(retryDelay));
    }

    private void OnPaid(bool admob, AdNetworkEvent report)
    {
        var layer = Layer;
        var analytics = FirebaseManager.Instance;
        layer.FullScreenAdPaid();
        if (admob)
        {
            layer.log("Admob Ad Paid.");
            analytics.logAdmobPaid(FirebaseManager.AdFormats.RewardedVideo, layer.Placeholder_RV, report);
        }
        else
        {
            analytics.logAdImpression(report);
            analytics.logMaxAdData(FirebaseManager.AdStatus.AdPaid, FirebaseManager.AdFormats.RewardedVideo, layer.Placeholder_RV, report);
        }
    }

    /// <summary>
    /// For MAX the payout happens here, so its RewardEarned must arrive before Closed.
    /// </summary>
    private void OnClosed(bool admob)
    {
        var layer = Layer;
        layer.log("HandleRewardedVideoAdClosed event received");
        layer.lastAdShownTime = Time.UtcNow;
        // The next video is requested before any payout, so a caller's action that wants another
        // one finds the load already under way.
        loadRewardedVideoAds();
        layer.AdShowingAtTheMoment = false;
        if (admob) rewardedVideoAdClosed = true;   // decided on the next frame
        else if (rewardedVideoAdCallbackAction != null && rewardedVideoAdisCompleted)
        {
            rewardedVideoAdisCompleted = false;
            Complete();
        }
        layer.enableOpenAdsWhichWereTemporarilyPaused();
    }

    /// <summary>
    /// Waits without blocking the frame, then goes through the general load, which requests for
    /// AdMob too when that network is in use.
    /// </summary>
    private IEnumerator LoadAfter(double seconds)
    {
        yield return new WaitForSeconds((float)seconds);
        loadRewardedVideoAds();
    }
}
