using System.Collections;
using System.Collections.Concurrent;

namespace Gatewarden.Game.Monetisation;

/// <summary>
/// The monetisation layer: the one component through which the game reaches ads, analytics and remote
/// configuration. It lives for the whole run; its start-up reads the ad configuration, counts the session,
/// asks for consent and then lets the remote configuration and the app-open logic start the networks and
/// release the main menu. Network reports may arrive on any thread: they are queued and handled here, on
/// the main thread, at the start of the next frame's update.
/// </summary>
[ExecutionOrder(-50)]
public sealed partial class Velquora : Component
{
    public const string sdkVersion = "gatewarden-ads-1.0";
    public const string NotInitializedMessage = "!!!!SDK is not Initialized. Make sure you have called init funtion.!!!";

    // ---- template values ----
    public string SplashSceneName = "Splash";
    public string MainMenuSceneName = "Gameplay";
    public bool EnableByteBrew = true;
    public bool EnableBannerOnInit;
    public bool isChildDirected;
    public GameObject? NoInternetDialog;
    public GameObject? OpenAdBG;
    public GameObject? RVInterObj;
    /// <summary>The tracking-authorisation dialog; shown at start-up only when the tracking service asks for it.</summary>
    public GameObject? TrackingDialog;

    // ---- settings (see CopyGlobalSettings) ----
    public bool EnableLogs = true;
    public bool DoubleBannerAds = true;
    public bool EnableNoInternetCheck;
    public bool EnableQualityControl;
    public int adTimerInter;
    public bool enableFirebaseLogs = true;
    public int UserReviewLevelNo = 3;
    public float maxWaitToShowOpenAd = 10f;
    public bool isTestModeEnabled;
    public bool EnableForceUpdate = true;
    public bool EnableAdBreak;
    public int AdBreakTimer = 60;
    public bool byPassCutomRateUsDialog;
    public bool LogAFExtraEvents;
    public bool EnableInAppReview;

    // ---- current placeholders ----
    public Placeholders Placeholder_Banner, Placeholder_BigBanner, Placeholder_RVInter, Placeholder_Inter, Placeholder_RV, Placeholder_OpenAd;

    // ---- state ----
    public int SDKsessionNumber;
    public DateTime SDKStartTime;
    public DateTime lastAdShownTime;
    public bool AdShowingAtTheMoment;
    public string currentActiveSceneName = "";
    public bool AdsSDKInitialized, SDKInitCallSent;
    [NonSerialized] private bool runOnce;
    [NonSerialized] private bool firstRunDone;
    [NonSerialized] public Action? SDKInitSuccessCallback;
    [NonSerialized] private volatile bool startFirebaseInitialization;
    [NonSerialized] private bool logOnce = true;
    [NonSerialized] private bool logNoInternetOnceOnly = true;
    [NonSerialized] public Action? byteBrewHelperRemoteFuntion;
    [NonSerialized] public bool callByteBrewRemoteOnce;
    [NonSerialized] public SceneLoadOperation? SceneSwitchasyncOperation;
    [NonSerialized] public bool bannerCalledBeforeInit;

    [NonSerialized] private readonly ConcurrentQueue<AdNetworkEvent> inbox = new();
    [NonSerialized] private IAdNetwork? admob, max;
    [NonSerialized] private IConsentService? consent;

    /// <summary>Interstitials and rewarded videos that reached the screen this run (the bot's summary reads them).</summary>
    public int InterstitialsShown { get; internal set; }

    public static Velquora? Instance
    {
        get
        {
            var found = SingleInstance<Velquora>.Get();
            if (found is { IsDestroyed: true }) found = null;
            if (found == null)
            {
                found = GameObject.FindObjectOfType<Velquora>(includeInactive: true);
                if (found != null) Adopt(found);
            }
            return found;
        }
    }

    private static void Adopt(Velquora layer)
    {
        SingleInstance<Velquora>.Set(layer);
        GameObject.DontDestroyOnLoad(layer.GameObject);
    }

