/*
 * Covers what surrounds the bonus levels: when the offer appears and what it costs, how accepting
 * or declining it is remembered, and what chests, coin targets, traps and counting triggers do.
 * The offer tests go through the menu as a player would, with progress stored before the load
 * because the offer is decided from it. The payment formulas are checked as plain functions, and
 * the trigger tests call OnTriggerEnter themselves, so they need no flying arrow or walking enemy.
 */
namespace Gatewarden.Game.Tests.Levels;

public sealed class BonusLevelTests
{
    /// <summary>
    /// Offers fall on levels 6, 11, 16 and so on, those that leave 1 when divided by 5. Level 1
    /// leaves 1 too but comes before the first offer, and 12 leaves 2.
    /// </summary>
    [Theory]
    // level, offer shown, free
    [InlineData(1, false, false)]
    [InlineData(2, false, false)]
    [InlineData(6, true, true)]
    [InlineData(11, true, false)]
    [InlineData(12, false, false)]
    [InlineData(16, true, false)]
    [InlineData(26, true, false)]
    public void Offer_ComesEveryFifthLevelFromSix_FreeOnlyAtSix(int level, bool offered, bool free)
    {
        using var play = new GameplayDriver();
        // The index into the level list is held at 17 while the level number goes on, so the row
        // for 26 stores 26 and 17.
        play.StoreProgress(("Level", level), ("LevelsIndex", Math.Min(level, 17)));
        play.LoadGameplay();
        play.Host.Step(2);
        var ui = play.Ui;
        Assert.Equal(offered, ui.BonusLevelDialogue!.ActiveSelf);
        // With no offer there is no icon or button state worth checking.
        if (!offered) return;
        // The video icon is the sign of a price, so it must be hidden exactly when the offer is
        // free.
        Assert.Equal(free, !ui.BonusLevelPlayBonusLevelAdIconImage!.GameObject.ActiveSelf);
        // The button to decline is held back at first and must be there after about two seconds.
        Assert.False(ui.BonusLevelNoThanksBtn!.GameObject.ActiveSelf);
        play.Host.StepSeconds(2.1f);
        Assert.True(ui.BonusLevelNoThanksBtn.GameObject.ActiveSelf);
    }

    [Fact]
    public void FreeOffer_PlaysARealBonusLevel_AndDecliningHoldsOffersBack()
    {
        using var play = new GameplayDriver();
        play.StoreProgress(("Level", 6), ("LevelsIndex", 6));
        play.LoadGameplay();
        play.Host.Step(2);
        play.Tap(play.Ui.BonusLevelPlayBonusLevelBtn!);
        play.WaitForFreshGameplay();
        Assert.True(play.Manager.LM!.PlayingBonusLevel);
        Assert.True(play.Level.BonusLevel && play.Level.ShowTimer);
        Assert.NotEmpty(play.Level.GameObject.GetComponentsInChildren<HitableObjectEarnCoins>());

        // A second, separate game: its progress and store share nothing with the accepted offer
        // above.
        using var declined = new GameplayDriver();
        declined.StoreProgress(("Level", 11), ("LevelsIndex", 11));
        declined.LoadGameplay();
        declined.Host.StepSeconds(2.2f);
        declined.Tap(declined.Ui.BonusLevelNoThanksBtn!);
        declined.Host.Step();
        Assert.False(declined.Ui.BonusLevelDialogue!.ActiveSelf);
        // This is the same key that other tests store as 1 beforehand to keep the offer out of
        // their way.
        Assert.Equal(1, declined.Store.GetInt("BonusLevelRepeat", 0));
    }

    [Fact]
    public void PaidOffer_AWatchedVideoPlaysTheBonusLevel()
    {
        using var play = new GameplayDriver();
        var always = new AdSimulatorSettings();
        AdSimulatorSettings.TryApplyMode(always, "always");
        // Set before the game is loaded and stepped, so that the first video is already requested
        // under these settings.
        play.Runtime.GetSystem<AdSimulator>().Use(always);
        play.StoreProgress(("Level", 11), ("LevelsIndex", 11));
        play.LoadGameplay();
        play.Host.StepSeconds(3f);   // the networks start and the first video fills
        Assert.True(play.Ui.BonusLevelPlayBonusLevelAdIconImage!.GameObject.ActiveSelf);   // this offer costs a video

        play.Tap(play.Ui.BonusLevelPlayBonusLevelBtn!);
        play.Host.Step(2);
        // Held on to now, because Showing will have moved on when the reward is checked after the
        // reload.
        var video = AdSimulator.Current.Showing;
        Assert.Equal(AdFormat.Rewarded, video?.Format);
        Assert.Equal(0, play.Store.GetInt("IsBonusLevel", 0));   // nothing before the video has been watched

        play.WaitForFreshGameplay();
        // Entering the bonus level is not enough; the video must also have granted its reward.
        Assert.True(video!.RewardGiven);
        Assert.True(play.Manager.LM!.PlayingBonusLevel);
        Assert.True(play.Level.BonusLevel && play.Level.ShowTimer);
        Assert.Contains("RewardedAd BonusLevel", play.Game.AllLines);
    }

