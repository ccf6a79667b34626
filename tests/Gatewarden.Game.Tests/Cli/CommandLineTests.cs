/*
 * Checks which command lines the game accepts, what it says about the ones it refuses, and which
 * exit codes follow. Most tests call CommandLine.Parse, which returns null and sets an error for a
 * bad line, or returns the options it read. The last one goes through Program.Main and really runs
 * the game, with a temporary profile folder.
 */
namespace Gatewarden.Game.Tests.Cli;

[PlaysLong]
public class CommandLineTests
{
    /// <summary>
    /// Besides unknown names and bad values, the rows cover options that are fine alone but not
    /// together, such as --replay with --autoplay, and one that needs another: --player without
    /// --autoplay.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--seed", "x")]
    [InlineData("--screenshot", "shot.jpg")]
    [InlineData("--profile")]
    [InlineData("--record")]
    [InlineData("--replay")]
    [InlineData("--replay", "game.jsonl", "--autoplay", "2")]
    [InlineData("--record", "game.jsonl", "--timedemo")]
    [InlineData("--show-screen")]
    [InlineData("--show-screen", "settings", "--headless")]
    [InlineData("--autoplay", "3", "--player", "grandmaster")]
    [InlineData("--player", "novice")]
    [InlineData("--shots")]
    [InlineData("--frames", "1", "--frames")]
    [InlineData("--headless", "true")]
    [InlineData("--")]
    [InlineData("--ui-preview", "--headless")]
    [InlineData("--ui-preview", "--autoplay", "2")]
    public void BadArguments_AreRefusedWithAReason(params string[] args)
    {
        Assert.Null(CommandLine.Parse(args, out string? error));
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    [Fact]
    public void GoodArguments_AreRead()
    {
        // The seed -4 starts with a dash and must still be taken as a value, not as an option.
        var cli = CommandLine.Parse(["--headless", "--frames", "60", "--scene", "Sandbox", "--seed", "-4", "--profile", "p"], out _);
        Assert.NotNull(cli);
        Assert.True(cli.Headless);
        Assert.Equal(60, cli.Frames);
        Assert.Equal("Sandbox", cli.Scene);
        Assert.Equal((-4, true), (cli.Seed, cli.SeedGiven));
        Assert.Equal("p", cli.Profile);
        // The player was not given, so this is the default.
        Assert.Equal("bot", cli.Player);

        var person = CommandLine.Parse(["--headless", "--autoplay", "10", "--player", "novice", "--shots", "pictures"], out _);
        Assert.NotNull(person);
        Assert.Equal(("novice", "pictures"), (person.Player, person.Shots));
    }

    /// <summary>
    /// Rows with two faults fix the order of reporting: with "--frames 0 --what" the bad number is
    /// named, not the unknown option after it. In "--profile --headless" the next option does not
    /// count as the folder.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--what'", "--headless", "--what")]
    [InlineData("unknown option 'stray'", "stray", "--frames", "0")]
    [InlineData("--profile needs a folder", "--profile", "--headless")]
    [InlineData("--frames needs a whole number of frames, 1 or more", "--frames", "0", "--what")]
    [InlineData("--window needs a size such as 1280x720 (each side 200 to 8192 pixels)", "--window", "100x720")]
    [InlineData("--scale needs a whole number from 1 to 10", "--timedemo", "--scale", "11")]
    [InlineData("--replay plays the recording's own game: leave out --autoplay, --timedemo and --scene", "--replay", "r.jsonl", "--scene", "Sandbox")]
    public void AFault_IsTheFirstOnTheLine_InTheGamesOwnWords(string expected, params string[] args)
    {
        Assert.Null(CommandLine.Parse(args, out string? error));
        Assert.Equal(expected, error);
    }

    [Fact]
    public void ARepeatedOptionKeepsItsLastValue_AndAnAtSignIsJustAName()
    {
        // The size is written with a capital X, which has to be read like the small one.
        var cli = CommandLine.Parse(["--seed", "1", "--seed", "2", "--profile", "@profile", "--window", "720X1280"], out string? error);
        Assert.Null(error);
        Assert.Equal((2, "@profile", (720, 1280)), (cli!.Seed, cli.Profile, cli.Window));
        Assert.True(CommandLine.Parse(["--ui-preview", "--frames", "3"], out _)!.InterfacePreview);
    }

    [Fact]
    public void HeadlessRun_ExitsZero_AndAnUnknownFlagExitsTwo()
    {
        // A fresh name for each run keeps the log file checked below from being one left by an
        // earlier run.
        string profile = Path.Combine(Path.GetTempPath(), "gw-cli-" + Guid.NewGuid().ToString("N"));
        try
        {
            Assert.Equal(0, Program.Main(["--headless", "--frames", "60", "--profile", profile, "--seed", "3"]));
            Assert.True(File.Exists(Path.Combine(profile, "gatewarden.log")));
            // Both refusals give 2, whether the option or the scene is unknown.
            Assert.Equal(2, Program.Main(["--headless", "--frames", "60", "--what"]));
            Assert.Equal(2, Program.Main(["--headless", "--scene", "NoSuchScene", "--profile", profile]));
        }
        finally
        {
            // The folder may not exist if the first run failed early, and deleting it then would
            // throw and hide the real failure.
            if (Directory.Exists(profile)) Directory.Delete(profile, recursive: true);
        }
    }
}
