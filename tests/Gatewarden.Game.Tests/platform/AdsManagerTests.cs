/*
 * Exercises the ad facade inside a fresh headless game per test, so no state passes between tests.
 * One group writes a JSON file and reads back the tuning values the facade keeps in
 * RemoteGameValues. Another stores a level, asks for an interstitial and checks whether the
 * request gets past the gates to the transition screen. The rest cover a rewarded request that no
 * ad can fill, and the facade's survival of a scene change. Tests that need the pacing clock or
 * the transition screen set the clock first, then create the persistent screens, then step frames.
 */
namespace Gatewarden.Game.Tests.Platform;

public sealed class AdsManagerTests
{
    [Fact]
    public void ShippedRemoteValues_TurnBossesAndBonusOffersOn()
    {
        using var game = new GameFixture();
        var ads = game.Add<AdsManager>();

        // The numbers asserted below equal the defaults the next test expects for absent members
        // (NewLevels 1, NewWay 0, FirstLevelAd 2). They would therefore also hold if the file were
        // gone, which is why its existence and the empty error list are checked too.
        Assert.True(File.Exists(RemoteValuesFile.DefaultPath));
        Assert.Equal(1.0, ads.GetFireBaseNewLevelsValue());
        Assert.Equal((0.0, 0, 0.0, 2), (ads.GetFireBaseLevelDelay(), ads.GetAdDeciderNewWayValue(), ads.GetFireBaseNewFirstLevelValue(), ads.RemoteGameValues.FirstLevelAd));
        Assert.Empty(game.Errors);
    }

    [Theory]
    // file text, then ABlevel, NewLevels, NewWay, NewWayOfFirstLevel, FirstLevelAd afterwards, and whether an error is logged
    [InlineData("{\"ABlevel\":5,\"NewLevels\":0,\"NewWay\":1,\"NewWayOfFirstLevel\":1,\"FirstLevelAd\":4}", 5, 0, 1, 1, 4, false)]
    [InlineData("{\"NewWay\":\"1\",\"ABlevel\":\"-3\"}", -3, 1, 1, 0, 2, false)]   // remote values arrive as texts
    [InlineData("{\"NewWay\":\"often\",\"FirstLevelAd\":7}", 0, 1, 0, 0, 7, true)]  // a bad member keeps its default only
    [InlineData("{\"NewWay\":1.5}", 0, 1, 0, 0, 2, true)]
    [InlineData("{\"NewWay\":1,", 0, 1, 0, 0, 2, true)]                            // damaged file: every default
    [InlineData("[1,2,3]", 0, 1, 0, 0, 2, true)]
    [InlineData("", 0, 1, 0, 0, 2, true)]
    public void RemoteValuesFile_IsReadWithDefaultsForWhatIsMissingOrDamaged(string text, int abLevel, int newLevels, int newWay, int firstLevel, int firstLevelAd, bool errorLogged)
    {
        using var game = new GameFixture();
        string path = Path.GetTempFileName();
        try
        {
            File.WriteAllText(path, text);
            var ads = game.Add<AdsManager>();

            // Overwrites whatever the component held. For the text with NewWay "1" and ABlevel
            // "-3", both texts become integers, the negative is accepted, and the three absent
            // members end at 1, 0 and 2.
            ads.LoadRemoteValues(path);

            var v = ads.RemoteGameValues;
            Assert.Equal((abLevel, newLevels, newWay, firstLevel, firstLevelAd), (v.ABlevel, v.NewLevels, v.NewWay, v.NewWayOfFirstLevel, v.FirstLevelAd));
            Assert.Equal(errorLogged, game.Errors.Any(e => e.StartsWith("Remote game values")));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Theory]
    // ABlevel, FirstLevelAd, stored level, whether the request passes the facade's level gates
    [InlineData(0, 2, 1, false)]
    [InlineData(0, 2, 2, false)]
    [InlineData(0, 2, 3, true)]
    [InlineData(5, 2, 4, false)]
    [InlineData(5, 2, 5, true)]
    public void InterstitialRequest_PassesTheLevelGates_ThenTheTransitionScreenCovers(int abLevel, int firstLevelAd, int storedLevel, bool passes)
    {
        using var game = new GameFixture();
        game.Runtime.Time.SetUtcNow(new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc));
        Game.Content.Screens.PersistentScreens.Ensure();
        game.Host.Step();
        game.Runtime.Time.AdvanceUtc(TimeSpan.FromSeconds(1));   // past the pacing gate of the first run
        var ads = AdsManager.instance!;
        // Assigned after the screens exist and a frame has run, so the gate numbers of this case
        // are the ones in force when the request is made.
        ads.RemoteGameValues = new ItemsEconomy { ABlevel = abLevel, FirstLevelAd = firstLevelAd };
        game.Store.SetInt("Level", storedLevel);

        ads.ShowInterstitialWithPlacement(Velquora.Placeholders.LevelFailed);

        Assert.Equal(passes ? [Velquora.Placeholders.LevelFailed] : [], ads.InterstitialRequests);
        Assert.Equal(passes, Transition.Instance!.IsShowing);
        // The message is logged at error level once the ABlevel gate is passed, before the
        // FirstLevelAd gate decides. With gates 0 and 2, level 2 logs it but is still stopped,
        // because the level must be above 2; with ABlevel 5, level 4 is stopped before the
        // message.
        Assert.Equal(storedLevel >= abLevel, game.Errors.Contains("loading AD WithPlacement ************   1"));
    }

    [Fact]
    public void RewardedRequest_WithNothingFilled_EndsInTheNotAvailableToast_AndGrantsNothing()
    {
        using var game = new GameFixture();
        var none = new AdSimulatorSettings();
        AdSimulatorSettings.TryApplyMode(none, "none");
        game.Runtime.GetSystem<AdSimulator>().Use(none);
        Game.Content.Screens.PersistentScreens.Ensure();
        game.Host.StepSeconds(8f);
        var ads = AdsManager.instance!;
        // Availability is reported as true even though nothing can fill, so callers learn of the
        // failure only from the toast.
        Assert.True(ads.IsRewardedAvailable());

        ads.ShowRewardedVideoWithPlacement(Velquora.Placeholders.Default);
        ads.ShowRewardedVideo();
        game.Host.Step(2);

        Assert.Equal([AdsManager.NoRewardedVideoMessage, AdsManager.NoRewardedVideoMessage], game.Runtime.GetSystem<Toast>().Messages);
        Assert.Equal(0, RVManager.Instance!.RewardsGranted);
    }

    [Fact]
    public void Facade_SurvivesSceneLoads()
    {
        using var game = new GameFixture();
        game.Host.Scenes.Register("Splash", _ => { });
        game.Host.Scenes.Register("LoadingScene", _ => { });
        game.Host.Scenes.Load("Splash");
        game.Host.Step();
        var ads = game.Add<AdsManager>();
        var analytics = game.Add<CustomAnaltyics>();   // lives with its scene
        // The banner is turned on before the scene change, so the last assertion shows that the
        // facade's state survives along with the object.
        ads.ShowBanner();

        game.Host.Scenes.Load("LoadingScene");
        game.Host.Step();

        Assert.True(analytics.IsDestroyed);
        Assert.False(ads.IsDestroyed);
        Assert.Same(ads, AdsManager.instance);
        Assert.True(ads.IsBannerShown);
    }
}
