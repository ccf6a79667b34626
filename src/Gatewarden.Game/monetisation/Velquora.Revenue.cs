/*
 * Keeps the player's lifetime ad revenue and reports it, and also holds the sample ad units and
 * the forwards to the remote configuration. A paid report is parked in fields by
 * updateUserLevelLTV; the layer's update then calls ServeLifetimeValue, which adds it to the
 * running total, stores that in Prefs and fires an analytics event for each mark crossed.
 * TrackRevenue is a separate path that passes a report to the attribution service without touching
 * the total.
 */
using System.Globalization;

namespace Gatewarden.Game.Monetisation;

public sealed partial class Velquora
{
    /// <summary>
    /// Prefs key of the stored total. Under another key the total would start again from 0, and
    /// marks already reached would fire a second time.
    /// </summary>
    public const string LtvKey = "userLevelLTV";

    // The network's published sample units, used when the configuration turns test mode on.
    private const string SampleBannerId = "ca-app-pub-3940256099942544/6300978111";
    private const string SampleOpenAdId = "ca-app-pub-3940256099942544/9257395921";
    private const string SampleInterId = "ca-app-pub-3940256099942544/1033173712";
    private const string SampleRewardedId = "ca-app-pub-3940256099942544/5224354917";
    private const string SampleRewardedInterId = "ca-app-pub-3940256099942544/5354046379";

    /// <summary>
    /// previousOnedayAdRevenueCache is the running total before the next report; despite its name,
    /// nothing here resets it by day. AdRevenueByFormat is the amount of the latest report alone,
    /// and userLevelLTV the sum of the two as last worked out.
    /// </summary>
    [NonSerialized] public double userLevelLTV, previousOnedayAdRevenueCache, AdRevenueByFormat;
    [NonSerialized] public string LtvAdFormat = "";
    /// <summary>
    /// Volatile because it publishes the two values written before it: an update that sees true on
    /// another thread also sees that report's amount and format.
    /// </summary>
    [NonSerialized] private volatile bool logLTV;
    [NonSerialized] private bool ltvRead;

    /// <summary>Takes one paid report's revenue; the total is updated on the next frame (only the latest report of a frame counts).</summary>
    public void updateUserLevelLTV(double value, string format)
    {
        AdRevenueByFormat = value;
        LtvAdFormat = format;
        // Must stay the last write; raised earlier, it could let the update pair the new flag with
        // the previous amount or format.
        logLTV = true;
    }

    // Called by the layer's update: adds the frame's revenue to the stored lifetime value and fires the marks it crossed.
    private void ServeLifetimeValue()
    {
        // The stored total is read once, on the first update, even when no report is waiting. From
        // then on the cached value is the one added to.
        if (!ltvRead)
        {
            ltvRead = true;
            previousOnedayAdRevenueCache = Prefs.GetFloat(LtvKey, 0f);
        }
        if (!logLTV) return;
        logLTV = false;
        double previous = previousOnedayAdRevenueCache;
        userLevelLTV = previous + AdRevenueByFormat;
        // Prefs holds a float while the cache stays a double, so the rounding enters the sum only
        // when the total is read back at the next start.
        Prefs.SetFloat(LtvKey, (float)userLevelLTV);
        LogTcpaFirebaseAdRevenueEvent(previous, userLevelLTV, LtvAdFormat);
        log("*** " + previous.ToString(CultureInfo.InvariantCulture) + " : " + AdRevenueByFormat.ToString(CultureInfo.InvariantCulture) + " : " + userLevelLTV.ToString(CultureInfo.InvariantCulture));
        // Moves the lower bound up to the new total; without this the next report would cross the
        // same marks again.
        previousOnedayAdRevenueCache = userLevelLTV;
    }

    /// <summary>Fires the event of every mark with previous &lt; mark ≤ total, lowest mark first.</summary>
    public void LogTcpaFirebaseAdRevenueEvent(double previous, double total, string format)
    {
        var analytics = FirebaseManager.Instance;
        // Marks and LtvThresholds.EventNames are matched by index, so both need the same order,
        // and a name must exist for every mark. Lowest-first firing also rests on Marks being in
        // ascending order.
        var marks = analytics.Thresholds.Marks;
        for (int i = 0; i < marks.Length; i++)
        {
            // The lower bound is exclusive and the upper inclusive, so a total landing exactly on
            // a mark fires it once. With marks 0.05 and 0.10, going from 0.04 to 0.10 fires both,
            // and going on from 0.10 to 0.12 fires neither.
            if (!(previous < marks[i] && marks[i] <= total)) continue;
            string name = LtvThresholds.EventNames[i];
            if (!analytics.isFirebaseOkToUse)
            {
                log("Firebase not Working.");
                continue;
            }
            // Sends the whole lifetime total as the value, not the single report's amount; the
            // format is that of the report that crossed the mark.
            analytics.SendIfReady(name, ("value", total), ("Format", format));
            log("LTV Logged: " + total.ToString(CultureInfo.InvariantCulture) + ": With Event: : " + name);
        }
    }

