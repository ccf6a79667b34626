namespace Gatewarden.Game.Platform;

/// <summary>
/// The desktop stand-in for the ad networks and the consent service. It keeps their contracts: a load fills or
/// fails after a latency, a show displays the ad, reports its impression and price, a rewarded ad reports its
/// reward once it has played its length, and a close ends it. Every report is delivered on a worker thread, as
/// a network's would be; the frame that raises it waits until the worker has delivered it, and fills, failures
/// and latencies come from a random source seeded by the run's seed and are counted in game frames, so a seeded
/// run stays the same run. One per runtime; called on the main thread.
/// </summary>
public sealed class AdSimulator : AdStandIn
{
    private readonly Dictionary<string, (AdNetworkId Network, AdFormat Format)> ready = new();
    private SimulatedAdNetwork[]? networks;
    private SimulatedConsent? consent;
    private AdSimulatorSettings? settings;
    private Random? random;
    private Exception? workerFault;

    /// <summary>The simulator of the current runtime.</summary>
    public static AdSimulator Current => Runtime.Current.GetSystem<AdSimulator>();

    /// <summary>The settings in use: the packaged file and the profile's, unless a host or test gave others.</summary>
    public AdSimulatorSettings Settings =>
        settings ??= AdSimulatorSettings.Load(AssetPaths.Config(AdSimulatorSettings.FileName), Runtime.Options.ProfileFolder, Runtime.Logger);

    /// <summary>
    /// Replaces the settings (the command line's mode, replays, tests); settings given to the simulator mean the
    /// run is to be served by it, so it also becomes the runtime's outside services.
    /// </summary>
    public void Use(AdSimulatorSettings newSettings)
    {
        settings = newSettings;
        var services = Runtime.GetSystem<OutsideServices>();
        if (services.Provider is not SimulatorServices) services.Use(new SimulatorServices(Runtime));
    }

    /// <summary>What the connection check sees.</summary>
    public bool InternetReachable => Settings.InternetReachable;

    public IAdNetwork Network(AdNetworkId id)
    {
        networks ??= [new SimulatedAdNetwork(this, AdNetworkId.AdMob), new SimulatedAdNetwork(this, AdNetworkId.AppLovin)];
        return networks[(int)id];
    }

    public IConsentService Consent => consent ??= new SimulatedConsent(this);

    /// <summary>
    /// The platform's tracking-authorisation question: the settings' answer comes on the next frame, on the main
    /// thread, as the platform's callback would.
    /// </summary>
    public void RequestTrackingAuthorisation(Action<int> answered)
    {
        int status = Settings.TrackingAnswer;
        After(0, () => answered(status));
    }

    private Random Random => random ??= new Random(unchecked(Runtime.Options.Seed * 7919 + 104729));

    /// <summary>Puts an ad of <paramref name="format"/> on screen without a network's load (the layout check looks at its card).</summary>
    internal void PresentForLayoutCheck(AdFormat format) =>
        Showing = new SimulatedAd(AdNetworkId.AppLovin, "layout-check", format, 60, 3);

    internal void StartNetwork(SimulatedAdNetwork network) =>
        After(Settings.NetworkStartSeconds, () =>
        {
            network.IsStarted = true;
            Report(network.Id, AdEventKind.Started, "", AdFormat.Interstitial, "started");
        });

    internal void Load(AdNetworkId network, string unitId, AdFormat format)
    {
        var unit = Settings.For(network, format);
        // Both draws happen now, in request order, so the outcome depends only on the seed and the requests.
        bool fills = Random.NextDouble() < unit.FillRate;
        double latency = unit.LoadSecondsMin + Random.NextDouble() * (unit.LoadSecondsMax - unit.LoadSecondsMin);
        if (!InternetReachable) fills = false;
        After(latency, () =>
        {
            if (fills)
            {
                ready[unitId] = (network, format);
                Report(network, AdEventKind.Loaded, unitId, format, "filled");
            }
            else
            {
                ready.Remove(unitId);
                Report(network, AdEventKind.LoadFailed, unitId, format, InternetReachable ? "No fill" : "No connection");
            }
        });
    }

    /// <summary>The banners on screen, in the order they appeared.</summary>
    public override IReadOnlyList<SimulatedBanner> Banners => banners;

    private readonly List<SimulatedBanner> banners = new();
    private readonly Dictionary<string, BannerRequest> loadingBanners = new();

