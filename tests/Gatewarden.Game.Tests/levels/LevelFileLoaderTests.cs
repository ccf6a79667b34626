/*
 * Checks how level files are read, both as single JSON texts through Parse and as whole folders
 * through LoadFolder. Parse returns a level or null and adds what it finds wrong to the list it is
 * handed; LoadFolder gathers the good levels and the faults in one library, so one bad file
 * doesn't cost the others. Most tests start from the same valid text, LevelFixtures.Valid, and
 * change a small piece of it, so they depend on its exact spelling. A fault is identified by its
 * file, a JSON path and a message.
 */
using System.Numerics;

namespace Gatewarden.Game.Tests.Levels;

public class LevelFileLoaderTests
{
    /// <summary>
    /// Only a label for Parse, which gets its text directly; it comes back in the faults. Inside
    /// this class the name hides the System.IO type, which is why the symbolic link test spells out
    /// System.IO.File.
    /// </summary>
    private const string File = "normal/03-broken.json";

    [Fact]
    public void ValidFile_Loads_WithConstructionDefaultsAndExpandedEnemies()
    {
        var faults = new List<LevelFault>();
        var level = LevelFileLoader.Parse(LevelFixtures.Valid, File, LevelList.Normal, faults, authoredPlace: 3);

        Assert.Empty(faults);
        Assert.NotNull(level);
        Assert.Equal((0.2f, 1f, 30f), (level.WaveInBetweenDelay, level.WaveDelay, level.TimerValue));
        Assert.Equal((new Vector2(-70, 35), new Vector2(-70, 35), Vector2.Zero), (level.MinMaxX, level.MinMaxY, level.XYClamp));
        Assert.Equal(new Vector3(53.567f, -115.352f, -84.2f), level.DirectionalLightRotation);
        Assert.True(level.FogEnable);
        Assert.False(level.Tutorial || level.BossLevel || level.ShowTimer || level.BonusLevel || level.PrincessLevel);

        // The second entry of the wave has a count of 2 and becomes two equal requests, so 1 + 2 =
        // 3 enemies, the number expected in totalEnemiesToKill below.
        var wave = Assert.Single(level.EnemiesInformation);
        Assert.True(wave.PickRandomDirection);
        Assert.Equal(
            [new EnemyRequest(EnemyType.Type.NormalEnemyNoWeapon), new EnemyRequest(EnemyType.Type.NormalEnemyWithWeapon, Run: true), new EnemyRequest(EnemyType.Type.NormalEnemyWithWeapon, Run: true)],
            wave.Enemies);
        // Same and not Equal: the wave must refer to the very point object held in Points, not to
        // a copy of it.
        Assert.Same(level.Points["far"], wave.SpawnPoints[0]);
        Assert.Equal(new Vector3(0, 180, 0), wave.SpawnPoints[0].Rotation);
        Assert.Equal(3, level.totalEnemiesToKill);
        Assert.Equal(3, level.AuthoredPlace);
    }

