/*
 * Supplies the AdMob-first choices for app-open ads: which network is its own, whether MAX must
 * run too, and which privacy settings MAX gets.
 */
namespace Gatewarden.Game.Monetisation;

/// <summary>App-open ads on AdMob; AppLovin MAX is started beside it only when a format needs it.</summary>
public sealed class AdmobOpenAds : SingleOpenAdsComponent<AdmobOpenAds>
{
    protected override AdNetworkId OwnNetwork => AdNetworkId.AdMob;

    /// <summary>
    /// One format on MAX is enough, banners included. Each call also writes a log line.
    /// </summary>
    protected override bool OtherNetworkNeeded(PlaceholderReader reader)
    {
        bool needed = reader.areBannerMax || reader.areInterMax || reader.areRewardedMax;
        Layer.log(needed ? "Inters or Rewarded are Max, Initing Max." : "Inters & RV from Admob.");
        return needed;
    }

    protected override void StartNetworksWithoutLaunchAd(Velquora layer, PlaceholderReader reader)
    {
        if (OtherNetworkNeeded(reader)) layer.Max.Start();
        layer.Admob.Start();
    }

    /// <summary>
    /// With a launch ad, consent is left null and DoNotSell follows the child-directed setting;
    /// without one, consent is true and DoNotSell is null.
    /// </summary>
    protected override AdPrivacySettings MaxPrivacy(Velquora layer, bool launchAd) => launchAd
        ? new("USER_ID", ConsentGiven: null, layer.isChildDirected, DoNotSell: layer.isChildDirected)
        : new("USER_ID", ConsentGiven: true, layer.isChildDirected, DoNotSell: null);

    protected override void MarkStartUpLoad() => flg_temp = true;
}
