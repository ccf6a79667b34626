/*
 * Exercises the advertising layer against a simulated ad network, from reading the remote
 * configuration to showing, pacing, rewarding and retrying ads. Most tests start through LayerRun,
 * which stops the UTC clock at noon and lets the layer finish its start-up. They then change the
 * configuration or the time of the last ad, and read the result from the simulator and the layer's
 * counters. The splash tests run the real start scene instead and measure when it hands over to
 * gameplay. Frame time and the UTC clock are separate here: stepping the host does not move the
 * pacing clock.
 */
namespace Gatewarden.Game.Tests.Monetisation;

public sealed class MonetisationLayerTests
{
    /// <summary>
    /// Kind is UTC because the value is fed to SetUtcNow and compared with the layer's last-ad
    /// time.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>A run with the layer in place, its clock stopped at noon, the simulator filling every load at once.</summary>
    private static GameFixture LayerRun(string mode = "always")
    {
        var game = new GameFixture();
        game.Runtime.Time.SetUtcNow(Noon);
        var settings = new AdSimulatorSettings();
        AdSimulatorSettings.TryApplyMode(settings, mode);
        game.Runtime.GetSystem<AdSimulator>().Use(settings);
        // The simulator settings have to be in place before this call, as the layer starts loading
        // ads in the steps that follow and the first loads should already obey the chosen mode.
        PersistentScreens.Ensure();
        game.Host.StepSeconds(3f);   // consent, fetch, networks started, first loads filled
        return game;
    }

    [Theory]
    // document, then Selection.Inter.Enabled, its Network, Configs' SDK_adTimerInter, whether a document results, whether an error is logged
    [InlineData("{\"Selection\":{\"Inter\":{\"Enabled\":true,\"Network\":2}},\"Configs\":{\"Config\":{\"SDK_adTimerInter\":45}}}", true, 2, 45, true, false)]
    [InlineData("{\"Selection\":{\"Inter\":{\"Enabled\":\"yes\",\"Network\":2}},\"Unknown\":1}", false, 2, 30, true, true)]   // one bad member keeps its default only
    [InlineData("{\"Selection\":7}", false, 0, 30, true, true)]
    [InlineData("{\"Selection\":{\"Inter\":", false, 0, 30, false, true)]
    [InlineData("[1,2]", false, 0, 30, false, true)]
    [InlineData("{}", false, 0, 30, true, false)]                                                                              // absent reads as defaults
    public void AdConfiguration_IsReadWithDefaultsForWhatIsMissingOrWrong(string text, bool enabled, int network, int timer, bool parsed, bool error)
    {
        var root = AdConfigParser.Parse(text, out string? problem);

        Assert.Equal(parsed, root != null);
        // A problem and a document are not exclusive: a wrongly typed member is reported while the
        // rest is still read, as in the second row, where Network stays 2 although Enabled falls
        // back to false. Only broken JSON or a root that is not an object gives no document.
        Assert.Equal(error, problem != null);
        if (root == null) return;
        Assert.Equal((enabled, network, timer), (root.Selection.Inter.Enabled, root.Selection.Inter.Network, root.Configs.Config.SDK_adTimerInter));
    }

    [Fact]
    public void Lookups_FallBackAsDocumented_AndTheNetworkScanStopsAtTheFirstDoubleAd()
    {
        using var game = new GameFixture();
        var reader = game.Runtime.GetSystem<PlaceholderReader>();
        Assert.Null(reader.getPlceHolderObj(Velquora.Placeholders.Menu));   // no document yet
        reader.root = AdConfigParser.Parse("{\"Menu\":{\"Inter\":{\"DoubleAds\":true,\"Network\":1}},\"Selection\":{\"Inter\":{\"Network\":2}}}", out _);

        reader.TraverseRoot(reader.root);

        // The two kinds of lookup fail differently: an enum value outside the known range gets the
        // Default section, while an unknown name gets null.
        Assert.Same(reader.root!.Default, reader.getPlceHolderObj((Velquora.Placeholders)99));
        Assert.Same(reader.root.BannerAds, reader.getPlceHolderObj(PlaceholderReader.MrectPlaceHolder));
        Assert.Null(reader.getPlceHolderObj("Banners"));
        // The scan met DoubleAds under Menu, set this flag and stopped there.
        Assert.True(reader.DoubleAdsEnabled);
        Assert.False(reader.areInterAdmob);   // Selection comes after the double ad and is never scanned
    }

