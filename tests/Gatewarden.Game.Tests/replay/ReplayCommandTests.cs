/*
 * Runs the replay command inside the test process and judges it by its exit code: 0 when a
 * recording plays back to its stored hash, 1 when it is refused or ends differently. The shipped
 * recordings are only read; edited and damaged copies go to a temporary folder that the
 * constructor makes and Dispose removes. The profile carries state from one call to the next: once
 * it holds progress, a further replay into it needs --force.
 */
using System.Text.Json.Nodes;

namespace Gatewarden.Game.Tests.Replay;

/// <summary>The recordings under replay-cases were played by hand in the window; the game must keep playing them the same.</summary>
[PlaysLong]
public sealed class ReplayCommandTests : IDisposable
{
    private static readonly string Cases = Path.Combine(AppContext.BaseDirectory, "replay-cases");
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so each theory row gets its
    /// own folder, and the random name keeps rows that run in parallel apart.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "gw-replay-" + Guid.NewGuid().ToString("N"));

    public ReplayCommandTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    public static TheoryData<string> Recordings()
    {
        var data = new TheoryData<string>();
        // Sorted because the file system promises no order. The row carries only the file name,
        // which keeps machine paths out of the test names; the test joins it to the folder again.
        foreach (var file in Directory.GetFiles(Cases, "*.jsonl").Order()) data.Add(Path.GetFileName(file));
        return data;
    }

    [Theory]
    [MemberData(nameof(Recordings))]
    public void RecordedLevel_ReplaysToItsHash_TwiceInARow(string recording)
    {
        // Nothing has been written to this path yet, which is why the first replay passes without
        // --force.
        string profile = Path.Combine(folder, "profile");
        Assert.Equal(0, Replay(Path.Combine(Cases, recording), profile));
        // The first replay left its progress in the profile: replacing it again is asked for.
        Assert.Equal(0, Replay(Path.Combine(Cases, recording), profile, "--force"));
    }

    [Fact]
    public void Replay_PutsTheRecordedProgressIntoTheProfileItIsGiven_OnlyWithForceWhenItHoldsProgress()
    {
        string profile = Path.Combine(folder, "profile");
        var store = new PreferenceStore(profile, new Logger());
        // A key the recording does not carry works as a marker: still there means the profile was
        // left alone, gone means it was replaced and not merged. It must be saved first, since the
        // replay is given only the profile's path.
        store.SetInt("OnlyInThisProfile", 5);
        store.Save();

        Assert.Equal(1, Replay(Path.Combine(Cases, "level1-shots-down-the-road.jsonl"), profile));
        Assert.True(new PreferenceStore(profile, new Logger()).HasKey("OnlyInThisProfile"), "a refused replay touched the profile");

        Assert.Equal(0, Replay(Path.Combine(Cases, "level1-shots-down-the-road.jsonl"), profile, "--force"));

        var after = new PreferenceStore(profile, new Logger());
        Assert.False(after.HasKey("OnlyInThisProfile"));
        // The replayed game is the recorded one: still on level 1, its shots earned nothing.
        Assert.Equal((1, 0), (after.GetInt(GameConstraints.Level), after.GetInt(GameConstraints.Coins)));
    }

    [Fact]
    public void OneInputChanged_DoesNotMatch()
    {
        var lines = File.ReadAllLines(Path.Combine(Cases, "level1-shots-down-the-road.jsonl"));
        // The press on PLAY never happens: the level is never started.
        int shot = Array.FindIndex(lines, l => l.Contains("\"frame\":1013,"));
        // FindIndex gives -1 when no line has that frame, and the indexing then throws, so a
        // recording without an input at frame 1013 stops the test here.
        var input = JsonNode.Parse(lines[shot])!;
        input["down"] = false;
        // Written without line breaks, which keeps the file at one object per line.
        lines[shot] = input.ToJsonString();
        string changed = Path.Combine(folder, "changed.jsonl");
        File.WriteAllLines(changed, lines);

        // The profile is new, so the 1 cannot come from a missing --force.
        Assert.Equal(1, Replay(changed, Path.Combine(folder, "profile")));
    }

