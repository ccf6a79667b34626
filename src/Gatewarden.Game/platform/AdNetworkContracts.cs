namespace Gatewarden.Game.Platform;

/// <summary>The two ad networks the game is set up for.</summary>
public enum AdNetworkId
{
    AdMob,
    AppLovin,
}

/// <summary>The ad formats a network serves.</summary>
public enum AdFormat
{
    Interstitial,
    Rewarded,
    RewardedInterstitial,
    AppOpen,
    Banner,
    MediumRectangle,
}

/// <summary>What a network reports about its start or about one ad unit.</summary>
public enum AdEventKind
{
    Started,
    Loaded,
    LoadFailed,
    Displayed,
    DisplayFailed,
    Clicked,
    RewardEarned,
    Closed,
    Paid,
    Impression,
}

/// <summary>One report of a network: about which unit, and for paid events the revenue in US dollars.</summary>
public readonly record struct AdNetworkEvent(
    AdNetworkId Network, AdEventKind Kind, string UnitId, AdFormat Format, string Message, double RevenueUsd, string SourceName);

/// <summary>
/// What the monetisation layer needs of an ad network: start, load a unit, ask whether it is ready, show it,
/// drop it. Every outcome arrives later through <see cref="Event"/>, possibly on a worker thread: a handler must
/// only record what it was told and leave the work to the main thread.
/// </summary>
public interface IAdNetwork : IBannerNetwork
{
    AdNetworkId Id { get; }

    bool IsStarted { get; }

    /// <summary>Starts the network; reports <see cref="AdEventKind.Started"/> when done.</summary>
    void Start();

    /// <summary>Asks for an ad of <paramref name="format"/> for the unit; reports Loaded or LoadFailed.</summary>
    void Load(string unitId, AdFormat format);

    bool IsReady(string unitId);

    /// <summary>Shows the unit's loaded ad; reports Displayed, Paid, (RewardEarned,) Closed, or DisplayFailed.</summary>
    void Show(string unitId);

    /// <summary>Drops the unit's loaded ad, if any.</summary>
    void Destroy(string unitId);

    event Action<AdNetworkEvent>? Event;
}

/// <summary>The consent service: an information update, then the form if one is required, then whether ads may be requested.</summary>
public interface IConsentService
{
    /// <summary>Reports null or an error text, possibly on a worker thread.</summary>
    void RequestConsentInfoUpdate(bool underAgeOfConsent, Action<string?> answered);

    /// <summary>Shows the consent form when one is required; reports null or an error text, possibly on a worker thread.</summary>
    void LoadAndShowConsentFormIfRequired(Action<string?> done);

    bool CanRequestAds { get; }
}
