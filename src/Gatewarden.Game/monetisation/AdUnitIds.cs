namespace Gatewarden.Game.Monetisation;

/// <summary>
/// The networks' ad-unit identifiers and the AppLovin MAX SDK key, read from assets/config/ad-units.json (a
/// settings file, so that a build can carry its own without a code change). The key is never written to a log.
/// A missing or damaged file is logged and leaves the built-in local identifiers in place.
/// </summary>
public sealed class AdUnitIds
{
    public const string FileName = "ad-units.json";

    public string AdmobOpenAdID { get; set; } = "local-admob-openad";
    public string AdmobBannerID { get; set; } = "local-admob-banner";
    public string AdmobBigBannerID { get; set; } = "local-admob-mrec";
    public string AdmobInterID { get; set; } = "local-admob-inter";
    public string AdmobRVideoID { get; set; } = "local-admob-rewarded";
    public string AdmobRVInterID { get; set; } = "local-admob-rvinter";
    public string ApplovinSDKKey { get; set; } = "";
    public string ApplovinOpenAdID { get; set; } = "local-max-openad";
    public string ApplovinBannerUnitID { get; set; } = "local-max-banner";
    public string ApplovinBigBannerUnitID { get; set; } = "local-max-mrec";
    public string ApplovoinInterestitialUnitID { get; set; } = "local-max-inter";
    public string ApplovoinInterestitialUnitIDWithoutAdmob { get; set; } = "local-max-inter-double";
    public string ApplovoinRewardedVideoUnitID { get; set; } = "local-max-rewarded";

    public static AdUnitIds Load(string path) =>
        ShippedSettingsFile.Load(path, MonetisationSettingsJson.Default.AdUnitIds, "Ad units", "using the local identifiers");

    public override string ToString() => "AdUnitIds (the SDK key is not shown)";
}
