/*
 * Loads and shows one rewarded interstitial and tells the caller how it ended. showAdmobRVInter
 * stores the caller's callbacks, OnNetworkEvent turns the network's reports into flags, and Update
 * serves those flags by running a callback or scheduling a reload. A reload waits in LoadAfter and
 * then goes through loadAdmobRVInter, whose loading flag keeps requests from overlapping.
 */
using System.Collections;

namespace Gatewarden.Game.Monetisation;

/// <summary>
/// The AdMob rewarded interstitial: loaded while the layer's rewarded-interstitial object is active; its outcomes
/// (rewarded, failed, reload) are raised as flags and served on the next frame. Main thread only.
/// </summary>
public sealed class AdmobRVInter : Component
{
    [NonSerialized] public int retryAttempt;
    [NonSerialized] public double retryDelay;
    /// <summary>
    /// Stays true after a successful load until the ad is displayed, closed or fails, so it also
    /// covers a loaded ad waiting to be shown.
    /// </summary>
    [NonSerialized] public bool CurrentlyTheAdIsBeingLoaded;
    /// <summary>
    /// adRewarded only notes that the reward was earned; the other three are requests that Update
    /// serves and clears.
    /// </summary>
    [NonSerialized] public bool adRewarded, adCompleted, adFailed, invokeLoadCall;
    [NonSerialized] public Action? rvCompletedCallBack, rvFailedCallBack;

    public static AdmobRVInter? Instance
    {
        get => SingleInstance<AdmobRVInter>.Get();
        private set => SingleInstance<AdmobRVInter>.Set(value);
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy() => SingleInstance<AdmobRVInter>.Release(this);

    private static Velquora Layer => Velquora.Instance ?? throw new InvalidOperationException("The rewarded interstitial lives with the monetisation layer.");

    private static string Unit => Layer.Units.AdmobRVInterID;

    protected override void Update()
    {
        if (adCompleted)
        {
            // Each flag is cleared before its callback runs, so a callback that shows another ad
            // can raise it anew without losing it, and one that throws is not repeated every
            // frame.
            adCompleted = false;
            rvCompletedCallBack?.Invoke();
        }
        if (adFailed)
        {
            adFailed = false;
            rvFailedCallBack?.Invoke();
        }
        if (invokeLoadCall)
        {
            invokeLoadCall = false;
            // Raised before the delay is worked out, so from 0 the first wait is 2 seconds, the
            // second 4, and from the sixth on 64.
            retryAttempt++;
            retryDelay = AdRetry.DelaySeconds(retryAttempt);
            StartRoutine(LoadAfter(retryDelay));
        }
    }

    public bool isRewardedIntertitialAvailable()
    {
        // Layer throws when there is no monetisation layer; callers get false instead.
        try { return Layer.Admob.IsReady(Unit); }
        catch (Exception) { return false; }
    }

    public void loadAdmobRVInter()
    {
        // Without this guard a second call would destroy the ad that is loading or waiting to be
        // shown.
        if (CurrentlyTheAdIsBeingLoaded) return;
        CurrentlyTheAdIsBeingLoaded = true;
        var layer = Layer;
        FirebaseManager.Instance.logAdmobData(FirebaseManager.AdStatus.AdRequest, FirebaseManager.AdFormats.RewardedInterestitial, layer.Placeholder_Inter, 0);
        layer.Admob.Destroy(Unit);
        layer.Admob.Load(Unit, AdFormat.RewardedInterstitial);
    }

    public bool showAdmobRVInter(Velquora.Placeholders placeHolderName, Action? rewardedAdCompleted, Action? rewardedFailedCallback)
    {
        // Replaces the callbacks of any earlier show, even when no ad is ready.
        rvCompletedCallBack = rewardedAdCompleted;
        rvFailedCallBack = rewardedFailedCallback;
        var layer = Layer;
        if (layer.Admob.IsReady(Unit))
        {
            // Cleared so that a reward left from an earlier ad cannot count for this one.
            adRewarded = false;
            layer.Admob.Show(Unit);
            return true;
        }
        layer.log("Admob RV Inter Failed to Show. Either it is Null of is not Able to Show. Trying to Load Again.");
        // The failure callback does not run inside this call: the caller gets false first, and
        // Update runs the callback later.
        adFailed = true;
        invokeLoadCall = true;
        FirebaseManager.Instance.logAdmobData(FirebaseManager.AdStatus.AdFailedToShow, FirebaseManager.AdFormats.RewardedInterestitial, layer.Placeholder_RVInter, 0);
        return false;
    }

    internal void OnNetworkEvent(AdNetworkEvent report)
    {
        var layer = Layer;
        switch (report.Kind)
        {
            case AdEventKind.Loaded:
                layer.log("Rewarded interstitial ad loaded with response : " + report.Message);
                break;
            case AdEventKind.LoadFailed:
                layer.log("rewarded interstitial ad failed to load an ad with error : " + report.Message);
                CurrentlyTheAdIsBeingLoaded = false;
                break;
            case AdEventKind.Paid:
                layer.log($"Rewarded interstitial ad paid {report.RevenueUsd * 1_000_000} USD.");
                FirebaseManager.Instance.logAdmobPaid(FirebaseManager.AdFormats.RewardedInterestitial, layer.Placeholder_RVInter, report);
                break;
            case AdEventKind.Impression:
                layer.log("Admob Rewarded interstitial ad recorded an impression.");
                break;
            case AdEventKind.Clicked:
                layer.log("Rewarded interstitial ad was clicked.");
                FirebaseManager.Instance.logAdmobClick(FirebaseManager.AdFormats.RewardedInterestitial, layer.Placeholder_RVInter);
                break;
            case AdEventKind.Displayed:
                CurrentlyTheAdIsBeingLoaded = false;
                // Paired with the call in Closed: app-open ads stay paused while this ad covers
                // the screen.
                layer.pauseOpenAdsTemporarily();
                break;
            case AdEventKind.RewardEarned:
                adRewarded = true;
                break;
            case AdEventKind.Closed:
                layer.enableOpenAdsWhichWereTemporarilyPaused();
                layer.log("Rewarded interstitial ad full screen content closed.");
                // Closing settles the outcome: RewardEarned followed by Closed sets adCompleted,
                // while Closed alone sets adFailed. Both then ask for a reload.
                if (adRewarded) { adRewarded = false; adCompleted = true; }
                else adFailed = true;
                CurrentlyTheAdIsBeingLoaded = false;
                invokeLoadCall = true;
                break;
            case AdEventKind.DisplayFailed:
                CurrentlyTheAdIsBeingLoaded = false;
                adFailed = true;
                layer.log("Rewarded interstitial ad failed to open full screen content with error : " + report.Message);
                invokeLoadCall = true;
                break;
        }
    }

    private IEnumerator LoadAfter(double seconds)
    {
        yield return new WaitForSeconds((float)seconds);
        // If another load started during the wait, the loading flag makes this call do nothing.
        loadAdmobRVInter();
    }
}