    /// <summary>A banner view: replaces the unit's old one, fills or fails after its latency, then shows and pays for its impression.</summary>
    internal void LoadBanner(AdNetworkId network, BannerRequest request)
    {
        DestroyBanner(request.UnitId);
        loadingBanners[request.UnitId] = request;
        var unit = Settings.For(network, request.Format);
        bool fills = Random.NextDouble() < unit.FillRate && InternetReachable;
        double latency = unit.LoadSecondsMin + Random.NextDouble() * (unit.LoadSecondsMax - unit.LoadSecondsMin);
        After(latency, () =>
        {
            // A view destroyed or replaced while loading reports nothing.
            if (!loadingBanners.TryGetValue(request.UnitId, out var current) || current != request) return;
            loadingBanners.Remove(request.UnitId);
            if (!fills)
            {
                Report(network, AdEventKind.LoadFailed, request.UnitId, request.Format, InternetReachable ? "No fill" : "No connection");
                return;
            }
            banners.Add(new SimulatedBanner(network, request));
            CountDisplayed(request.Format);
            Report(network, AdEventKind.Loaded, request.UnitId, request.Format, "filled");
            Report(network, AdEventKind.Paid, request.UnitId, request.Format, "paid", unit.PricePerAd);
        });
    }

    internal void DestroyBanner(string unitId)
    {
        loadingBanners.Remove(unitId);
        banners.RemoveAll(b => b.Request.UnitId == unitId);
    }

    /// <summary>The player tapped a banner: the network reports the click (and the player leaves for the advertiser).</summary>
    public override void ClickBanner(SimulatedBanner banner) =>
        Report(banner.Network, AdEventKind.Clicked, banner.Request.UnitId, banner.Request.Format, "clicked");

    internal bool IsReady(string unitId) => ready.ContainsKey(unitId);

    internal void Destroy(string unitId) => ready.Remove(unitId);

    internal void Show(AdNetworkId network, string unitId)
    {
        if (!ready.Remove(unitId, out var loaded))
        {
            Report(network, AdEventKind.DisplayFailed, unitId, AdFormat.Interstitial, "No ad loaded for this unit");
            return;
        }
        if (Showing != null)
        {
            Report(network, AdEventKind.DisplayFailed, unitId, loaded.Format, "Another ad is on screen");
            return;
        }
        var unit = Settings.For(network, loaded.Format);
        if (Random.NextDouble() < unit.ShowFailureRate)
        {
            Report(network, AdEventKind.DisplayFailed, unitId, loaded.Format, "The ad could not be displayed");
            return;
        }
        Showing = new SimulatedAd(network, unitId, loaded.Format, unit.AdSeconds, unit.ClosableAfterSeconds);
        CountDisplayed(loaded.Format);
        Report(network, AdEventKind.Displayed, unitId, loaded.Format, "displayed");
        Report(network, AdEventKind.Impression, unitId, loaded.Format, "impression");
        Report(network, AdEventKind.Paid, unitId, loaded.Format, "paid", unit.PricePerAd);
    }

    protected override bool ClosesAtEnd => Settings.AutoClose;

    protected override void ReportOnScreen(SimulatedAd ad, AdEventKind kind, string message) => Report(ad.Network, kind, ad.UnitId, ad.Format, message);

    internal void Report(AdNetworkId network, AdEventKind kind, string unitId, AdFormat format, string message, double revenue = 0)
    {
        var report = new AdNetworkEvent(network, kind, unitId, format, message, revenue, network == AdNetworkId.AdMob ? "AdMob Network" : "AppLovin Exchange");
        var target = networks?[(int)network];
        if (target != null) OnWorker(() => target.Raise(report));
    }

    /// <summary>
    /// Runs <paramref name="callback"/> on a worker thread and waits for it, so the frame that raised it sees its
    /// effect, and a fault in it is logged here instead of ending the process.
    /// </summary>
    internal void OnWorker(Action callback)
    {
        var worker = new Thread(() =>
        {
            try { callback(); }
            catch (Exception ex) { workerFault = ex; }
        }) { IsBackground = true, Name = "Ad network callbacks" };
        worker.Start();
        worker.Join();
        if (workerFault is { } fault)
        {
            workerFault = null;
            Runtime.Logger.Exception(fault, "Ad simulator: a network callback failed");
        }
    }
}

/// <summary>The ad on screen: its network, unit, format, how long it plays and when it may be closed.</summary>
public sealed class SimulatedAd(AdNetworkId network, string unitId, AdFormat format, double length, double closableAfter, bool house = false)
{
    /// <summary>A card of the game's own (house mode), not a network's ad.</summary>
    public bool House { get; } = house;

    public AdNetworkId Network { get; } = network;
    public string UnitId { get; } = unitId;
    public AdFormat Format { get; } = format;
    public double Length { get; } = length;
    public double ClosableAfter { get; } = Math.Min(closableAfter, length);
    public double Elapsed { get; internal set; }
    public bool Rewarded => Format is AdFormat.Rewarded or AdFormat.RewardedInterstitial;
    public bool RewardGiven { get; internal set; }

    /// <summary>Rewarded ads may be closed at any time (early closes grant nothing); others once their close button shows.</summary>
    public bool CanClose => Rewarded || Elapsed >= ClosableAfter;

    public double SecondsLeft => Math.Max(0, Length - Elapsed);
}
