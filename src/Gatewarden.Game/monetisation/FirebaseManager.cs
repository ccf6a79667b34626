using Gatewarden.Engine;

namespace Gatewarden.Game;

/// <summary>
/// The analytics and remote-configuration service of the layer. On the desktop its start-up answers after the
/// simulator's fetch delay (counted in game frames) and completes with the packaged ad configuration; every
/// event is written to the analytics log. It also carries <see cref="canCallStartUpScene"/>, which lets only
/// the first of fetch completion and the 5 s fallback start the app-open logic. One per runtime; main thread.
/// </summary>
public sealed class FirebaseManager : EngineSystem
{
    public enum AdStatus { AdRequest, AdClick, AdPaid, AdFailedToShow }

    public enum AdFormats { Banner, MedRect, OpenAd, Interestitial, RewardedVideo, RewardedInterestitial }

    public bool canCallStartUpScene = true;
    public bool logAdRequests, logBannerAdData;
    public int currentLevelNumber = -1;
    public string currentLevelType = "Default";
    public string AdsJson = "";
    public Action? setGameLogicRemoteValuesFuntion;

    private bool firebaseOkToUse;
    private volatile bool dependencyAnswered;
    private bool started;

    public static FirebaseManager Instance => Runtime.Current.GetSystem<FirebaseManager>();

    public bool isFirebaseOkToUse => firebaseOkToUse;

    /// <summary>Starts the service: the 5 s fallback, then the dependency check and the fetch.</summary>
    public void InitializeFirebase()
    {
        if (started) return;
        started = true;
        AdsJson = PlaceholderReader.Instance.PackagedText();
        if (canCallStartUpScene) Velquora.Instance?.StartOpenAdLogicFallback();
        var simulator = AdSimulator.Current;
        // The answer comes on the service's thread; the frame serves it (ServeAnswers).
        simulator.After(simulator.Settings.RemoteFetchSeconds, () => simulator.OnWorker(() => dependencyAnswered = true));
    }

    /// <summary>Called by the layer every frame: completes the fetch once the service answered.</summary>
    internal void ServeAnswers()
    {
        if (!dependencyAnswered) return;
        dependencyAnswered = false;
        firebaseOkToUse = true;
        Velquora.Instance?.log("Firebase is ready");
        FetchComplete();
    }

    private void FetchComplete()
    {
        var layer = Velquora.Instance;
        if (layer == null) return;
        var reader = PlaceholderReader.Instance;
        if (reader.root != null) layer.CopyGlobalSettings(reader.root.Configs.Config);
        Prefs.SetInt("EnableNoInternetCheck", layer.EnableNoInternetCheck ? 1 : 0);
        setGameLogicRemoteValuesFuntion?.Invoke();
        layer.log("FirebaseFetchData:Complete: EnableLogs:" + layer.EnableLogs + " adTimerInter:" + layer.adTimerInter + " maxWaitToShowOpenAd:" + layer.maxWaitToShowOpenAd);
        layer.lastAdShownTime = Time.UtcNow.AddSeconds(-layer.adTimerInter);
        layer.log("Setting LAST at Fetch Complete.");
        layer.StartOpenAdLogic("Call from Default");
        layer.isInternetAvailable();
    }

    /// <summary>The launch-ad rule: the session has reached the configured number and launch ads are on.</summary>
    public bool shouldShowOpenAdsOnStartUpBasedOnSessionNumber()
    {
        var layer = Velquora.Instance;
        var openAd = PlaceholderReader.Instance.getPlceHolderObj(PlaceholderReader.OpenAdPlaceHolder)?.OpenAd;
        bool show = layer != null && openAd != null && layer.SDKsessionNumber >= openAd.LaunchOpenAdSessionNumber && openAd.ShowOnLaunch;
        layer?.log(show ? "Session Check Matched for OpenAds. Should Show OpenAds." : "OpenAds are Disabled because of Session Numbers.");
        return show;
    }

    public void logEvent(string eventName) => Send(eventName);

    public void logEventWithStringValueParameter(string eventName, string parameterName, string parameterValue)
    {
        if (string.IsNullOrEmpty(parameterName) || string.IsNullOrEmpty(parameterValue)) Send(eventName);
        else Send(eventName, (parameterName, parameterValue));
    }

    public void logEventWithIntValueParameter(string eventName, string parameterName, int parameterValue) =>
        Send(eventName, (parameterName, parameterValue));

    /// <summary>An AdMob ad event; <paramref name="microsValue"/> is the paid value in millionths of a dollar.</summary>
    public void logAdmobData(AdStatus adStatus, AdFormats adFormat, Velquora.Placeholders placeholderName, double microsValue)
    {
        bool paid = adStatus == AdStatus.AdPaid;
        Send(adStatus.ToString(),
            ("Placeholder", placeholderName.ToString()), ("LevelNo", currentLevelNumber), ("AdSource", "N.A"), ("AdPlatform", "Admob"),
            ("AdUnitName", "N.A"), ("Currency", paid ? "USD" : "N.A"), ("value", paid ? microsValue / 1_000_000 : "N.A"),
            ("LevelType", currentLevelType), ("AdFormat", adFormat.ToString()));
    }

    /// <summary>An AppLovin MAX ad event; requests go out only when the configuration asks for them.</summary>
    public void logMaxAdData(AdStatus adStatus, AdFormats adFormat, Velquora.Placeholders placeholderName, AdNetworkEvent? data)
    {
        if (adStatus == AdStatus.AdRequest && !logAdRequests) return;
        bool withData = adStatus is AdStatus.AdClick or AdStatus.AdPaid;
        if (withData && data == null)
        {
            Velquora.Instance?.log("Critical Issue Found, Max Data is Null and AdStatus is no Requesting. Check Integration.");
            return;
        }
        Send(adStatus.ToString(),
            ("Placeholder", withData ? placeholderName.ToString() : "N.A"), ("LevelNo", currentLevelNumber),
            ("AdSource", withData ? data!.Value.SourceName : "N.A"), ("AdPlatform", "Max"),
            ("AdUnitName", withData ? data!.Value.UnitId : "N.A"), ("Currency", "USD"),
            ("value", withData ? data!.Value.RevenueUsd : "N.A"), ("LevelType", currentLevelType), ("AdFormat", adFormat.ToString()));
    }

    /// <summary>The impression event of an AppLovin MAX paid report.</summary>
    public void logAdImpression(AdNetworkEvent report) =>
        Send("ad_impression", ("ad_platform", "AppLovin"), ("ad_source", report.SourceName), ("ad_unit_name", report.UnitId),
            ("ad_format", report.Format.ToString()), ("value", report.RevenueUsd), ("currency", "USD"));

    private void Send(string name, params (string, object?)[] parameters)
    {
        var layer = Velquora.Instance;
        if (layer != null && !layer.enableFirebaseLogs) return;
        try
        {
            AnalyticsLog.Event(name, parameters);
        }
        catch (Exception ex)
        {
            Runtime.Logger.Error("Firebasebase Exception while logging Event " + ex.Message);
        }
    }
}
