/*
 * Passes reads and writes straight through to members of the layer, with no check, clamp or log of
 * its own, so a caller must supply values that make sense. Setting a banner flag neither shows nor
 * hides anything; the banner methods read the stored value when they next run. Several of these
 * members are also written by those methods, so a value set here can be overwritten by the next
 * show or by an app-open ad.
 */
namespace Gatewarden.Game.Monetisation;

// Plain get and set pairs of the layer's settings and state, for code that reaches the layer through operations only.
public sealed partial class Velquora
{
    public bool getEnableLogs() => EnableLogs;
    public void setEnableLogs(bool flg) => EnableLogs = flg;

    /// <summary>
    /// canShowDoubleBanners answers from this same flag, so a set is seen there at once.
    /// </summary>
    public bool getDoubleBannerAds() => DoubleBannerAds;
    public void setDoubleBannerAds(bool flg) => DoubleBannerAds = flg;

    public bool getEnableNoInternetCheck() => EnableNoInternetCheck;
    public void setEnableNoInternetCheck(bool flg) => EnableNoInternetCheck = flg;

    public Placeholders getPlaceholder_Banner() => Placeholder_Banner;
    /// <summary>
    /// ShowBanner replaces this with its own argument once the internet check passes, even when the
    /// configuration then refuses the banner. RestoreBannersAfterOpenAd hands the stored value back
    /// to ShowBanner, so changing it while a banner is hidden changes the placement it returns
    /// under.
    /// </summary>
    public void setPlaceholder_Banner(Placeholders flg) => Placeholder_Banner = flg;

    public Placeholders getPlaceholder_BigBanner() => Placeholder_BigBanner;
    public void setPlaceholder_BigBanner(Placeholders flg) => Placeholder_BigBanner = flg;

    public Placeholders getPlaceholder_RVInter() => Placeholder_RVInter;
    public void setPlaceholder_RVInter(Placeholders flg) => Placeholder_RVInter = flg;

    public Placeholders getPlaceholder_Inter() => Placeholder_Inter;
    public void setPlaceholder_Inter(Placeholders flg) => Placeholder_Inter = flg;

    public Placeholders getPlaceholder_RV() => Placeholder_RV;
    public void setPlaceholder_RV(Placeholders flg) => Placeholder_RV = flg;

    public Placeholders getPlaceholder_OpenAd() => Placeholder_OpenAd;
    public void setPlaceholder_OpenAd(Placeholders flg) => Placeholder_OpenAd = flg;

    public bool getisBannerClicked() => isBannerClicked;
    public void setisBannerClicked(bool flg) => isBannerClicked = flg;

    public bool getAdShowingAtTheMoment() => AdShowingAtTheMoment;
    public void setAdShowingAtTheMoment(bool flg) => AdShowingAtTheMoment = flg;

    public bool getEnableQualityControl() => EnableQualityControl;
    public void setEnableQualityControl(bool flg) => EnableQualityControl = flg;

    public string getcurrentActiveSceneName() => currentActiveSceneName;
    public void setcurrentActiveSceneName(string flg) => currentActiveSceneName = flg;

    public DateTime getlastAdShownTime() => lastAdShownTime;
    public void setlastAdShownTime(DateTime flg) => lastAdShownTime = flg;

    public int getadTimerInter() => adTimerInter;
    public void setadTimerInter(int flg) => adTimerInter = flg;

    public bool getenableFirebaseLogs() => enableFirebaseLogs;
    public void setenableFirebaseLogs(bool flg) => enableFirebaseLogs = flg;

    public bool getAdsSDKInitialized() => AdsSDKInitialized;
    /// <summary>
    /// While this is false, showBigBanner logs and quits the application if there is internet;
    /// ShowBanner does not look at it.
    /// </summary>
    public void setAdsSDKInitialized(bool flg) => AdsSDKInitialized = flg;

    public int getUserReviewLevelNo() => UserReviewLevelNo;
    public void setUserReviewLevelNo(int flg) => UserReviewLevelNo = flg;

