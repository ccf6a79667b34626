/*
 * Checks the interface over time: counting texts, the level strip, pop-ups, flying coins, the win
 * burst and the restart key. Each test loads the gameplay scene through a GameplayDriver, starts
 * an animation or stores a level, and then steps the host to chosen moments just before and after
 * something should change. The waits therefore add up within a test, and changing one duration
 * shifts every later check. Progress has to be stored before LoadGameplay, which reads it.
 */
using System.Numerics;

namespace Gatewarden.Game.Tests.Progression;

public sealed class InterfaceHolderTests
{
    [Fact]
    public void CountingTween_StartedAgainWithTheSameId_ReplacesTheRunningOne()
    {
        using var play = new GameplayDriver();
        play.LoadGameplay();
        var label = play.Ui.LevelCompleteCoinText!;
        var other = play.Ui.LevelCompleteKillCountText!;

        play.Ui.UpdateUIAnimation(0f, 1000f, label, 1f, 7, "");
        play.Ui.UpdateUIAnimation(0f, 50f, other, 1f, 8, "+");
        play.Host.StepSeconds(0.5f);
        // Id 7 is taken over half way through its first count, while id 8 runs on undisturbed. By
        // 1.7 seconds both have ended, the label on the new target 20 instead of 1000.
        play.Ui.UpdateUIAnimation(10f, 20f, label, 1f, 7, "");
        play.Host.StepSeconds(1.2f);

        Assert.Equal("20", label.Value);
        Assert.Equal("+50", other.Value);
    }

    [Theory]
    // stored level index, first level of the strip
    [InlineData(1, 1)]
    [InlineData(5, 1)]
    [InlineData(6, 6)]
    [InlineData(7, 6)]
    [InlineData(11, 11)]
    public void LevelStrip_StartsAtTheBlockOfFiveThatHoldsTheCurrentLevel(int index, int first)
    {
        // The first level of a block is index - (index - 1) % 5: for 7 that is 7 - 1 = 6, and for
        // 5 it is 5 - 4 = 1.
        Assert.Equal(first, UIManager.LevelStripFirstLevel(index));

        using var play = new GameplayDriver();
        play.StoreProgress(("Level", index), ("LevelsIndex", index));
        play.LoadGameplay();

        var ui = play.Ui;
        // At index 1 the strip stays hidden, so there are no cells to compare and the test ends
        // early.
        Assert.Equal(index > 1, ui.MainMenuLevelProgressUIParent!.ActiveSelf);
        if (index == 1) return;
        Assert.Equal(first.ToString(), ui.MainMenuLevelProgressUINumberTexts[0].Value);
        for (int i = 0; i < 5; i++)
        {
            int level = first + i;
            // The current level itself does not count as done. With index 7 the strip shows 6 to
            // 10, and only 6 has the completed image.
            bool done = level < index;
            bool boss = play.Manager.LM!.Levels[level - 1].BossLevel;   // the shipped boss levels are 5, 11 and 15
            // Boss is asked first, because a boss level has its own pair of images for done and
            // not done.
            var expected = boss ? (done ? ui.MainMenuLevelProgressUIBossImageSpriteComplete : ui.MainMenuLevelProgressUIBossImageSpriteUnComplete)
                : i > 0 && (level - 1) % 5 == 0 ? ui.MainMenuLevelProgressUIBonusImageSpriteUnComplete
                : done ? ui.MainMenuLevelProgressUINormalImageSpriteComplete : ui.MainMenuLevelProgressUINormalImageSpriteUnComplete;
            Assert.Same(expected, ui.MainMenuLevelProgressUIImages[i].Sprite);
        }
    }

    [Fact]
    public void LevelStrip_IsHiddenOnABonusLevelAndPastTheLastLevel()
    {
        using var play = new GameplayDriver();
        // One more than the number of normal levels in the folder, so the test keeps its meaning
        // when levels are added.
        int pastTheLast = LevelFileLoader.LoadFolder(LevelFileLoader.DefaultFolder).Normal.Count + 1;
        play.StoreProgress(("Level", pastTheLast), ("LevelsIndex", 1));
        play.LoadGameplay();
        Assert.False(play.Ui.MainMenuLevelProgressUIParent!.ActiveSelf);
        Assert.Equal($"LEVEL {pastTheLast}", play.Ui.MainMenuLevelText!.Value);
    }

    [Fact]
    public void UpgradePopup_ASecondRequestReplacesTheFirst_AndRestartsItsTenSeconds()
    {
        using var play = new GameplayDriver();
        play.LoadGameplay();
        var ui = play.Ui;

        ui.ShowUpgradeDialogueInformation(UIManager.UpgradeType_.ArrowCountUpgrade, 1, "Fire", new Vector3(2f), 0f);
        // The first pop-up would close at 10 seconds. The second request comes at 6, so the
        // dialogue must still be open at 12 and closed by 16.1.
        play.Host.StepSeconds(6f);
        ui.ShowUpgradeDialogueInformation(UIManager.UpgradeType_.GateUpgrade, 0, "Gate", Vector3.One, 0f);
        play.Host.StepSeconds(6f);

        Assert.True(ui.UpgradeDialogueInformationDialogue!.ActiveSelf);
        Assert.Equal("Gate Upgrade", ui.UpgradeDialogueInformationItemNameText!.Value);
        Assert.Same(ui.UpgradeDialogueInformationUpgradeSprites[3].sprites[0], ui.UpgradeDialogueInformationUpgradeItemImage!.Sprite);
        // The first request asked for a scale of 2, so a scale of one shows that nothing of it is
        // left over.
        Assert.Equal(Vector3.One, ui.UpgradeDialogueInformationUpgradeItemImage.Transform.LocalScale);
        play.Host.StepSeconds(4.1f);
        Assert.False(ui.UpgradeDialogueInformationDialogue.ActiveSelf);
    }

