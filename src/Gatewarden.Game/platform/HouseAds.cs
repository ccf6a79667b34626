namespace Gatewarden.Game.Platform;

/// <summary>
/// The house mode's ads, the default for players: banners, interstitials and app-open ads never fill, and a
/// rewarded offer fills at once and plays a short card of the game's own that grants the reward when it has
/// played, then closes. Answers come on the next frame on the main thread, in request order, so a seeded run
/// stays the same run; nothing is random. One per runtime; main thread.
/// </summary>
public sealed class HouseAds : AdStandIn
{
    public const string NoFill = "No fill (house mode)";

    private readonly HashSet<string> ready = new();
    private HouseAdNetwork[]? networks;

    /// <summary>How long a reward card plays (the configuration's houseRewardSeconds).</summary>
    public double RewardSeconds { get; set; } = 3;

    /// <summary>The house mode shows no banners.</summary>
    public override IReadOnlyList<SimulatedBanner> Banners => [];

    public override void ClickBanner(SimulatedBanner banner) { }

    internal HouseAdNetwork Network(AdNetworkId id)
    {
        networks ??= [new HouseAdNetwork(this, AdNetworkId.AdMob), new HouseAdNetwork(this, AdNetworkId.AppLovin)];
        return networks[(int)id];
    }

    internal void Load(AdNetworkId network, string unitId, AdFormat format) =>
        After(0, () =>
        {
            if (format is AdFormat.Rewarded or AdFormat.RewardedInterstitial)
            {
                ready.Add(unitId);
                Report(network, AdEventKind.Loaded, unitId, format, "filled");
            }
            else
            {
                ready.Remove(unitId);
                Report(network, AdEventKind.LoadFailed, unitId, format, NoFill);
            }
        });

    internal void LoadBanner(AdNetworkId network, BannerRequest request) =>
        After(0, () => Report(network, AdEventKind.LoadFailed, request.UnitId, request.Format, NoFill));

    internal bool IsReady(string unitId) => ready.Contains(unitId);

    internal void Destroy(string unitId) => ready.Remove(unitId);

    internal void Show(AdNetworkId network, string unitId, AdFormat format)
    {
        if (!ready.Remove(unitId))
        {
            Report(network, AdEventKind.DisplayFailed, unitId, format, "No ad loaded for this unit");
            return;
        }
        if (Showing != null)
        {
            Report(network, AdEventKind.DisplayFailed, unitId, format, "Another ad is on screen");
            return;
        }
        Showing = new SimulatedAd(network, unitId, format, RewardSeconds, 0, house: true);
        CountDisplayed(format);
        Report(network, AdEventKind.Displayed, unitId, format, "displayed");
        Report(network, AdEventKind.Impression, unitId, format, "impression");
    }

    protected override void ReportOnScreen(SimulatedAd ad, AdEventKind kind, string message) => Report(ad.Network, kind, ad.UnitId, ad.Format, message);

    internal void Report(AdNetworkId network, AdEventKind kind, string unitId, AdFormat format, string message) =>
        networks?[(int)network].Raise(new AdNetworkEvent(network, kind, unitId, format, message, 0, "House"));
}
