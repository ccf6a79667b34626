namespace Gatewarden.Game.Monetisation;

public sealed partial class Velquora
{
    public const string NoRewardedInternetToast = "Rewarded Videos are Not Available. Check your Internet Connection.";
    public const string NoRewardedVideoToast = "Rewarded Videos are Not Available. Check your internet connection.";

    /// <summary>
    /// Filled on the first read of Units and reused after that, which is why the sample units set
    /// by UseSampleAdUnits stay in force.
    /// </summary>
    [NonSerialized] private AdUnitIds? units;

    /// <summary>The ad-unit identifiers of this build (assets/config/ad-units.json).</summary>
    public AdUnitIds Units => units ??= AdUnitIds.Load(AssetPaths.Config(AdUnitIds.FileName));

    /// <summary>
    /// Shows a rewarded video for <paramref name="placeHolderName"/>. <paramref name="rewardedAdCompleted"/> runs only
    /// once the network confirmed the reward and the video closed; <paramref name="rewardedFailedCallback"/> when no video is loaded.
    /// </summary>
    public void showRewardedVideoAds(Placeholders placeHolderName, Action? rewardedAdCompleted, Action? rewardedFailedCallback)
    {
        try
        {
            Placeholder_RV = placeHolderName;
            log("Trying to show ad for " + placeHolderName);
            if (!ReadyForRewarded(NoRewardedInternetToast)) return;
            var manager = RVManager.Instance;
            if (manager == null)
            {
                log("RV MANAGER IS NULL.");
                return;
            }
            if (!manager.showRewardedVideoAds(rewardedAdCompleted, rewardedFailedCallback)) _ShowAndroidToastMessage(NoRewardedVideoToast);
        }
        catch (Exception ex)
        {
            log("Exception While Showing RVs " + ex.Message);
        }
    }

    /// <summary>
    /// Whether a rewarded format may be asked for: the networks' start has been sent (a layer never started ends
    /// the game, as it is built to) and the internet is there (else <paramref name="offlineToast"/> is shown).
    /// </summary>
    private bool ReadyForRewarded(string offlineToast)
    {
        if (!SDKInitCallSent)
        {
            if (!AdsSDKInitialized)
            {
                log(NotInitializedMessage);
                AppControl.Quit();
            }
            return false;
        }
        if (isInternetAvailable()) return true;
        _ShowAndroidToastMessage(offlineToast);
        return false;
    }

    /// <summary>
    /// A missing manager counts as no video, so callers can ask at any time.
    /// </summary>
    public bool isRewardedVideoAvailable(Placeholders placeholder) => RVManager.Instance?.isRewardedVideoAdAvailable(placeholder) ?? false;

    public bool isRewardedInterestitialAvailble() => AdmobRVInter.Instance?.isRewardedIntertitialAvailable() ?? false;

    /// <summary>Brings the rewarded-interstitial component to life.</summary>
    public void enabelRVInterAds() => RVInterObj?.SetActive(true);

    /// <summary>A rewarded interstitial on AdMob; on another network the request becomes a rewarded video.</summary>
    public void showRVInter(Placeholders placeHolderName, Action? rewardedAdCompleted, Action? rewardedFailedCallback)
    {
        try
        {
            Placeholder_RVInter = placeHolderName;
            if (!ReadyForRewarded(NoRewardedVideoToast)) return;
            var section = PlaceholderReader.Instance.getPlceHolderObj(PlaceholderReader.RVInterPlaceholder);
            if (section == null || !section.RVInter.Enabled)
            {
                log("Rewarded Inters are Nor Admob or They are Not Enabled.");
                return;
            }
            if (section.RVInter.Network != AdType.Admob)
            {
                showRewardedVideoAds(placeHolderName, rewardedAdCompleted, rewardedFailedCallback);
                return;
            }
            var rvInter = AdmobRVInter.Instance;
            if (rvInter == null || !rvInter.showAdmobRVInter(placeHolderName, rewardedAdCompleted, rewardedFailedCallback))
                _ShowAndroidToastMessage(NoRewardedInternetToast);
        }
        catch (Exception ex)
        {
            log("Exception While Showing RV Inter " + ex.Message);
        }
    }
}
