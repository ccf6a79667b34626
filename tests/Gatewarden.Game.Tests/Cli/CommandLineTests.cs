namespace Gatewarden.Game.Tests.Cli;

[PlaysLong]
public class CommandLineTests
{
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
    public void BadArguments_AreRefusedWithAReason(params string[] args)
    {
        Assert.Null(CommandLine.Parse(args, out string? error));
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    [Fact]
    public void GoodArguments_AreRead()
    {
        var cli = CommandLine.Parse(["--headless", "--frames", "60", "--scene", "Sandbox", "--seed", "-4", "--profile", "p"], out _);
        Assert.NotNull(cli);
        Assert.True(cli.Headless);
        Assert.Equal(60, cli.Frames);
        Assert.Equal("Sandbox", cli.Scene);
        Assert.Equal((-4, true), (cli.Seed, cli.SeedGiven));
        Assert.Equal("p", cli.Profile);
        Assert.Equal("bot", cli.Player);

        var person = CommandLine.Parse(["--headless", "--autoplay", "10", "--player", "novice", "--shots", "pictures"], out _);
        Assert.NotNull(person);
        Assert.Equal(("novice", "pictures"), (person.Player, person.Shots));
    }

    [Fact]
    public void HeadlessRun_ExitsZero_AndAnUnknownFlagExitsTwo()
    {
        string profile = Path.Combine(Path.GetTempPath(), "gw-cli-" + Guid.NewGuid().ToString("N"));
        try
        {
            Assert.Equal(0, Program.Main(["--headless", "--frames", "60", "--profile", profile, "--seed", "3"]));
            Assert.True(File.Exists(Path.Combine(profile, "gatewarden.log")));
            Assert.Equal(2, Program.Main(["--headless", "--frames", "60", "--what"]));
            Assert.Equal(2, Program.Main(["--headless", "--scene", "NoSuchScene", "--profile", profile]));
        }
        finally
        {
            if (Directory.Exists(profile)) Directory.Delete(profile, recursive: true);
        }
    }
}