    /// <summary>
    /// Each row gives a text to find in the valid file, its replacement, the exact JSON path of the
    /// fault and a part of its message. Some replacements break a rule only in combination: three
    /// entries of 200 make 600 enemies, over the 500 allowed in a wave, and a totalEnemiesToKill of
    /// 4 is too high because the file holds only three enemies.
    /// </summary>
    [Theory]
    [InlineData("\"directStart\": true,", "\"directStart\": true,,", "$", "not valid JSON at line 2")]
    [InlineData("\"NormalEnemyNoWeapon\"", "{ \"kind\": \"Ogree\" }", "$.waves[0].enemies[0].kind", "unknown enemy kind 'Ogree'")]
    [InlineData("\"NormalEnemyNoWeapon\"", "\"normalEnemyNoWeapon\"", "$.waves[0].enemies[0]", "did you mean 'NormalEnemyNoWeapon'?")]
    [InlineData("\"kind\": 1", "\"kind\": 40", "$.waves[0].enemies[1].kind", "unknown enemy kind 40")]
    [InlineData("\"spawnPoints\": [\"far\"]", "\"spawnPoints\": [\"nowhere\"]", "$.waves[0].spawnPoints[0]", "no point named 'nowhere'")]
    [InlineData("\"spawnPoints\": [\"far\"]", "\"spawnPoints\": []", "$.waves[0].spawnPoints", "needs at least one point")]
    [InlineData("\"PlayerPosition\"", "\"PlayerStand\"", "$.points", "missing the point 'PlayerPosition'")]
    [InlineData("\"directStart\": true,", "\"directStart\": true, \"waveDelay\": 99,", "$.waveDelay", "99 is out of range")]
    [InlineData("\"count\": 2", "\"count\": 0", "$.waves[0].enemies[1].count", "0 is out of range")]
    [InlineData("\"count\": 2", "\"count\": 200 }, { \"kind\": 1, \"count\": 200 }, { \"kind\": 1, \"count\": 200", "$.waves[0].enemies", "more than 500 enemies in one wave")]
    [InlineData("\"directStart\": true,", "\"directStart\": true, \"minMaxX\": [30, -30],", "$.minMaxX", "minimum 30 is above the maximum -30")]
    [InlineData("\"directStart\": true,", "\"directStart\": true, \"Tutorial\": false,", "$.Tutorial", "unknown property 'Tutorial' (did you mean 'tutorial'?)")]
    [InlineData("\"directStart\": true,", "\"directStart\": true, \"directStart\": true,", "$.directStart", "given twice")]
    [InlineData("[0, 0, 50]", "[0, 50]", "$.points.far.position", "expected an array of 3 numbers")]
    [InlineData("\"run\": true", "\"run\": \"yes\"", "$.waves[0].enemies[1].run", "expected true or false")]
    [InlineData("\"directStart\": true,", "\"directStart\": true, \"bossLevel\": true,", "$.bossLevel", "no wave holds a boss")]
    [InlineData("\"directStart\": true,", "\"directStart\": true, \"totalEnemiesToKill\": 4,", "$.totalEnemiesToKill", "4 is out of range")]
    [InlineData("\"directStart\": true,", "", "$.directStart", "the waves would never be sent")]
    [InlineData("\"directStart\": true,", "\"directStart\": true, \"tutorial\": true,", "$", "a tutorial level needs its 'tutorialEnemy'")]
    [InlineData("[0, 0, 50]", "[0, -3, 50]", "$.points.far", "is not on the field")]
    [InlineData("[0, 0, 50]", "[0, 0, 450]", "$.points.far", "is not on the field")]
    [InlineData("[0, 0, 50]", "[-300, 0, 50]", "$.points.far", "is not on the field")]
    [InlineData("\"gate\": {", "\"\\ud800\": {", "$", "holds a text that can't be read")]
    [InlineData("\"NormalEnemyNoWeapon\"", "\"\\udc00x\"", "$", "holds a text that can't be read")]
    public void BrokenFile_IsRefused_WithFileJsonPathAndFault(string find, string replace, string path, string fault)
    {
        // Replace does nothing when the text isn't found, so without this check a reworded fixture
        // would leave the file valid and the row would no longer test its own fault.
        Assert.Contains(find, LevelFixtures.Valid);
        string json = LevelFixtures.Valid.Replace(find, replace);
        var faults = new List<LevelFault>();

        var level = LevelFileLoader.Parse(json, File, LevelList.Normal, faults);

        Assert.Null(level);
        // Other faults may stand beside the expected one, since one change can break several
        // rules. The path must match exactly, the message only in part.
        Assert.Contains(faults, f => f.File == File && f.Path == path && f.Message.Contains(fault, StringComparison.Ordinal));
    }

    [Fact]
    public void DocumentedLowerBounds_AreAccepted()
    {
        // Both values sit right on their lower limit, so a check that excluded the limit itself
        // would refuse this file.
        string json = LevelFixtures.Valid.Replace("\"directStart\": true,", "\"directStart\": true, \"gateTotalLife\": 0.1, \"timerValue\": 1,");
        var faults = new List<LevelFault>();
        var level = LevelFileLoader.Parse(json, File, LevelList.Normal, faults);
        Assert.Empty(faults);
        Assert.Equal(0.1f, level!.GateTotalLife);
    }

    [Fact]
    public void EveryFaultOfAFile_IsReported_AsFilePathAndFault()
    {
        // Three unrelated mistakes in one text show that reading goes on after the first fault.
        string json = LevelFixtures.Valid
            .Replace("\"NormalEnemyNoWeapon\"", "\"Ogree\"")
            .Replace("\"gatesDirection\": [\"gate\"]", "\"gatesDirection\": [\"gaet\"]")
            .Replace("[0, 6, -0.5]", "[0, 6, 900]");
        var faults = new List<LevelFault>();

        Assert.Null(LevelFileLoader.Parse(json, File, LevelList.Normal, faults));

        // The order is compared as well: faults in the points come before those in the waves,
        // whatever order the mistakes were made in above.
        Assert.Equal(
        [
            "normal/03-broken.json: $.points.PlayerPosition.position[2]: 900 is out of range: must be from -500 to 500",
            "normal/03-broken.json: $.waves[0].enemies[0]: unknown enemy kind 'Ogree'",
            "normal/03-broken.json: $.waves[0].gatesDirection[0]: no point named 'gaet' in $.points",
        ], faults.Select(f => f.ToString()));
    }

