namespace Gatewarden.Game.Tests.Levels;

/// <summary>The level check's warnings about shooters that would never reach their range.</summary>
public sealed class ShooterPathCheckTests
{
    /// <summary>A field with a spawn on each side and one standing point; <paramref name="waves"/> and <paramref name="volumes"/> fill it.</summary>
    private static string Field(string waves, string volumes = "") => $$"""
        {
          "directStart": true,
          "points": {
            "PlayerPosition": { "position": [0, 6, -0.5] },
            "MyGateDirection": { "position": [0, 2.5, 0.4] },
            "InsideGateDirection": { "position": [0, 0, -12] },
            "north": { "position": [0, 0, 50], "rotation": [0, 180, 0] },
            "west": { "position": [-40, 0, 20], "rotation": [0, 90, 0] },
            "stand": { "position": [0, 0, 20] },
            "standTwo": { "position": [-6, 0, 20] },
            "gate": { "position": [0, 0, 1.5] }
          },
          "waves": [{{waves}}],
          "directionVolumes": [{{volumes}}]
        }
        """;

    private const string OnTheWay = """{ "center": [0, 1.5, 32], "size": [5, 3, 5], "direction": "gate", "doNotRestrictCollision": true }""";
    private const string OnTheWayForFootSoldiers = """{ "center": [0, 1.5, 32], "size": [5, 3, 5], "direction": "gate", "doNotRestrictCollision": true, "ignoreArcher": true }""";

    public static TheoryData<string, string, string[]> Cases() => new()
    {
        // two archers in single file to one point: the second waits behind the first
        { """{ "enemies": [{ "kind": "MercenaryArcherWithOnlyBow", "count": 2 }], "spawnPoints": ["north"], "gatesDirection": ["stand"] }""", "",
            ["$.waves[0].enemies[0]: the MercenaryArcherWithOnlyBow (2 of 2) shares its standing point 'stand' with the MercenaryArcherWithOnlyBow (1 of 2) of $.waves[0].enemies[0]"] },
        // the same two, from different waves and picking at random among two points: they may meet
        { """{ "enemies": ["EnemySpearThrower"], "spawnPoints": ["north"], "gatesDirection": ["stand", "standTwo"] }, { "enemies": ["EnemyCatapult"], "spawnPoints": ["north"], "gatesDirection": ["stand", "standTwo"] }""", "",
            ["$.waves[1].enemies[0]: the EnemyCatapult may share its standing point 'stand' with the EnemySpearThrower of $.waves[0].enemies[0]"] },
        // handed out in turn, each its own point: fine
        { """{ "enemies": [{ "kind": "MercenaryArcherWithOnlyBow", "count": 2 }], "spawnPoints": ["north"], "gatesDirection": ["stand", "standTwo"], "pickRandomDirection": false }""", "", [] },
        // one point, reached from two sides: fine
        { """{ "enemies": ["MercenaryArcherWithOnlyBow", "MercenaryArcherWithOnlyBow"], "spawnPoints": ["north", "west"], "gatesDirection": ["stand"] }""", "", [] },
        // a volume for everyone on the way turns the archer
        { """{ "enemies": ["MercenaryArcherWithOnlyBow"], "spawnPoints": ["north"], "gatesDirection": ["stand"] }""", OnTheWay,
            ["$.waves[0].enemies[0]: the MercenaryArcherWithOnlyBow's way from 'north' to its standing point 'stand' crosses $.directionVolumes[0], which turns it toward 'gate'"] },
        // one for foot soldiers only leaves the archer alone, but not the shooting spider (ignoreArcher does not cover it)
        { """{ "enemies": ["MercenaryArcherWithOnlyBow", "SpiderBossThatShoot"], "spawnPoints": ["north", "west"], "gatesDirection": ["stand", "standTwo"], "pickRandomDirection": false }, { "enemies": ["SpiderBossThatShoot"], "spawnPoints": ["north"], "gatesDirection": ["standTwo"] }""", OnTheWayForFootSoldiers,
            ["$.waves[1].enemies[0]: the SpiderBossThatShoot's way from 'north' to its standing point 'standTwo' crosses $.directionVolumes[0], which turns it toward 'gate'"] },
        // the volume beside the way: fine
        { """{ "enemies": ["MercenaryArcherWithOnlyBow"], "spawnPoints": ["west"], "gatesDirection": ["stand"] }""", OnTheWay, [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Shooters_ThatWouldNeverReachTheirRange_AreWarnedAbout_WithTheirPath(string waves, string volumes, string[] expected)
    {
        var faults = new List<LevelFault>();
        var level = LevelFileLoader.Parse(Field(waves, volumes), "normal/02-field.json", LevelList.Normal, faults);
        Assert.Empty(faults);

        var warnings = ShooterPathCheck.Check(level!).Select(w => w.ToString()).ToList();

        Assert.Equal(expected.Length, warnings.Count);
        for (int i = 0; i < expected.Length; i++) Assert.StartsWith("normal/02-field.json: " + expected[i], warnings[i]);
    }

    [Fact]
    public void CheckLevels_PrintsWarnings_BeforeTheSummary_AndStillExitsZero()
    {
        string twoInFile = Field("""{ "enemies": [{ "kind": "EnemySpearThrower", "count": 2 }], "spawnPoints": ["north"], "gatesDirection": ["stand"] }""");
        using var folder = new LevelFixtures.TempFolder()
            .With("normal/01-good.json", LevelFixtures.Valid)
            .With("normal/02-field.json", twoInFile)
            .With("reserve.json", LevelFixtures.Valid);
        var output = new StringWriter();

        int exit = CheckLevels.Run(folder.Path, output);

        var lines = output.ToString().Trim().Split('\n');
        Assert.Equal(0, exit);
        Assert.Equal(2, lines.Length);
        Assert.StartsWith("warning: normal/02-field.json: $.waves[0].enemies[0]: the EnemySpearThrower (2 of 2) shares", lines[0]);
        Assert.Equal("levels: 3 ok, 0 bad, 1 warnings", lines[1].Trim());
    }
}
