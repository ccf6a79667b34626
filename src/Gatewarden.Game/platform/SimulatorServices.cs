namespace Gatewarden.Game.Platform;

/// <summary>
/// The outside services of the ad simulator: its two networks, consent, connection, tracking answer, remote
/// fetch delay and minimum fetch interval (all from its settings), with the desktop's store, notifications and analytics. The provider of
/// --ads always|flaky|none, of replays and of the tests that set the simulator up.
/// </summary>
public sealed class SimulatorServices(Runtime runtime) : IOutsideServices, IReachability, ITrackingAuthorisation, IRemoteFetch
{
    public const string ProviderName = "simulator";

    private AdSimulator Simulator => runtime.GetSystem<AdSimulator>();

    public string Name => ProviderName;

    public IAdNetwork AdNetwork(AdNetworkId id) => Simulator.Network(id);

    public IConsentService Consent => Simulator.Consent;

    public IReachability Reachability => this;

    public ITrackingAuthorisation Tracking => this;

    public IRemoteFetch RemoteFetch => this;

    public IStoreClient Store => runtime.GetSystem<StoreServices>();

    public INotificationClient Notifications => runtime.GetSystem<DesktopNotifications>();

    public IAnalyticsClient Analytics => runtime.GetSystem<AnalyticsLog>();

    public IAdDisplay Display => Simulator;

    public bool InternetReachable => Simulator.InternetReachable;

    public bool ShowsDialog => Simulator.Settings.ShowTrackingDialog;

    public void Request(Action<int> answered) => Simulator.RequestTrackingAuthorisation(answered);

    public TimeSpan MinimumFetchInterval => TimeSpan.FromSeconds(Simulator.Settings.MinimumFetchIntervalSeconds);

    // The answer comes on the service's thread after the settings' delay, counted in game frames.
    public void Fetch(Action<string?> answered)
    {
        var simulator = Simulator;
        string? status = simulator.Settings.RemoteServicesAvailable ? null : AdSimulatorSettings.UnavailableStatus;
        simulator.After(simulator.Settings.RemoteFetchSeconds, () => simulator.OnWorker(() => answered(status)));
    }
}
