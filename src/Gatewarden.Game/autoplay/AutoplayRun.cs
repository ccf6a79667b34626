namespace Gatewarden.Game.Autoplay;

/// <summary>What an autoplay run saw.</summary>
public readonly record struct AutoplayResult(int Levels, int Won, int Lost, int Errors, bool TimedOut, int Coins = 0, int Upgrades = 0, int Bow = 1, int ArrowKind = 0, int Ads = 0, int Rewarded = 0, string? Player = null)
{
    /// <summary>The closing line: <c>autoplay: levels=N won=W lost=L errors=E coins=C upgrades=U bow=B arrow_kind=K ads=I rewarded=R</c> (interstitials shown, rewards granted).</summary>
    public string Summary => $"autoplay: levels={Levels} won={Won} lost={Lost} errors={Errors} coins={Coins} upgrades={Upgrades} bow={Bow} arrow_kind={ArrowKind} ads={Ads} rewarded={Rewarded}" + (Player != null ? $" player={Player}" : "");
}

/// <summary>
/// Plays a number of levels with <see cref="AutoplayBot"/> in any host: call <see cref="BeforeFrame"/> before
/// every frame until it returns false. Each level's end is logged on a line of its own. Errors are the lines logged as errors while the run lasts, which include
/// every exception a component call raised, except the interstitial request's fixed notice (the game writes it to
/// the error log on every interstitial by design; it reports no fault). A level that has not ended after
/// <see cref="LevelFrameLimit"/> frames stops the run with an error, so a stuck game never runs for ever.
/// </summary>
public sealed class AutoplayRun
{
    /// <summary>Frames one level may take (20 minutes of play at 60 frames per second).</summary>
    public const int LevelFrameLimit = 20 * 60 * 60;

    /// <summary>Frames the gameplay scene may run without any level to play before the run gives up (two seconds).</summary>
    public const int NoLevelFrameLimit = 120;

    /// <summary>The notice the ad facade writes to the error log each time it asks for an interstitial.</summary>
    public const string InterstitialNotice = "loading AD WithPlacement ************   1";

    /// <summary>The start of the notice the rewards manager writes to the error log for each granted reward.</summary>
    public const string RewardNotice = "RewardedAd ";

    private readonly Runtime runtime;
    private readonly int levels;
    private int errors;
    private int framesThisLevel;
    private int finishedSeen;
    private int framesWithoutLevel;
    private bool timedOut;

    /// <summary>
    /// Starts of the lines the game writes to the error log by design to report purchases, rewards and tutorials
    /// (the analytics' log copy); they report no fault.
    /// </summary>
    public static readonly string[] ReportNotices = ["PurchasedWithCoins ", "PurchasedWithRewarded ", "RewardedAd ", "Tutorial "];

    private readonly int purchasesAtStart;

    public AutoplayRun(Runtime runtime, int levels, ScreenPlayerProfile? person = null, int seed = 1)
    {
        this.runtime = runtime;
        this.levels = Math.Max(1, levels);
        Bot = new AutoplayBot(runtime) { Person = person, PersonSeed = seed };
        runtime.Logger.LineWritten += CountError;
        purchasesAtStart = PurchaseCount(runtime.Prefs);
    }

    private void CountError(LogLevel level, string message)
    {
        if (level == LogLevel.Error && message != InterstitialNotice && !IsReportNotice(message) && !message.StartsWith(RewardNotice, StringComparison.Ordinal)) Interlocked.Increment(ref errors);
    }

    private static bool IsReportNotice(string message)
    {
        foreach (var start in ReportNotices) if (message.StartsWith(start, StringComparison.Ordinal)) return true;
        return false;
    }

    // Every upgrade's stored purchase count, added up (the arrows' count starts at -1 before the first purchase).
    private static int PurchaseCount(PreferenceStore store) =>
        Math.Max(0, store.GetInt(GameConstraints.ArrowsUpgradeCount, -1)) + store.GetInt(GameConstraints.ForceUpgradeCount)
        + store.GetInt(GameConstraints.DemageUpgradeCount) + store.GetInt(GameConstraints.GateUpgradeCount)
        + store.GetInt(GameConstraints.BowReloadSpeedUpgradeCount) + store.GetInt(GameConstraints.ChestUpgradeCount);

    public AutoplayBot Bot { get; }

    public bool Done => timedOut || Bot.HasPlayed(levels);

    /// <summary>Decides this frame's input; false once the run is over (then step no more).</summary>
    public bool BeforeFrame()
    {
        if (Done) return false;
        if (Bot.LevelsFinished != finishedSeen)
        {
            finishedSeen = Bot.LevelsFinished;
            framesThisLevel = 0;
        }
        if (NoLevelToPlay())
        {
            timedOut = true;
            runtime.Logger.Error("autoplay: the gameplay scene has no level to play; check the level files with --check-levels");
            return false;
        }
        if (++framesThisLevel > LevelFrameLimit)
        {
            timedOut = true;
            runtime.Logger.Error($"autoplay: level {Bot.LevelsFinished + 1} did not end within {LevelFrameLimit / 3600} minutes of play");
            return false;
        }
        int lostBefore = Bot.Lost;
        Bot.BeforeFrame();
        if (Bot.LevelsFinished != finishedSeen) LogLevelLine(Bot.Lost == lostBefore);
        if (RVManager.Instance is { } rewarded) rewardsGranted = rewarded.RewardsGranted;
        return true;
    }

    // A game without level files would otherwise sit on its empty scene for the whole frame limit.
    private bool NoLevelToPlay()
    {
        var levels = LevelManager.instance;
        bool empty = levels != null && levels.CurrentLevel == null && levels.Levels.Count == 0;
        framesWithoutLevel = empty ? framesWithoutLevel + 1 : 0;
        return framesWithoutLevel > NoLevelFrameLimit;
    }

    /// <summary>One line per level as it ends: <c>autoplay: level 6 bonus "Shooting gallery" won</c>.</summary>
    private void LogLevelLine(bool won)
    {
        var levels = LevelManager.instance;
        bool bonus = levels != null && levels.PlayingBonusLevel;
        int level = GameKeys.instance?.GetLevelNumber() ?? 0;
        string title = levels?.CurrentLevel?.Title ?? "";
        runtime.Logger.Info($"autoplay: level {Bot.LevelsFinished} at progress level {level} {(bonus ? "bonus" : "normal")} \"{title}\" {(won ? "won" : "lost")}");
    }

    public AutoplayResult Result
    {
        get
        {
            var store = runtime.Prefs;
            return new(Math.Min(Bot.LevelsFinished, levels), Bot.Won, Bot.Lost, Volatile.Read(ref errors), timedOut,
                store.GetInt(GameConstraints.Coins), PurchaseCount(store) - purchasesAtStart,
                store.GetInt(GameConstraints.CurrentBowSkinSelected, 1), store.GetInt(GameConstraints.ArrowSkin),
                runtime.GetSystem<AdSimulator>().DisplayedCount(AdFormat.Interstitial), rewardsGranted, Bot.Person?.Name);
        }
    }

    private int rewardsGranted;
}
