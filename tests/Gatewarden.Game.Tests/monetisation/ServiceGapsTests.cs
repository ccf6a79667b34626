/*
 * Checks small start-up services of the monetisation layer from the outside, through log lines,
 * simulator state and the fields of the live objects. Tests that need the whole start-up go
 * through FromTheSplash, which plays from the start scene to gameplay on chosen simulator
 * settings. The others build a bare GameFixture and add just the component under test, so nothing
 * else has to be running.
 */
namespace Gatewarden.Game.Tests.Monetisation;

/// <summary>The layer's smaller services: accessors, the template of remote defaults, network privacy and debuggers, retries and the failed dependency check.</summary>
public sealed class ServiceGapsTests
{
    /// <summary>
    /// The settings go to the simulator before the start scene is loaded, because the start-up
    /// under that scene acts on them. The caller owns the returned driver and must dispose it.
    /// </summary>
    private static GameplayDriver FromTheSplash(AdSimulatorSettings settings)
    {
        var play = new GameplayDriver();
        play.Runtime.GetSystem<AdSimulator>().Use(settings);
        play.Host.Scenes.Load(GameScenes.StartScene);
        play.WaitForScene(GameplayScene.Name, 15f);
        return play;
    }

    [Fact]
    public void AFailedDependencyCheck_IsLogged_AndTheGameStillStarts_WithoutTheRemoteConfiguration()
    {
        using var play = FromTheSplash(new AdSimulatorSettings { RemoteServicesAvailable = false });

        // The failure must appear as an error, yet the network line checked last shows that
        // start-up went on past it. That line is matched with the spelling the game logs.
        Assert.Contains("Could not resolve all Firebase dependencies: UnavailableOther", play.Game.Errors);
        Assert.False(FirebaseManager.Instance.isFirebaseOkToUse);
        Assert.DoesNotContain("Velquora: Firebase is ready", play.Game.AllLines);
        Assert.Contains(play.Game.AllLines, l => l.StartsWith("Velquora: Network Aavailable.", StringComparison.Ordinal));
    }

    [Fact]
    public void AppLovin_GetsItsPrivacyBeforeItStarts_AndItsCreativeDebuggerOffAfter()
    {
        using var play = FromTheSplash(new AdSimulatorSettings());
        var max = (SimulatedAdNetwork)play.Runtime.GetSystem<AdSimulator>().Network(AdNetworkId.AppLovin);

        Assert.True(max.IsStarted);
        // A null Privacy fails here as a plain mismatch, which is why the next line can
        // dereference it.
        Assert.Equal("USER_ID", max.Settings.Privacy?.UserId);
        Assert.False(max.Settings.Privacy!.AgeRestricted);
        Assert.False(max.Settings.CreativeDebuggerEnabled);
        Assert.False(max.Settings.MediationDebuggerShown);
    }

    [Fact]
    public void LoadAdsAfterInitSDKs_LoadsOncePerRun()
    {
        using var play = FromTheSplash(new AdSimulatorSettings());
        var openAds = GameObject.FindObjectOfType<OpenAdsComponent>(includeInactive: true)!;

        openAds.loadAdsAfterInitSDKs();
        openAds.loadAdsAfterInitSDKs();

        // False means the call has been sent. The single log line covers the whole run, start-up
        // included, so two further calls here must add nothing.
        Assert.False(Velquora.Instance!.getLoadAdsCallNotSentAlready());
        Assert.Single(play.Game.AllLines, l => l == "Velquora: Call Sent to Load Ads");
    }

    [Fact]
    public void RemoteValues_FetchedBeforeTheSdkStarted_AreFetchedAgainThreeSecondsLater_UnlessOffline()
    {
        using var game = new GameFixture();
        var helper = game.Add<ByteBrewHelper>();
        game.Host.Step();
        // Cleared after the first step, so that whatever start-up did to the flag is overridden
        // and the fetch takes its retry path.
        helper.SdkInitialized = false;

        helper.fetchByteBrewRemoteConfig();
        Assert.Contains("Velquora BB:: Remote Failed. Trying Again.", game.AllLines);
        // Counted after the failed attempt as a baseline. The flag is then set before the wait
        // ends, so the retry finds the SDK started, and exactly one more fetch line is expected.
        int fetches = game.AllLines.Count(l => l == "Velquora BB:: Fetching Byte Brew Remote Values");
        helper.SdkInitialized = true;
        game.Host.StepSeconds(ByteBrewHelper.RetrySeconds + 0.1f);

        Assert.Equal(fetches + 1, game.AllLines.Count(l => l == "Velquora BB:: Fetching Byte Brew Remote Values"));
    }

    [Fact]
    public void Accessors_ReadAndWriteTheirFields_AndTheRemoteDefaultsTemplateAddsItsValues()
    {
        using var game = new GameFixture();
        var layer = game.Add<Velquora>();
        var start = new DateTime(2026, 2, 3, 4, 5, 6, DateTimeKind.Utc);

        layer.setEnableLogs(false);
        layer.setadTimerInter(45);
        layer.setPlaceholder_RV(Velquora.Placeholders.Revive);
        layer.setSDKStartTime(start);

        Assert.Equal((false, 45, Velquora.Placeholders.Revive, start), (layer.getEnableLogs(), layer.getadTimerInter(), layer.getPlaceholder_RV(), layer.getSDKStartTime()));
        var defaults = new Dictionary<string, object>();
        new GameObject("template").AddComponent<SetFirebaseDefaults>().setFirebaseRemoteDefaults(defaults);
        Assert.Equal(new Dictionary<string, object> { ["Var1"] = 2, ["Var2"] = 3, ["Var3"] = 4, ["Var`"] = 1 }, defaults);
    }
}
