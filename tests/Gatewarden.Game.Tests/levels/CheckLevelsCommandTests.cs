/*
 * Runs the level check over the shipped folder and over throw-away folders, and holds it to its
 * exit code and its printed lines. Each test hands CheckLevels.Run a folder and a StringWriter,
 * then compares what was written. The bad files come from swapping one string in
 * LevelFixtures.Valid, so the expected JSON path points at the swapped spot.
 */
namespace Gatewarden.Game.Tests.Levels;

public class CheckLevelsCommandTests
{
    [Fact]
    public void ShippedLevels_AllPass_AndTheCommandExitsZero()
    {
        var output = new StringWriter();

        int exit = CheckLevels.Run(Game.Levels.LevelFileLoader.DefaultFolder, output);

        Assert.Equal(0, exit);
        // The number of good files is left open, so adding a level doesn't break the test. The
        // anchors refuse a fault line printed ahead of the summary.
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
        // The reserve counts as a level too: 01-good and reserve make the 2 ok, 02-bad the 1 bad.
        Assert.Equal(
            ["normal/02-bad.json: $.waves[0].enemies[0]: unknown enemy kind 'Ogree'", "levels: 2 ok, 1 bad"],
            output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }
}

public class CheckLevelsBossIndexTests
{
    [Theory]
    // kind, bossIndex, fault (null: the file is good)
    [InlineData("BossEnemyWithNoWeapon", 1, null)]
    [InlineData("BossEnemyWithNoWeapon", 2, "bossIndex 2 is beyond the 2 templates of BossEnemyWithNoWeapon (0 to 1)")]
    [InlineData("EnemyBuffaloTheDestoryerThatShootBallista", 5, "bossIndex 5 is beyond the 2 templates of EnemyBuffaloTheDestoryerThatShootBallista (0 to 1)")]
    // A kind picked at random ignores the number.
    [InlineData("MercenaryArcherWithOnlyBow", 3, null)]
    public void ABossIndexBeyondItsKindsGroup_IsAFault_NamingItsPath(string kind, int bossIndex, string? fault)
    {
        // Turns the bare name in enemies[0] into an object, the form that can carry a number, so
        // the expected fault path ends in enemies[0].bossIndex.
        var request = $"{{ \"kind\": \"{kind}\", \"bossIndex\": {bossIndex} }}";
        using var folder = new LevelFixtures.TempFolder()
            .With("normal/01-boss.json", LevelFixtures.Valid.Replace("\"NormalEnemyNoWeapon\"", request))
            .With("reserve.json", LevelFixtures.Valid);
        var output = new StringWriter();

        int exit = CheckLevels.Run(folder.Path, output);

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (fault == null)
        {
            Assert.Equal(0, exit);
            Assert.Equal(["levels: 2 ok, 0 bad"], lines);
            return;
        }
        Assert.Equal(1, exit);
        Assert.Equal([$"normal/01-boss.json: $.waves[0].enemies[0].bossIndex: {fault}", "levels: 1 ok, 1 bad"], lines);
    }
}
