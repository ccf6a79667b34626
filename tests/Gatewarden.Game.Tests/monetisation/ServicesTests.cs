/*
 * Runs the monetisation layer against the ad simulator and checks banners, remote settings,
 * revenue, rating, reminders and the analytics report. Most tests call Run, which starts the layer
 * at a fixed noon and steps it past start-up, then act through the live singletons and step again
 * so that pending work can finish. Results are read from layer fields, log lines, the store, or
 * the analytics lines that Events parses. The report tests need no game: they feed hand-written
 * log lines straight to AnalyticsReport.
 */
using System.Text.Json;

namespace Gatewarden.Game.Tests.Monetisation;

public sealed class ServicesTests
{
    private static readonly DateTime Noon = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The clock, the ad settings and the remote file path must be in place before
    /// PersistentScreens.Ensure brings up the layer, because start-up uses them. The three seconds
    /// that follow let the remote fetch complete, so callers see its values already applied. The
    /// caller disposes the fixture.
    /// </summary>
    private static GameFixture Run(string? remoteConfig = null, RuntimeOptions? options = null)
    {
        var game = new GameFixture(options);
        game.Runtime.Time.SetUtcNow(Noon);
        var settings = new AdSimulatorSettings();
        AdSimulatorSettings.TryApplyMode(settings, "always");
        game.Runtime.GetSystem<AdSimulator>().Use(settings);
        game.Runtime.GetSystem<FirebaseManager>().RemoteConfigPath = remoteConfig;
        PersistentScreens.Ensure();
        game.Host.StepSeconds(3f);
        return game;
    }

    /// <summary>
    /// Takes a snapshot of the log at the moment of the call, so a test must call it again after
    /// stepping to see newer events. The parsed documents stay undisposed because the returned
    /// Params elements still read from them. A line without service, event or params throws and
    /// fails the test.
    /// </summary>
    private static List<(string Service, string Event, JsonElement Params)> Events(GameFixture game) =>
        game.Runtime.GetSystem<AnalyticsLog>().Lines.Select(l =>
        {
            var root = JsonDocument.Parse(l).RootElement;
            return (root.GetProperty("service").GetString()!, root.GetProperty("event").GetString()!, root.GetProperty("params"));
        }).ToList();

    [Theory]
    // what the game does to the standard banner in one frame, then whether it is on screen once the loads are through
    [InlineData("show", true)]
    [InlineData("show,hide", false)]          // the hide wins over the pending load
    [InlineData("show,hide,show", true)]
    [InlineData("hide,show", true)]
    [InlineData("show,wait,hide", false)]
    public void BannerShowsAndHides_TheLastCallWins(string calls, bool shown)
    {
        using var game = Run();
        var layer = Velquora.Instance!;
        // Calls without a "wait" between them land in the same frame, while the banner's load is
        // still pending. "show,wait,hide" steps three frames first, so there the hide meets a
        // banner that has had time to load.
        foreach (string call in calls.Split(','))
        {
            if (call == "show") AdsManager.instance!.ShowBanner();
            else if (call == "hide") AdsManager.instance!.HideBanner();
            else game.Host.Step(3);
        }
        game.Host.Step(3);

        Assert.Equal(shown, layer.bannerBeingShown);
        Assert.Equal(shown, AdSimulator.Current.Banners.Any(b => b.Request.Format == AdFormat.Banner));
        // A shown banner must not leave a hide request behind, or the flag would contradict what
        // is on screen. When the banner is hidden the flag may have either value.
        Assert.False(layer.bannerHideCallSent && shown);
    }

    /// <summary>
    /// The extra names the screen edge, so it has to agree with where the banner is put. Position 6
    /// gives null: no edge is asked for.
    /// </summary>
    [Theory]
    [InlineData(1, "bottom")]
    [InlineData(4, "bottom")]
    [InlineData(0, "top")]
    [InlineData(3, "top")]
    [InlineData(6, null)]
    public void CollapsibleBanner_AsksForTheEdgeOfItsPosition(int position, string? extra) =>
        Assert.Equal(extra, AdmobBanners.CollapsibleExtra(position));

