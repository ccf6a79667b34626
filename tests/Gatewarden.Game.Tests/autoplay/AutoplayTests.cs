/*
 * Lets the autoplay bot play levels in a headless game and checks the outcome, the coins and the
 * error log. The level tests store the progress that selects a level, load the gameplay scene and
 * then create an AutoplayRun; the three-level test starts from the splash scene instead. The
 * condition given to StepUntil calls run.BeforeFrame, so the bot plays as a side effect of that
 * check, and a false result means the run is over.
 */
namespace Gatewarden.Game.Tests.Autoplay;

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
        // Saved before the bot acts, so that the later comparison can show that aiming turned the
        // camera.
        var startAim = camera.Transform.Rotation;
        var run = new AutoplayRun(play.Runtime, 1);

        // Stops at whichever comes first: BeforeFrame returning false, or the first finished
        // level. After 120 * 60 = 7200 frames without either, the test fails with the message.
        Assert.True(play.Host.StepUntil(() => !run.BeforeFrame() || run.Bot.LevelsFinished == 1, 120 * 60), "level 1 never ended");

        Assert.Equal((1, 0), (run.Bot.Won, run.Bot.Lost));
        Assert.True(soldier.dead);
        Assert.True(run.Bot.Shots >= 1);
        // The bot aimed by dragging the camera, as a player does.
        Assert.NotEqual(startAim, camera.Transform.Rotation);
        var level = play.Level;
        // Head shots and other kills are counted apart and must add up to the total, so a head
        // shot may not count as a plain kill too.
        Assert.Equal(level.HeadShotCount + level.KillCount, level.EnemiesKillCount);
        // The level's reward (12 for level 1) and a coin per head shot.
        Assert.Equal(12 + level.HeadShotCointCount, play.Coins.Coins);
        // The interstitial notice is the one logged error accepted here; another one fails the
        // test.
        Assert.DoesNotContain(play.Game.Errors, e => e != AutoplayRun.InterstitialNotice);
    }

    [Fact]
    public void Bot_ShootsTheGallerysCoinTargets_AndScoresTheirCoins()
    {
        using var play = new GameplayDriver();
        // The first bonus level: a shooting gallery of ten coin targets and no enemy.
        play.StoreProgress(("Level", 7), ("LevelsIndex", 7), ("IsBonusLevel", 1), ("BonusLevelsIndex", 1), ("BonusLevelRepeat", 1));
        play.LoadGameplay();
        Assert.True(play.Level.BonusLevel);
        var targets = play.Level.GameObject.GetComponentsInChildren<HitableObjectEarnCoins>();
        var run = new AutoplayRun(play.Runtime, 1);

        Assert.True(play.Host.StepUntil(() => !run.BeforeFrame() || run.Bot.LevelsFinished == 1, 90 * 60), "the bonus level never ended");

        // A target counts as hit once its stop flag is set, and only those add their coins to the
        // sum.
        int hit = targets.Count(t => t.stop);
        int paid = targets.Sum(t => t.stop ? t.coins : 0);
        Assert.True(hit >= 8, $"{hit} of {targets.Count} targets hit");
        // The balance must be the level's reward plus the coins of the targets hit, so a missed
        // target pays nothing and a hit one pays once.
        Assert.Equal(play.Manager.LevelCompleteCoinFormula() + paid, play.Coins.CurrentCoins);
        // At least two coins a target on average: 8 hits need 16 coins or more.
        Assert.True(paid >= 2 * hit, $"{paid} coins for {hit} targets");
        Assert.DoesNotContain(play.Game.Errors, e => e != AutoplayRun.InterstitialNotice);
    }

    [Fact]
    public void Bot_DefendsThePrincess_HerTowerStandsAndHerTreasureIsPaid()
    {
        using var play = new GameplayDriver();
        play.StoreProgress(("Level", 16), ("LevelsIndex", 16), ("BonusLevelRepeat", 1));
        play.LoadGameplay();
        var tower = Assert.IsType<PrincessGateAreaDetector>(play.Level.gateAreaDetector);
        var run = new AutoplayRun(play.Runtime, 1);

        Assert.True(play.Host.StepUntil(() => !run.BeforeFrame() || run.Bot.LevelsFinished == 1, 120 * 60), "the princess level never ended");

        Assert.Equal((1, 0), (run.Bot.Won, run.Bot.Lost));
        // Winning alone is not enough here: at least three middle segments must still be in the
        // tower's list.
        Assert.True(tower.midtowerlist.Count >= 3, $"the tower is down to {tower.midtowerlist.Count} middle segments (health {tower.life})");
        play.Host.StepSeconds(1f);
        // The chest out in the field was shot open too; the treasure row counts both.
        var princessChest = tower.princesscontroller!.treasure!;
        // The princess's chest is left out of this list and added once in the sum below; if it
        // also sits under the level, its coins would otherwise count twice.
        var chests = play.Level.GameObject.GetComponentsInChildren<TreasureInfo>().Where(c => c != princessChest).ToList();
        Assert.NotEmpty(chests);
        Assert.All(chests, c => Assert.True(c.stop, $"the chest at {c.Transform.Position} stayed shut"));
        Assert.True(princessChest.stop);
        Assert.Equal(chests.Sum(c => c.PaidCoins) + princessChest.PaidCoins, play.Manager.TreasureCoins);
    }

    [Fact]
    public void Autoplay_WithoutAnyLevelFile_StopsAtOnceAndSaysWhy()
    {
        string empty = Path.Combine(Path.GetTempPath(), "gw-no-levels-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(empty);
        try
        {
            using var play = new GameplayDriver();
            // Set before the scene loads, so that the level is already looked for in the empty
            // folder.
            play.Runtime.GetSystem<LevelTemplateCache>().Folder = empty;
            play.StoreProgress();
            play.LoadGameplay();
            var run = new AutoplayRun(play.Runtime, 2);

            Assert.True(play.Host.StepUntil(() => !run.BeforeFrame(), 10 * 60), "the run went on without a level");
            // TimedOut is set for this early stop too, so it does not only mean that the time ran
            // out.
            Assert.True(run.Result.TimedOut);
            Assert.Contains(play.Game.Errors, e => e.Contains("no level to play"));
        }
        finally
        {
            Directory.Delete(empty, recursive: true);
        }
    }

    [Fact]
    public void Autoplay_OfThreeLevelsFromTheSplash_WinsThemAndLogsNoError()
    {
        using var play = new GameplayDriver(new RuntimeOptions { LogToConsole = false, Seed = 7 });
        var run = new AutoplayRun(play.Runtime, 3);
        var lines = new List<string>();
        // Subscribed before the splash scene loads, so the first level's report is not missed.
        run.Bot.LevelReported += lines.Add;
        play.Host.Scenes.Load(GameScenes.StartScene);

        // The limit is 108,000 frames, 36,000 for each level. Only BeforeFrame ends the run here,
        // since a finished level has to lead on to the next.
        Assert.True(play.Host.StepUntil(() => !run.BeforeFrame(), 3 * 10 * 60 * 60), "the run never ended");

        var result = run.Result;
        Assert.StartsWith("autoplay: levels=3 won=3 lost=0 errors=0 ", result.Summary);
        // Between levels the bot spent its coins on upgrades; the line gives what is left and what it bought.
        Assert.True(result.Upgrades > 0, result.Summary);
        // Coins and arrow kind are read back from the store, so the summary must agree with what
        // was saved.
        Assert.Contains($" coins={play.Store.GetInt("Coins")} upgrades={result.Upgrades} bow=1 arrow_kind={play.Store.GetInt("ArrowSkin")} ads=", result.Summary);
        Assert.Equal(3, lines.Count);
        Assert.Matches(@"^level 1: won in \d+\.\d s, shots \d+, hits \d+, gate [\d.]+/[\d.]+, coins \d+$", lines[0]);
        Assert.False(result.TimedOut);
        // Play begins at level 1, so three wins leave 4 as the stored level.
        Assert.Equal(4, play.Store.GetInt("Level", 1));
    }
}
