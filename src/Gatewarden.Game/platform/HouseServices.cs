namespace Gatewarden.Game.Platform;

/// <summary>
/// The outside services a player gets: the house mode's ads (<see cref="HouseAds"/>), consent that allows
/// requests, a reachable connection, no tracking dialog (the question answers "authorised"), the remote
/// configuration read on the next frame, and the desktop's store, notifications and analytics.
/// </summary>
public sealed class HouseServices : IOutsideServices, IConsentService, IReachability, ITrackingAuthorisation, IRemoteFetch
{
    public const string ProviderName = "house";

    private readonly Runtime runtime;
    private readonly HouseAds ads;

    public HouseServices(Runtime runtime)
    {
        this.runtime = runtime;
        ads = runtime.GetSystem<HouseAds>();
        ads.RewardSeconds = runtime.GetSystem<OutsideServices>().Settings.HouseRewardSeconds;
    }

    public string Name => ProviderName;

    public IAdNetwork AdNetwork(AdNetworkId id) => ads.Network(id);

    public IConsentService Consent => this;

    public IReachability Reachability => this;

    public ITrackingAuthorisation Tracking => this;

    public IRemoteFetch RemoteFetch => this;

    public IStoreClient Store => runtime.GetSystem<StoreServices>();

    public INotificationClient Notifications => runtime.GetSystem<DesktopNotifications>();

    public IAnalyticsClient Analytics => runtime.GetSystem<AnalyticsLog>();

    public IAdDisplay Display => ads;

    public bool CanRequestAds => true;

    public void RequestConsentInfoUpdate(bool underAgeOfConsent, Action<string?> answered) => ads.After(0, () => answered(null));

    public void LoadAndShowConsentFormIfRequired(Action<string?> done) => ads.After(0, () => done(null));

    public bool InternetReachable => true;

    public bool ShowsDialog => false;

    public void Request(Action<int> answered) => ads.After(0, () => answered(AdSimulatorSettings.TrackingAuthorised));

    public void Fetch(Action<string?> answered) => ads.After(0, () => answered(null));
}
