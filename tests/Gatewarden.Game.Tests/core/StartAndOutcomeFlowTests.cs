/*
 * Plays whole flows through a gameplay driver: first start, a timed win, a restart from a saved
 * profile, a game over with retry, and a level skip without a video. Where a test needs them,
 * progress is stored before the gameplay scene loads, and the level's timer is changed after that
 * load but before play starts. Results are read from the store, the UI and the manager's state.
 * The coin figures follow one sum: level × 3 + 9 for a win, half of it for a loss.
 */
namespace Gatewarden.Game.Tests.Core;

public sealed class StartAndOutcomeFlowTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void NewPlayer_SeesSplashAndLoadingBar_ThenStartsFromTheMainMenu(int width, int height)
    {
        using var play = new GameplayDriver(width: width, height: height);
        // With the simulator's networks the splash waits for the start-up chain (the house mode lets the menu in at once).
        var simulator = play.Runtime.GetSystem<AdSimulator>();
        simulator.Use(simulator.Settings);
        play.Host.Scenes.Load(GameScenes.StartScene);
        Assert.Equal(SplashScene.Name, play.SceneName);

        var bar = GameObject.Find("Bar Fill")!.GetComponent<Image>()!;
        // Half of the one second that the splash lasts at least, so the bar should stand near 0.5;
        // the range allows 0.2 either way.
        play.Host.StepSeconds(0.5f);
        Assert.InRange(bar.FillAmount, 0.3f, 0.7f);
        play.WaitForScene(GameplayScene.Name);
        Assert.True(play.Runtime.Time.Time >= 1f);

        Assert.Empty(play.Game.Errors);
        Assert.True(play.Ui.MainMenuDialogue!.ActiveSelf);
        Assert.Equal("LEVEL 1", play.Ui.MainMenuLevelText!.Value);
        Assert.True(play.Manager.IsMainMenuState());

        play.PressStart();

        Assert.True(play.Manager.IsGamePlayState());
        Assert.False(play.Ui.MainMenuDialogue.ActiveSelf);
        Assert.True(play.Ui.GamePlayDialogue!.ActiveSelf);
        // The first level is the tutorial: no timer, and its soldier is released as play starts.
        Assert.False(play.Level.timerOn);
        Assert.Equal(1f, play.Level.EC!.AC!.animator!.Speed);
        Assert.Empty(play.Game.Errors);
    }

    [Fact]
    public void TimedLevel_EndsOnItsTimer_AndNextLoadsTheNextLevelThroughTheLoadingScene()
    {
        using var play = new GameplayDriver();
        play.StoreProgress(("Level", 9), ("LevelsIndex", 9));
        play.LoadGameplay();
        Assert.True(play.Level.ShowTimer);
        play.Level.TimerValue = 5f;   // the shipped minute, shortened
        play.PressStart();
        Assert.True(play.Ui.GamePlayTimerText!.GameObject.ActiveInHierarchy);

        play.CloseBowProgressionIfShown();
        // 5 s for the timer to run out, plus up to 8 s for the button to appear.
        play.WaitUntilShown(play.Ui.LevelCompleteNextBtn!, 5f + 8f);
        Assert.True(play.Manager.IsLevelCompleteState());
        Assert.Equal("LEVEL 9", play.Ui.LevelCompleteLevelClearText!.Value);

        play.Tap(play.Ui.LevelCompleteNextBtn!);
        play.Host.Step();
        Assert.Equal(LoadingScene.Name, play.SceneName);
        play.WaitForScene(GameplayScene.Name);

        Assert.Equal(10, play.Store.GetInt("Level", 1));
        // Level 9 pays 9 × 3 + 9 = 36, on top of a purse that began empty.
        Assert.Equal(36, play.Store.GetInt("Coins", 0));
        Assert.Equal("LEVEL 10", play.Ui.MainMenuLevelText!.Value);
        Assert.True(play.Manager.IsMainMenuState());
    }

    [Fact]
    public void Progress_SurvivesARestartOfTheGame()
    {
        string profile = Directory.CreateTempSubdirectory("gatewarden-progress-").FullName;
        try
        {
            // This block disposes the first game before the second opens the same profile folder,
            // so the second starts from what was saved there.
            using (var first = new GameplayDriver(new RuntimeOptions { LogToConsole = false, ProfileFolder = profile }))
            {
                first.LoadGameplay();
                first.PressStart();
                first.WinLevel();
                first.Tap(first.Ui.LevelCompleteNextBtn!);
                first.WaitForFreshGameplay();
            }

            using var second = new GameplayDriver(new RuntimeOptions { LogToConsole = false, ProfileFolder = profile });
            second.Host.Scenes.Load(GameScenes.StartScene);
            second.WaitForScene(GameplayScene.Name);

            // Winning level 1 pays 1 × 3 + 9 = 12 and moves both level numbers from 1 to 2.
            Assert.Equal((2, 2, 12), (second.Store.GetInt("Level", 1), second.Store.GetInt("LevelsIndex", 1), second.Coins.Coins));
            Assert.Equal("LEVEL 2", second.Ui.MainMenuLevelText!.Value);
            Assert.Equal("12", second.Ui.CoinText!.Value);
        }
        finally
        {
            // The second driver is declared inside the try, so it is disposed before this delete
            // runs.
            Directory.Delete(profile, recursive: true);
        }
    }

    [Fact]
    public void GameOver_ShowsTheCoinsThenPopsInRetry_WhichReplaysTheSameLevel()
    {
        using var play = new GameplayDriver();
        play.StoreProgress(("Level", 4), ("LevelsIndex", 4));
        play.LoadGameplay();
        // With the timer off, the level cannot end on time before GameOver is called.
        play.Level.ShowTimer = false;
        play.PressStart();

        play.Manager.GameOver(0.2f);
        // 0.3 s is past the 0.2 s delay, so the dialogue is up while the retry button still has
        // scale 0. The coin text is read 1.1 s later, before waiting for the button.
        play.Host.StepSeconds(0.3f);
        Assert.True(play.Manager.IsGameOverState());
        Assert.True(play.Ui.GameOverDialogue!.ActiveSelf);
        Assert.Equal(0f, play.Ui.GameOverRetryButton!.Transform.LocalScale.X);
        play.Host.StepSeconds(1.1f);
        Assert.Equal("10", play.Ui.GameOverCoinText!.Value);   // (4 × 3 + 9) / 2

        play.WaitUntilShown(play.Ui.GameOverRetryButton!);
        play.Tap(play.Ui.GameOverRetryButton!);
        play.WaitForFreshGameplay();

        // Retry keeps level 4, pays the halved coins and leaves one game over in the consecutive
        // count.
        Assert.Equal((4, 10, 1), (play.Store.GetInt("Level", 1), play.Store.GetInt("Coins", 0), play.Store.GetInt("GameOverConsecutiveCount", 0)));
        Assert.True(play.Manager.IsMainMenuState());
    }

    [Fact]
    public void SkipLevelOffer_WithoutAVideo_ShowsTheToastAtTheBottomForTwoSeconds()
    {
        using var play = new GameplayDriver();
        // Settings put into mode "none" before gameplay loads leave no rewarded video, so tapping
        // skip must end in the toast and not in a new level.
        var none = new AdSimulatorSettings();
        AdSimulatorSettings.TryApplyMode(none, "none");
        play.Runtime.GetSystem<AdSimulator>().Use(none);
        play.LoadGameplay();
        play.Level.ShowTimer = false;
        play.PressStart();
        play.Manager.GameOver(0f);
        play.Host.StepSeconds(0.2f);

        play.Tap(play.Ui.GameOverSkipLevelBtn!);

        Assert.Equal([AdsManager.NoRewardedVideoMessage], play.Toasts);
        var view = GameObject.FindObjectOfType<ToastView>()!;
        Assert.Equal(AdsManager.NoRewardedVideoMessage, view.Showing);
        // Screen Y grows downwards, so a centre past 75% of the height lies in the bottom quarter.
        Assert.True(RectTransform.Of(view.Pill!.GameObject).ScreenRect.Center.Y > play.Runtime.Screen.Height * 0.75f);
        play.Host.StepSeconds(ToastView.ShowSeconds + 0.1f);
        Assert.Null(view.Showing);
        Assert.Equal(1, play.Store.GetInt("Level", 1));
    }
}