    /// <summary>
    /// The quarter is not rounded before the upgrade is applied: 12 / 4 * 1.5 = 4.5 pays 5, and 39
    /// / 4 = 9.75 pays 10. Cutting off the fraction would fail both rows.
    /// </summary>
    [Theory]
    // level reward, chest upgrade, treasure coins
    [InlineData(39, 1f, 10)]
    [InlineData(12, 1f, 3)]
    [InlineData(12, 1.5f, 5)]
    [InlineData(40, 1.1f, 11)]
    public void Treasure_PaysAQuarterOfTheRewardTimesTheChestUpgrade(int reward, float chest, int coins) =>
        Assert.Equal(coins, TreasureInfo.TreasureCoinsFor(reward, chest));

    /// <summary>
    /// A hit at the exact height pays 10, and one a full unit away still pays 2, so a strike is not
    /// worthless.
    /// </summary>
    [Theory]
    [InlineData(0f, 10)]
    [InlineData(0.2f, 6)]
    [InlineData(1f, 2)]
    public void CoinTarget_PaysByHowFarFromTheBullsEyesHeight(float distance, int coins) =>
        Assert.Equal(coins, HitableObjectEarnCoins.CoinsFor(distance));

    [Fact]
    public void TreasureStruckTwice_PaysOnce()
    {
        using var play = new GameplayDriver();
        play.StoreProgress(("Level", 10), ("LevelsIndex", 10), ("BonusLevelRepeat", 1));
        play.LoadGameplay();
        var chest = GameObject.Instantiate(Game.Content.Levels.PlayPropModels.PrincessChest());
        // Makes it a common chest, one that an arrow opens, and not the princess's, which is paid
        // on winning.
        chest.IamPricessTreasure = false;
        play.Host.Step();
        // An object with the arrow tag and a collider is all the chest needs to take it for an
        // arrow.
        var arrow = new GameObject("Arrow") { Tag = Tags.Arrow };
        var collider = arrow.AddComponent<BoxCollider>();
        int before = play.Coins.Coins;
        chest.OnTriggerEnter(collider);
        chest.OnTriggerEnter(collider);
        // One payment adds 10; if the second touch paid as well, the purse would be up by 20.
        Assert.Equal(before + 10, play.Coins.Coins);
        Assert.Equal(10, play.Manager.TreasureCoins);
        Assert.Same(chest, play.Level.TreasureBox);
    }

    [Fact]
    public void GravityTrap_ItsFallingBoulderKillsTheEnemyBelow()
    {
        using var play = new GameplayDriver();
        // The third bonus level, "Boulder pass": soldiers march down the road under hanging boulders.
        play.StoreProgress(("Level", 7), ("LevelsIndex", 7), ("IsBonusLevel", 1), ("BonusLevelsIndex", 3));
        play.LoadGameplay();
        play.PressStart();
        play.Host.Step();
        Assert.Equal("Boulder pass", play.Level.Title);
        // The level has several such traps, so the one wanted is picked by place: z within 1 of 52
        // and x near the middle of the road. Single fails if the layout moves it or puts another
        // there.
        var trap = play.Level.GameObject.GetComponentsInChildren<TrapOfGravity>()
            .Single(t => MathF.Abs(t.Transform.Position.Z - 52f) < 1f && MathF.Abs(t.Transform.Position.X) < 0.5f);
        var soldier = play.Level.EnemiesInformation[0].enemiesList[0];

        // Loosed as the first soldier (walking, half a metre a second) steps under the frame.
        Assert.True(play.Host.StepUntil(() => soldier.Transform.Position.Z < 52.6f, 60 * 30), $"the soldier stayed at {soldier.Transform.Position}");
        // The soldier is at about z 52.6 and walking towards the trap at 52, so he moves under the
        // boulders while they fall.
        trap.Release();
        Assert.True(play.Host.StepUntil(() => soldier.dead, 60 * 4), $"the boulders missed the soldier at {soldier.Transform.Position}");
        Assert.Equal(1, play.Level.KillCount);
        // Rolling on over his fallen body it counts no second kill of him (it may still crush the next in line).
        play.Host.StepSeconds(3f);
        int dead = play.Level.EnemiesInformation.SelectMany(w => w.enemiesList).Count(e => e.dead);
        // The number of dead enemies is counted afresh, so the check holds even if the boulder
        // goes on to kill others; a second count for one body would make KillCount larger.
        Assert.Equal(dead, play.Level.KillCount);
        Assert.Empty(play.Game.Errors);
    }

    [Fact]
    public void CountingTrigger_CountsEachPassingEnemyTwice()
    {
        using var play = new GameplayDriver();
        play.StoreProgress(("Level", 2), ("LevelsIndex", 2));
        play.LoadGameplay();
        var trigger = new GameObject("Counting").AddComponent<IncreaseEnemyCountTrigger>();
        // Two enemies with two touches each make 2 * 2 = 4, and each ends with the Un tag in place
        // of the enemy one.
        for (int i = 0; i < 2; i++)
        {
            var enemy = new GameObject("Enemy") { Tag = Tags.Enemy };
            var body = enemy.AddComponent<BoxCollider>();
            trigger.OnTriggerEnter(body);
            trigger.OnTriggerEnter(body);
            Assert.Equal(Tags.Un, enemy.Tag);
        }
        Assert.Equal(4, play.Level.EnemiesKillCount);
    }
}