    [Theory]
    // seconds since the last full-screen ad, adTimerInter, gate open
    [InlineData(30.0, 30, false)]
    [InlineData(30.5, 30, true)]
    [InlineData(10.0, 30, false)]
    [InlineData(0.1, 0, true)]
    public void PacingGate_CountsWallClockSecondsStrictlyAboveTheInterval(double seconds, int interval, bool open)
    {
        using var game = LayerRun();
        var layer = Velquora.Instance!;
        layer.adTimerInter = interval;
        layer.lastAdShownTime = Noon;
        // The clock is moved directly, so the test depends on no frame timing. Exactly 30 seconds
        // against an interval of 30 is still closed, 30.5 is open, and an interval of 0 opens
        // after 0.1.
        game.Runtime.Time.SetUtcNow(Noon.AddSeconds(seconds));

        Assert.Equal(open, layer.canShowInterBecauseOfTimeCheck);
    }

    [Fact]
    public void Interstitial_IsRefusedBelowItsSession_AndAfterARewardedVideo_ThenShownAndClosedOnItsOwn()
    {
        using var game = LayerRun();
        var layer = Velquora.Instance!;
        var config = PlaceholderReader.Instance.root!;
        config.LevelComplete.Inter.StartFromSession = 2;
        // A minute is longer than the pacing interval, so only the session rule can refuse the
        // first call. The same time stamp lets the second call through once the session limit is
        // lowered.
        layer.lastAdShownTime = Noon.AddSeconds(-60);
        Assert.False(layer.ShowInterestitial(Velquora.Placeholders.LevelComplete, null));   // session 1 of a fresh profile

        config.LevelComplete.Inter.StartFromSession = 1;
        Assert.True(layer.ShowInterestitial(Velquora.Placeholders.LevelComplete, null));
        var simulator = AdSimulator.Current;
        Assert.Equal(AdFormat.Interstitial, simulator.Showing!.Format);
        // Length is read while the ad is still showing, since Showing becomes null on close. The
        // extra tenth carries the run past the end, where the simulator closes the ad by itself.
        game.Host.StepSeconds((float)simulator.Showing.Length + 0.1f);

        Assert.Null(simulator.Showing);
        Assert.Equal(1, layer.InterstitialsShown);
        Assert.False(layer.AdShowingAtTheMoment);
        Assert.False(layer.ShowInterestitial(Velquora.Placeholders.LevelComplete, null));   // the close reset the pacing clock
        // The log line tells the refusals apart: this last one came from pacing, not from the
        // session rule. The UTC clock still stands at noon, so no time has passed since the close.
        Assert.Contains("Velquora: Cannot Show Ads because of time.", game.AllLines);
    }

    [Fact]
    public void RewardedVideo_GrantsOnlyAfterTheRewardAndTheClose_OnTheMainThread()
    {
        using var game = LayerRun();
        // With automatic closing off, earning the reward and closing the ad become two separate
        // moments that can be checked one at a time.
        game.Runtime.GetSystem<AdSimulator>().Settings.AutoClose = false;
        var layer = Velquora.Instance!;
        int mainThread = Environment.CurrentManagedThreadId;
        // Holds the thread of each grant, so one comparison at the end proves both the number of
        // grants and where they ran.
        var grantedOn = new List<int>();

        // Closed early: nothing.
        layer.showRewardedVideoAds(Velquora.Placeholders.Default, () => grantedOn.Add(Environment.CurrentManagedThreadId), null);
        var simulator = AdSimulator.Current;
        game.Host.StepSeconds(1f);
        Assert.True(simulator.CloseShowingAd());
        // Grants may arrive some frames after a close, so a few frames pass before an empty list
        // means anything.
        game.Host.Step(2);
        Assert.Empty(grantedOn);

        // Watched to the end, but not yet closed: still nothing; closed: granted once.
        game.Host.StepSeconds(2f);
        layer.showRewardedVideoAds(Velquora.Placeholders.Default, () => grantedOn.Add(Environment.CurrentManagedThreadId), null);
        game.Host.StepSeconds((float)simulator.Showing!.Length + 0.5f);
        Assert.True(simulator.Showing.RewardGiven);
        Assert.Empty(grantedOn);
        simulator.CloseShowingAd();
        game.Host.Step(3);

        Assert.Equal([mainThread], grantedOn);
        Assert.Equal(1, RVManager.Instance!.RewardsGranted);
    }

