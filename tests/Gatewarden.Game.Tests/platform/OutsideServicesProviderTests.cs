/*
 * Replaces the whole set of outside services with one recording object and plays a level from
 * start to the next one. The object returns itself for each service and hands its Asked list to
 * two fake ad networks, so requests of different kinds end up in one list and analytics events in
 * another. Answers are given inside the call itself, so nothing waits for a real network. The test
 * then checks that the expected requests arrived and that the built-in analytics log and ad
 * simulator stayed untouched.
 */
namespace Gatewarden.Game.Tests.Platform;

/// <summary>The monetisation layer built on a provider of outside services written here: everything it reaches goes through the provider.</summary>
public sealed class OutsideServicesProviderTests
{
    /// <summary>Ad networks that fill at once and record what they were asked.</summary>
    private sealed class Network(AdNetworkId id, List<string> asked) : IAdNetwork
    {
        /// <summary>
        /// Holds the units that have been loaded. Show does not remove a unit, so it stays ready
        /// until Destroy is called.
        /// </summary>
        private readonly HashSet<string> ready = new();

        public AdNetworkId Id { get; } = id;
        public bool IsStarted { get; private set; }
        public event Action<AdNetworkEvent>? Event;

        /// <summary>
        /// Events reach subscribers synchronously, before the method that raised them returns.
        /// Without a subscriber they are dropped.
        /// </summary>
        private void Raise(AdEventKind kind, string unit, AdFormat format) => Event?.Invoke(new AdNetworkEvent(Id, kind, unit, format, "test", 0.001, "Test"));

        public void Start()
        {
            asked.Add($"{Id} start");
            // Set before the event is raised, so a handler that checks IsStarted already sees
            // true.
            IsStarted = true;
            Raise(AdEventKind.Started, "", AdFormat.Interstitial);
        }

        public void Load(string unitId, AdFormat format)
        {
            asked.Add($"{Id} load {format}");
            // Added before the Loaded event, because a handler may ask IsReady at once and must
            // get true.
            ready.Add(unitId);
            Raise(AdEventKind.Loaded, unitId, format);
        }

        public bool IsReady(string unitId) => ready.Contains(unitId);

        /// <summary>
        /// Only records the request. No displayed or closed event follows, so code waiting for one
        /// gets no answer from this network.
        /// </summary>
        public void Show(string unitId) => asked.Add($"{Id} show");

        public void Destroy(string unitId) => ready.Remove(unitId);

        /// <summary>
        /// Reports the banner as loaded without adding it to the ready set, so IsReady stays false
        /// for a banner unit.
        /// </summary>
        public void LoadBanner(BannerRequest request)
        {
            asked.Add($"{Id} banner");
            Raise(AdEventKind.Loaded, request.UnitId, request.Format);
        }

        public void DestroyBanner(string unitId) { }
    }

    /// <summary>
    /// One class takes all the roles, so a newly added service interface must be implemented here
    /// before the tests compile.
    /// </summary>
    private sealed class Services : IOutsideServices, IConsentService, IReachability, ITrackingAuthorisation, IRemoteFetch, IStoreClient, INotificationClient, IAnalyticsClient, IAdDisplay
    {
        public readonly List<string> Asked = new();
        public readonly List<string> Events = new();
        private readonly Network admob, max;

        public Services()
        {
            // Both networks write into the same list as the services, which keeps the requests in
            // the order they were made.
            admob = new Network(AdNetworkId.AdMob, Asked);
            max = new Network(AdNetworkId.AppLovin, Asked);
        }

        public string Name => "test";
        /// <summary>
        /// Any id other than AdMob gets the second network, so a new id would be served by an
        /// object that calls itself AppLovin.
        /// </summary>
        public IAdNetwork AdNetwork(AdNetworkId id) => id == AdNetworkId.AdMob ? admob : max;
        public IConsentService Consent => this;
        public IReachability Reachability => this;
        public ITrackingAuthorisation Tracking => this;
        public IRemoteFetch RemoteFetch => this;
        public IStoreClient Store => this;
        public INotificationClient Notifications => this;
        public IAnalyticsClient Analytics => this;
        public IAdDisplay Display => this;

