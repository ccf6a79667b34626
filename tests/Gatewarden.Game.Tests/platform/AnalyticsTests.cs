/*
 * Checks what the game's analytics calls produce, both in the log's in-memory lines and in the
 * file in the profile folder. The component or the static Event method is called, the log turns
 * each event into one JSON line, and ParseLine takes the line apart again while checking its
 * shape. The file tests dispose the game before reading, and delete their folder at the end.
 * Rotation at a size limit and a folder that cannot be written are covered as well.
 */
using System.Text.Json;

namespace Gatewarden.Game.Tests.Platform;

public sealed class AnalyticsTests
{
    /// <summary>
    /// The 89 milliseconds are chosen to show zero padding: the expected text ends in .089Z.
    /// </summary>
    private static readonly DateTime Moment = new(2025, 3, 4, 5, 6, 7, 89, DateTimeKind.Utc);

    /// <summary>
    /// Each row holds the call, the status it must send and the stages of its two events in order.
    /// A true flag changes the name prefix from level_ to Bonuslevel_, while the second stage is
    /// the bare number in both cases.
    /// </summary>
    public static TheoryData<Action<CustomAnaltyics>, string, string[]> ProgressionCases => new()
    {
        { a => a.GameStartAnaltyics(7, false), "Started", ["level_7", "7"] },
        { a => a.GameStartAnaltyics(3, true), "Started", ["Bonuslevel_3", "3"] },
        { a => a.LevelCompleteAnaltyics(12, true), "Completed", ["Bonuslevel_12", "12"] },
        { a => a.GameOverAnaltyics(20), "Failed", ["level_20", "20"] },
    };

    [Theory]
    [MemberData(nameof(ProgressionCases))]
    public void ProgressionStep_SendsTwoEvents_ByStageNameAndByNumber(Action<CustomAnaltyics> send, string status, string[] stages)
    {
        using var game = new GameFixture();
        game.Runtime.Time.SetUtcNow(Moment);
        var analytics = game.Add<CustomAnaltyics>();

        send(analytics);

        // Only the game's two events: the layer's own progression funnel is not fed by the game.
        var events = game.Runtime.GetSystem<AnalyticsLog>().Lines.Select(ParseLine).ToList();
        Assert.Equal(2, events.Count);
        Assert.All(events, e => Assert.Equal(("Progression", "2025-03-04T05:06:07.089Z", status), (e.Name, e.Time, e.Params["status"])));
        // Order matters here: the Levels event comes first and carries the stage name, then
        // LevelCount carries the number. The stages below are matched by position.
        Assert.Equal(["Levels", "LevelCount"], events.Select(e => e.Params["environment"]));
        Assert.Equal(stages, events.Select(e => e.Params["stage"]));
    }

    [Fact]
    public void Events_AreAppendedAsJsonLines_ToTheProfileFolder()
    {
        string folder = Path.Combine(Path.GetTempPath(), "gatewarden-analytics-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The inner block ends the game before the file is read, so the assertions see what is
            // on disk after shutdown.
            using (var game = new GameFixture(new RuntimeOptions { ProfileFolder = folder, LogToConsole = false }))
            {
                var analytics = game.Add<CustomAnaltyics>();
                // Quotes and a line break inside a value must be escaped, or one event would
                // spread over two lines and break the format.
                analytics.CustomEvent("RewardedAd", ("RewardedName", "Skip \"level\"\n"));
                AnalyticsLog.Event("Revenue", ("Revenue", 0.25), ("Count", 3), ("Test", true), ("Missing", null));
            }

            var lines = File.ReadAllLines(Path.Combine(folder, AnalyticsLog.FileName));
            Assert.Equal(2, lines.Length);
            var reward = ParseLine(lines[0]);
            Assert.Equal(("RewardedAd", "Skip \"level\"\n"), (reward.Name, reward.Params["RewardedName"]));
            // ParseLine turns each value into text, which would hide its type. This line is parsed
            // separately to show that numbers, booleans and null keep their JSON kinds, and that a
            // null parameter is written rather than dropped.
            using var revenue = JsonDocument.Parse(lines[1]);
            var values = revenue.RootElement.GetProperty("params");
            Assert.Equal(0.25, values.GetProperty("Revenue").GetDouble());
            Assert.Equal(3, values.GetProperty("Count").GetInt32());
            Assert.True(values.GetProperty("Test").GetBoolean());
            Assert.Equal(JsonValueKind.Null, values.GetProperty("Missing").ValueKind);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void File_IsRotatedAtItsLimit_AndAnUnwritableFolderTurnsItOffWithOneLine()
    {
        string folder = Path.Combine(Path.GetTempPath(), "gatewarden-analytics-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var game = new GameFixture(new RuntimeOptions { ProfileFolder = folder, LogToConsole = false }))
            {
                var log = game.Runtime.GetSystem<AnalyticsLog>();
                log.RotateAt = 200;
                for (int i = 0; i < 6; i++)
                {
                    AnalyticsLog.Event("Tick", ("n", i));
                    game.Host.Step(1);
                }
            }
            Assert.True(File.Exists(Path.Combine(folder, AnalyticsLog.OldFileName)));
            // A Tick line takes at least 80 bytes, so six of them come to more than 480. A current
            // file below 400 is possible only if earlier lines were moved to the old file.
            Assert.True(new FileInfo(Path.Combine(folder, AnalyticsLog.FileName)).Length < 400);

            // A file where the folder should be: nothing can be written there.
            string blocked = Path.Combine(folder, "blocked");
            File.WriteAllText(blocked, "");
            using var broken = new GameFixture(new RuntimeOptions { ProfileFolder = blocked, LogToConsole = false });
            for (int i = 0; i < 3; i++)
            {
                AnalyticsLog.Event("Tick", ("n", i));
                broken.Host.Step(1);
            }
            // Three events fail to reach the disk but cause a single error line, so a bad folder
            // does not flood the log. The in-memory lines still hold all three.
            Assert.Single(broken.Errors, e => e.Contains("analytics are off"));
            Assert.Equal(3, broken.Runtime.GetSystem<AnalyticsLog>().Lines.Count);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Expects exactly four members in a fixed order, so adding or reordering a member of the line
    /// format fails every test that parses lines. The values are copied into strings because the
    /// document is disposed on return.
    /// </summary>
    private static (string Time, string Name, Dictionary<string, string> Params) ParseLine(string line)
    {
        Assert.DoesNotContain('\n', line);
        using var doc = JsonDocument.Parse(line);
        var root = doc.RootElement;
        Assert.Equal(["time", "service", "event", "params"], root.EnumerateObject().Select(p => p.Name));
        string time = root.GetProperty("time").GetString()!;
        // RoundtripKind keeps the kind given by the Z suffix; a default parse would convert the
        // time to local and the check would fail.
        Assert.Equal(DateTimeKind.Utc, DateTime.Parse(time, null, System.Globalization.DateTimeStyles.RoundtripKind).Kind);
        // Text values lose their quotes and numbers keep their digits, so 7 is compared as "7". A
        // repeated parameter name would throw here.
        var parameters = root.GetProperty("params").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.ToString());
        return (time, root.GetProperty("event").GetString()!, parameters);
    }
}
