/*
 * Checks what winning or losing a level does to the coin balance, the stored progress and the
 * outcome screens. Each test gets a running level from PlayLevel, which stores progress, loads
 * gameplay and presses start in that order; HeadShots can then add earnings made during play. The
 * test ends the level through WinLevel or the manager's LevelComplete and GameOver, lets simulated
 * time pass, and compares the store, the coin counters and the UI. Progress has to be stored
 * before the load, because the level is set up from it.
 */
namespace Gatewarden.Game.Tests.Core;

public sealed class OutcomeRulesTests
{
    /// <summary>
    /// Without an explicit index the level number is used, capped at 15, so level 20 plays index 15
    /// while its reward still follows the number 20. Pass an index when the two must differ in
    /// another way.
    /// </summary>
    private static GameplayDriver PlayLevel(int level, int coins, bool timed = false, bool bonus = false, int? index = null)
    {
        var play = new GameplayDriver();
        play.StoreProgress(("Level", level), ("LevelsIndex", index ?? Math.Min(level, 15)), ("Coins", coins), ("IsBonusLevel", bonus ? 1 : 0), ("BonusLevelRepeat", 1));
        play.LoadGameplay();
        // Set between the load and the start: the loaded level brings its own timer setting, and
        // play must begin with the one the test asked for.
        play.Level.ShowTimer = timed;
        play.PressStart();
        return play;
    }

    // What a head shot pays during play (the enemy's death does this).
    private static void HeadShots(GameplayDriver play, int count)
    {
        // The level's counters and the balance move together, because a loss later takes these
        // coins out of the balance again. The store is not written here; it keeps the old amount
        // while play goes on.
        play.Level.HeadShotCount += count;
        play.Level.HeadShotCointCount += count;
        play.Coins.AddToCoins(count);
    }

    /// <summary>
    /// The reward is fixed by the level number: level 20 pays 20 × 3 + 9 = 69. With 5 head-shot
    /// coins the level coins are 74, the balance goes from 100 to 174, and the double-coins label
    /// reads +148.
    /// </summary>
    [Theory]
    // level, balance before, head-shot coins, balance after, level coins after
    [InlineData(1, 0, 0, 12, 12)]
    [InlineData(20, 100, 0, 169, 69)]
    [InlineData(20, 100, 5, 174, 74)]
    public void WinningALevel_PaysLevelTimesThreePlusNine_OnTopOfTheHeadShotCoins(int level, int before, int headShotCoins, int after, int levelCoins)
    {
        using var play = PlayLevel(level, before);
        HeadShots(play, headShotCoins);

        play.WinLevel();

        Assert.Equal((after, levelCoins, after), (play.Coins.Coins, play.Coins.CurrentCoins, play.Store.GetInt("Coins", 0)));
        Assert.Equal(level * 3 + 9, play.Manager.value);
        // The balance from before the level leaves out head-shot coins even though they were added
        // during play: 100 in the third row, not 105.
        Assert.Equal(before, play.Manager.precoins);
        Assert.Equal(levelCoins.ToString(), play.Ui.LevelCompleteCoinText!.Value);
        Assert.Equal(after.ToString(), play.Ui.CoinText!.Value);
        Assert.Equal("+" + 2 * levelCoins, play.Ui.LevelCompleteDoubleCoinText!.Value);
    }

    /// <summary>
    /// Half the reward is an integer division, so 69 / 2 gives 34. Both level 20 rows end at 134,
    /// because the 5 head-shot coins are removed from 105 before the 34 is added; level 1 gives 12
    /// / 2 = 6.
    /// </summary>
    [Theory]
    // level, balance before, head-shot coins, balance after, level coins after
    [InlineData(20, 100, 5, 134, 34)]
    [InlineData(20, 100, 0, 134, 34)]
    [InlineData(1, 0, 0, 6, 6)]
    public void LosingALevel_TakesBackTheHeadShotCoins_AndPaysHalfTheReward(int level, int before, int headShotCoins, int after, int levelCoins)
    {
        using var play = PlayLevel(level, before);
        HeadShots(play, headShotCoins);

        play.Manager.GameOver(0.2f);
        // Long enough for the 0.2 second delay and for the part of the sequence that settles the
        // coins and fills the text.
        play.Host.StepSeconds(1.5f);

        Assert.True(play.Manager.IsGameOverState());
        Assert.Equal((after, levelCoins, after), (play.Coins.Coins, play.Coins.CurrentCoins, play.Store.GetInt("Coins", 0)));
        Assert.Equal(levelCoins.ToString(), play.Ui.GameOverCoinText!.Value);
    }

