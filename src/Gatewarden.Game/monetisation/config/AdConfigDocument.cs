namespace Gatewarden.Game.Monetisation.Config;

/// <summary>
/// The ad configuration document: per screen moment (placeholder) and per ad format whether the format is
/// on, which network serves it and from which session on, plus the layer's global switches. JSON keys are
/// the member names, case-sensitive; unknown keys are ignored and absent members keep these defaults.
/// </summary>
public sealed class Root
{
    public Placeholder Default = new();
    public Placeholder Menu = new();
    public Placeholder Selection = new();
    public Placeholder Selection1 = new();
    public Placeholder Selection2 = new();
    public Placeholder LevelComplete = new();
    public Placeholder LevelFailed = new();
    public Placeholder GamePlay = new();
    public Placeholder GamePlay1 = new();
    public Placeholder AdBreak = new();
    public Placeholder Revive = new();
    public Placeholder Reward = new();
    public Placeholder SkipLevel = new();
    public Placeholder Shop = new();
    public Placeholder BannerAds = new();
    public Placeholder OpenAds = new();
    public Placeholder RVInters = new();
    public Placeholder Configs = new();

    /// <summary>The eighteen members in document order (the network scan relies on it).</summary>
    public Placeholder[] InOrder() =>
    [
        Default, Menu, Selection, Selection1, Selection2, LevelComplete, LevelFailed, GamePlay, GamePlay1,
        AdBreak, Revive, Reward, SkipLevel, Shop, BannerAds, OpenAds, RVInters, Configs,
    ];
}

/// <summary>One placeholder or section of the document; each format's settings share one shape.</summary>
public sealed class Placeholder
{
    public string Name = "";
    public AdType Inter = new();
    public AdType RV = new();
    public AdType SimpleBanner = new();
    public AdType MedRect = new();
    public AdType OpenAd = new();
    public AdType RVInter = new();
    public AdType Config = new();
}

/// <summary>The settings of one ad format (or, in "Configs", the layer's global switches).</summary>
public sealed class AdType
{
    /// <summary>Network numbers: 1 AppLovin MAX, 2 AdMob, 3 the second AppLovin MAX interstitial unit alone.</summary>
    public const int Max = 1, Admob = 2, MaxDoubleUnit = 3;

    public bool Enabled;
    public int Network;
    public bool DoubleAds;
    public bool Adaptive;
    public bool Expandable;
    public int StartFromSession;
    public bool ShowOnLaunch;
    public bool ShowOnResume;
    public int LaunchOpenAdSessionNumber;
    public int ResumeOpenAdSessionNumber;
    public bool SDKEnableLogs = true;
    public bool SDKDoubleBannerAds = true;
    public bool SDKEnableQualityControl;
    public int SDK_adTimerInter = 30;
    public bool SDKEnableFirebaseLogs = true;
    public int SDKmaxWaitToShowOpenAd = 7;
    public int UserReviewLevelNo = 7;
    public bool SDKTestMode;
    public bool SDKEnableNoInternetCheck;
    public bool SDKEnableInAppReview;
    public bool LogAdRequests;
    public bool LogBannerAdData;
    public bool SDKEnableAdBreak;
    public int SDKAdBreakTimer = 90;
    public bool byPassCutomRateUsDialog = true;
    public bool SDKEnableForceUpdate = true;
    public int SDKAdsCounterForTracking = 3;
    public bool LogAFExtraEvents;
}
