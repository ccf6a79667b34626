/*
 * Fills in the MAX side of the app-open ads and tracks the start-up load. MarkStartUpLoad raises a
 * marker; a successful load turns it into flg_temp, which the base class reads when the ad closes,
 * and a failed load sets the pacing clock back at once.
 */
namespace Gatewarden.Game.Monetisation;

/// <summary>App-open ads on AppLovin MAX; AdMob is started beside it only when a format needs it.</summary>
public sealed class MaxOpenAds : SingleOpenAdsComponent<MaxOpenAds>
{
    [System.NonSerialized] public bool flg_loadOpenAdonStartUpForInterLoading;

    protected override AdNetworkId OwnNetwork => AdNetworkId.AppLovin;

    protected override bool OtherNetworkNeeded(PlaceholderReader reader)
    {
        // A missing rewarded-interstitial placeholder counts as not needing AdMob.
        var rvInter = reader.getPlceHolderObj(PlaceholderReader.RVInterPlaceholder)?.RVInter;
        bool needed = reader.areBannerAdmob || reader.areInterAdmob || reader.areRewardedAdmob || rvInter?.Network == AdType.Admob;
        if (!needed) Layer.log("Admob Not Inited for Banners.");
        return needed;
    }

    protected override void StartNetworksWithoutLaunchAd(Velquora layer, PlaceholderReader reader)
    {
        layer.Max.Start();
        // The loads wait in the network until it has started.
        InterestitialsManager.Instance?.loadInterestitials();
        RVManager.Instance?.loadRewardedVideoAds();
        if (OtherNetworkNeeded(reader)) layer.Admob.Start();
    }

    /// <summary>
    /// The settings are the same with or without a launch ad.
    /// </summary>
    protected override AdPrivacySettings MaxPrivacy(Velquora layer, bool launchAd) =>
        new("USER_ID", ConsentGiven: true, layer.isChildDirected, DoNotSell: null);

    protected override void MarkStartUpLoad() => flg_loadOpenAdonStartUpForInterLoading = true;

    protected override void OnLoadedMarker()
    {
        // Loads for a resume ad arrive here unmarked and leave flg_temp alone.
        if (!flg_loadOpenAdonStartUpForInterLoading) return;
        flg_loadOpenAdonStartUpForInterLoading = false;
        flg_temp = true;
    }

    protected override void OnStartUpLoadFailed(Velquora layer)
    {
        if (!flg_loadOpenAdonStartUpForInterLoading) return;
        flg_loadOpenAdonStartUpForInterLoading = false;
        // Makes the interstitial interval count as elapsed: with adTimerInter 40, the last ad now
        // seems 40 seconds old.
        layer.lastAdShownTime = Engine.Core.Time.UtcNow.AddSeconds(-layer.adTimerInter);
        layer.log("Setting LAST at onOpenAdFailed");
    }
}