    [Fact]
    public void TimedLevel_NeverShowsGameOver()
    {
        using var play = PlayLevel(3, 50, timed: true);
        HeadShots(play, 2);

        play.Manager.GameOver(0.2f);
        play.Host.StepSeconds(2f);

        Assert.True(play.Manager.IsGamePlayState());
        Assert.False(play.Ui.GameOverDialogue!.ActiveSelf);
        // The request is dropped whole: the 2 head-shot coins stay in the running balance, and
        // neither the half reward nor a write to the store takes place.
        Assert.Equal((52, 50), (play.Coins.Coins, play.Store.GetInt("Coins", 0)));
    }

    [Fact]
    public void LateRequests_AfterTheLevelEnded_ChangeNothing()
    {
        using var play = PlayLevel(2, 0);
        play.Manager.LevelComplete(0f);
        // Requested while the win is already under way, with a delay that runs out during the next
        // second, so it arrives after the level has ended.
        play.Manager.GameOver(0.5f);
        play.Host.StepSeconds(1f);
        play.Manager.LevelComplete(0f);
        play.Host.StepSeconds(0.5f);

        Assert.True(play.Manager.IsLevelCompleteState());
        Assert.False(play.Ui.GameOverDialogue!.ActiveSelf);
        // One reward for level 2 is 2 × 3 + 9 = 15. A second payment would give 30, and a late
        // loss would change the amount too.
        Assert.Equal(15, play.Store.GetInt("Coins", 0));
    }

    [Fact]
    public void WinningAtTheLargestLevel_KeepsItAndPays_InsteadOfWrappingNegative()
    {
        // Both the next level number and the reward formula would overflow an int here. The
        // explicit index keeps the played level an ordinary one.
        using var play = PlayLevel(int.MaxValue, 100, index: 3);
        play.WinLevel();
        play.Tap(play.Ui.LevelCompleteNextBtn!);
        play.WaitForFreshGameplay();

        Assert.Equal(int.MaxValue, play.Store.GetInt("Level", 1));
        // The exact reward is left open; the balance just has to grow, which a negative wrapped
        // reward would prevent.
        Assert.True(play.Store.GetInt("Coins", 0) > 100);
    }

    [Fact]
    public void ADeathAfterTheKillTarget_DuringTheOutcomeSequence_StillEndsOnTheNextButton()
    {
        using var play = PlayLevel(2, 0);
        play.Manager.LevelComplete(0f);
        play.Host.StepSeconds(0.2f);
        Assert.True(play.Manager.IsLevelCompleteState());

        // One more enemy falls (the level held more than its kill target) while the sequence runs.
        play.Manager.LevelComplete(1f);

        play.CloseBowProgressionIfShown();
        play.WaitUntilShown(play.Ui.LevelCompleteNextBtn!);
        Assert.Equal(15, play.Store.GetInt("Coins", 0));
    }

    [Fact]
    public void NextPressedTwice_AdvancesTheLevelOnce_EvenWhenTheDoubleCoinsMoveOnFollows()
    {
        using var play = PlayLevel(3, 0);
        play.WinLevel();
        // The doubling is granted before Next is tapped, so the tap and the direct NextBtn call
        // below compete to move the same finished level on.
        play.Manager.DoubleCoinsRewardComplete();

        play.Tap(play.Ui.LevelCompleteNextBtn!);
        play.Manager.NextBtn(true);
        play.WaitForFreshGameplay();

        // Starting from level and index 3, a second advance would show as 5 in both values.
        Assert.Equal((4, 4, 2), (play.Store.GetInt("Level", 1), play.Store.GetInt("LevelsIndex", 1), play.Store.GetInt("LevelWin", 1)));
        Assert.Equal(36, play.Store.GetInt("Coins", 0));   // 18 and 18 more for the double coins
    }

    [Fact]
    public void BonusLevelWin_AdvancesOnlyTheBonusCounters()
    {
        using var play = PlayLevel(7, 0, bonus: true);
        // Confirms that the stored IsBonusLevel flag reached the level manager; without this the
        // checks below could pass on an ordinary level.
        Assert.True(play.Manager.LM!.PlayingBonusLevel);

        play.WinLevel();
        Assert.Equal("BONUS LEVEL ", play.Ui.LevelCompleteLevelClearText!.Value);
        Assert.True(play.Ui.LevelCompleteBonusLevelCoinsTextParent!.ActiveSelf);
        Assert.False(play.Ui.LevelCompleteHeadCoinsTextParent!.ActiveSelf);
        play.Tap(play.Ui.LevelCompleteNextBtn!);
        play.WaitForFreshGameplay();

        Assert.Equal((7, 7), (play.Store.GetInt("Level", 1), play.Store.GetInt("LevelsIndex", 1)));
        // The bonus level and its index step from 1 to 2, and the flag returns to 0 so that the
        // next load is an ordinary level again. The repeat count is read with fallback 0, so the
        // expected 1 has to come from the store.
        Assert.Equal((2, 2, 1, 0), (play.Store.GetInt("BonusLevel", 1), play.Store.GetInt("BonusLevelsIndex", 1), play.Store.GetInt("BonusLevelRepeat", 0), play.Store.GetInt("IsBonusLevel", 0)));
        Assert.False(play.Manager.LM!.PlayingBonusLevel);
    }