    [Fact]
    public async Task ALevelLinkedToADevice_IsOneFaultOfItsFile_ReadWithoutOpeningIt()
    {
        // Windows has no /dev/zero to link to, so there the test ends at once and passes.
        if (OperatingSystem.IsWindows()) return;
        using var folder = new LevelFixtures.TempFolder().With("normal/01-first.json", LevelFixtures.Valid);
        System.IO.File.CreateSymbolicLink(Path.Combine(folder.Path, "normal", "02-endless.json"), "/dev/zero");

        // Reading /dev/zero never reaches an end. Loading runs on another thread with a limit of
        // twenty seconds, so a loader that opened the link would fail the test with a timeout and
        // not block it.
        var library = await Task.Run(() => LevelFileLoader.LoadFolder(folder.Path)).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Equal(["normal/01-first.json"], library.Normal.Select(l => l.Source));
        Assert.Contains(library.Faults, f => f.File == "normal/02-endless.json" && f.Message.Contains("not a regular file"));
    }

    [Fact]
    public void FolderRules_ReportMisplacedUnnumberedDuplicateAndMissingFiles_AndKeepTheGoodOnes()
    {
        using var folder = new LevelFixtures.TempFolder()
            .With("normal/02-second.json", LevelFixtures.Valid)
            .With("normal/1-first.json", LevelFixtures.Valid)
            .With("normal/01-again.json", LevelFixtures.Valid)
            .With("normal/river.json", LevelFixtures.Valid)
            .With("extra/stray.json", LevelFixtures.Valid)
            .With("bonus/01-chests.json", LevelFixtures.Valid)
            .With("normal/notes.txt", "not a level");

        var library = LevelFileLoader.LoadFolder(folder.Path);

        // Files are read in ordinal order of their paths, so 01-again claims place 1 before 1-first.
        Assert.Equal(["normal/01-again.json", "normal/02-second.json"], library.Normal.Select(l => l.Source));
        Assert.Null(library.Reserve);
        Assert.Empty(library.Bonus);
        // Five are bad: 1-first takes a place already used, river has no number, stray lies in a
        // folder that isn't known, 01-chests isn't marked as a bonus level, and reserve.json is
        // missing but counted all the same. The text file notes.txt counts neither way.
        Assert.Equal((2, 5), (library.OkCount, library.BadCount));
        // Equivalent ignores order, and Distinct is needed because one file may have several
        // faults.
        Assert.Equivalent(new[] { "bonus/01-chests.json", "extra/stray.json", "normal/1-first.json", "normal/river.json", "reserve.json" },
            library.Faults.Select(f => f.File).Distinct());
        // The leading zero makes no difference to the place: 01 and 1 both ask for place 1.
        Assert.Contains(library.Faults, f => f.File == "normal/1-first.json" && f.Message.Contains("already taken by normal/01-again.json"));
        Assert.Contains(library.Faults, f => f.File == "bonus/01-chests.json" && f.Path == "$.bonusLevel");
    }

    [Fact]
    public void AnUnreadableTextInOneFile_LeavesTheOtherFilesLoaded()
    {
        using var folder = new LevelFixtures.TempFolder()
            .With("normal/01-good.json", LevelFixtures.Valid)
            .With("normal/02-bad.json", LevelFixtures.Valid.Replace("\"gate\": {", "\"\\ud800\": {"))
            .With("normal/03-empty.json", "");

        var library = LevelFileLoader.LoadFolder(folder.Path);

        Assert.Equal(["normal/01-good.json"], library.Normal.Select(l => l.Source));
        Assert.Contains(library.Faults, f => f.File == "normal/02-bad.json" && f.Message.Contains("can't be read"));
        Assert.Contains(library.Faults, f => f.File == "normal/03-empty.json" && f.Message.Contains("empty"));
    }

    [Fact]
    public void MissingFolder_IsOneFault_NotACrash()
    {
        // The fresh GUID makes sure that no such folder exists.
        var library = LevelFileLoader.LoadFolder(Path.Combine(Path.GetTempPath(), "gw-no-such-" + Guid.NewGuid().ToString("N")));

        // The missing folder itself counts as the one bad entry, although no file was read.
        Assert.Equal((0, 1), (library.OkCount, library.BadCount));
        Assert.Contains("no levels folder", Assert.Single(library.Faults).Message);
    }
}
