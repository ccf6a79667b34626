namespace Gatewarden.Game.Monetisation;

/// <summary>
/// The two banner slots of one network (the standard banner and the medium rectangle) and the handling of
/// that network's banner reports: a load completes a show unless a hide came after it, a click takes the
/// player out of the game (the app-open ads pause for it), and a paid report goes to the analytics funnel.
/// Main thread.
/// </summary>
public abstract class BannerSlots : Component
{
    protected static Velquora Layer => Velquora.Instance ?? throw new InvalidOperationException("The banners need the monetisation layer.");

    protected abstract IAdNetwork Network { get; }

    protected abstract string BannerUnit { get; }

    protected abstract string BigBannerUnit { get; }

    /// <summary>The request last sent for each slot (null: none since the last hide).</summary>
    public BannerRequest? SimpleBannerRequest { get; protected set; }
    public BannerRequest? BigBannerRequest { get; protected set; }

    public abstract void hideBanner();

    public abstract void hideBigBanner();

    protected abstract void SendAnalytics(FirebaseManager.AdStatus status, bool big, AdNetworkEvent? report);

    /// <summary>The edge and side of the network's banner position number <paramref name="position"/>.</summary>
    protected abstract (BannerEdge Edge, BannerSide Side) Place(int position);

    /// <summary>Asks the network for the standard banner at <paramref name="position"/>.</summary>
    protected void LoadSimple(int position, bool adaptive, string? collapsible)
    {
        var (edge, side) = Place(position);
        SimpleBannerRequest = new BannerRequest(BannerUnit, AdFormat.Banner, edge, side, adaptive, collapsible);
        Network.LoadBanner(SimpleBannerRequest);
    }

    /// <summary>Asks the network for the medium rectangle at <paramref name="position"/>.</summary>
    protected void LoadBig(int position)
    {
        var (edge, side) = Place(position);
        BigBannerRequest = new BannerRequest(BigBannerUnit, AdFormat.MediumRectangle, edge, side, false, null);
        Network.LoadBanner(BigBannerRequest);
    }

    /// <summary>Tells the layer that a hide of the standard banner (or, <paramref name="big"/>, the medium rectangle) was asked for.</summary>
    protected static void MarkHidden(Velquora layer, bool big)
    {
        if (big)
        {
            layer.bigBannerHideCallSent = true;
            layer.BigbannerBeingShown = false;
        }
        else
        {
            layer.bannerHideCallSent = true;
            layer.bannerBeingShown = false;
        }
    }

    protected void DestroySimple()
    {
        if (SimpleBannerRequest == null) return;
        Network.DestroyBanner(SimpleBannerRequest.UnitId);
        SimpleBannerRequest = null;
    }

    protected void DestroyBig()
    {
        if (BigBannerRequest == null) return;
        Network.DestroyBanner(BigBannerRequest.UnitId);
        BigBannerRequest = null;
    }

    internal void OnNetworkEvent(AdNetworkEvent report)
    {
        var layer = Layer;
        bool big = report.Format == AdFormat.MediumRectangle;
        switch (report.Kind)
        {
            case AdEventKind.Loaded:
                layer.log(big ? "BigBannerHandleAdLoaded event received" : "BannerHandleAdLoaded event received");
                if (big)
                {
                    if (layer.bigBannerHideCallSent) { hideBigBanner(); layer.bigBannerHideCallSent = false; }
                    else layer.BigbannerBeingShown = true;
                }
                else if (layer.bannerHideCallSent) { hideBanner(); layer.bannerHideCallSent = false; }
                else layer.bannerBeingShown = true;
                break;
            case AdEventKind.LoadFailed:
                layer.log((big ? "BigBannerHandleFailedToReceiveAd" : "BannerHandleFailedToReceiveAd") + " event received with message: " + report.Message);
                OnLoadFailed(layer, big);
                break;
            case AdEventKind.Clicked:
                if (big) layer.log("BigBannerHandleAdOpened event received");
                layer.log("BannerAd Clicked");
                layer.pauseOpenAdsTemporarily();
                layer.enableOpenAdsWhichWereTemporarilyPaused();
                layer.isBannerClicked = true;
                SendAnalytics(FirebaseManager.AdStatus.AdClick, big, report);
                break;
            case AdEventKind.Closed:
                layer.log("BannerHandleAdClosed event received");
                break;
            case AdEventKind.Paid:
                OnPaid(layer, big, report);
                break;
        }
    }

    protected virtual void OnLoadFailed(Velquora layer, bool big) { }

    protected abstract void OnPaid(Velquora layer, bool big, AdNetworkEvent report);

    protected FirebaseManager.AdFormats FormatOf(bool big) => big ? FirebaseManager.AdFormats.MedRect : FirebaseManager.AdFormats.Banner;
}
