using Gatewarden.Engine;

namespace Gatewarden.Game.Autoplay;

/// <summary>What an autoplay run saw.</summary>
public readonly record struct AutoplayResult(int Levels, int Won, int Lost, int Errors, bool TimedOut, int Ads = 0, int Rewarded = 0)
{
    /// <summary>The closing line: <c>autoplay: levels=N won=W lost=L errors=E ads=I rewarded=R</c> (interstitials shown, rewards granted).</summary>
    public string Summary => $"autoplay: levels={Levels} won={Won} lost={Lost} errors={Errors} ads={Ads} rewarded={Rewarded}";
}

/// <summary>
/// Plays a number of levels with <see cref="AutoplayBot"/> in any host: call <see cref="BeforeFrame"/> before
/// every frame until it returns false. Errors are the lines logged as errors while the run lasts, which include
/// every exception a component call raised, except the interstitial request's fixed notice (the game writes it to
/// the error log on every interstitial by design; it reports no fault). A level that has not ended after
/// <see cref="LevelFrameLimit"/> frames stops the run with an error, so a stuck game never runs for ever.
/// </summary>
public sealed class AutoplayRun
{
    /// <summary>Frames one level may take (20 minutes of play at 60 frames per second).</summary>
    public const int LevelFrameLimit = 20 * 60 * 60;

    /// <summary>The notice the ad facade writes to the error log each time it asks for an interstitial.</summary>
    public const string InterstitialNotice = "loading AD WithPlacement ************   1";

    /// <summary>The start of the notice the rewards manager writes to the error log for each granted reward.</summary>
    public const string RewardNotice = "RewardedAd ";

    private readonly Runtime runtime;
    private readonly int levels;
    private int errors;
    private int framesThisLevel;
    private int finishedSeen;
    private bool timedOut;

    public AutoplayRun(Runtime runtime, int levels)
    {
        this.runtime = runtime;
        this.levels = Math.Max(1, levels);
        Bot = new AutoplayBot(runtime);
        runtime.Logger.LineWritten += CountError;
    }

    private void CountError(LogLevel level, string message)
    {
        if (level == LogLevel.Error && message != InterstitialNotice && !message.StartsWith(RewardNotice, StringComparison.Ordinal)) Interlocked.Increment(ref errors);
    }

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
        if (++framesThisLevel > LevelFrameLimit)
        {
            timedOut = true;
            runtime.Logger.Error($"autoplay: level {Bot.LevelsFinished + 1} did not end within {LevelFrameLimit / 3600} minutes of play");
            return false;
        }
        Bot.BeforeFrame();
        if (RVManager.Instance is { } rewarded) rewardsGranted = rewarded.RewardsGranted;
        return true;
    }

    public AutoplayResult Result => new(Math.Min(Bot.LevelsFinished, levels), Bot.Won, Bot.Lost, Volatile.Read(ref errors), timedOut,
        runtime.GetSystem<AdSimulator>().DisplayedCount(AdFormat.Interstitial), rewardsGranted);

    private int rewardsGranted;
}