    [Fact]
    public void PopInText_GrowsIn_StaysFiveSeconds_AndShrinksAway()
    {
        using var play = new GameplayDriver();
        play.LoadGameplay();
        play.PressStart();
        var text = play.Ui.GamePlayCustomText!;

        play.Ui.CustomGameplayTextShow("Kill All enemies", 1f, Ease.Linear);
        // The checks fall at 0.6, 4.9 and 5.7 seconds: grown, still at full size, and shrunk away.
        play.Host.StepSeconds(0.6f);
        Assert.Equal(("Kill All enemies", 1f), (text.Value, text.Transform.LocalScale.X));
        play.Host.StepSeconds(4.3f);
        Assert.Equal(1f, text.Transform.LocalScale.X);
        play.Host.StepSeconds(0.8f);
        Assert.Equal(0f, text.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void RestartKey_ReplaysTheLevelThroughTheLoadingScene()
    {
        using var play = new GameplayDriver();
        play.StoreProgress(("Level", 3), ("LevelsIndex", 3));
        play.LoadGameplay();
        play.PressStart();

        play.Runtime.Input.SetKey(Key.R, true);
        play.Host.Step(5);
        // Held for several frames, the key asks for one interstitial, not one a frame.
        Assert.Single(AdsManager.instance!.InterstitialRequests, p => p == Velquora.Placeholders.Revive);
        // Released before the wait, so that the fresh gameplay does not begin with the restart key
        // held down.
        play.Runtime.Input.SetKey(Key.R, false);
        play.WaitForFreshGameplay();

        // The replay keeps the stored level and goes back to the main menu state, not straight
        // into play.
        Assert.Equal(3, play.Store.GetInt("Level", 1));
        Assert.True(play.Manager.IsMainMenuState());
    }

    [Fact]
    public void FlyingCoins_FourCoinsLandOnTheCounter_AndTheDisplayRefreshesAfterTheLastLanding()
    {
        using var play = new GameplayDriver();
        play.LoadGameplay();
        var handler = CurrencyAnimationHandler.instance!;
        int refreshes = 0;
        // Counts how often the coin display is told to refresh: a refresh for each coin would give
        // 4, and the test wants 1.
        play.Coins.Update_ += () => refreshes++;
        Assert.Equal(4, handler.Coins.Count);
        Assert.All(handler.Coins, c => Assert.False(c.ActiveSelf));

        handler.RunGemAnimation(Vector3.Zero, Vector3.Zero, 0.1f * Vector3.One);
        play.Host.Step();
        Assert.All(handler.Coins, c => Assert.True(c.ActiveSelf));
        Assert.All(handler.Coins, c => Assert.Same(handler.CoinTarget, c.Transform.Parent));

        // Together with the single step above this is about 1.14 seconds, just before the last
        // landing; the next 0.1 seconds take in that landing and the refresh.
        play.Host.StepSeconds(1.12f);
        Assert.Equal(0, refreshes);
        play.Host.StepSeconds(0.1f);
        Assert.Equal(1, refreshes);
        Assert.All(handler.Coins, c => Assert.False(c.ActiveSelf));
        // Compared on the screen with a tolerance of one pixel, and on coins that are already
        // hidden, so they must keep the place where they landed.
        var target = RectTransform.Of(handler.CoinTarget!.GameObject).ScreenRect.Center;
        Assert.All(handler.Coins, c => Assert.True(Vector2.Distance(target, RectTransform.Of(c).ScreenPivot) < 1f));
    }

    [Fact]
    public void WinningALevel_BurstsGoldWhereTheCoinsSetOff_WhenTheyFly_AndTheBurstFadesAway()
    {
        using var play = new GameplayDriver();
        play.StoreProgress(("Level", 2), ("LevelsIndex", 2));
        play.LoadGameplay();
        play.PressStart();
        var particles = play.Ui.LevelCompleteCoinParticles!;
        var handler = CurrencyAnimationHandler.instance!;
        Assert.False(particles.ActiveSelf);

        play.Manager.LevelComplete(0f);
        play.Host.StepSeconds(3f);
        // The bow progress dialogue can come up after a win and has to be closed before the coins
        // can be waited for.
        play.CloseBowProgressionIfShown();
        play.Host.StepUntil(() => handler.Coins[0].ActiveSelf, 20 * 60);
        play.Host.Step(10);

        Assert.True(particles.ActiveInHierarchy);
        Assert.Same(handler.CoinParent, particles.Transform.Parent);
        var pieces = particles.GetComponentsInChildren<Image>();
        // Ten frames after the first coin appears, some piece must be more than 40 units from its
        // anchor, which shows that the burst began with the flight.
        Assert.Contains(pieces, p => RectTransform.Of(p.GameObject).AnchoredPosition.Length() > 40f);
        play.Host.StepSeconds(1.5f);
        // This is the list gathered while the burst was visible, so the pieces that have since
        // been hidden are still checked.
        Assert.All(pieces, p => Assert.False(p.GameObject.ActiveSelf));
    }
}
