namespace Gatewarden.Game.Monetisation;

public sealed partial class Velquora
{
    // Slot flags: a hide that came after the last show wins over a banner still loading.
    [NonSerialized] public bool bannerHideCallSent, bigBannerHideCallSent, bannerBeingShown, BigbannerBeingShown;
    [NonSerialized] public bool OpenAdCheck_BannerBeingShown, OpenAdCheck_BigBannerBeingShown;

    // What the last requests asked for, so an app-open ad can bring the banners back as they were.
    [NonSerialized] private int lastAdmobBannerSize, lastAdmobBannerPosition = 1, lastMaxBannerPosition = 7, lastAdmobBigPosition = 4, lastMaxBigPosition = 6;

    internal BannerSlots? BannersFor(AdNetworkId network) =>
        network == AdNetworkId.AdMob ? AdmobBanners._Instance : MaxBanners._Instance;

    public bool canShowDoubleBanners() => DoubleBannerAds;

    /// <summary>Shows the standard banner on the network the configuration names; each refusal says why in the log.</summary>
    public void ShowBanner(Placeholders BannerAdPlaceholderName, int AdmobAdsize, int AdmobAdPosition, int bannerPosition)
    {
        try
        {
            if (!isInternetAvailable())
            {
                log("No Internet to Show Banner Ads");
                return;
            }
            Placeholder_Banner = BannerAdPlaceholderName;
            var section = PlaceholderReader.Instance.root?.BannerAds;
            if (section == null) { log("Banners Json Object is Null. Check JSON"); return; }
            var banner = section.SimpleBanner;
            if (!banner.Enabled) { log("Banners are Disabled from Json"); return; }
            if (SDKsessionNumber < banner.StartFromSession)
            {
                log("Banners Cannot be Shown Due to Session Number." + banner.StartFromSession + "/" + SDKsessionNumber);
                return;
            }
            lastAdmobBannerSize = AdmobAdsize;
            lastAdmobBannerPosition = AdmobAdPosition;
            lastMaxBannerPosition = bannerPosition;
            if (banner.Network == AdType.Admob) AdmobBanners._Instance?.ShowBanner(AdmobAdsize, AdmobAdPosition, banner.Expandable, banner.Adaptive);
            else MaxBanners._Instance?.ShowBanner(bannerPosition, banner.Adaptive);
        }
        catch (Exception ex)
        {
            log("Exception While Showing Banner " + ex.Message);
        }
    }

    /// <summary>Shows the medium rectangle. The networks must have started: asking before is a fault of the game.</summary>
    public void showBigBanner(Placeholders BannerAdPlaceholderName, int AdmobAdPosition, int bannerPosition)
    {
        try
        {
            if (!isInternetAvailable())
            {
                log("No Internet to Show MRect Banner Ads");
                return;
            }
            Placeholder_BigBanner = BannerAdPlaceholderName;
            if (!AdsSDKInitialized)
            {
                log(NotInitializedMessage);
                AppControl.Quit();
                return;
            }
            var section = PlaceholderReader.Instance.root?.BannerAds;
            if (section == null) { log("MedRect Json Object is Null. Check JSON"); return; }
            var big = section.MedRect;
            if (!big.Enabled) { log("MedRect are Disabled from Json"); return; }
            if (SDKsessionNumber < big.StartFromSession) { log("MedRect Cannot be Shown Due to Session Number."); return; }
            lastAdmobBigPosition = AdmobAdPosition;
            lastMaxBigPosition = bannerPosition;
            if (big.Network == AdType.Admob) AdmobBanners._Instance?.showBigBanner(AdmobAdPosition);
            else MaxBanners._Instance?.showBigBanner(bannerPosition);
        }
        catch (Exception ex)
        {
            log("Exception While Showing BigBanner " + ex.Message);
        }
    }

    public void hideBanner()
    {
        AdmobBanners._Instance?.hideBanner();
        MaxBanners._Instance?.hideBanner();
    }

    public void hideBigBanner()
    {
        AdmobBanners._Instance?.hideBigBanner();
        MaxBanners._Instance?.hideBigBanner();
    }

    /// <summary>Before an app-open ad: hides the slots on screen and remembers them.</summary>
    internal void HideBannersForOpenAd()
    {
        if (bannerBeingShown) { OpenAdCheck_BannerBeingShown = true; hideBanner(); }
        if (BigbannerBeingShown) { OpenAdCheck_BigBannerBeingShown = true; hideBigBanner(); }
    }

    /// <summary>After an app-open ad closed or failed: brings back what it hid, as it was.</summary>
    internal void RestoreBannersAfterOpenAd()
    {
        if (OpenAdCheck_BannerBeingShown)
        {
            OpenAdCheck_BannerBeingShown = false;
            ShowBanner(Placeholder_Banner, lastAdmobBannerSize, lastAdmobBannerPosition, lastMaxBannerPosition);
        }
        if (OpenAdCheck_BigBannerBeingShown)
        {
            OpenAdCheck_BigBannerBeingShown = false;
            showBigBanner(Placeholder_BigBanner, lastAdmobBigPosition, lastMaxBigPosition);
        }
    }
}
