namespace Gatewarden.Game.Platform;

/// <summary>
/// One simulated ad network; the simulator decides fills and plays the ads, this passes on its reports (raised on
/// the simulator's worker thread).
/// </summary>
public sealed class SimulatedAdNetwork(AdSimulator simulator, AdNetworkId id) : StandInAdNetwork(id), IAdNetwork
{
    public bool IsStarted { get; internal set; }

    public void Start()
    {
        if (IsStarted) simulator.Report(Id, AdEventKind.Started, "", AdFormat.Interstitial, "already started");
        else simulator.StartNetwork(this);
    }

    public void Load(string unitId, AdFormat format) => simulator.Load(Id, unitId, format);

    public bool IsReady(string unitId) => simulator.IsReady(unitId);

    public void Show(string unitId) => simulator.Show(Id, unitId);

    public void Destroy(string unitId) => simulator.Destroy(unitId);

    public void LoadBanner(BannerRequest request) => simulator.LoadBanner(Id, request);

    public void DestroyBanner(string unitId) => simulator.DestroyBanner(unitId);
}

/// <summary>The consent service's stand-in: answers on a worker thread, as a consenting adult unless the settings say otherwise.</summary>
public sealed class SimulatedConsent(AdSimulator simulator) : IConsentService
{
    public bool CanRequestAds => simulator.Settings.ConsentAllowsAds;

    public void RequestConsentInfoUpdate(bool underAgeOfConsent, Action<string?> answered) =>
        simulator.After(0, () => simulator.OnWorker(() => answered(null)));

    public void LoadAndShowConsentFormIfRequired(Action<string?> done) =>
        simulator.After(0, () => simulator.OnWorker(() => done(null)));
}
