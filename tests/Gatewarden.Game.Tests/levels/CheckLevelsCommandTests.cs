using Gatewarden.Cli;

namespace Gatewarden.Game.Tests.Levels;

public class CheckLevelsCommandTests
{
    [Fact]
    public void ShippedLevels_AllPass_AndTheCommandExitsZero()
    {
        var output = new StringWriter();

        int exit = CheckLevels.Run(Game.Levels.LevelFileLoader.DefaultFolder, output);

        Assert.Equal(0, exit);
        Assert.Matches(@"^levels: \d+ ok, 0 bad$", output.ToString().Trim());
        Assert.Equal(0, Program.Main(["--check-levels"]));
    }

    [Fact]
    public void ABadFile_IsPrintedBeforeTheSummary_AndTheCommandExitsOne()
    {
        using var folder = new LevelFixtures.TempFolder()
            .With("normal/01-good.json", LevelFixtures.Valid)
            .With("normal/02-bad.json", LevelFixtures.Valid.Replace("\"NormalEnemyNoWeapon\"", "\"Ogree\""))
            .With("reserve.json", LevelFixtures.Valid);
        var output = new StringWriter();

        int exit = CheckLevels.Run(folder.Path, output);

        Assert.Equal(1, exit);
        Assert.Equal(
            ["normal/02-bad.json: $.waves[0].enemies[0]: unknown enemy kind 'Ogree'", "levels: 2 ok, 1 bad"],
            output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }
}
