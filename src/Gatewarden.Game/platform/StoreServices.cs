namespace Gatewarden.Game.Platform;

/// <summary>
/// The desktop's store: the review flow and the update flow keep the store's contracts (a prepared review request
/// used once, update information with its staleness and priority, a flexible update start that reports when it
/// is done) and open the game's store page from the configuration (services.json's storePage) where a phone
/// would open the store's sheet: on a review launch, and on an update start when an update is available (the
/// desktop never learns of one). What the store was asked goes to the analytics as "Store". Answers come on the
/// next frame, as the store's would. One per runtime; main thread.
/// </summary>
public sealed class StoreServices : EngineSystem, IStoreClient
{
    public const string Service = "Store";

    private readonly List<Action> next = new();
    private readonly List<Action> running = new();

    public static StoreServices Current => Runtime.Current.GetSystem<StoreServices>();

    /// <summary>Review requests launched this run.</summary>
    public int ReviewsLaunched { get; private set; }

    protected override void AfterInput()
    {
        if (next.Count == 0) return;
        running.Clear();
        running.AddRange(next);
        next.Clear();
        foreach (var answer in running) answer();
    }

    private void Later(Action answer) => next.Add(answer);

    /// <summary>Prepares a review request; answers with null and a request token, or an error name.</summary>
    public void RequestReviewFlow(Action<string?, object?> answered) => Later(() => answered(null, new object()));

    /// <summary>Launches the review for a prepared request: the game's store page opens; answers null or an error name.</summary>
    public void LaunchReviewFlow(object request, Action<string?> done)
    {
        ReviewsLaunched++;
        OutsideServices.Current.Analytics.Write(Service, "ReviewFlowLaunched");
        string? error = OpenStorePage() ? null : "StorePageNotOpened";
        Later(() => done(error));
    }

    /// <summary>The update information: staleness days, priority, and whether an update is available (never known here).</summary>
    public void RequestUpdateInfo(Action<string?, (int StalenessDays, int Priority, bool Available)> answered) =>
        Later(() => answered(null, (0, 0, false)));

    /// <summary>Starts a flexible update: with one available the store page opens; the flag turns true when the request is done.</summary>
    public Func<bool> StartFlexibleUpdate((int StalenessDays, int Priority, bool Available) info)
    {
        OutsideServices.Current.Analytics.Write(Service, "FlexibleUpdateRequested", ("available", info.Available));
        if (info.Available) OpenStorePage();
        bool done = false;
        Later(() => done = true);
        return () => done;
    }

    /// <summary>Asks to complete the update; with nothing downloaded control returns with this error name.</summary>
    public string CompleteUpdate() => "NoUpdateAvailable";

    private bool OpenStorePage()
    {
        string page = Runtime.GetSystem<OutsideServices>().Settings.StorePage;
        if (page.Length == 0)
        {
            Runtime.Logger.Info("Store: no store page is configured (storePage in services.json); nothing to open.");
            return false;
        }
        return Runtime.GetSystem<WebPage>().OpenPage(page, allowHttp: true);
    }
}
