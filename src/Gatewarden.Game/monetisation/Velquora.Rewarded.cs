/*
 * Takes the game's requests for rewarded videos and rewarded interstitials, checks them and passes
 * them with their callbacks to RVManager or AdmobRVInter. Both show methods record the
 * placeholder, then test initialisation and then the connection, so a missing start shows up even
 * offline. showRVInter also reads the configuration and may hand its request on to
 * showRewardedVideoAds. Refusals end in a log line or a toast, and exceptions are logged here
 * instead of reaching the caller.
 */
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
            // Recorded before any check, so it names the last moment asked for, even if no video
            // was shown.
            Placeholder_RV = placeHolderName;
            log("Trying to show ad for " + placeHolderName);
            // Tests whether initialisation was requested, not whether it finished: a request made
            // in between goes on to the manager. If it was never requested the method stops here,
            // and the game quits only when the networks are not initialised either.
            if (!SDKInitCallSent)
            {
                if (!AdsSDKInitialized)
                {
                    log(NotInitializedMessage);
                    AppControl.Quit();
                }
                return;
            }
            if (!isInternetAvailable())
            {
                // An offline player gets only the toast; neither callback runs on this path.
                _ShowAndroidToastMessage(NoRewardedInternetToast);
                return;
            }
            var manager = RVManager.Instance;
            if (manager == null)
            {
                log("RV MANAGER IS NULL.");
                return;
            }
            // The manager takes over both callbacks; its false answer adds the toast for the
            // player.
            if (!manager.showRewardedVideoAds(rewardedAdCompleted, rewardedFailedCallback)) _ShowAndroidToastMessage(NoRewardedVideoToast);
        }
        catch (Exception ex)
        {
            log("Exception While Showing RVs " + ex.Message);
        }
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
            // Kept apart from Placeholder_RV; a request handed on as a rewarded video sets both.
            Placeholder_RVInter = placeHolderName;
            if (!SDKInitCallSent)
            {
                if (!AdsSDKInitialized)
                {
                    log(NotInitializedMessage);
                    AppControl.Quit();
                }
                return;
            }
            if (!isInternetAvailable())
            {
                _ShowAndroidToastMessage(NoRewardedVideoToast);
                return;
            }
            var section = PlaceholderReader.Instance.getPlceHolderObj(PlaceholderReader.RVInterPlaceholder);
            if (section == null || !section.RVInter.Enabled)
            {
                log("Rewarded Inters are Nor Admob or They are Not Enabled.");
                return;
            }
            if (section.RVInter.Network != AdType.Admob)
            {
                // The same placeholder and callbacks go along, and the called method repeats the
                // start and connection checks and shows its own toasts, so nothing more is done
                // here.
                showRewardedVideoAds(placeHolderName, rewardedAdCompleted, rewardedFailedCallback);
                return;
            }
            var rvInter = AdmobRVInter.Instance;
            // A missing component and a refused show end alike, in the toast.
            if (rvInter == null || !rvInter.showAdmobRVInter(placeHolderName, rewardedAdCompleted, rewardedFailedCallback))
                _ShowAndroidToastMessage(NoRewardedInternetToast);
        }
        catch (Exception ex)
        {
            log("Exception While Showing RV Inter " + ex.Message);
        }
    }
}