    [Fact]
    public void BannerBelowItsSessionNumber_IsNotRequested()
    {
        using var game = Run();
        var layer = Velquora.Instance!;
        // The start session is raised to 2 while the current one is set to 1, so the banner is one
        // session early. The log line gives the required session first, then the current one: 2/1.
        PlaceholderReader.Instance.root!.BannerAds.SimpleBanner.StartFromSession = 2;
        layer.SDKsessionNumber = 1;

        AdsManager.instance!.ShowBanner();
        game.Host.Step(3);

        Assert.Contains(game.AllLines, l => l.EndsWith("Banners Cannot be Shown Due to Session Number.2/1"));
        Assert.Empty(AdSimulator.Current.Banners);
    }

    /// <summary>
    /// Y grows downwards here, so the lower half of the screen starts at height * 0.5 and a banner
    /// on the bottom edge has YMax equal to height. At 1280x720 the first HUD rectangle covers y
    /// 630 to 690 and x 0 to 200, right where a left-hand banner would go.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    [InlineData(800, 600)]
    public void BannerLayout_KeepsClearOfTheAimCentreAndTheHud(int width, int height)
    {
        // A counter at the bottom left, as a HUD might put one: the banner must end above neither it nor the centre.
        Rect[] hud = [new Rect(0, height - 90, 200, 60), new Rect(width / 2f - 200, 20, 400, 80)];
        foreach (var request in new[]
        {
            new BannerRequest("u", AdFormat.Banner, BannerEdge.Bottom, BannerSide.Middle, Adaptive: true, null),
            new BannerRequest("u", AdFormat.Banner, BannerEdge.Bottom, BannerSide.Middle, Adaptive: false, "bottom"),
            new BannerRequest("u", AdFormat.MediumRectangle, BannerEdge.Bottom, BannerSide.Left, Adaptive: false, null),
        })
        {
            var rect = BannerLayout.Place(request, collapsed: false, width, height, pixelsPerUnit: height / 1080f, hud);
            // Zero width means that no place was found for the banner. That is an accepted answer
            // on a crowded screen, so the position checks are skipped.
            if (rect.Width == 0) continue;
            Assert.True(rect.Y >= height * 0.5f, $"{request.Format} reaches the aim centre at {width}x{height}");
            // Two rectangles overlap when they cross on both axes. The comparisons are strict, so
            // a banner that only touches the edge of a HUD element passes.
            Assert.DoesNotContain(hud, r => r.X < rect.XMax && r.XMax > rect.X && r.Y < rect.YMax && r.YMax > rect.Y);
            Assert.Equal(height, rect.YMax, 0.01f);
        }
    }