    /// <summary>
    /// Counted from the level folder itself, so the wrap cases below follow the number of levels
    /// when files are added or removed.
    /// </summary>
    private static readonly int shippedLevels = LevelFileLoader.LoadFolder(LevelFileLoader.DefaultFolder).Normal.Count;

    // level and index before; level, index and whether a new order is drawn after a win
    public static TheoryData<int, int, int, int, bool> PassEnds => new()
    {
        { shippedLevels - 1, shippedLevels - 1, shippedLevels, shippedLevels, false },
        { shippedLevels, shippedLevels, shippedLevels + 1, 1, true },
        { 2 * shippedLevels, shippedLevels, 2 * shippedLevels + 1, 1, true },
    };

    /// <summary>
    /// The index wraps to 1 after the last level while the level number keeps counting. With N
    /// levels, level N at index N leads to N + 1 at index 1, and level 2N at index N leads to 2N +
    /// 1 at index 1, each with a new order. One step before the end, nothing wraps and the order
    /// stays.
    /// </summary>
    [Theory]
    [MemberData(nameof(PassEnds))]
    public void NextLevel_WrapsTheIndex_AndDrawsANewOrderAfterAFullPass(int level, int index, int nextLevel, int nextIndex, bool reshuffled)
    {
        using var play = PlayLevel(level, 0, index: index);
        string order = play.Store.GetString("LevelsRandomizationOrder", "");
        play.WinLevel();
        // Called directly instead of through the Next button, so the stored values can be compared
        // without loading another scene.
        play.Manager.NextLevelIteration();

        Assert.Equal((nextLevel, nextIndex), (play.Store.GetInt("Level", 1), play.Store.GetInt("LevelsIndex", 1)));
        Assert.Equal(reshuffled, order != play.Store.GetString("LevelsRandomizationOrder", ""));
    }

    [Fact]
    public void FirstLevelShortcut_SkipsTheOutcomeScreen_AndLoadsGameplayDirectly()
    {
        using var play = PlayLevel(1, 0);
        AdsManager.instance!.RemoteGameValues = new ItemsEconomy { NewWayOfFirstLevel = 1, FirstLevelAd = 2 };
        // A non-zero streak of losses is planted to show that this shortcut leaves it as it was.
        play.Store.SetInt("GameOverConsecutiveCount", 2);

        play.Manager.LevelComplete(0f);
        // A few frames are enough because no outcome sequence or button stands between the win and
        // the next scene.
        play.Host.Step(3);

        Assert.Equal(GameplayScene.SecondName, play.SceneName);
        Assert.Equal((2, 12, 2), (play.Store.GetInt("Level", 1), play.Store.GetInt("Coins", 0), play.Store.GetInt("GameOverConsecutiveCount", 0)));
        Assert.True(play.Manager.IsMainMenuState());
    }

    [Theory]
    // NewWay, whether retry and next ask for an interstitial, whether the outcome sequences do
    [InlineData(0, true, false)]
    [InlineData(1, false, true)]
    public void RemoteNewWay_ChoosesWhenInterstitialsAreAskedFor(int newWay, bool onButtons, bool inSequences)
    {
        using var play = PlayLevel(5, 0);
        var ads = AdsManager.instance!;
        ads.RemoteGameValues = new ItemsEconomy { NewWay = newWay, FirstLevelAd = 2 };

        play.WinLevel();
        // Read before Next is tapped, so a request made by the button cannot be mistaken for one
        // made by the sequence.
        bool askedInSequence = ads.InterstitialRequests.Contains(Velquora.Placeholders.LevelComplete);
        play.Tap(play.Ui.LevelCompleteNextBtn!);

        Assert.Equal(inSequences, askedInSequence);
        Assert.Equal(onButtons, ads.InterstitialRequests.Contains(Velquora.Placeholders.Selection));
    }
}