    [Fact]
    public void RewardedVideo_OnAdmob_IsDecidedOnTheFrameAfterItsClose()
    {
        using var game = LayerRun();
        // The network is switched after start-up, which works because the configuration is
        // consulted when the ad is requested. The check on Showing confirms the switch before any
        // timing is judged.
        PlaceholderReader.Instance.root!.Reward.RV.Network = AdType.Admob;
        var layer = Velquora.Instance!;
        int granted = 0;
        layer.showRewardedVideoAds(Velquora.Placeholders.Reward, () => granted++, null);
        var simulator = AdSimulator.Current;
        Assert.Equal(AdNetworkId.AdMob, simulator.Showing!.Network);

        game.Host.StepSeconds((float)simulator.Showing.Length + 0.1f);
        // The reward is not decided inside the close itself, so the count is read only after
        // further frames.
        game.Host.Step(2);

        Assert.Equal(1, granted);
    }

    /// <summary>
    /// The delay is 2 to the power of the attempt, with the exponent held at 6: attempt 5 gives 32
    /// seconds, while attempts 6 and 9 both give 64.
    /// </summary>
    [Theory]
    [InlineData(1, 2.0)]
    [InlineData(5, 32.0)]
    [InlineData(6, 64.0)]
    [InlineData(9, 64.0)]
    public void ReloadBackOff_DoublesUpToSixtyFourSeconds(int attempt, double seconds) =>
        Assert.Equal(seconds, AdRetry.DelaySeconds(attempt));

    [Fact]
    public void FailedLoads_RetryWithTheBackOff()
    {
        using var game = LayerRun("none");
        var inter = InterestitialsManager.Instance!;
        // In this mode loads fail, so the start-up steps of LayerRun have already used at least
        // one attempt.
        int before = inter.retryAttempt;
        Assert.True(before >= 1);
        Assert.Equal(AdRetry.DelaySeconds(before), inter.retryDelay);
        // Seventy seconds is more than the longest delay of 64, so another attempt must fall due
        // whatever the counter stood at.
        game.Host.StepSeconds(70f);
        Assert.True(inter.retryAttempt > before);
    }

    [Fact]
    public void Splash_HandsOverFiveSecondsAfterTheAppOpenLogic_WhenNoLaunchAdIsWanted_AndOnceTheLaunchAdLoads_WhenOneIs()
    {
        // Both runs share this profile folder. The session count saved by the first makes the
        // second run session 2, and that is what makes a launch ad wanted.
        string profile = Directory.CreateTempSubdirectory("gatewarden-ads-").FullName;
        try
        {
            float firstHandOver, secondHandOver;
            // The first driver is disposed at the end of its block, before the second opens the
            // same profile.
            using (var first = new GameplayDriver(new RuntimeOptions { LogToConsole = false, ProfileFolder = profile }))
            {
                var simulator = first.Runtime.GetSystem<AdSimulator>();
                simulator.Use(simulator.Settings);
                first.Host.Scenes.Load(GameScenes.StartScene);
                first.WaitForScene(GameplayScene.Name, 12f);
                firstHandOver = first.Runtime.Time.Time;
                Assert.Contains("Velquora: Not waiting for OpenAds, Directly Loading Menu.", first.Game.AllLines);
            }
            using (var second = new GameplayDriver(new RuntimeOptions { LogToConsole = false, ProfileFolder = profile }))
            {
                var settings = new AdSimulatorSettings();
                AdSimulatorSettings.TryApplyMode(settings, "always");
                second.Runtime.GetSystem<AdSimulator>().Use(settings);
                second.Host.Scenes.Load(GameScenes.StartScene);
                second.WaitForScene(GameplayScene.Name, 12f);
                secondHandOver = second.Runtime.Time.Time;
                Assert.Equal(2, Velquora.Instance!.SDKsessionNumber);
                second.Host.StepSeconds(0.5f);
                Assert.Equal(AdFormat.AppOpen, AdSimulator.Current.Showing?.Format);   // the launch ad plays over the menu
            }
            // Fetch (1.5 s) then 5 s without a launch ad; with one, as soon as the networks start and it fills.
            Assert.InRange(firstHandOver, 6.4f, 7.5f);
            // The upper bound of 3 seconds is well under the 6.5 of the first run, so the second
            // cannot have sat out the fixed wait.
            Assert.InRange(secondHandOver, 1.5f, 3f);
        }
        finally
        {
            Directory.Delete(profile, recursive: true);
        }
    }

