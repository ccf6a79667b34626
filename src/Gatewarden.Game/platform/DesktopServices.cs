namespace Gatewarden.Game.Platform;

/// <summary>
/// What the desktop's providers of the outside services share: each answers the connection, tracking and
/// remote-fetch questions itself, and the store, notifications and analytics are the desktop's own.
/// </summary>
public abstract class DesktopServices(Runtime runtime) : IOutsideServices, IReachability, ITrackingAuthorisation, IRemoteFetch
{
    protected Runtime Runtime { get; } = runtime;

    public abstract string Name { get; }

    public abstract IAdNetwork AdNetwork(AdNetworkId id);

    public abstract IConsentService Consent { get; }

    public abstract IAdDisplay Display { get; }

    public IReachability Reachability => this;

    public ITrackingAuthorisation Tracking => this;

    public IRemoteFetch RemoteFetch => this;

    public IStoreClient Store => Runtime.GetSystem<StoreServices>();

    public INotificationClient Notifications => Runtime.GetSystem<DesktopNotifications>();

    public IAnalyticsClient Analytics => Runtime.GetSystem<AnalyticsLog>();

    public abstract bool InternetReachable { get; }

    public abstract bool ShowsDialog { get; }

    public abstract void Request(Action<int> answered);

    public abstract void Fetch(Action<string?> answered);

    public virtual TimeSpan MinimumFetchInterval => RemoteConfigFetch.DefaultCacheExpiration;
}