    /// <summary>
    /// The capital words stand for the whole lines defined at the end of the class, so a row spells
    /// out just what it damages. The frames out of order are 10 followed by 10 again; the input
    /// past the end is at frame 500 where END gives 100 frames.
    /// </summary>
    [Theory]
    [InlineData("empty", "")]
    [InlineData("not json", "{\"type\":\"game\", nope")]
    [InlineData("no end line", "GAME\nPROGRESS")]
    [InlineData("frames out of order", "GAME\nPROGRESS\n" + Input10 + "\n" + Input10 + "\nEND")]
    [InlineData("input past the end", "GAME\nPROGRESS\n{\"type\":\"input\",\"frame\":500,\"down\":true,\"x\":1,\"y\":2,\"keys\":0,\"focus\":true,\"w\":1280,\"h\":720}\nEND")]
    [InlineData("position not a number", "GAME\nPROGRESS\n{\"type\":\"input\",\"frame\":1,\"down\":true,\"x\":\"../../etc\",\"y\":2,\"keys\":0,\"focus\":true,\"w\":1280,\"h\":720}\nEND")]
    [InlineData("huge screen", "GAME\nPROGRESS\n{\"type\":\"input\",\"frame\":1,\"down\":true,\"x\":1,\"y\":2,\"keys\":0,\"focus\":true,\"w\":99999999,\"h\":720}\nEND")]
    [InlineData("bad hash", "GAME\nPROGRESS\n{\"type\":\"end\",\"frames\":100,\"hash\":\"zz\"}")]
    [InlineData("too many frames", "GAME\nPROGRESS\n{\"type\":\"end\",\"frames\":2147483647,\"hash\":\"0123456789abcdef\"}")]
    [InlineData("unknown scene", "{\"type\":\"game\",\"format\":1,\"version\":\"x\",\"seed\":1,\"scene\":\"../Nowhere\",\"clockTicks\":0,\"ads\":{},\"adsAutoClose\":true}\nPROGRESS\nEND")]
    [InlineData("damaged ad settings", "{\"type\":\"game\",\"format\":1,\"version\":\"x\",\"seed\":1,\"scene\":\"Splash\",\"clockTicks\":0,\"ads\":{\"internetReachable\":7},\"adsAutoClose\":true}\nPROGRESS\nEND")]
    [InlineData("a later format", "{\"type\":\"game\",\"format\":99}\nPROGRESS\nEND")]
    [InlineData("a lone surrogate in a text", "{\"type\":\"game\",\"format\":1,\"version\":\"\\ud800\",\"seed\":1,\"scene\":\"Splash\",\"clockTicks\":0,\"ads\":{},\"adsAutoClose\":true}\nPROGRESS\nEND")]
    [InlineData("a lone surrogate in a key", "GAME\n{\"type\":\"progress\",\"keys\":{\"\\udc00\":{\"int\":3}}}\nEND")]
    [InlineData("keys not a number", "GAME\nPROGRESS\n{\"type\":\"input\",\"frame\":1,\"down\":true,\"x\":1,\"y\":2,\"keys\":\"all\",\"focus\":true,\"w\":1280,\"h\":720}\nEND")]
    [InlineData("an int that is a text", "GAME\n{\"type\":\"progress\",\"keys\":{\"Level\":{\"int\":\"3\"}}}\nEND")]
    [InlineData("an ad format named by a number", "{\"type\":\"game\",\"format\":1,\"version\":\"x\",\"seed\":1,\"scene\":\"Splash\",\"clockTicks\":0,\"ads\":{\"networks\":{\"AdMob\":{\"7\":{}}}},\"adsAutoClose\":true}\nPROGRESS\nEND")]
    [InlineData("frame hashes in a format 1 file", "GAME\nPROGRESS\n{\"type\":\"hashes\",\"frame\":0,\"hashes\":[\"0123456789abcdef\"]}\nEND")]
    [InlineData("pad stick off its range", "GAME2\nPROGRESS\n{\"type\":\"input\",\"frame\":1,\"down\":false,\"x\":1,\"y\":2,\"keys\":0,\"focus\":true,\"w\":1280,\"h\":720,\"pad\":{\"on\":true,\"buttons\":0,\"lx\":5,\"ly\":0,\"rx\":0,\"ry\":0,\"trigger\":0}}\nEND")]
    public void DamagedRecording_IsRefusedWithExitOne(string what, string text)
    {
        string file = Path.Combine(folder, "damaged.jsonl");
        // GAME2 has to be replaced before GAME, which is its prefix: the other way round it would
        // turn into the format 1 line with a stray 2 behind it. The match is case-sensitive, so
        // the lower-case words inside the inserted lines stay untouched.
        File.WriteAllText(file, text.Replace("GAME2", Game.Replace("\"format\":1", "\"format\":2")).Replace("GAME", Game).Replace("PROGRESS", Progress).Replace("END", End));
        Assert.True(Replay(file, Path.Combine(folder, "profile")) == 1, what);
    }

    [Fact]
    public void MissingRecording_IsRefusedWithExitOne() =>
        Assert.Equal(1, Replay(Path.Combine(folder, "none.jsonl"), Path.Combine(folder, "profile")));

    /// <summary>
    /// The format 2 line is made from this one by a text replacement of "format":1, so that
    /// spelling, without a space, must stay.
    /// </summary>
    private const string Game = "{\"type\":\"game\",\"format\":1,\"version\":\"x\",\"seed\":1,\"scene\":\"Splash\",\"clockTicks\":0,\"ads\":{},\"adsAutoClose\":true}";
    private const string Progress = "{\"type\":\"progress\",\"keys\":{\"Level\":{\"int\":3}}}";
    private const string Input10 = "{\"type\":\"input\",\"frame\":10,\"down\":true,\"x\":1,\"y\":2,\"keys\":0,\"focus\":true,\"w\":1280,\"h\":720}";
    private const string End = "{\"type\":\"end\",\"frames\":100,\"hash\":\"0123456789abcdef\"}";

    /// <summary>
    /// The profile is a required argument, so no test can leave the choice of folder to the
    /// program.
    /// </summary>
    private static int Replay(string file, string profile, params string[] more) => Program.Main(["--headless", "--replay", file, "--profile", profile, .. more]);
}
