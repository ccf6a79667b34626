namespace Gatewarden.Game.Platform;

/// <summary>
/// The outside services of the ad simulator: its two networks, consent, connection, tracking answer, remote
/// fetch delay and minimum fetch interval (all from its settings), with the desktop's store, notifications and analytics. The provider of
/// --ads always|flaky|none, of replays and of the tests that set the simulator up.
/// </summary>
public sealed class SimulatorServices(Runtime runtime) : DesktopServices(runtime)
{
    public const string ProviderName = "simulator";

    private AdSimulator Simulator => Runtime.GetSystem<AdSimulator>();

    public override string Name => ProviderName;

    public override IAdNetwork AdNetwork(AdNetworkId id) => Simulator.Network(id);

    public override IConsentService Consent => Simulator.Consent;

    public override IAdDisplay Display => Simulator;

    public override bool InternetReachable => Simulator.InternetReachable;

    public override bool ShowsDialog => Simulator.Settings.ShowTrackingDialog;

    public override void Request(Action<int> answered) => Simulator.RequestTrackingAuthorisation(answered);

    public override TimeSpan MinimumFetchInterval => TimeSpan.FromSeconds(Simulator.Settings.MinimumFetchIntervalSeconds);

    // The answer comes on the service's thread after the settings' delay, counted in game frames.
    public override void Fetch(Action<string?> answered)
    {
        var simulator = Simulator;
        string? status = simulator.Settings.RemoteServicesAvailable ? null : AdSimulatorSettings.UnavailableStatus;
        simulator.After(simulator.Settings.RemoteFetchSeconds, () => simulator.OnWorker(() => answered(status)));
    }
}
