/*
 * Turns level, ad and power-up reports into named events and writes them to AnalyticsLog under the
 * ByteBrew name; FirebaseManager calls in here through its Mirror. logLevelProgression keeps the
 * level fields that logPowerUpUsage reads, and its LevelStart branch restarts the clock and the ad
 * counts. Paid ads pass through LogAd, which raises those counts for the next level outcome to
 * report. LevelStart therefore has to come before a level's ads and outcome, or time and counts
 * still run from the level before.
 */
using System.Globalization;

namespace Gatewarden.Game.Monetisation;

public sealed partial class ByteBrewHelper
{
    public const string Service = "ByteBrew";

    /// <summary>
    /// Raised by AdWatched and zeroed by ResetAds; sent as InterWatched and RVWatched when a level
    /// ends or is skipped.
    /// </summary>
    [NonSerialized] public int totalInterestitialAds, totalRewardedVideoAds;
    /// <summary>
    /// Stays -1 until the first logLevelProgression, so a power-up used before it is sent with
    /// LevelNo "-1" and LevelType "Default".
    /// </summary>
    [NonSerialized] public int currentLevelNumber = -1;
    [NonSerialized] public string currentLevelType = "Default", currentLevelStatus = "Default";
    [NonSerialized] public DateTime LevelStartTime = DateTime.Now;

    /// <summary>Whether the SDK has started (the desktop's starts in the helper's first run).</summary>
    public bool isByteBrewInitialized() => SdkInitialized;

    /// <summary>Seconds, with fraction, since the level started (game time on headless runs).</summary>
    public double TimeTakenInSeconds => (Time.UtcNow - LevelStartTime).TotalSeconds;

    public void logLevelProgression(FirebaseManager.LevelStatus status, FirebaseManager.LevelType type, int level, FirebaseManager.LevelFailReason reason)
    {
        currentLevelNumber = level;
        currentLevelType = type.ToString();
        currentLevelStatus = status.ToString();
        // Taken before the switch, so an outcome reports the time since its own LevelStart. At
        // most three decimals, with a point in every locale: 12.34567 s becomes "12.346", 12 s
        // becomes "12".
        string levelNo = level.ToString(CultureInfo.InvariantCulture), time = TimeTakenInSeconds.ToString("0.###", CultureInfo.InvariantCulture);
        string inters = totalInterestitialAds.ToString(CultureInfo.InvariantCulture), rewarded = totalRewardedVideoAds.ToString(CultureInfo.InvariantCulture);
        switch (status)
        {
            case FirebaseManager.LevelStatus.LevelStart:
                LevelStartTime = Time.UtcNow;
                // Ads paid between the last outcome and this start are dropped here and count for
                // neither level.
                ResetAds();
                Send("LevelStart", ("LevelNo", levelNo), ("LevelType", currentLevelType));
                Send("ProgressionEvent", ("status", "Started"), ("environment", currentLevelType), ("stage", levelNo));
                break;
            case FirebaseManager.LevelStatus.LevelFailed:
                Send("LevelFailed", ("LevelNo", levelNo), ("LevelType", currentLevelType), ("TimeTaken", time), ("InterWatched", inters), ("RVWatched", rewarded), ("FailReason", reason.ToString()));
                Send("ProgressionEvent", ("status", "Failed"), ("environment", currentLevelType), ("stage", levelNo));
                break;
            case FirebaseManager.LevelStatus.LevelComplete:
                Send("LevelComplete", ("LevelNo", levelNo), ("LevelType", currentLevelType), ("TimeTaken", time), ("InterWatched", inters), ("RVWatched", rewarded));
                Send("ProgressionEvent", ("status", "Completed"), ("environment", currentLevelType), ("stage", levelNo));
                break;
            // LevelSkip lands here and sends no ProgressionEvent, unlike the three cases above.
            default:
                Send("LevelSkip", ("LevelNo", levelNo), ("LevelType", currentLevelType), ("TimeTaken", time), ("InterWatched", inters), ("RVWatched", rewarded));
                break;
        }
    }

    /// <summary>
    /// The revenue is in dollars here: FirebaseManager has already divided the millionths by
    /// 1,000,000 and passes 0 for anything but AdPaid.
    /// </summary>
    public void logAdmobData(FirebaseManager.AdStatus status, FirebaseManager.AdFormats format, Velquora.Placeholders placeholder, double revenue, string currency) =>
        LogAd(status, format, placeholder.ToString(), "N.A", "Admob", "N.A", status == FirebaseManager.AdStatus.AdPaid ? currency : "N.A", revenue);

    public void logMaxAdData(FirebaseManager.AdStatus status, FirebaseManager.AdFormats format, Velquora.Placeholders placeholder, AdNetworkEvent data) =>
        LogAd(status, format, placeholder.ToString(), data.SourceName, "Max", data.UnitId, "USD", data.RevenueUsd);

    private void LogAd(FirebaseManager.AdStatus status, FirebaseManager.AdFormats format, string placeholder, string source, string platform, string unit, string currency, double revenue)
    {
        // Level number and type come from FirebaseManager, which stores them before it mirrors a
        // level event here.
        string levelNo = FirebaseManager.Instance.currentLevelNumber.ToString(CultureInfo.InvariantCulture);
        Send(status.ToString(), ("Placeholder", placeholder), ("LevelNo", levelNo), ("AdSource", source), ("AdPlatform", platform),
            ("AdUnitName", unit), ("Currency", currency), ("Revenue", revenue.ToString(CultureInfo.InvariantCulture)),
            ("LevelType", FirebaseManager.Instance.currentLevelType), ("AdFormat", format.ToString()));
        if (status != FirebaseManager.AdStatus.AdPaid) return;
        // Counts before the format check below, so a paid RewardedInterestitial raises the
        // rewarded total though it sends no AdTracking.
        AdWatched(format);
        if (format is FirebaseManager.AdFormats.Banner or FirebaseManager.AdFormats.Interestitial or FirebaseManager.AdFormats.RewardedVideo)
            Send("AdTracking", ("adType", format.ToString()), ("adPlatform", platform), ("adUnit", unit), ("revenue", revenue.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// Both rewarded formats share one total: one paid ad of each plus one Interestitial gives 2
    /// and 1. Banner, MedRect and OpenAd change nothing.
    /// </summary>
    public void AdWatched(FirebaseManager.AdFormats format)
    {
        if (format == FirebaseManager.AdFormats.Interestitial) totalInterestitialAds++;
        else if (format is FirebaseManager.AdFormats.RewardedVideo or FirebaseManager.AdFormats.RewardedInterestitial) totalRewardedVideoAds++;
    }

    public void ResetAds() => totalInterestitialAds = totalRewardedVideoAds = 0;

    public void logPowerUpUsage(FirebaseManager.PowerUpNames standard, string gameName) =>
        Send("PowerUpUsed", ("LevelNo", currentLevelNumber.ToString(CultureInfo.InvariantCulture)), ("LevelType", currentLevelType),
            ("StandardPowerUpName", standard.ToString()), ("GamePowerUpName", gameName));

    public void logEvent(string eventName) => Send(eventName);

    public void logCustomEvent(string eventName, string parameterName, string parameterValue)
    {
        // Only the name decides: an empty value is still sent with its parameter.
        if (string.IsNullOrEmpty(parameterName)) Send(eventName);
        else Send(eventName, (parameterName, parameterValue));
    }

    private static void Send(string name, params (string, object?)[] parameters) => AnalyticsLog.Event(Service, name, parameters);
}