    protected override void Awake()
    {
        if (SingleInstance<Velquora>.Get() is { IsDestroyed: false } other && other != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        Adopt(this);
        lastAdShownTime = Time.UtcNow;
        log(EnableByteBrew ? "ByteBrew was enabled." : "ByteBrew is disabled in the layer's template.");
    }

    protected override void OnDestroy() => SingleInstance<Velquora>.Release(this);

    protected override void Start() => EnsureFirstRun();

    /// <summary>The layer's first run; the facade calls it too, so it always comes before initVelquora.</summary>
    public void EnsureFirstRun()
    {
        if (firstRunDone) return;
        firstRunDone = true;
        PlaceholderReader.Instance.getfromFile();
        log("Start Method Called.");
        StartRoutine(LoadSceneForMainMenu());
        SDKStartTime = Time.UtcNow;
        currentActiveSceneName = SplashSceneName;
        Runtime.Current.Scenes.SceneLoaded += OnSceneLoaded;
        Runtime.Current.GetSystem<AppFocus>().Changed += OnApplicationFocus;

        // Nine settings start from fixed values; the remote configuration sets them later.
        DoubleBannerAds = false;
        EnableNoInternetCheck = false;
        EnableQualityControl = true;
        adTimerInter = 0;
        enableFirebaseLogs = true;
        UserReviewLevelNo = 3;
        maxWaitToShowOpenAd = 10f;
        isTestModeEnabled = false;
        EnableForceUpdate = true;
        AdShowingAtTheMoment = false;
        lastAdShownTime = Time.UtcNow;
        AdsSDKInitialized = bannerCalledBeforeInit = SDKInitCallSent = false;

        SDKsessionNumber = Prefs.GetInt("SDKsessionNumber", SDKsessionNumber) + 1;
        Prefs.SetInt("SDKsessionNumber", SDKsessionNumber);
        log("User Session No is " + SDKsessionNumber);

        ConnectNetworks();
        startConsenting();
        if (OutsideServices.Current.Tracking.ShowsDialog) TrackingDialog?.SetActive(true);
    }

    protected override void OnDisable()
    {
        Runtime.Current.Scenes.SceneLoaded -= OnSceneLoaded;
        Runtime.Current.GetSystem<AppFocus>().Changed -= OnApplicationFocus;
    }

    private void ConnectNetworks()
    {
        var services = OutsideServices.Current;
        admob = services.AdNetwork(AdNetworkId.AdMob);
        max = services.AdNetwork(AdNetworkId.AppLovin);
        consent = services.Consent;
        // Runs on the network's thread: only queue the report.
        admob.Event += inbox.Enqueue;
        max.Event += inbox.Enqueue;
    }

    internal IAdNetwork Admob => admob ?? throw new InvalidOperationException("The ad networks are connected in the layer's first run.");
    internal IAdNetwork Max => max ?? throw new InvalidOperationException("The ad networks are connected in the layer's first run.");

    private void startConsenting()
    {
        var service = consent!;
        service.RequestConsentInfoUpdate(isChildDirected, error =>
        {
            if (error != null)
            {
                log("Error in OnConsentInfoUpdated " + error);
                startFirebaseInitialization = true;
                return;
            }
            service.LoadAndShowConsentFormIfRequired(formError =>
            {
                if (formError != null)
                {
                    Log.Error(formError);
                    startFirebaseInitialization = true;
                }
                else if (service.CanRequestAds) startFirebaseInitialization = true;
                else consentRefused = true;
            });
        });
    }

    [NonSerialized] private volatile bool consentRefused;

    /// <summary>Starts the ad networks' side of the layer; does nothing after its first call.</summary>
    public void initVelquora(string AdmobBannerPosition, string bannerPosition, bool isDefaultBannerAdaptive)
    {
        if (runOnce) return;
        EnsureFirstRun();
        Log.Info("SDK VERSION: " + sdkVersion);
        if (EnableQualityControl) log("QC Started");
        runOnce = true;
        FirebaseManager.Instance.logEventWithStringValueParameter("SDKInfo", "Version", sdkVersion);
        GooglePlayReviewManager._Instance?.loadData();
        if (EnableForceUpdate) AppUpdateManager.Instance?.startCheckingForAnUpdate();
        else log("App Update is Disabled.");
        SDKInitCallSent = true;
        AdsSDKInitialized = true;
        if (EnableBannerOnInit || bannerCalledBeforeInit)
        {
            log("Show Banner Called Before Init.");
            ShowBanner(Placeholder_Banner, lastAdmobBannerSize, lastAdmobBannerPosition, lastMaxBannerPosition);
            bannerCalledBeforeInit = false;
            SDKInitSuccessCallback?.Invoke();
        }
        EnableNoInternetCheck = Prefs.GetInt("EnableNoInternetCheck", 0) == 1;
        log("Internet Check Value is " + (EnableNoInternetCheck ? "True" : "False"));
    }

    public bool isSDKInitialized() => AdsSDKInitialized;

    public void setSDKInitCallback(Action sdkInitCallBack) => SDKInitSuccessCallback = sdkInitCallBack;

    public void StartFirebaseInitializations() => startFirebaseInitialization = true;

    /// <summary>The tracking-authorisation answer: any status but 100 lets the start-up chain go on.</summary>
    public void ATTStatusRecieved(int status)
    {
        if (status != 100) StartFirebaseInitializations();
        log("ByeBrew Initiated...");
    }

    public int getSessionNumber() => SDKsessionNumber;

    public int getSDKsessionNumber() => SDKsessionNumber;

    protected override void Update()
    {
        ServeNetworkReports();
        if (startFirebaseInitialization)
        {
            startFirebaseInitialization = false;
            FirebaseManager.Instance.InitializeFirebase();
        }
        FirebaseManager.Instance.ServeAnswers();
        ServeLifetimeValue();
        ServeReviewRequest();
        if (consentRefused)
        {
            // The consent service allows no ad requests: no networks start, but the player still reaches the game.
            consentRefused = false;
            log("Consent does not allow ad requests; no ad network is started.");
            setMainmenuScene();
        }
    }

    // Each report is handled by the manager of its format; a fault in one never reaches the frame.
    private void ServeNetworkReports()
    {
        while (inbox.TryDequeue(out var report))
        {
            try
            {
                Dispatch(report);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"Velquora: handling {report.Network} {report.Kind} for {report.Format} failed");
            }
        }
    }

