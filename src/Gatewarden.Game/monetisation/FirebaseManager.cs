using System.Globalization;

namespace Gatewarden.Game.Monetisation;

/// <summary>
/// The analytics and remote-configuration service of the layer. On the desktop its dependency check answers
/// when the outside services' remote fetch does (the simulator after its fetch delay, counted in game frames); the fetch then reads the remote configuration
/// file (remote-config.json in the profile folder, or the one the command line names), or answers from the last
/// fetch kept in the profile while it is younger than the service's minimum fetch interval, and completes: the
/// remote ad configuration replaces the packaged one, the settings are copied again, the pacing gate opens
/// and the app-open logic starts. Every event goes to the analytics log as "Firebase" and is mirrored to the
/// ByteBrew service. It also carries <see cref="canCallStartUpScene"/>, which lets only the first of fetch
/// completion and the 5 s fallback start the app-open logic. One per runtime; main thread.
/// </summary>
public sealed partial class FirebaseManager : EngineSystem
{
    public const string Service = "Firebase";
    public const string AdsConfigKey = "AdsConfig";
    public const string LtvKey = "LTVjson_Android";

    public enum AdStatus { AdRequest, AdClick, AdPaid, AdFailedToShow }

    public enum AdFormats { Banner, MedRect, OpenAd, Interestitial, RewardedVideo, RewardedInterestitial }

    public enum LevelStatus { LevelStart, LevelFailed, LevelComplete, LevelSkip }

    public enum LevelType { Classic, Boss, Multiplayer, Challenge, MetaGame, Puzzle, Mode1, Mode2, Mode3 }

    public enum LevelFailReason { NotApplicable, OutOfTime, OutOfMoves, Collided, OutOfHealth }

    public enum PowerUpNames { PowerUp1, PowerUp2, PowerUp3, PowerUp4, PowerUp5, PowerUp6, PowerUp7, PowerUp8, PowerUp9, PowerUp10 }

    public bool canCallStartUpScene = true;
    public bool logAdRequests, logBannerAdData;
    public int currentLevelNumber = -1;
    public string currentLevelType = "Default";
    public string currentLevelStatus = "Default";
    public string AdsJson = "";
    public string LTVjson = LtvThresholds.DefaultText;
    public readonly LtvThresholds Thresholds = new();
    public Action<Dictionary<string, object>>? customRemoteValuesFuntion;
    public Action? setGameLogicRemoteValuesFuntion;

    /// <summary>The default remote values registered at start-up.</summary>
    public readonly Dictionary<string, object> defaults = new(StringComparer.Ordinal);

    /// <summary>Where the remote configuration is read from; null: remote-config.json in the profile folder.</summary>
    public string? RemoteConfigPath { get; set; }

    private Dictionary<string, string> remote = new(StringComparer.Ordinal);
    private bool firebaseOkToUse;
    private volatile bool dependencyAnswered;
    private volatile string? dependencyFailure;
    private bool started;

    public static FirebaseManager Instance => Runtime.Current.GetSystem<FirebaseManager>();

    public bool isFirebaseOkToUse => firebaseOkToUse;

    private string? RemoteFile => RemoteConfigPath ?? (Runtime.Options.ProfileFolder is { } folder ? Path.Combine(folder, RemoteConfigFile.FileName) : null);

    private string? CacheFile => Runtime.Options.ProfileFolder is { } folder ? Path.Combine(folder, RemoteConfigCache.FileName) : null;

    public void setFirebaseRemoteValuesGameLogicFN(Action<Dictionary<string, object>>? customValues, Action? gameLogicValues)
    {
        customRemoteValuesFuntion = customValues;
        setGameLogicRemoteValuesFuntion = gameLogicValues;
    }

    /// <summary>Starts the service: the 5 s fallback, then the dependency check and the fetch.</summary>
    public void InitializeFirebase()
    {
        if (started) return;
        started = true;
        Thresholds.Apply(LTVjson);
        AdsJson = PlaceholderReader.Instance.PackagedText();
        if (canCallStartUpScene) Velquora.Instance?.StartOpenAdLogicFallback();
        // The answer may come on the service's thread; the frame serves it (ServeAnswers).
        OutsideServices.Current.RemoteFetch.Fetch(failure =>
        {
            dependencyFailure = failure;
            dependencyAnswered = true;
        });
    }

