using System.Text.Json;

namespace Gatewarden.Game.Tests.Monetisation;

/// <summary>
/// The remote fetch keeps its last answer in the profile and answers from it while it is younger than the minimum
/// fetch interval: each start here is a new game on the same profile folder, its wall clock set by hand.
/// </summary>
public sealed class RemoteConfigFetchTests : IDisposable
{
    private static readonly DateTime Noon = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly string profile = Directory.CreateTempSubdirectory("gw-remote-fetch-").FullName;

    public void Dispose() => Directory.Delete(profile, recursive: true);

    private string Server => Path.Combine(profile, RemoteConfigFile.FileName);

    private string Cache => Path.Combine(profile, RemoteConfigCache.FileName);

    private void Publish(string greeting) => File.WriteAllText(Server, $$"""{"Greeting":"{{greeting}}"}""");

    // One start of the game at the given time; the fetch has completed when it returns.
    private (string Greeting, GameFixture Game) Start(DateTime utc, double? intervalSeconds = null)
    {
        var game = new GameFixture(new RuntimeOptions { LogToConsole = false, ProfileFolder = profile });
        game.Runtime.Time.SetUtcNow(utc);
        var settings = new AdSimulatorSettings();
        if (intervalSeconds is { } seconds) settings.MinimumFetchIntervalSeconds = seconds;
        game.Runtime.GetSystem<AdSimulator>().Use(settings);
        PersistentScreens.Ensure();
        game.Host.StepSeconds(3f);
        Assert.True(FirebaseManager.Instance.isFirebaseOkToUse, "the fetch completed");
        return (FirebaseManager.Instance.getValueString("Greeting", "none"), game);
    }

    private DateTime CachedAt()
    {
        using var document = JsonDocument.Parse(File.ReadAllText(Cache));
        return document.RootElement.GetProperty("fetchedAtUtc").GetDateTime().ToUniversalTime();
    }

    [Fact]
    public void AFreshFetch_IsKept_AndAnswersUntilItExpires()
    {
        Publish("one");
        var (first, game) = Start(Noon);
        game.Dispose();
        Assert.Equal("one", first);
        Assert.Equal(Noon, CachedAt());
        Assert.Contains("\"one\"", File.ReadAllText(Cache));

        // The designer edits the file; within the 12 hours the kept fetch answers and the file is not read.
        Publish("two");
        var (later, laterGame) = Start(Noon.AddHours(11.9));
        Assert.Equal("one", later);
        Assert.Contains(laterGame.AllLines, l => l.Contains("answered from the fetch of 2026-05-01 12:00:00Z"));
        laterGame.Dispose();
        Assert.Equal(Noon, CachedAt());

        var (expired, expiredGame) = Start(Noon.AddHours(12));
        expiredGame.Dispose();
        Assert.Equal("two", expired);
        Assert.Equal(Noon.AddHours(12), CachedAt());
    }

    [Theory]
    [InlineData(0.0, 0.001, "two")]       // a designer's interval of 0 reads the file at every start
    [InlineData(3600.0, 0.5, "one")]
    [InlineData(3600.0, 1.0, "two")]
    [InlineData(null, -1.0, "two")]       // a fetch "from the future" (the clock was set back) says nothing of its age
    public void TheSimulatorsInterval_DecidesWhenTheFileIsReadAgain(double? intervalSeconds, double hoursLater, string seen)
    {
        Publish("one");
        Start(Noon, intervalSeconds).Game.Dispose();
        Publish("two");

        var (greeting, game) = Start(Noon.AddHours(hoursLater), intervalSeconds);
        game.Dispose();

        Assert.Equal(seen, greeting);
    }

    [Theory]
    [InlineData("{ \"version\": 1, ")]
    [InlineData("""{"version":1,"fetchedAtUtc":"yesterday","source":"","values":{}}""")]
    [InlineData("""{"version":1,"fetchedAtUtc":"2026-05-01T12:00:00.0000000Z","source":"","values":{"Greeting":7}}""")]
    [InlineData("""{"version":1,"fetchedAtUtc":"2026-05-01T12:00:00.0000000Z","source":"\ud800","values":{}}""")]
    [InlineData("[]")]
    public void ADamagedCache_IsSetAsideWithOneLine_AndAFreshFetchIsMade(string text)
    {
        Publish("fresh");
        File.WriteAllText(Cache, text);

        var (greeting, game) = Start(Noon.AddMinutes(5));
        var errors = game.Errors.ToList();
        game.Dispose();

        Assert.Equal("fresh", greeting);
        Assert.Contains(Cache, Assert.Single(errors));
        Assert.Single(Directory.GetFiles(profile, RemoteConfigCache.FileName + ".corrupt-*"));
        Assert.Equal(Noon.AddMinutes(5), CachedAt());
    }

    [Fact]
    public void AFailedFetch_KeepsTheLastFetchedValues_AndTheCache()
    {
        Publish("one");
        Start(Noon).Game.Dispose();
        File.WriteAllText(Server, "{ damaged");

        var (greeting, game) = Start(Noon.AddHours(13));
        game.Dispose();

        Assert.Equal("one", greeting);
        Assert.Equal(Noon, CachedAt());
    }
}
