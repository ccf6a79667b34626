namespace Gatewarden.Game.Platform;

/// <summary>
/// The house mode's ads, the default for players: banners, interstitials and app-open ads never fill, and a
/// rewarded offer fills at once and plays a short card of the game's own that grants the reward when it has
/// played, then closes. Answers come on the next frame on the main thread, in request order, so a seeded run
/// stays the same run; nothing is random. One per runtime; main thread.
/// </summary>
public sealed class HouseAds : EngineSystem, IAdDisplay
{
    public const string NoFill = "No fill (house mode)";

    private readonly List<(double Remaining, Action Action)> scheduled = new();
    private readonly List<Action> due = new();
    private readonly HashSet<string> ready = new();
    private readonly int[] displayed = new int[Enum.GetValues<AdFormat>().Length];
    private HouseAdNetwork[]? networks;

    /// <summary>How long a reward card plays (the configuration's houseRewardSeconds).</summary>
    public double RewardSeconds { get; set; } = 3;

    public SimulatedAd? Showing { get; private set; }

    /// <summary>The house mode shows no banners.</summary>
    public IReadOnlyList<SimulatedBanner> Banners => [];

    public int DisplayedCount(AdFormat format) => displayed[(int)format];

    public void ClickBanner(SimulatedBanner banner) { }

    internal HouseAdNetwork Network(AdNetworkId id)
    {
        networks ??= [new HouseAdNetwork(this, AdNetworkId.AdMob), new HouseAdNetwork(this, AdNetworkId.AppLovin)];
        return networks[(int)id];
    }

    /// <summary>A reward card may be closed at any time; closed before its end it grants nothing.</summary>
    public bool CloseShowingAd()
    {
        var card = Showing;
        if (card == null) return false;
        Showing = null;
        Report(card.Network, AdEventKind.Closed, card.UnitId, card.Format, card.RewardGiven ? "watched" : "closed early");
        return true;
    }

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of frames (0: on the next frame).</summary>
    internal void After(double seconds, Action action) => scheduled.Add((seconds, action));

    protected override void AfterInput()
    {
        double dt = Runtime.Time.UnscaledDeltaTime;
        if (scheduled.Count > 0) RunDue(dt);
        if (Showing is { } card) Play(card, dt);
    }

    private void RunDue(double dt)
    {
        due.Clear();
        for (int i = scheduled.Count - 1; i >= 0; i--)
        {
            var item = scheduled[i];
            item.Remaining -= dt;
            if (item.Remaining > 0) scheduled[i] = item;
            else
            {
                due.Add(item.Action);
                scheduled.RemoveAt(i);
            }
        }
        // Collected last first; run in the order they were asked for.
        for (int i = due.Count - 1; i >= 0; i--) due[i]();
    }

    private void Play(SimulatedAd card, double dt)
    {
        card.Elapsed += dt;
        if (card.Elapsed < card.Length) return;
        card.RewardGiven = true;
        Report(card.Network, AdEventKind.RewardEarned, card.UnitId, card.Format, "reward earned");
        CloseShowingAd();
    }

    internal void Load(AdNetworkId network, string unitId, AdFormat format) =>
        After(0, () =>
        {
            if (format is AdFormat.Rewarded or AdFormat.RewardedInterstitial)
            {
                ready.Add(unitId);
                Report(network, AdEventKind.Loaded, unitId, format, "filled");
            }
            else
            {
                ready.Remove(unitId);
                Report(network, AdEventKind.LoadFailed, unitId, format, NoFill);
            }
        });

    internal void LoadBanner(AdNetworkId network, BannerRequest request) =>
        After(0, () => Report(network, AdEventKind.LoadFailed, request.UnitId, request.Format, NoFill));

    internal bool IsReady(string unitId) => ready.Contains(unitId);

    internal void Destroy(string unitId) => ready.Remove(unitId);

    internal void Show(AdNetworkId network, string unitId, AdFormat format)
    {
        if (!ready.Remove(unitId))
        {
            Report(network, AdEventKind.DisplayFailed, unitId, format, "No ad loaded for this unit");
            return;
        }
        if (Showing != null)
        {
            Report(network, AdEventKind.DisplayFailed, unitId, format, "Another ad is on screen");
            return;
        }
        Showing = new SimulatedAd(network, unitId, format, RewardSeconds, 0, house: true);
        displayed[(int)format]++;
        Report(network, AdEventKind.Displayed, unitId, format, "displayed");
        Report(network, AdEventKind.Impression, unitId, format, "impression");
    }

    internal void Report(AdNetworkId network, AdEventKind kind, string unitId, AdFormat format, string message) =>
        networks?[(int)network].Raise(new AdNetworkEvent(network, kind, unitId, format, message, 0, "House"));
}