    /// <summary>
    /// One remote file mixes good and bad values, to show that they are judged key by key: the
    /// number under LTVjson_Android is refused and its default stays, while the other two keys
    /// still take effect.
    /// </summary>
    [Fact]
    public void FetchCompletion_AppliesTheRemoteFile_AndKeepsWhatIsWrong()
    {
        string file = Path.Combine(Path.GetTempPath(), "gatewarden-remote-" + Guid.NewGuid().ToString("N") + ".json");
        string ads = File.ReadAllText(AssetPaths.Config(PlaceholderReader.PackagedFile)).Replace("\"SDK_adTimerInter\": 30", "\"SDK_adTimerInter\": 77");
        // Replace returns the text unchanged when it finds no match, so this catches a packaged
        // file whose interval or spacing no longer fits the pattern, before the test goes on with
        // unedited settings.
        Assert.Contains("77", ads);
        // AdsConfig holds a whole JSON document as a string, so serialising the dictionary escapes
        // it and the layer has to parse it a second time.
        File.WriteAllText(file, JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["AdsConfig"] = ads,
            ["LTVjson_Android"] = 12,   // a number where a document is expected: reported, kept
            ["ExtraGameValue"] = "on",
        }));
        try
        {
            using var game = Run(file);
            var layer = Velquora.Instance!;
            var remote = FirebaseManager.Instance;

            Assert.Equal(77, layer.adTimerInter);
            // Start-up takes three seconds from noon. A last ad moved back by the full 77 s
            // interval therefore lies no later than noon minus 74 s, which is within the limit of
            // 70 s tested here.
            Assert.True(layer.lastAdShownTime <= Noon.AddSeconds(-70), "the pacing gate is opened by moving the last ad back");
            Assert.Equal("on", remote.getValueString("ExtraGameValue", ""));
            Assert.Equal(LtvThresholds.DefaultText, remote.LTVjson);
            Assert.Single(game.Errors, e => e.Contains("\"LTVjson_Android\""));
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>
    /// The two texts fail at different stages: "{" does not parse at all, while "[1]" is valid JSON
    /// with the wrong root. Either way one error is logged and the interval remains the packaged
    /// 30.
    /// </summary>
    [Theory]
    [InlineData("{", "not valid JSON")]
    [InlineData("[1]", "one JSON object")]
    public void MalformedRemoteFile_IsOneLine_AndTheSettingsStay(string text, string says)
    {
        string file = Path.Combine(Path.GetTempPath(), "gatewarden-remote-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(file, text);
        try
        {
            using var game = Run(file);
            Assert.Equal(30, Velquora.Instance!.adTimerInter);
            Assert.Single(game.Errors, e => e.Contains(says));
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>
    /// The seeded 0.002 plus 0.003 makes 0.005, which crosses the first two marks. Adding 0.05
    /// makes 0.055, which crosses the other three. The second list holds the events of both steps,
    /// so a mark that fired again would show up as an extra entry.
    /// </summary>
    [Fact]
    public void PaidAds_AddUpTheLifetimeValue_AndFireEachMarkCrossedOnce()
    {
        using var game = Run();
        var layer = Velquora.Instance!;
        layer.previousOnedayAdRevenueCache = 0.002;

        layer.updateUserLevelLTV(0.003, "Banner");
        game.Host.Step(1);
        var first = Events(game).Where(e => e.Event.StartsWith("AdLTV_")).Select(e => e.Event).ToList();
        layer.updateUserLevelLTV(0.05, "RewardedVideo");
        game.Host.Step(1);
        var all = Events(game).Where(e => e.Event.StartsWith("AdLTV_")).ToList();

        Assert.Equal(["AdLTV_OneDay_Top50Percent", "AdLTV_OneDay_Top40Percent"], first);
        Assert.Equal(["AdLTV_OneDay_Top50Percent", "AdLTV_OneDay_Top40Percent", "AdLTV_OneDay_Top30Percent", "AdLTV_OneDay_Top20Percent", "AdLTV_OneDay_Top10Percent"],
            all.Select(e => e.Event));
        // The event carries the format of the ad that pushed the total over the mark, not that of
        // the earlier banner.
        Assert.Equal("RewardedVideo", all[^1].Params.GetProperty("Format").GetString());
        // The store keeps a float, which cannot hold 0.055 exactly, so the comparison is rounded
        // to four decimals.
        Assert.Equal(0.055, game.Store.GetFloat(Velquora.LtvKey), 4);
    }

    [Fact]
    public void ShownAds_ReportRevenueToBothServicesAndAttribution()
    {
        using var game = Run();
        AdsManager.instance!.ShowBanner();
        game.Host.Step(5);

        // One banner is reported under two event names and with different parameter names:
        // Firebase gives the amount as "value", the attribution service as "revenue". The filter
        // takes both names so that one list covers the three services.
        var paid = Events(game).Where(e => e.Event is "AdPaid" or "ad_revenue").ToList();
        // The exact count of ten parameters fails the test when one is added or dropped.
        Assert.Contains(paid, e => e.Service == FirebaseManager.Service && e.Params.GetProperty("AdFormat").GetString() == "Banner"
            && e.Params.GetProperty("value").GetDouble() > 0 && e.Params.EnumerateObject().Count() == 10);
        Assert.Contains(paid, e => e.Service == ByteBrewHelper.Service);
        Assert.Contains(paid, e => e.Service == Velquora_AppsFlyer.Service && e.Params.GetProperty("revenue").GetDouble() > 0);
        // The attribution key must not reach the log.
        Assert.DoesNotContain(game.AllLines, l => l.Contains("local-simulator-devkey"));
    }

    [Fact]
    public void RateUs_OffersAtTheConfiguredLevelOnly_AndNeverAfterTheRating()
    {
        using var game = Run();
        var layer = Velquora.Instance!;
        Assert.Equal(7, layer.UserReviewLevelNo);
        Assert.False(layer.ShowRateUsDialog(2));
        // Here the level asked for comes first and the configured one second, the reverse of the
        // order in the banner's session message.
        Assert.Contains(game.AllLines, l => l.EndsWith("Level Not Matched.Rating Dialog will not be shown.2/7"));

        layer.UserReviewLevelNo = 2;
        Assert.True(layer.ShowRateUsDialog(2));
        var dialog = layer.RateUsDialog!.GetComponentInChildren<RateUSManager>()!;
        Assert.True(layer.RateUsDialog.ActiveSelf);
        // Choosing a rating turns the "not now" button into the submit button, so the close call
        // below sends the rating instead of putting it off.
        dialog.onRateClicked(3);
        Assert.Equal(RateUSManager.SubmitLabel, dialog.NotNowButtonTxt!.Value);
        dialog.closeButtonPressed();
        game.Host.Step(2);

        Assert.False(layer.RateUsDialog.ActiveSelf);
        Assert.Equal(1, game.Store.GetInt(Velquora.UserReviewedKey));
        var names = Events(game).Where(e => e.Service == FirebaseManager.Service).Select(e => e.Event).ToList();
        Assert.Contains("UserRatedInGame", names);
        Assert.Contains("BadRatingGiven", names);
        // Three stars count as a bad rating: it is recorded in analytics and the store review is
        // not opened.
        Assert.Equal(0, StoreServices.Current.ReviewsLaunched);
        // The level still matches, so only the stored reviewed mark can refuse the dialog now.
        Assert.False(layer.ShowRateUsDialog(2));
    }

    /// <summary>
    /// Five stars take the other branch and open the store review. The launch count is read before
    /// the second request, which returns false and logs that the review objects are gone.
    /// </summary>
    [Fact]
    public void GoodRating_LaunchesTheStoreReviewOnce()
    {
        using var game = Run();
        var layer = Velquora.Instance!;
        layer.UserReviewLevelNo = 2;
        layer.ShowRateUsDialog(2);
        var dialog = layer.RateUsDialog!.GetComponentInChildren<RateUSManager>()!;
        dialog.onRateClicked(5);
        dialog.closeButtonPressed();
        game.Host.Step(3);

        Assert.Equal(1, StoreServices.Current.ReviewsLaunched);
        Assert.False(GooglePlayReviewManager._Instance!.ShowRateUsDialog());
        Assert.Contains(game.AllLines, l => l.Contains("Review Manager is Null or _playReviewInfo is Null"));
    }

    [Fact]
    public void DailyReminder_IsCancelledAndScheduledOncePerLaunch_HoursAfterIt()
    {
        using var game = Run();
        var reminder = Velquora.Instance!.GameObject.GetComponentInChildren<DailyNotification>()!;
        var launched = DesktopNotifications.Due();
        // The reminder counts from the launch time, and the tolerance of five seconds covers the
        // three seconds that Run steps through.
        Assert.Equal(Noon.AddHours(reminder.Hours), launched!.Value, TimeSpan.FromSeconds(5));

        // Were this second call accepted, the due time would move two hours later and a second
        // cancel line and scheduling event would appear.
        reminder.Schedule(Noon.AddHours(2));   // the same run: nothing moves
        Assert.Equal(launched, DesktopNotifications.Due());
        Assert.Single(Events(game), e => e.Event == "NotificationScheduled");
        Assert.Single(game.AllLines, l => l == "Notification: Daily Notification Canceled.");
    }

    /// <summary>
    /// A single SDKInfo line gives one session. The last line stops in the middle of its JSON, as
    /// after an interrupted write: it still counts among the ten lines read, but as the one bad
    /// line, and it must not stop the report.
    /// </summary>
    [Fact]
    public void Report_SkipsATornLine_AndSumsLevelsAdsAndRevenue()
    {
        string[] lines =
        [
            """{"time":"t","service":"ByteBrew","event":"SDKInfo","params":{"Version":"1"}}""",
            """{"time":"t","service":"Firebase","event":"LevelStart","params":{"LevelType":"Classic","LevelNo":1}}""",
            """{"time":"t","service":"Firebase","event":"AdPaid","params":{"AdPlatform":"Admob","value":0.01,"AdFormat":"Banner"}}""",
            """{"time":"t","service":"ByteBrew","event":"AdPaid","params":{"AdPlatform":"Admob","Revenue":"0.01","AdFormat":"Banner"}}""",
            """{"time":"t","service":"AppsFlyer","event":"ad_revenue","params":{"revenue":0.01}}""",
            """{"time":"t","service":"Firebase","event":"LevelComplete","params":{"LevelNo":2}}""",
            """{"time":"t","service":"Firebase","event":"LevelStart","params":{"LevelNo":2}}""",
            """{"time":"t","service":"Firebase","event":"LevelFailed","params":{"LevelNo":2}}""",
            """{"time":"t","service":"ByteBrew","event":"RewardedAd","params":{}}""",
            """{"time":"t","service":"Firebase","event":"AdPa""",
        ];

        var report = AnalyticsReport.FromLines(lines);

        Assert.Equal((10, 1, 1), (report.Lines, report.BadLines, report.Sessions));
        Assert.Equal((2, 1, 1, 1), (report.Started, report.Won, report.Lost, report.RewardedCompletions));
        Assert.Equal((1, 1, 0), report.Levels[1]);   // the win belongs to the level started, not the counter it reports
        Assert.Equal((1, 0, 1), report.Levels[2]);
        // The same paid ad is logged by three services. It must count as one ad worth 0.01, not as
        // three worth 0.03.
        Assert.Equal(1, report.AdsShown["Banner / Admob"]);
        Assert.Equal(0.01, report.Revenue, 6);
        Assert.Contains("100 %", report.Format());
    }

    /// <summary>
    /// The game reports a step twice, once under "Levels" with the stage name and once under
    /// "LevelCount" with a bare number. Six Started lines must therefore give three starts: level
    /// 1, bonus 1 and level 2.
    /// </summary>
    [Fact]
    public void Report_ReadsTheGamesProgression_WithBonusStagesAsBonusLevels()
    {
        // The three dollar signs make {{{...}}} the placeholder, so the two braces that close the
        // JSON remain plain text.
        static string Step(string status, string stage) =>
            $$$"""{"time":"t","service":"ByteBrew","event":"Progression","params":{"status":"{{{status}}}","environment":"Levels","stage":"{{{stage}}}"}}""";
        static string Count(string status, string stage) =>
            $$$"""{"time":"t","service":"ByteBrew","event":"Progression","params":{"status":"{{{status}}}","environment":"LevelCount","stage":"{{{stage}}}"}}""";
        string[] lines =
        [
            Step("Started", "level_1"), Count("Started", "1"), Step("Completed", "level_1"), Count("Completed", "1"),
            // a win is reported once the counters have moved on: it belongs to the stage started
            Step("Started", "Bonuslevel_1"), Count("Started", "1"), Step("Completed", "Bonuslevel_2"), Count("Completed", "2"),
            Step("Started", "level_2"), Count("Started", "2"), Step("Failed", "level_2"), Count("Failed", "2"),
        ];

        var report = AnalyticsReport.FromLines(lines);

        Assert.Equal((3, 2, 1), (report.Started, report.Won, report.Lost));
        Assert.Equal((1, 1, 0), report.Levels[1]);   // not "level 1 started 2"
        Assert.Equal((1, 0, 1), report.Levels[2]);
        Assert.Equal((1, 1, 0), report.BonusLevels[1]);
        // The row is compared with its column spacing: started, won, lost, then the share of wins,
        // here 1 of 1.
        Assert.Contains("bonus 1        1    1     0     100 %", report.Format());
    }
}