    public bool getbannerCalledBeforeInit() => bannerCalledBeforeInit;
    public void setbannerCalledBeforeInit(bool flg) => bannerCalledBeforeInit = flg;

    public bool getbannerHideCallSent() => bannerHideCallSent;
    public void setbannerHideCallSent(bool flg) => bannerHideCallSent = flg;

    public bool getbigBannerHideCallSent() => bigBannerHideCallSent;
    public void setbigBannerHideCallSent(bool flg) => bigBannerHideCallSent = flg;

    public bool getbannerBeingShown() => bannerBeingShown;
    /// <summary>
    /// HideBannersForOpenAd goes by this flag: with false, a banner on screen is neither hidden
    /// before the app-open ad nor remembered for afterwards.
    /// </summary>
    public void setbannerBeingShown(bool flg) => bannerBeingShown = flg;

    public bool getBigbannerBeingShown() => BigbannerBeingShown;
    public void setBigbannerBeingShown(bool flg) => BigbannerBeingShown = flg;

    public float getmaxWaitToShowOpenAd() => maxWaitToShowOpenAd;
    public void setmaxWaitToShowOpenAd(float flg) => maxWaitToShowOpenAd = flg;

    public bool getisTestModeEnabled() => isTestModeEnabled;
    public void setisTestModeEnabled(bool flg) => isTestModeEnabled = flg;

    public bool getOpenAdCheck_BannerBeingShown() => OpenAdCheck_BannerBeingShown;
    /// <summary>
    /// True makes the next RestoreBannersAfterOpenAd call ShowBanner, even if nothing was hidden;
    /// the flag is cleared first, so a refused banner is not retried. If no earlier request got
    /// past the checks, it asks for size 0 and positions 1 and 7.
    /// </summary>
    public void setOpenAdCheck_BannerBeingShown(bool flg) => OpenAdCheck_BannerBeingShown = flg;

    public bool getOpenAdCheck_BigBannerBeingShown() => OpenAdCheck_BigBannerBeingShown;
    /// <summary>
    /// Works as the standard banner's flag does, but the restore goes through showBigBanner and so
    /// needs AdsSDKInitialized; the starting positions are 4 and 6.
    /// </summary>
    public void setOpenAdCheck_BigBannerBeingShown(bool flg) => OpenAdCheck_BigBannerBeingShown = flg;

    public bool getEnableForceUpdate() => EnableForceUpdate;
    public void setEnableForceUpdate(bool flg) => EnableForceUpdate = flg;

    public bool getSDKInitCallSent() => SDKInitCallSent;
    public void setSDKInitCallSent(bool flg) => SDKInitCallSent = flg;

    /// <summary>
    /// Both banner kinds are refused while this is below their StartFromSession: with 3 configured,
    /// 2 is refused and 3 passes. A restore after an app-open ad repeats the test, so lowering the
    /// number meanwhile can keep a hidden banner from returning.
    /// </summary>
    public void setSDKsessionNumber(int flg) => SDKsessionNumber = flg;

    public bool getEnableAdBreak() => EnableAdBreak;
    public void setEnableAdBreak(bool flg) => EnableAdBreak = flg;

    public int getAdBreakTimer() => AdBreakTimer;
    public void setAdBreakTimer(int flg) => AdBreakTimer = flg;

    public bool getbyPassCutomRateUsDialog() => byPassCutomRateUsDialog;
    public void setbyPassCutomRateUsDialog(bool flg) => byPassCutomRateUsDialog = flg;

    public bool getLogAFExtraEvents() => LogAFExtraEvents;
    public void setLogAFExtraEvents(bool flg) => LogAFExtraEvents = flg;

    public bool getLoadAdsCallNotSentAlready() => LoadAdsCallNotSentAlready;
    public void setLoadAdsCallNotSentAlready(bool flg) => LoadAdsCallNotSentAlready = flg;

    public DateTime getSDKStartTime() => SDKStartTime;
    public void setSDKStartTime(DateTime flg) => SDKStartTime = flg;
}
