/*
 * Runs the autoplay bot through the first level, then through three levels from the splash scene,
 * and checks wins, coins, logged errors and stored progress. The bot plays because the StepUntil
 * condition calls run.BeforeFrame, which returns false once the run is over.
 */
using Gatewarden.Engine;
using Gatewarden.Game.Autoplay;
using Gatewarden.Game.Content;

namespace Gatewarden.Game.Tests.Combat;

public sealed class AutoplayTests
{
    [Fact]
    public void Bot_ShootsTheTutorialSoldierThroughThePointer_AndLevelOneCompletesWithItsCoins()
    {
        using var play = new GameplayDriver();
        play.StoreProgress();
        play.LoadGameplay();
        var soldier = play.Level.EC!;
        var camera = GameObject.FindObjectOfType<PlayerCamera>()!;
        var startAim = camera.Transform.Rotation;
        var run = new AutoplayRun(play.Runtime, 1);

        // Ends when the run stops or the first level is finished; 7200 frames without either fail
        // the test.
        Assert.True(play.Host.StepUntil(() => !run.BeforeFrame() || run.Bot.LevelsFinished == 1, 120 * 60), "level 1 never ended");

        Assert.Equal((1, 0), (run.Bot.Won, run.Bot.Lost));
        Assert.True(soldier.dead);
        Assert.True(run.Bot.Shots >= 1);
        // The bot aimed by dragging the camera, as a player does.
        Assert.NotEqual(startAim, camera.Transform.Rotation);
        var level = play.Level;
        // The two counters must not overlap: a kill is either a head shot or a plain one.
        Assert.Equal(level.HeadShotCount + level.KillCount, level.EnemiesKillCount);
        // The level's reward (12 for level 1) and a coin per head shot.
        Assert.Equal(12 + level.HeadShotCointCount, play.Coins.Coins);
        Assert.DoesNotContain(play.Game.Errors, e => e != AutoplayRun.InterstitialNotice);
    }

    [Fact]
    public void Autoplay_OfThreeLevelsFromTheSplash_WinsThemAndLogsNoError()
    {
        using var play = new GameplayDriver(new RuntimeOptions { LogToConsole = false, Seed = 7 });
        var run = new AutoplayRun(play.Runtime, 3);
        play.Host.Scenes.Load(GameScenes.StartScene);

        // Three levels share 108,000 frames, and only the run itself may end the wait.
        Assert.True(play.Host.StepUntil(() => !run.BeforeFrame(), 3 * 10 * 60 * 60), "the run never ended");

        var result = run.Result;
        Assert.StartsWith("autoplay: levels=3 won=3 lost=0 errors=0 ads=", result.Summary);
        Assert.False(result.TimedOut);
        // Three wins from level 1 leave 4 as the stored level.
        Assert.Equal(4, play.Store.GetInt("Level", 1));
    }
}