    private void Dispatch(AdNetworkEvent report)
    {
        if (report.Kind == AdEventKind.Started)
        {
            OpenAdsFor(OpenAdNetwork)?.NetworkStarted(report.Network);
            return;
        }
        if (report.Kind == AdEventKind.Paid) TrackRevenue(report);
        switch (report.Format)
        {
            case AdFormat.Interstitial: InterestitialsManager.Instance?.OnNetworkEvent(report); break;
            case AdFormat.Rewarded: RVManager.Instance?.OnNetworkEvent(report); break;
            case AdFormat.RewardedInterstitial: AdmobRVInter.Instance?.OnNetworkEvent(report); break;
            case AdFormat.AppOpen: OpenAdsFor(report.Network)?.OnNetworkEvent(report); break;
            case AdFormat.Banner or AdFormat.MediumRectangle: BannersFor(report.Network)?.OnNetworkEvent(report); break;
        }
    }

    /// <summary>Writes "Velquora: " + the message while logs are on; once turned off, one note, then silence.</summary>
    public void log(string msg)
    {
        if (EnableLogs)
        {
            Log.Info("Velquora: " + msg);
            logOnce = true;
            return;
        }
        if (!logOnce) return;
        logOnce = false;
        Log.Info("Velquora: All Logs are Disabled");
    }

    public void LogException(Exception? e, string? msg)
    {
        if (msg != null) log("Exception Helper Message: " + msg);
        if (e != null) log("Exception: " + e);
    }

    public void _ShowAndroidToastMessage(string message) => Toast.Show(message);

    // ---- main-menu preload ----

    private IEnumerator LoadSceneForMainMenu()
    {
        yield return Wait.NextFrame;
        if (SceneSwitchasyncOperation != null)
        {
            log("MainMenu load is already held.");
            yield break;
        }
        string? running = Runtime.Current.Scenes.ActiveScene?.Name;
        if (running != SplashSceneName)
        {
            // Started straight in another scene (a chosen scene, tests): there is no splash to hand over from.
            log($"No main menu preload: the game started in {running}.");
            yield break;
        }
        SceneSwitchasyncOperation = Runtime.Current.Scenes.LoadAsync(MainMenuSceneName);
        SceneSwitchasyncOperation.AllowSceneActivation = false;
        log("Call sent to load MainMenu");
    }

    /// <summary>Lets the held main-menu load finish; the menu shows as soon as it is built.</summary>
    public void setMainmenuScene()
    {
        if (SceneSwitchasyncOperation == null)
        {
            log("SceneSwitchasyncOperation is Null ");
            return;
        }
        SceneSwitchasyncOperation.AllowSceneActivation = true;
        log("Call sent to Show MainMenu ");
    }

    /// <summary>True once the splash has handed over (or there was none to hand over from).</summary>
    public bool MainMenuReleased => SceneSwitchasyncOperation == null || SceneSwitchasyncOperation.AllowSceneActivation;

    private void OnSceneLoaded(Scene scene) => currentActiveSceneName = Runtime.Current.Scenes.ActiveScene?.Name ?? scene.Name;

    // ---- remote values of the game ----

    /// <summary>Hands the game's remote-values action to the remote game values service, now or when it exists.</summary>
    public void setByteFuntionsForGameLogic(Action PullGameLogicRemoteFuntion)
    {
        var helper = ByteBrewHelper.Instance;
        if (helper == null)
        {
            byteBrewHelperRemoteFuntion = PullGameLogicRemoteFuntion;
            log("ByteBerewHelper Instance Was Null. Will Initialize it Later.");
            return;
        }
        if (!EnableByteBrew)
        {
            log("ByteBrew is used by the game but disabled in the layer's template.");
            return;
        }
        helper.setRemoteConfigOnSuccess(PullGameLogicRemoteFuntion);
        callByteBrewRemoteOnce = true;
    }

    /// <summary>Called by the remote game values service when it comes to life: takes the waiting action.</summary>
    internal void HandOverWaitingRemoteAction(ByteBrewHelper helper)
    {
        if (byteBrewHelperRemoteFuntion == null || callByteBrewRemoteOnce) return;
        callByteBrewRemoteOnce = true;
        helper.setRemoteConfigOnSuccess(byteBrewHelperRemoteFuntion);
        log("ByteBrew Remote is Set.");
    }
}