    /// <summary>Called by the layer every frame: registers the defaults, fetches and completes once the service answered.</summary>
    internal void ServeAnswers()
    {
        if (!dependencyAnswered) return;
        dependencyAnswered = false;
        if (dependencyFailure is { } status)
        {
            DependenciesUnavailable(status);
            return;
        }
        defaults.Clear();
        defaults[LtvKey] = LTVjson;
        defaults[AdsConfigKey] = AdsJson;
        if (customRemoteValuesFuntion != null) customRemoteValuesFuntion(defaults);
        Velquora.Instance?.log("Custom Default Values Set.");
        firebaseOkToUse = true;
        Velquora.Instance?.log("Firebase is ready");
        // Fetch (from the cache while it is younger than the service's interval) and activate: the values replace
        // those of earlier fetches key by key.
        var fetched = RemoteConfigFetch.Fetch(RemoteFile, CacheFile, defaults, OutsideServices.Current.RemoteFetch.MinimumFetchInterval, Time.UtcNow);
        foreach (var (key, value) in fetched) remote[key] = value;
        FetchComplete();
    }

    // Without the service the game goes on: app-open logic, the connection check and attribution start without it.
    private static void DependenciesUnavailable(string status)
    {
        Log.Error("Could not resolve all Firebase dependencies: " + status);
        var layer = Velquora.Instance;
        if (layer == null) return;
        layer.StartOpenAdLogic("Call from Default");
        layer.isInternetAvailable();
        Velquora_AppsFlyer.Instance?.initAppsFlyer(false);
    }

    private void FetchComplete()
    {
        var layer = Velquora.Instance;
        if (layer == null) return;
        var reader = PlaceholderReader.Instance;
        AdsJson = getValueString(AdsConfigKey, AdsJson);
        if (AdsJson.Length > 50) reader.setRemoteJson(AdsJson);
        if (reader.root != null) layer.CopyGlobalSettings(reader.root.Configs.Config);
        LTVjson = getValueString(LtvKey, LTVjson);
        Prefs.SetInt("EnableNoInternetCheck", layer.EnableNoInternetCheck ? 1 : 0);
        Prefs.Save();
        setGameLogicRemoteValuesFuntion?.Invoke();
        layer.log(layer.SettingsSummary());
        if (layer.isTestModeEnabled) layer.UseSampleAdUnits();
        layer.lastAdShownTime = Time.UtcNow.AddSeconds(-layer.adTimerInter);
        layer.log("Setting LAST at Fetch Complete.");
        Velquora_AppsFlyer.Instance?.initAppsFlyer(true);
        layer.StartOpenAdLogic("Call from Default");
        layer.isInternetAvailable();
        Thresholds.Apply(LTVjson);
    }

    // ---- remote values ----

    private bool TryRemote(string key, out string text)
    {
        if (remote.TryGetValue(key, out text!)) return true;
        if (defaults.TryGetValue(key, out var fallback))
        {
            text = Convert.ToString(fallback, CultureInfo.InvariantCulture) ?? "";
            return true;
        }
        text = "";
        return false;
    }

    public long getRemoteLong(string key, long DefaultValue)
    {
        if (!firebaseOkToUse) return DefaultValue;
        TryRemote(key, out string text);
        long value = double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double d) ? (long)d : 0;
        Velquora.Instance?.log("Getting Remote Value for Key: " + key + " Value:" + value);
        return value;
    }

    public bool getRemoteValuebool(string key, bool DefaultValue)
    {
        if (!firebaseOkToUse) return DefaultValue;
        TryRemote(key, out string text);
        bool value = text is "true" or "True" or "1";
        Velquora.Instance?.log("Getting Remote Value for Key: " + key + " Value:" + value);
        return value;
    }

    public double getValueDouble(string key, double DefaultValue)
    {
        if (!firebaseOkToUse) return DefaultValue;
        TryRemote(key, out string text);
        double value = double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double d) ? d : 0;
        Velquora.Instance?.log("Getting Remote Value for Key: " + key + " Value:" + value.ToString(CultureInfo.InvariantCulture));
        return value;
    }

    public string getValueString(string key, string DefaultValue)
    {
        if (!firebaseOkToUse) return DefaultValue;
        TryRemote(key, out string text);
        // The ad configuration and the thresholds are long documents: their length is enough for the log.
        Velquora.Instance?.log("Getting Remote Value for Key: " + key + " Value:" + (text.Length > 80 ? text.Length + " characters" : text));
        return text;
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
}
