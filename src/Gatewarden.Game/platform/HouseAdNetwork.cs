namespace Gatewarden.Game.Platform;

/// <summary>
/// One ad network as the house mode serves it (see <see cref="HouseAds"/>): it starts at once and fills only rewarded
/// units. The privacy and debugger settings it is given are of no use to it.
/// </summary>
public sealed class HouseAdNetwork(HouseAds house, AdNetworkId id) : StandInAdNetwork(id), IAdNetwork
{
    private readonly Dictionary<string, AdFormat> formats = new();

    public bool IsStarted { get; private set; }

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
}
