namespace Gatewarden.Game.Monetisation;

/// <summary>
/// The store's review sheet: a review request is prepared at start-up and used by the first launch, so the
/// sheet is offered at most once per run. While it is up the app-open ads are paused. Lives with the layer;
/// main thread.
/// </summary>
public sealed class GooglePlayReviewManager : Component
{
    public static GooglePlayReviewManager? _Instance => SingleInstance<GooglePlayReviewManager>.Get();

    public bool EnableInAppReview = true;
    [NonSerialized] private bool reviewManager;
    [NonSerialized] private object? _playReviewInfo;

    protected override void Awake() => SingleInstance<GooglePlayReviewManager>.Set(this);

    protected override void OnDestroy() => SingleInstance<GooglePlayReviewManager>.Release(this);

    /// <summary>Prepares the review request (when reviews are enabled).</summary>
    public void loadData()
    {
        if (!EnableInAppReview)
        {
            Velquora.Instance?.log("Cannot Show inApp Review its Disabled.");
            return;
        }
        reviewManager = true;
        OutsideServices.Current.Store.RequestReviewFlow((error, request) =>
        {
            if (error != null) Velquora.Instance?.log("inAppReviewDialog Error While Loading.: " + error);
            else _playReviewInfo = request;
        });
    }

    /// <summary>Launches the prepared request; answers whether the sheet was started.</summary>
    public bool ShowRateUsDialog()
    {
        var layer = Velquora.Instance;
        if (!EnableInAppReview)
        {
            layer?.log("Cannot Show inApp Review its Disabled.");
            return false;
        }
        layer?.pauseOpenAdsTemporarily();
        if (!reviewManager || _playReviewInfo == null)
        {
            layer?.log("inAppReviewDialog: Review Manager is Null or _playReviewInfo is Null because it has Failed or Shown once.");
            return false;
        }
        var request = _playReviewInfo;
        _playReviewInfo = null;
        layer?.log("inAppReviewDialog: Tyring to launch Review Dialog.");
        OutsideServices.Current.Store.LaunchReviewFlow(request, error =>
        {
            if (error != null)
            {
                layer?.log("inAppReviewDialog Error While Showing..: " + error);
                FirebaseManager.Instance.logEvent("inAppReviewDialogFailed");
                return;
            }
            layer?.log("inAppReviewDialog Showing");
            layer?.pauseOpenAdsTemporarily();
            layer?.enableOpenAdsWhichWereTemporarilyPaused();
            FirebaseManager.Instance.logEvent("inAppReviewDialogShown");
        });
        layer?.enableOpenAdsWhichWereTemporarilyPaused();
        return true;
    }
}
