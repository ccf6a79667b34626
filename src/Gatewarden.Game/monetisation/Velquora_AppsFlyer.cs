namespace Gatewarden.Game.Monetisation;

/// <summary>
/// The attribution service: started once per run with the developer key and app identifier of
/// assets/config/attribution.json (settings, never logged or shown), it receives every ad's revenue and a few
/// named events. On the desktop its reports are written to the analytics log as "AppsFlyer". Lives with the
/// layer; main thread.
/// </summary>
public sealed class Velquora_AppsFlyer : Component
{
    public const string Service = "AppsFlyer";
    public const string FileName = "attribution.json";

    [NonSerialized] public bool AppsFlyerInit_Sent;
    [NonSerialized] public bool ObjAddedToScene;
    [NonSerialized] private AttributionKeys? keys;

    /// <summary>The developer key and app identifier; read from the settings file on first use.</summary>
    public sealed class AttributionKeys
    {
        public string AppsFlyerDevKey { get; set; } = "";
        public string ItunesID { get; set; } = "";

        public override string ToString() => "AttributionKeys (values are not shown)";
    }

    public static Velquora_AppsFlyer? Instance => SingleInstance<Velquora_AppsFlyer>.Get();

    protected override void Awake()
    {
        SingleInstance<Velquora_AppsFlyer>.Set(this);
        ObjAddedToScene = true;
    }

    protected override void OnDestroy() => SingleInstance<Velquora_AppsFlyer>.Release(this);

    public AttributionKeys Keys => keys ??= LoadKeys(AssetPaths.Config(FileName));

    /// <summary>Starts the service once per run; without keys it stays off and says why.</summary>
    public void initAppsFlyer(bool firebaseAvailable)
    {
        if (AppsFlyerInit_Sent) return;
        if (Keys.AppsFlyerDevKey.Length == 0 || Keys.ItunesID.Length == 0)
        {
            Log.Error($"Attribution: {FileName} has no developer key or app identifier; attribution stays off. Put both in the file.");
            return;
        }
        AppsFlyerInit_Sent = true;
        var layer = Velquora.Instance;
        layer?.log("AppsFlyer started (analytics " + (firebaseAvailable ? "available" : "not available") + ", child-directed data " + (layer.isChildDirected ? "reduced" : "normal") + ").");
    }

    public void trackMaxRevenue(AdNetworkEvent impression, FirebaseManager.AdFormats adFormat)
    {
        if (!CanReport()) return;
        AnalyticsLog.Event(Service, "ad_revenue", ("monetizationNetwork", impression.SourceName), ("mediationNetwork", "ApplovinMax"),
            ("currency", "USD"), ("revenue", impression.RevenueUsd), ("ad_unit", impression.UnitId), ("ad_type", impression.Format.ToString()));
        ExtraView(adFormat);
    }

    public void trackAdmobRevenue(double microsValue, string currency, FirebaseManager.AdFormats adFormat)
    {
        if (!CanReport()) return;
        AnalyticsLog.Event(Service, "ad_revenue", ("monetizationNetwork", "Admob"), ("mediationNetwork", "GoogleAdMob"),
            ("currency", currency), ("revenue", microsValue / 1_000_000), ("ad_type", adFormat.ToString()));
        ExtraView(adFormat);
    }

    /// <summary>A named attribution event (level achieved, ad view).</summary>
    public void SendEvent(string name, params (string, object?)[] parameters)
    {
        if (AppsFlyerInit_Sent) AnalyticsLog.Event(Service, name, parameters);
    }

    private void ExtraView(FirebaseManager.AdFormats adFormat)
    {
        if (adFormat >= FirebaseManager.AdFormats.OpenAd && Velquora.Instance is { LogAFExtraEvents: true })
            SendEvent("af_ad_view", ("ad_type", adFormat.ToString()));
        Velquora.Instance?.log("MMP Request Data Log Successful for Max Impression Data");
    }

    private bool CanReport()
    {
        if (AppsFlyerInit_Sent && ObjAddedToScene) return true;
        Velquora.Instance?.log("Either AppsFlyer SDK is not Inited or AppsFlyer Velquora Obj is Not Placed in Scene");
        return false;
    }

    private static AttributionKeys LoadKeys(string path) =>
        ShippedSettingsFile.Load(path, MonetisationSettingsJson.Default.AttributionKeys, "Attribution", "attribution stays off");
}