        public bool CanRequestAds => true;
        /// <summary>
        /// Answers null before returning, so the caller's continuation runs inside its own request.
        /// Code that sets state after making the request would see the answer first.
        /// </summary>
        public void RequestConsentInfoUpdate(bool underAgeOfConsent, Action<string?> answered) { Asked.Add("consent"); answered(null); }
        public void LoadAndShowConsentFormIfRequired(Action<string?> done) => done(null);
        public bool InternetReachable => true;
        public bool ShowsDialog => false;
        public void Request(Action<int> answered) => answered(3);
        public void Fetch(Action<string?> answered) { Asked.Add("fetch"); answered(null); }

        public void RequestReviewFlow(Action<string?, object?> answered) { Asked.Add("review prepared"); answered(null, new object()); }
        public void LaunchReviewFlow(object request, Action<string?> done) => done(null);
        /// <summary>
        /// Reports an answer without error and with Available false, so the game is told there is
        /// no update to start.
        /// </summary>
        public void RequestUpdateInfo(Action<string?, (int, int, bool)> answered) { Asked.Add("update info"); answered(null, (0, 0, false)); }
        public Func<bool> StartFlexibleUpdate((int StalenessDays, int Priority, bool Available) info) { Asked.Add("update started"); return () => true; }
        public string CompleteUpdate() => "NoUpdateAvailable";

        public bool RequestPermission(string permission) { Asked.Add("permission " + permission); return true; }
        public void RegisterChannel(string id, string name, string description) => Asked.Add("channel " + id);
        public void CancelAll() { }
        /// <summary>
        /// Keeps the id alone; the texts, first time and repeat interval are not recorded and so
        /// cannot be checked by this test.
        /// </summary>
        public void ScheduleRepeating(int id, string channel, string title, string text, DateTime firstUtc, TimeSpan repeat) => Asked.Add($"reminder {id}");

        /// <summary>
        /// Adds the stage only when it is text, giving for example "ByteBrew Progression level_1".
        /// If no stage was passed, the lookup yields a default pair with a null value and nothing
        /// is added.
        /// </summary>
        public void Write(string service, string name, params (string Key, object? Value)[] parameters) =>
            Events.Add(service + " " + name + (parameters.FirstOrDefault(p => p.Key == "stage").Value is string stage ? " " + stage : ""));

        public SimulatedAd? Showing => null;
        public IReadOnlyList<SimulatedBanner> Banners => [];
        public bool CloseShowingAd() => false;
        public void ClickBanner(SimulatedBanner banner) { }
        public int DisplayedCount(AdFormat format) => 0;
    }

    [Fact]
    public void ALevel_PlayedThroughAProviderOfTheTests_ReachesOnlyThatProvider()
    {
        using var play = new GameplayDriver();
        var services = new Services();
        // Must come before the first scene loads, since consent, fetching and network start are
        // requested on the way into the game and would otherwise go to the default provider.
        play.Runtime.GetSystem<OutsideServices>().Use(services);

        play.Host.Scenes.Load(GameScenes.StartScene);
        play.WaitForScene(GameplayScene.Name, 12f);
        play.PressStart();
        play.Host.StepSeconds(1f);
        play.WinLevel();
        // Going on to the next level takes the run through the change between levels as well, not
        // just one level's play.
        play.Tap(play.Ui.LevelCompleteNextBtn!);
        play.WaitForFreshGameplay();

        Assert.Contains("consent", services.Asked);
        Assert.Contains("fetch", services.Asked);
        // Compared by ending because each entry begins with the network's id, and a start from
        // either network is enough.
        Assert.Contains(services.Asked, a => a.EndsWith(" start", StringComparison.Ordinal));
        Assert.Contains(services.Asked, a => a.EndsWith(" banner", StringComparison.Ordinal));
        Assert.Contains(services.Asked, a => a.Contains("load Interstitial"));
        Assert.Contains("update info", services.Asked);
        Assert.Contains("permission " + DailyNotification.Permission, services.Asked);
        Assert.Contains("reminder 1234", services.Asked);
        Assert.Contains("ByteBrew Progression level_1", services.Events);
        Assert.Contains(services.Events, e => e.StartsWith("Firebase ", StringComparison.Ordinal));
        // Nothing went past the provider: the default analytics file and the simulator saw nothing.
        Assert.Empty(play.Runtime.GetSystem<AnalyticsLog>().Lines);
        Assert.Equal(0, play.Runtime.GetSystem<AdSimulator>().DisplayedCount(AdFormat.Banner));
        // One known notice is logged as an error during normal play and is tolerated; any other
        // error fails the test.
        Assert.DoesNotContain(play.Game.Errors, e => e != AutoplayRun.InterstitialNotice);
    }
}
