/*
 * Shows and hides AdMob's two banners on top of the slot handling in BannerSlots. A show clears
 * the slot's hide mark, destroys the previous banner, sends a new request and reports it to
 * analytics. The network's answer comes back through BannerSlots.OnNetworkEvent, which reads the
 * layer's hide marks to decide whether the loaded banner counts as shown. Every path needs the
 * monetisation layer, whose absence makes Layer throw.
 */
using System.Globalization;

namespace Gatewarden.Game.Monetisation;

/// <summary>
/// The AdMob banners: the standard banner (fixed size, adaptive full width, or collapsible with the request
/// extra "collapsible") and the medium rectangle. Positions are AdMob's: top 0, bottom 1, top-left 2,
/// top-right 3, bottom-left 4, bottom-right 5, centre 6. Lives with the layer; main thread.
/// </summary>
public sealed class AdmobBanners : BannerSlots
{
    public const int StandardSize = 0;

    public static AdmobBanners? _Instance => SingleInstance<AdmobBanners>.Get();

    /// <summary>
    /// The size is only remembered here; the request itself carries just the position, the adaptive
    /// choice and the collapsible extra.
    /// </summary>
    public int CurrentSimpleBannerSize = StandardSize;
    public int CurrentSimpleBannerPosition;
    public int CurrentBigBannerPosition = 4;
    public bool isCurrentoverRideFirebaseSize;

    protected override void Awake() => SingleInstance<AdmobBanners>.Set(this);

    protected override void OnDestroy() => SingleInstance<AdmobBanners>.Release(this);

    protected override IAdNetwork Network => Layer.Admob;

    protected override string BannerUnit => Layer.Units.AdmobBannerID;

    protected override string BigBannerUnit => Layer.Units.AdmobBigBannerID;

    /// <summary>The request extra of a collapsible banner at <paramref name="position"/>: "top", "bottom", or none for the centre.</summary>
    public static string? CollapsibleExtra(int position) => position switch
    {
        0 or 2 or 3 => "top",
        1 or 4 or 5 => "bottom",
        _ => null,
    };

    public void ShowBanner(int adSize, int bannerPosition, bool CanBannerBeCollapseAble, bool CanBannerBeAdaptive)
    {
        var layer = Layer;
        // Cleared before the load, because a hide mark left from earlier would make the Loaded
        // report take the new banner down.
        layer.bannerHideCallSent = false;
        CurrentSimpleBannerPosition = bannerPosition;
        CurrentSimpleBannerSize = adSize;
        isCurrentoverRideFirebaseSize = CanBannerBeAdaptive;
        layer.log(CanBannerBeAdaptive ? "Showing Adaptive Banner" : "Showing Custom Size Banner");
        // Comes before LoadSimple, which replaces the stored request that DestroySimple works
        // from.
        DestroySimple();
        string? collapsible = null;
        if (CanBannerBeCollapseAble)
        {
            layer.log("Banners are Collapseable");
            // Position 1 gives "bottom"; position 6 gives null, so a centred banner is requested
            // without the extra even when collapsing is allowed.
            collapsible = CollapsibleExtra(bannerPosition);
        }
        LoadSimple(bannerPosition, CanBannerBeAdaptive, collapsible);
        FirebaseManager.Instance.logAdmobData(FirebaseManager.AdStatus.AdRequest, FirebaseManager.AdFormats.Banner, layer.Placeholder_Banner, 0);
    }

    public override void hideBanner() => Hide(big: false, "Hiding BannerAds");

    public void showBigBanner(int bigBannerPosition)
    {
        var layer = Layer;
        layer.bigBannerHideCallSent = false;
        CurrentBigBannerPosition = bigBannerPosition;
        DestroyBig();
        LoadBig(bigBannerPosition);
        FirebaseManager.Instance.logAdmobData(FirebaseManager.AdStatus.AdRequest, FirebaseManager.AdFormats.MedRect, layer.Placeholder_BigBanner, 0);
    }

    public override void hideBigBanner() => Hide(big: true, "Hiding BigBannerAds: ");

    // Marks the slot hidden; a banner that is there is destroyed and the hiding logged.
    private void Hide(bool big, string message)
    {
        var layer = Layer;
        // Marked even when the slot has no request, so a load reported after the hide is not
        // counted as shown.
        MarkHidden(layer, big);
        if ((big ? BigBannerRequest : SimpleBannerRequest) == null) return;
        if (big) DestroyBig();
        else DestroySimple();
        layer.log(message);
    }

    /// <summary>
    /// Revenue is sent in millionths of a dollar: 0.0025 USD becomes 2500. A missing report counts
    /// as 0.
    /// </summary>
    protected override void SendAnalytics(FirebaseManager.AdStatus status, bool big, AdNetworkEvent? report) =>
        FirebaseManager.Instance.logAdmobData(status, FormatOf(big), big ? Layer.Placeholder_BigBanner : Layer.Placeholder_Banner,
            (report?.RevenueUsd ?? 0) * 1_000_000);

    protected override void OnPaid(Velquora layer, bool big, AdNetworkEvent report)
    {
        // Invariant culture keeps the decimal point in the log the same on every device language.
        layer.log((big ? "onBigBannerAdPaid " : "onBannerAdPaid ") + report.RevenueUsd.ToString(CultureInfo.InvariantCulture) + " USD");
        SendAnalytics(FirebaseManager.AdStatus.AdPaid, big, report);
    }

    /// <summary>
    /// Bottom middle serves position 1 and any number not listed, so 7 lands there too, though
    /// CollapsibleExtra gives 7 no extra.
    /// </summary>
    protected override (BannerEdge Edge, BannerSide Side) Place(int position) => position switch
    {
        0 => (BannerEdge.Top, BannerSide.Middle),
        2 => (BannerEdge.Top, BannerSide.Left),
        3 => (BannerEdge.Top, BannerSide.Right),
        4 => (BannerEdge.Bottom, BannerSide.Left),
        5 => (BannerEdge.Bottom, BannerSide.Right),
        6 => (BannerEdge.Centre, BannerSide.Middle),
        _ => (BannerEdge.Bottom, BannerSide.Middle),
    };
}