    [Fact]
    public void Splash_IsReleasedByTheMaximumWait_WhenTheLaunchAdNeverFills()
    {
        using var play = new GameplayDriver();
        // A stored session count makes this a returning player, for whom the splash waits for a
        // launch ad.
        play.Store.SetInt("SDKsessionNumber", 4);
        var settings = new AdSimulatorSettings();
        // Loads take 30 seconds, longer than the 12 allowed for the scene change, so no ad can
        // fill in time and only the 7-second maximum can release the splash.
        foreach (var unit in settings.Units.Values) unit.LoadSecondsMin = unit.LoadSecondsMax = 30;
        play.Runtime.GetSystem<AdSimulator>().Use(settings);
        play.Host.Scenes.Load(GameScenes.StartScene);

        play.WaitForScene(GameplayScene.Name, 12f);

        Assert.Contains("Velquora: Scene Switched after Waiting for Ad. 7S", play.Game.AllLines);
        Assert.Contains(play.Runtime.GetSystem<AnalyticsLog>().Lines, l => l.Contains("\"SDKStartTime\""));
    }

    [Fact]
    public void ResumeAd_ShowsOnlyAfterThirtySecondsSinceTheLastFullScreenAd()
    {
        using var game = LayerRun();
        game.Host.StepSeconds(15f);   // the start-up update check pauses the app-open ads for 15 s
        game.Store.SetInt("SDKsessionNumber", 3);
        var layer = Velquora.Instance!;
        // The layer already read its session number at start-up, so the live value is set along
        // with the stored one.
        layer.SDKsessionNumber = 3;
        var focus = game.Runtime.GetSystem<AppFocus>();
        MaxOpenAds.Instance!.LoadOpenAds();
        game.Host.Step(2);

        // The UTC clock stands at noon, so the gap is exactly 20 seconds here and 31 in the second
        // half, one on each side of the 30-second limit.
        layer.lastAdShownTime = Noon.AddSeconds(-20);
        // Losing and then regaining focus is what counts as a return to the app; both reports are
        // needed for each attempt.
        focus.Report(false);
        focus.Report(true);
        game.Host.StepSeconds(0.5f);
        Assert.Null(AdSimulator.Current.Showing);

        layer.lastAdShownTime = Noon.AddSeconds(-31);
        focus.Report(false);
        focus.Report(true);
        game.Host.StepSeconds(0.5f);
        Assert.Equal(AdFormat.AppOpen, AdSimulator.Current.Showing?.Format);
    }

    [Fact]
    public void SimulatorSettings_ClampOrRejectNonsense_WithOneLinePerFile()
    {
        var settings = new AdSimulatorSettings();
        var problems = new List<string>();

        settings.Read("{\"networks\":{\"AdMob\":{\"Rewarded\":{\"fillRate\":-2,\"adSeconds\":-1,\"pricePerAd\":\"NaN\"}},\"Nowhere\":{}}}", problems);

        var unit = settings.For(AdNetworkId.AdMob, AdFormat.Rewarded);
        // Negative numbers are raised to 0, while a price given as text is refused and leaves 0.01
        // in place.
        Assert.Equal((0.0, 0.0, 0.01), (unit.FillRate, unit.AdSeconds, unit.PricePerAd));
        // One line for each of the three bad members and one for the unknown network; none of them
        // stops the reading.
        Assert.Equal(4, problems.Count);
    }
}
