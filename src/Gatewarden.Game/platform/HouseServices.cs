namespace Gatewarden.Game.Platform;

/// <summary>
/// The outside services a player gets: the house mode's ads (<see cref="HouseAds"/>), consent that allows
/// requests, a reachable connection, no tracking dialog (the question answers "authorised"), the remote
/// configuration read on the next frame, and the desktop's store, notifications and analytics.
/// </summary>
public sealed class HouseServices : DesktopServices, IConsentService
{
    public const string ProviderName = "house";

    private readonly HouseAds ads;

    public HouseServices(Runtime runtime) : base(runtime)
    {
        ads = runtime.GetSystem<HouseAds>();
        ads.RewardSeconds = runtime.GetSystem<OutsideServices>().Settings.HouseRewardSeconds;
    }

    public override string Name => ProviderName;

    public override IAdNetwork AdNetwork(AdNetworkId id) => ads.Network(id);

    public override IConsentService Consent => this;

    public override IAdDisplay Display => ads;

    public bool CanRequestAds => true;

    public void RequestConsentInfoUpdate(bool underAgeOfConsent, Action<string?> answered) => ads.After(0, () => answered(null));

    public void LoadAndShowConsentFormIfRequired(Action<string?> done) => ads.After(0, () => done(null));

    public override bool InternetReachable => true;

    public override bool ShowsDialog => false;

    public override void Request(Action<int> answered) => ads.After(0, () => answered(AdSimulatorSettings.TrackingAuthorised));

    public override void Fetch(Action<string?> answered) => ads.After(0, () => answered(null));
}
