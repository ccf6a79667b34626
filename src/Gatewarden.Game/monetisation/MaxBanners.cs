/*
 * Gives the shared banner code its MAX parts: the network, the two unit ids, the analytics and the
 * mapping of position numbers. The show methods record the wanted position, stop if the SDK is not
 * initialised, and otherwise replace the current banner with a fresh load. The hide methods mark
 * the banner hidden on the layer and then destroy it.
 */
namespace Gatewarden.Game.Monetisation;

/// <summary>
/// The AppLovin MAX banners: the standard banner (adaptive through the extra "adaptive_banner", else on an
/// opaque black background) and the medium rectangle. A standard banner asked for before the networks start
/// waits for them. Positions are MAX's: top-left 0, top-centre 1, top-right 2, centred 3, centre-left 4,
/// centre-right 5, bottom-left 6, bottom-centre 7, bottom-right 8. Lives with the layer; main thread.
/// </summary>
public sealed class MaxBanners : BannerSlots
{
    public static MaxBanners? _Instance => SingleInstance<MaxBanners>.Get();

    /// <summary>
    /// Starts at top-centre and keeps the last position asked for, even when the call came before
    /// initialisation.
    /// </summary>
    public int CurrentSimpleBannerPosition = 1;
    public int CurrentBigBannerPosition = 6;
    public bool CurrentBannerTypeIsAdaptive;

    protected override void Awake() => SingleInstance<MaxBanners>.Set(this);

    protected override void OnDestroy() => SingleInstance<MaxBanners>.Release(this);

    protected override IAdNetwork Network => Layer.Max;

    protected override string BannerUnit => Layer.Units.ApplovinBannerUnitID;

    protected override string BigBannerUnit => Layer.Units.ApplovinBigBannerUnitID;

    public void ShowBanner(int bannerPosition, bool canBannerBeAdaptive)
    {
        var layer = Layer;
        layer.bannerHideCallSent = false;
        CurrentSimpleBannerPosition = bannerPosition;
        if (!layer.AdsSDKInitialized)
        {
            // Leaves a mark on the layer that a banner was wanted; nothing is loaded in this call.
            layer.bannerCalledBeforeInit = true;
            layer.log(" Calling Show Banner SDK is not Initialized. Make sure you have called init funtion.");
            return;
        }
        // The old banner goes first, so a repeated call with another position or size replaces it.
        DestroySimple();
        layer.log(canBannerBeAdaptive ? "Showing Adaptive Banner" : "Showing Banner: Size Banner");
        LoadSimple(bannerPosition, canBannerBeAdaptive, null);
        FirebaseManager.Instance.logMaxAdData(FirebaseManager.AdStatus.AdRequest, FirebaseManager.AdFormats.Banner, layer.Placeholder_Banner, null);
    }

    public override void hideBanner()
    {
        var layer = Layer;
        // Marked before the destroy, so the hidden state stands even if the destroy throws; that
        // exception is logged and does not reach the caller.
        MarkHidden(layer, big: false);
        layer.log("Hiding BannerAds");
        try
        {
            DestroySimple();
        }
        catch (Exception ex)
        {
            layer.log("Exception while Hiding Max Banner: " + ex.Message);
        }
    }

    public void showBigBanner(int bigBannerPosition)
    {
        var layer = Layer;
        layer.bigBannerHideCallSent = false;
        CurrentBigBannerPosition = bigBannerPosition;
        // Unlike the standard banner, no mark is left here for later; only the position and the
        // cleared hide flag remain.
        if (!layer.AdsSDKInitialized)
        {
            layer.log("SDK is not Initialized. Make sure you have called init function.");
            return;
        }
        FirebaseManager.Instance.logMaxAdData(FirebaseManager.AdStatus.AdRequest, FirebaseManager.AdFormats.MedRect, layer.Placeholder_BigBanner, null);
        DestroyBig();
        LoadBig(bigBannerPosition);
    }

    public override void hideBigBanner()
    {
        var layer = Layer;
        MarkHidden(layer, big: true);
        layer.log("Hiding BigBannerAds: ");
        DestroyBig();
    }

    /// <summary>
    /// Without this the layer would go on counting a banner that never arrived as shown.
    /// </summary>
    protected override void OnLoadFailed(Velquora layer, bool big)
    {
        if (big) layer.BigbannerBeingShown = false;
        else layer.bannerBeingShown = false;
    }

    protected override void SendAnalytics(FirebaseManager.AdStatus status, bool big, AdNetworkEvent? report) =>
        FirebaseManager.Instance.logMaxAdData(status, FormatOf(big), big ? Layer.Placeholder_BigBanner : Layer.Placeholder_Banner, report);

    /// <summary>
    /// With Firebase not usable, neither the impression nor the AdPaid record is sent.
    /// </summary>
    protected override void OnPaid(Velquora layer, bool big, AdNetworkEvent report)
    {
        if (FirebaseManager.Instance.isFirebaseOkToUse)
        {
            FirebaseManager.Instance.logAdImpression(report);
            SendAnalytics(FirebaseManager.AdStatus.AdPaid, big, report);
        }
    }

    /// <summary>
    /// Number 7 has no arm of its own: it falls to the last one, as does any number outside 0 to 8,
    /// so 9 or -1 also gives bottom centre.
    /// </summary>
    protected override (BannerEdge Edge, BannerSide Side) Place(int position) => position switch
    {
        0 => (BannerEdge.Top, BannerSide.Left),
        1 => (BannerEdge.Top, BannerSide.Middle),
        2 => (BannerEdge.Top, BannerSide.Right),
        3 => (BannerEdge.Centre, BannerSide.Middle),
        4 => (BannerEdge.Centre, BannerSide.Left),
        5 => (BannerEdge.Centre, BannerSide.Right),
        6 => (BannerEdge.Bottom, BannerSide.Left),
        8 => (BannerEdge.Bottom, BannerSide.Right),
        _ => (BannerEdge.Bottom, BannerSide.Middle),
    };
}
