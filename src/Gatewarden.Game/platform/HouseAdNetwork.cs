namespace Gatewarden.Game.Platform;

/// <summary>One ad network as the house mode serves it (see <see cref="HouseAds"/>): it starts at once and fills only rewarded units.</summary>
public sealed class HouseAdNetwork(HouseAds house, AdNetworkId id) : IAdNetwork, IAdNetworkSettings
{
    /// <summary>The privacy and debugger settings it was given (the house mode has no use for them).</summary>
    public AdNetworkSettingsRecord Settings { get; } = new();

    public void SetPrivacy(AdPrivacySettings privacy) => Settings.SetPrivacy(privacy);

    public void ShowMediationDebugger() => Settings.ShowMediationDebugger();

    public void SetCreativeDebuggerEnabled(bool enabled) => Settings.SetCreativeDebuggerEnabled(enabled);

    private readonly Dictionary<string, AdFormat> formats = new();

    public AdNetworkId Id { get; } = id;

    public bool IsStarted { get; private set; }

    public event Action<AdNetworkEvent>? Event;

    public void Start() =>
        house.After(0, () =>
        {
            IsStarted = true;
            Raise(new AdNetworkEvent(Id, AdEventKind.Started, "", AdFormat.Interstitial, "started", 0, "House"));
        });

    public void Load(string unitId, AdFormat format)
    {
        formats[unitId] = format;
        house.Load(Id, unitId, format);
    }

    public bool IsReady(string unitId) => house.IsReady(unitId);

    public void Show(string unitId) => house.Show(Id, unitId, formats.GetValueOrDefault(unitId, AdFormat.Interstitial));

    public void Destroy(string unitId) => house.Destroy(unitId);

    public void LoadBanner(BannerRequest request) => house.LoadBanner(Id, request);

    public void DestroyBanner(string unitId) { }

    internal void Raise(AdNetworkEvent report) => Event?.Invoke(report);
}
