namespace Gatewarden.Game.Platform;

/// <summary>The connection check: whether the device can reach the network now.</summary>
public interface IReachability
{
    bool InternetReachable { get; }
}

/// <summary>The platform's tracking-authorisation question and whether the game shows its own dialog before it.</summary>
public interface ITrackingAuthorisation
{
    bool ShowsDialog { get; }

    /// <summary>Asks the question; the status (0 to 3, or 100 for no answer) comes later on the main thread.</summary>
    void Request(Action<int> answered);
}

/// <summary>The remote configuration's service: its dependency check answers later, possibly on another thread.</summary>
public interface IRemoteFetch
{
    /// <summary>Checks the service's dependencies; answers null when it may be used, else the failing status's name.</summary>
    void Fetch(Action<string?> answered);

    /// <summary>How long a fetched configuration answers from the cache before the service is asked again.</summary>
    TimeSpan MinimumFetchInterval => RemoteConfigFetch.DefaultCacheExpiration;
}

/// <summary>
/// The store: review flow (a prepared request used once), update information and the flexible update, and the
/// game's own store page. Answers come later, on the main thread.
/// </summary>
public interface IStoreClient
{
    void RequestReviewFlow(Action<string?, object?> answered);

    void LaunchReviewFlow(object request, Action<string?> done);

    void RequestUpdateInfo(Action<string?, (int StalenessDays, int Priority, bool Available)> answered);

    /// <summary>Starts a flexible update; the returned flag turns true when the start request is done.</summary>
    Func<bool> StartFlexibleUpdate((int StalenessDays, int Priority, bool Available) info);

    /// <summary>Asks to complete the update; returns the error name when control comes back.</summary>
    string CompleteUpdate();
}

/// <summary>Local notifications: the permission, a channel, cancel-all and one identified repeating notification.</summary>
public interface INotificationClient
{
    /// <summary>Asks for the permission to post notifications; true when they may be posted.</summary>
    bool RequestPermission(string permission);

    void RegisterChannel(string id, string name, string description);

    void CancelAll();

    void ScheduleRepeating(int id, string channel, string title, string text, DateTime firstUtc, TimeSpan repeat);
}

/// <summary>Where the analytics services' events go: a service name, an event name and its parameters.</summary>
public interface IAnalyticsClient
{
    void Write(string service, string name, params (string Key, object? Value)[] parameters);
}

/// <summary>What the screens draw of the ads: the full-screen ad playing, the banners on screen, and the player's taps on them.</summary>
public interface IAdDisplay
{
    SimulatedAd? Showing { get; }

    IReadOnlyList<SimulatedBanner> Banners { get; }

    /// <summary>Closes the ad on screen when it may be closed now.</summary>
    bool CloseShowingAd();

    void ClickBanner(SimulatedBanner banner);

    /// <summary>Ads of <paramref name="format"/> displayed so far in this run.</summary>
    int DisplayedCount(AdFormat format);
}

/// <summary>
/// One set of outside services: everything the monetisation layer reaches beyond the game. The composition
/// root (<see cref="OutsideServices"/>) holds one, chosen by configuration.
/// </summary>
public interface IOutsideServices
{
    /// <summary>The provider's name as the configuration writes it ("house", "simulator").</summary>
    string Name { get; }

    IAdNetwork AdNetwork(AdNetworkId id);

    IConsentService Consent { get; }

    IReachability Reachability { get; }

    ITrackingAuthorisation Tracking { get; }

    IRemoteFetch RemoteFetch { get; }

    IStoreClient Store { get; }

    INotificationClient Notifications { get; }

    IAnalyticsClient Analytics { get; }

    IAdDisplay Display { get; }
}
