namespace Gatewarden.Game.Platform;

/// <summary>
/// What the two desktop stand-ins for the ad networks share (<see cref="AdSimulator"/> and <see cref="HouseAds"/>):
/// answers given later, counted in frames; the ad on screen, which plays its length, earns a rewarded ad's reward
/// and closes; the count of what was displayed. One per runtime; main thread.
/// </summary>
public abstract class AdStandIn : EngineSystem, IAdDisplay
{
    private readonly FrameTimers timers = new();
    private readonly int[] displayed = new int[Enum.GetValues<AdFormat>().Length];

    /// <summary>The ad on screen, or null.</summary>
    public SimulatedAd? Showing { get; protected set; }

    public abstract IReadOnlyList<SimulatedBanner> Banners { get; }

    public abstract void ClickBanner(SimulatedBanner banner);

    /// <summary>Ads displayed so far in this run, by format.</summary>
    public int DisplayedCount(AdFormat format) => displayed[(int)format];

    protected void CountDisplayed(AdFormat format) => displayed[(int)format]++;

    /// <summary>Whether an ad that has played its length closes by itself.</summary>
    protected virtual bool ClosesAtEnd => true;

    /// <summary>Reports <paramref name="kind"/> about the ad on screen to its network.</summary>
    protected abstract void ReportOnScreen(SimulatedAd ad, AdEventKind kind, string message);

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of game frames (0: on the next frame).</summary>
    internal void After(double seconds, Action action) => timers.After(seconds, action);

    /// <summary>Closes the ad on screen when it may be closed now; a rewarded ad closed before its end grants nothing.</summary>
    public bool CloseShowingAd()
    {
        var ad = Showing;
        if (ad == null || !ad.CanClose) return false;
        Showing = null;
        ReportOnScreen(ad, AdEventKind.Closed, ad.RewardGiven ? "watched" : "closed early");
        return true;
    }

    protected override void AfterInput()
    {
        double dt = Runtime.Time.UnscaledDeltaTime;
        timers.Advance(dt);
        if (Showing is { } ad) Play(ad, dt);
    }

    private void Play(SimulatedAd ad, double dt)
    {
        ad.Elapsed += dt;
        if (ad.Elapsed < ad.Length) return;
        if (ad.Rewarded && !ad.RewardGiven)
        {
            ad.RewardGiven = true;
            ReportOnScreen(ad, AdEventKind.RewardEarned, "reward earned");
        }
        if (ClosesAtEnd) CloseShowingAd();
    }
}