    // Each paid report also goes to the attribution service, whichever format it was.
    private static void TrackRevenue(AdNetworkEvent report)
    {
        var attribution = Velquora_AppsFlyer.Instance;
        var format = AnalyticsFormat(report.Format);
        // AdMob revenue is passed in millionths of a dollar, so 0.0025 USD goes out as 2500. For
        // the other network the whole report is handed over.
        if (report.Network == AdNetworkId.AdMob) attribution?.trackAdmobRevenue(report.RevenueUsd * 1_000_000, "USD", format);
        else attribution?.trackMaxRevenue(report, format);
    }

    /// <summary>
    /// Formats not listed, the plain interstitial among them, count as Interestitial, so a new ad
    /// format needs its own line here to be told apart.
    /// </summary>
    internal static FirebaseManager.AdFormats AnalyticsFormat(AdFormat format) => format switch
    {
        Game.Platform.AdFormat.Banner => FirebaseManager.AdFormats.Banner,
        Game.Platform.AdFormat.MediumRectangle => FirebaseManager.AdFormats.MedRect,
        Game.Platform.AdFormat.AppOpen => FirebaseManager.AdFormats.OpenAd,
        Game.Platform.AdFormat.Rewarded => FirebaseManager.AdFormats.RewardedVideo,
        Game.Platform.AdFormat.RewardedInterstitial => FirebaseManager.AdFormats.RewardedInterestitial,
        _ => FirebaseManager.AdFormats.Interestitial,
    };

    /// <summary>Test mode: the AdMob formats load the network's sample units (one sample serves both banner slots).</summary>
    public void UseSampleAdUnits()
    {
        // Overwrites the identifiers in the cached Units object, not in its file, so code that
        // read an identifier earlier keeps the old one. The MAX identifiers are left alone.
        Units.AdmobBannerID = SampleBannerId;
        Units.AdmobBigBannerID = SampleBannerId;
        Units.AdmobOpenAdID = SampleOpenAdId;
        Units.AdmobInterID = SampleInterId;
        Units.AdmobRVideoID = SampleRewardedId;
        Units.AdmobRVInterID = SampleRewardedInterId;
    }

    /// <summary>The settings of the last fetch, in the order they are copied.</summary>
    public string SettingsSummary() => string.Create(CultureInfo.InvariantCulture,
        $"FirebaseFetchData:Complete: EnableLogs:{EnableLogs} DoubleBannerAds:{DoubleBannerAds} EnableQualityControl:{EnableQualityControl} adTimerInter:{adTimerInter} enableFirebaseLogs:{enableFirebaseLogs} maxWaitToShowOpenAd:{maxWaitToShowOpenAd} UserReviewLevelNo:{UserReviewLevelNo} isTestModeEnabled:{isTestModeEnabled} EnableNoInternetCheck:{EnableNoInternetCheck} EnableInAppReview:{EnableInAppReview} LogAFExtraEvents:{LogAFExtraEvents} logAdRequests:{FirebaseManager.Instance.logAdRequests} logBannerAdData:{FirebaseManager.Instance.logBannerAdData} EnableAdBreak:{EnableAdBreak} AdBreakTimer:{AdBreakTimer} byPassCutomRateUsDialog:{byPassCutomRateUsDialog} EnableForceUpdate:{EnableForceUpdate}");

    // ---- remote configuration, forwarded ----

    public void setFirebaseRemoteFuntionsForGameLogic(Action<Dictionary<string, object>>? customRemoteValuesFuntion, Action? PullGameLogicRemoteFuntion) =>
        FirebaseManager.Instance.setFirebaseRemoteValuesGameLogicFN(customRemoteValuesFuntion, PullGameLogicRemoteFuntion);

    /// <summary>
    /// Like the getters below, passes the caller's default along with the key, leaving
    /// FirebaseManager to choose between it and a remote value.
    /// </summary>
    public long getRemoteLong(string key, long DefaultValue) => FirebaseManager.Instance.getRemoteLong(key, DefaultValue);

    public bool getRemoteValuebool(string key, bool DefaultValue) => FirebaseManager.Instance.getRemoteValuebool(key, DefaultValue);

    public double getValueDouble(string key, double DefaultValue) => FirebaseManager.Instance.getValueDouble(key, DefaultValue);

    public string getValueString(string key, string DefaultValue) => FirebaseManager.Instance.getValueString(key, DefaultValue);

    public void logLevelProgression(FirebaseManager.LevelStatus status, FirebaseManager.LevelType type, int level, FirebaseManager.LevelFailReason reason) =>
        FirebaseManager.Instance.logLevelProgression(status, type, level, reason);

    public void logPowerUpUsage(FirebaseManager.PowerUpNames standard, string gameName) => FirebaseManager.Instance.logPowerUpUsage(standard, gameName);
}
