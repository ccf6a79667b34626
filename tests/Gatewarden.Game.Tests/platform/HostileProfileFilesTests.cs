/*
 * Puts damaged or misleading files where the game looks for its settings, remote values, analytics
 * and recordings, then calls the loaders directly. Two outcomes are told apart: a file that parses
 * but has a bad member stays and its good members count, while a settings file that cannot be read
 * as a whole is renamed with a .corrupt- suffix. Errors are collected from the logger's
 * LineWritten event, so tests can count them and look for the path or member named. The last test
 * replaces the files with named pipes, which would block a careless reader.
 */
namespace Gatewarden.Game.Tests.Platform;

/// <summary>
/// Files a player (or damage) can put in the profile folder: each is read calmly, one log line says what is wrong,
/// and a damaged one is set aside under its own name so the next start does not trip on it.
/// </summary>
public sealed class HostileProfileFilesTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance for each case, so each case gets an empty folder
    /// and a set-aside file from one cannot be counted in another.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("gw-hostile-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    // A format named by a number: valid JSON, one bad member, the file stays.
    [InlineData("""{"networks":{"AdMob":{"7":{}},"AppLovin":{"Rewarded":{"fillRate":0.25}}}}""", false)]
    [InlineData("""{"networks":{"1":{"Rewarded":{}}}}""", false)]
    [InlineData("""{ "networks": """, true)]
    [InlineData("""{"networks":{"\ud800":{}}}""", true)]
    [InlineData("", true)]
    public void AdSimulatorSettings_InTheProfile_AreReadOrSetAside(string text, bool setAside)
    {
        string path = Path.Combine(folder, AdSimulatorSettings.FileName);
        File.WriteAllText(path, text);
        using var log = new Logger { WriteToConsole = false };
        var errors = new List<string>();
        log.LineWritten += (level, line) => { if (level == LogLevel.Error) errors.Add(line); };

        var settings = AdSimulatorSettings.Load(AssetPaths.Config(AdSimulatorSettings.FileName), folder, log);

        // Exactly one error is allowed and it must name the full path, so the player can find the
        // file.
        Assert.Contains(path, Assert.Single(errors));
        Assert.Equal(setAside, !File.Exists(path));
        Assert.Equal(setAside ? 1 : 0, Directory.GetFiles(folder, AdSimulatorSettings.FileName + ".corrupt-*").Length);
        // Only the first case contains 0.25. It shows that the AppLovin entry is applied although
        // the format "7" beside it was rejected.
        if (text.Contains("0.25")) Assert.Equal(0.25, settings.For(AdNetworkId.AppLovin, AdFormat.Rewarded).FillRate);
    }

    [Theory]
    // One bad member: reported, the file stays and its good members count.
    [InlineData("""{"provider":"networks","houseRewardSeconds":5}""", false)]
    [InlineData("""{"provider":"\ud800"}""", true)]
    [InlineData("""{ "provider": """, true)]
    [InlineData("[1]", true)]
    [InlineData("", true)]
    public void ServicesSettings_InTheProfile_AreReadOrSetAside_AndThePackagedValuesServe(string text, bool setAside)
    {
        string path = Path.Combine(folder, ServicesSettings.FileName);
        File.WriteAllText(path, text);
        using var log = new Logger { WriteToConsole = false };
        var errors = new List<string>();
        log.LineWritten += (level, line) => { if (level == LogLevel.Error) errors.Add(line); };

        var settings = ServicesSettings.Load(AssetPaths.Config(ServicesSettings.FileName), folder, log);

        Assert.Contains(path, Assert.Single(errors));
        Assert.Equal(setAside, !File.Exists(path));
        Assert.Equal(setAside ? 1 : 0, Directory.GetFiles(folder, ServicesSettings.FileName + ".corrupt-*").Length);
        // The provider and store page come from the packaged file in every case. In the first one
        // "networks" is refused as a provider, but the 5 seconds next to it are accepted.
        Assert.Equal((HouseServices.ProviderName, "https://gatewarden.example.com/"), (settings.Provider, settings.StorePage));
        // Only the first text contains a 5; the others leave the packaged 3 seconds in force.
        Assert.Equal(text.Contains('5') ? 5 : 3, settings.HouseRewardSeconds);
    }

    [Fact]
    public void RemoteConfiguration_WithOneTextThatIsNoUnicode_KeepsTheOtherValues()
    {
        // The reader takes no logger argument, so a host is created and the errors are observed on
        // its runtime's logger.
        using var host = new HeadlessHost(new RuntimeOptions { LogToConsole = false });
        var errors = new List<string>();
        host.Runtime.Logger.LineWritten += (level, line) => { if (level == LogLevel.Error) errors.Add(line); };
        string path = Path.Combine(folder, RemoteConfigFile.FileName);
        File.WriteAllText(path, """{"NewLevels":"\ud800","ABlevel":"4","\udc00":1}""");

        var values = RemoteConfigFile.Read(path, new Dictionary<string, object> { ["NewLevels"] = 1.0, ["ABlevel"] = 0.0 });

        // The result holds just what the file validly supplied. NewLevels is left out rather than
        // filled with the 1.0 passed in as its default.
        Assert.Equal(new Dictionary<string, string> { ["ABlevel"] = "4" }, values);
        Assert.Equal(2, errors.Count);
        Assert.Contains("$.NewLevels", errors[0]);
        // A name that cannot be decoded cannot be quoted either, so the message gives its
        // position, counted from one.
        Assert.Contains("the name of member 3", errors[1]);
        Assert.True(File.Exists(path));
    }

    [Fact]
    public void AnalyticsLine_WithATextThatIsNoUnicode_IsCountedAsDamaged()
    {
        var report = AnalyticsReport.FromLines(
        [
            """{"service":"Firebase","event":"LevelStart","params":{"LevelNo":3}}""",
            """{"service":"Firebase","event":"LevelStart","params":{"LevelNo":"\ud800"}}""",
            """{"service":"Firebase","event":"\udfff","params":{}}""",
        ]);
        // One undecodable parameter spoils its whole line: the second LevelStart counts among the
        // two bad lines, not among the started levels.
        Assert.Equal((3, 2, 1), (report.Lines, report.BadLines, report.Started));
        Assert.Contains("skipped (damaged) 2", report.Format());
    }

    [Fact]
    public async Task APipeInPlaceOfAnyFileTheGameReads_IsRefusedWithoutWaitingForAWriter()
    {
        // The mkfifo command used below does not exist on Windows, so the test ends there without
        // checking anything.
        if (OperatingSystem.IsWindows()) return;
        string Pipe(string name)
        {
            string path = Path.Combine(folder, name);
            using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path])) mkfifo.WaitForExit();
            return path;
        }
        // Opening a pipe for reading normally waits until something opens it for writing, and
        // nothing here ever does. Each reader must therefore look at the kind of file before
        // opening it.
        string remote = Pipe(RemoteConfigFile.FileName), analytics = Pipe(AnalyticsLog.FileName), recording = Pipe("game.jsonl");
        string services = Pipe(ServicesSettings.FileName), cache = Pipe(RemoteConfigCache.FileName);

        // Runs on another thread so that a reader stuck on a pipe fails the test after 30 seconds
        // instead of hanging the whole run.
        await Task.Run(() =>
        {
            using var host = new HeadlessHost(new RuntimeOptions { LogToConsole = false });
            Assert.Empty(RemoteConfigFile.Read(remote, new Dictionary<string, object>()));
            Assert.Null(AnalyticsReport.Read(analytics, out string analyticsProblem));
            Assert.Contains("not a regular file", analyticsProblem);
            Assert.Null(ReplayFile.Read(recording, out string recordingProblem));
            Assert.Contains("not a regular file", recordingProblem);
            Assert.Equal(HouseServices.ProviderName, ServicesSettings.Load(AssetPaths.Config(ServicesSettings.FileName), folder, host.Runtime.Logger).Provider);
            Assert.Empty(RemoteConfigFetch.Fetch(null, cache, new Dictionary<string, object>(), RemoteConfigFetch.DefaultCacheExpiration, DateTime.UtcNow));
        }).WaitAsync(TimeSpan.FromSeconds(30));
        // The profile's own remote configuration, its cache and services settings are set aside; the analytics log
        // and a named recording are left.
        Assert.False(File.Exists(remote) || File.Exists(services));
        Assert.Single(Directory.GetFiles(folder, RemoteConfigCache.FileName + ".corrupt-*"));
        Assert.True(File.Exists(analytics) && File.Exists(recording));
    }
}
