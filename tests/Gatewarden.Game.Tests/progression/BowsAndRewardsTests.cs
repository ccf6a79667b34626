/*
 * Checks the ways to a better bow or upgrade besides paying coins: winning levels, watching a
 * rewarded video, and picking a bow already earned. Progress is stored before the gameplay scene
 * loads, so that the managers start from it. The tests then call a manager or tap a button, step
 * the host, and compare the store, the screen texts and the toasts. In the store a bow's key holds
 * 1 once it is unlocked and 2 once it is owned.
 */
namespace Gatewarden.Game.Tests.Progression;

public sealed class BowsAndRewardsTests
{
    [Fact]
    public void EachWin_MovesTheNextBowOnByTenPercent_AndTheTenthUnlocksIt()
    {
        using var play = new GameplayDriver();
        play.WithoutVideos();
        play.StoreProgress();
        play.LoadGameplay();
        var progress = BowUnlockProgressionManager.instance!;
        // Nine wins show %10 to %90 and leave the bow's key at 0; only the tenth, after the loop,
        // writes the 1.
        for (int win = 1; win <= 9; win++)
        {
            progress.OpenBowProgression();
            Assert.Equal("%" + win * 10, play.Ui.BowProgressionBowPercentageText!.Value);
            Assert.Equal("BOW PROGRESSION", play.Ui.BowProgressionBowProgressionText!.Value);
            Assert.Equal(0, play.Store.GetInt("BowSkin2"));
        }
        progress.OpenBowProgression();
        Assert.Equal("BOW UNLOCKED", play.Ui.BowProgressionBowProgressionText!.Value);
        Assert.Equal("%100", play.Ui.BowProgressionBowPercentageText!.Value);
        Assert.Equal("+1", play.Ui.BowProgressionUnlockStatsRangeText!.Value);
        Assert.Equal(1, play.Store.GetInt("BowSkin2"));
        Assert.True(progress.unlockbow);
        // The next win works on bow 3.
        Assert.Equal(3, progress.SendTheLockBowIndex());

        // Without a video the unlocked bow waits; closing hands over to the level-complete screen.
        play.Tap(play.Ui.BowProgressionRewardedVideoButton!);
        // Videos are switched off in this test, so the tap can only end in the toast.
        play.Host.Step();
        Assert.Contains(AdsManager.NoRewardedVideoMessage, play.Toasts);
        play.Tap(play.Ui.BowProgressionCloseButton!);
        play.Host.Step();
        Assert.False(play.Ui.BowProgressionDialogue!.ActiveSelf);
    }

    [Fact]
    public void AWatchedVideo_IsRewardedOnTheNextFrame_OnceForTwoCompletions()
    {
        using var play = new GameplayDriver();
        play.StoreProgress(("Coins", 20));
        play.LoadGameplay();
        var rewards = RewardedVideoRewardsManager.instance!;
        // The type has to be set before a completion arrives, because GiveRewardVideoReward takes
        // no argument to say what is being rewarded.
        rewards.SetRewardTypeToBowSkinSelectionCoinsRewardUpgrade();
        // The advertising layer may deliver completions from its own thread.
        var deliveries = Enumerable.Range(0, 2).Select(_ => new Thread(rewards.GiveRewardVideoReward)).ToArray();
        foreach (var delivery in deliveries) delivery.Start();
        foreach (var delivery in deliveries) delivery.Join();
        // Both threads have finished, yet the coins are unchanged: a completion is only noted, and
        // the payment waits for the game's own frame.
        Assert.Equal(20, play.Store.GetInt("Coins"));

        play.Host.Step();
        // 20 + 150 = 170. Paying for both completions would give 320, and the five further frames
        // show that the second is not paid late either.
        Assert.Equal(170, play.Store.GetInt("Coins"));
        play.Host.Step(5);
        Assert.Equal(170, play.Store.GetInt("Coins"));
        Assert.Contains("RewardedAd BowSkinSelectionCoinsReward", play.Game.Errors);
    }

    [Fact]
    public void AFreeUpgradeReward_BuysWithoutPaying_AndSendsOnlyTheUpgradeEvents()
    {
        using var play = new GameplayDriver();
        play.StoreProgress(("Coins", 0), ("Level", 3));
        play.LoadGameplay();
        var rewards = RewardedVideoRewardsManager.instance!;
        rewards.SetRewardTypeToArrowForceUpgrade();
        rewards.GiveRewardVideoReward();
        play.Host.Step();
        // The coins stay at 0, the purchase is counted once, and the force goes up by one step to
        // 7.
        Assert.Equal((0, 1, 7), (play.Store.GetInt("Coins"), play.Store.GetInt("ForceUpgradeCount"), play.Store.GetInt("ForceUpgrade")));
        Assert.Equal(-1, UpgradesManager.instance!.showrewardedvideoupgradeindex);
        Assert.DoesNotContain(play.Game.Errors, e => e.StartsWith("RewardedAd", StringComparison.Ordinal));
        Assert.Contains("PurchasedWithRewarded ArrowForce1", play.Game.Errors);
    }

    [Fact]
    public void TheBowScreen_TakesAnOwnedBow_AndAsksForAVideoForAnUnlockedOne()
    {
        using var play = new GameplayDriver();
        play.WithoutVideos();
        // Bow numbers in the keys count from 1 and the arrays from 0: BowSkin2, unlocked, is
        // BowSkinBtns[1], and BowSkin3, owned, is BowSkinBtns[2].
        play.StoreProgress(("Level", 4), ("BowSkin2", 1), ("BowSkin3", 2));
        play.LoadGameplay();
        var bows = BowSkinManager.instance!;
        Assert.True(play.Ui.MainMenuSkinSelectionIndicator!.ActiveSelf);
        play.Host.Step(3);
        play.Tap(play.Ui.MainMenuSkinSelectionButton!);
        play.Host.Step();
        Assert.True(play.Ui.BowSkinSelectionDialogue!.ActiveInHierarchy);
        // Index 3 is bow 4, which has no stored progress, so its figures stay hidden.
        Assert.Equal(("?", "?"), (bows.BowSkinBtns[3]!.DamageText!.Value, bows.BowSkinBtns[3]!.RangeText!.Value));

        play.Tap(bows.BowSkinBtns[1]!.MyButton!);
        play.Host.Step();
        Assert.Contains(AdsManager.NoRewardedVideoMessage, play.Toasts);
        // The default of 1 stands for the first bow, so this holds whether the key was left
        // unwritten or holds 1.
        Assert.Equal(1, play.Store.GetInt("CurrentBowSkinSelected", 1));

        play.Tap(bows.BowSkinBtns[2]!.MyButton!);
        play.Host.Step();
        Assert.Equal(3, play.Store.GetInt("CurrentBowSkinSelected"));
        // Three things have to agree after the choice: the stored number, the bow the player
        // holds, and which model is visible.
        Assert.Same(bows.BowsSkin[2], PlayerManager.instance!.currentplayer!.BSC);
        Assert.True(bows.BowsSkin[2]!.GameObject.ActiveInHierarchy);
        Assert.False(bows.BowsSkin[0]!.GameObject.ActiveInHierarchy);
    }
}
