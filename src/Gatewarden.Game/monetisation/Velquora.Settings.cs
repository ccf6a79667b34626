namespace Gatewarden.Game.Monetisation;

public sealed partial class Velquora
{
    /// <summary>Copies the global switches of the configuration's "Configs" section into the layer.</summary>
    public void CopyGlobalSettings(AdType config)
    {
        EnableLogs = config.SDKEnableLogs;
        DoubleBannerAds = config.SDKDoubleBannerAds;
        EnableQualityControl = config.SDKEnableQualityControl;
        adTimerInter = config.SDK_adTimerInter;
        enableFirebaseLogs = config.SDKEnableFirebaseLogs;
        maxWaitToShowOpenAd = config.SDKmaxWaitToShowOpenAd;
        UserReviewLevelNo = config.UserReviewLevelNo;
        isTestModeEnabled = config.SDKTestMode;
        EnableNoInternetCheck = config.SDKEnableNoInternetCheck;
        EnableInAppReview = config.SDKEnableInAppReview;
        if (GooglePlayReviewManager._Instance is { } review) review.EnableInAppReview = config.SDKEnableInAppReview;
        LogAFExtraEvents = config.LogAFExtraEvents;
        FirebaseManager.Instance.logAdRequests = config.LogAdRequests;
        FirebaseManager.Instance.logBannerAdData = config.LogBannerAdData;
        EnableAdBreak = config.SDKEnableAdBreak;
        AdBreakTimer = config.SDKAdBreakTimer;
        byPassCutomRateUsDialog = config.byPassCutomRateUsDialog;
        EnableForceUpdate = config.SDKEnableForceUpdate;
    }

    /// <summary>
    /// Whether ads may be asked for: the connection check of the outside services. Offline, the analytics note goes out once per run;
    /// with the check switched on, the no-internet dialog blocks the game (time scale 0.1) until the connection returns.
    /// </summary>
    public bool isInternetAvailable()
    {
        if (OutsideServices.Current.Reachability.InternetReachable)
        {
            log("Network Aavailable.");
            return true;
        }
        if (logNoInternetOnceOnly)
        {
            logNoInternetOnceOnly = false;
            FirebaseManager.Instance.logEvent("NoInternetConnection");
        }
        if (!EnableNoInternetCheck)
        {
            log("No connection, but the no-internet dialog is switched off; going on.");
            return true;
        }
        NoInternetDialog?.SetActive(true);
        Time.TimeScale = 0.1f;
        return false;
    }

    public void disableNoInternetDialog()
    {
        Time.TimeScale = 1f;
        NoInternetDialog?.SetActive(false);
    }
}
