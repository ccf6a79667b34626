/*
 * Plays real levels through a driver with the default provider of outside services and checks what
 * a player gets without ad networks. The first test wins a level, takes the double-coins offer,
 * waits out the house card and continues to the next level, comparing coins and display counts on
 * the way. The second lets the autoplay finish four levels and reads its result. The last feeds
 * JSON texts straight to the settings reader, with no game running.
 */
namespace Gatewarden.Game.Tests.Platform;

/// <summary>The house mode, a player's default: no banner, interstitial or app-open ad fills, and a rewarded offer plays the game's own card and grants its reward.</summary>
[PlaysLong]
public sealed class HouseModeTests
{
    [Fact]
    public void ARewardedOffer_PlaysTheHouseCard_ThenGrantsTheReward_AndNoOtherAdFills()
    {
        using var play = new GameplayDriver(new RuntimeOptions { LogToConsole = false, Seed = 7 });
        play.StoreProgress(("Level", 3), ("LevelsIndex", 3), ("Coins", 0));
        play.Host.Scenes.Load(GameScenes.StartScene);
        play.WaitForScene(GameplayScene.Name, 12f);
        Assert.Equal(HouseServices.ProviderName, OutsideServices.Current.Name);
        play.PressStart();
        play.Host.StepSeconds(1f);
        play.WinLevel();
        // Read after the win, so coins earned by the level itself cannot pass for the reward of
        // the offer.
        int coins = play.Store.GetInt("Coins", 0);

        play.Tap(play.Ui.LevelCompleteDoubleCoinButton!);
        play.Host.Step(2);
        var house = play.Runtime.GetSystem<HouseAds>();
        var card = GameObject.FindObjectOfType<HouseRewardCardView>(includeInactive: true)!;
        Assert.True(house.Showing is { House: true, Format: AdFormat.Rewarded }, "no house card plays");
        Assert.True(card.Card!.ActiveInHierarchy);
        Assert.StartsWith("reward in ", card.Countdown!.Value);

        // Outlasts the packaged countdown of 3 seconds; the card must then close by itself, with
        // no tap.
        play.Host.StepSeconds(3.5f);
        Assert.Null(house.Showing);
        Assert.False(card.Card.ActiveInHierarchy);
        Assert.True(play.Store.GetInt("Coins", 0) > coins, "the double coins were not granted");

        play.Tap(play.Ui.LevelCompleteNextBtn!);
        // The zero counts are read only after moving on to the next level, so the change between
        // levels has had its chance to show an ad.
        play.WaitForFreshGameplay();
        Assert.Equal((0, 0, 0), (house.DisplayedCount(AdFormat.Interstitial), house.DisplayedCount(AdFormat.AppOpen), house.DisplayedCount(AdFormat.Banner)));
        Assert.Empty(house.Banners);
        // Proves that a banner was requested and refused for lack of fill; a zero count alone
        // would also fit a game that never asked.
        Assert.Contains(play.Game.AllLines, l => l.Contains("BannerHandleFailedToReceiveAd") && l.Contains(HouseAds.NoFill));
        Assert.Equal(0, play.Runtime.GetSystem<AdSimulator>().DisplayedCount(AdFormat.Rewarded));
    }

    [Fact]
    public void Autoplay_InTheHouseMode_ShowsNoAd_AndStillGetsItsRewards()
    {
        using var play = new GameplayDriver(new RuntimeOptions { LogToConsole = false, Seed = 7 });
        var run = new AutoplayRun(play.Runtime, 4);
        play.Host.Scenes.Load(GameScenes.StartScene);

        // Stepping ends when BeforeFrame returns false. The limit of 144,000 turns a run that
        // never finishes into a failure.
        Assert.True(play.Host.StepUntil(() => !run.BeforeFrame(), 4 * 10 * 60 * 60), "the run never ended");

        var result = run.Result;
        Assert.StartsWith("autoplay: levels=4 won=4 lost=0 errors=0 ", result.Summary);
        Assert.Equal(0, result.Ads);
        // House cards count as rewards but not as ads, which is why at least two rewards go
        // together with an ad count of zero.
        Assert.True(result.Rewarded >= 2, result.Summary);
    }

    [Theory]
    // text, provider, store page, whether a problem is reported
    [InlineData("{\"provider\":\"simulator\",\"storePage\":\"http://example.com/game\"}", "simulator", "http://example.com/game", false)]
    [InlineData("{\"provider\":\"networks\"}", "house", "", true)]
    [InlineData("{\"storePage\":\"file:///etc/passwd\"}", "house", "", true)]
    [InlineData("{\"storePage\":\"javascript:alert(1)\"}", "house", "", true)]
    [InlineData("{\"houseRewardSeconds\":-3}", "house", "", true)]
    [InlineData("[1]", "house", "", true)]
    public void ServicesSettings_KeepTheirDefaults_ForWhatIsWrong(string text, string provider, string page, bool problem)
    {
        // Starts from the defaults in code, where the store page is empty, not from the packaged
        // file. A refused page therefore shows up as an empty text plus a reported problem.
        var settings = new ServicesSettings();
        var problems = new List<string>();

        settings.Read(text, problems);

        Assert.Equal((provider, page, problem), (settings.Provider, settings.StorePage, problems.Count > 0));
    }
}
