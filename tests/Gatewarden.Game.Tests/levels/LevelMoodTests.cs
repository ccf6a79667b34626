/*
 * Checks how a level comes by its mood and what the mood does to the scene. Levels loaded by
 * LevelFileLoader are handed to LevelMoods, which answers with the named mood or one suggested by
 * the level's light. Broken input comes from a temporary level folder and inline JSON, and must
 * end up in fault lists instead of stopping the load. The last test starts a real level and
 * compares the render settings, sun and ground with the mood's values.
 */
using Gatewarden.Game.Levels;

namespace Gatewarden.Game.Tests.Levels;

public sealed class LevelMoodTests
{
    [Theory]
    // file, mood: named by the file (08, 10, 12, 30) or suggested by its fog, ground and sun
    [InlineData("normal/01-tutorial.json", "morning")]
    [InlineData("normal/03-farmers-with-clubs.json", "noon")]
    [InlineData("normal/05-the-ogre.json", "dusk")]
    [InlineData("normal/08-legion-at-dusk.json", "dusk")]
    [InlineData("normal/10-saxon-snows.json", "snow")]
    [InlineData("normal/11-two-ogres.json", "storm")]
    [InlineData("normal/12-night-forest.json", "night")]
    [InlineData("normal/24-the-wolf-pack.json", "snow")]
    [InlineData("normal/29-the-demon.json", "ember")]
    [InlineData("normal/30-the-dragon.json", "ember")]
    public void ShippedLevels_PlayInTheMoodTheirLightSuggests(string file, string mood)
    {
        var library = LevelFileLoader.LoadFolder(LevelFileLoader.DefaultFolder);
        // Single also fails when the file was not loaded or appears twice, so a renamed level file
        // must be renamed in the rows above too.
        var level = library.Normal.Single(l => l.Source == file);

        Assert.Equal(mood, LevelMoods.Shared.For(level)?.Name);
    }

    [Fact]
    public void TheShippedMoods_AreSound_AndEveryShippedLevelGetsOne()
    {
        var moods = LevelMoods.Load(LevelMoods.DefaultFile);
        Assert.Empty(moods.Faults);
        // The comparison includes the order, so adding, removing or moving a mood in the shipped
        // file means changing this list.
        Assert.Equal(["morning", "noon", "dusk", "night", "storm", "snow", "ember"], moods.Names);

        var library = LevelFileLoader.LoadFolder(LevelFileLoader.DefaultFolder);
        IEnumerable<LevelDefinition> all = [.. library.Normal, .. library.Bonus, library.Reserve!];
        Assert.All(all, level => Assert.NotNull(moods.For(level)));
        // Moods are told apart: at least five of the seven are played by the shipped levels.
        Assert.True(all.Select(l => moods.For(l)!.Name).Distinct().Count() >= 5);
    }

    [Fact]
    public void AnUnknownMood_IsReportedWithFileAndPath_AndTheLevelPlaysInItsSuggestedMood()
    {
        // The insertion hangs on the exact text of the directStart line in the fixture. Were that
        // reworded, Replace would change nothing and the test would fail for want of a fault. The
        // fog colour and sun angle are there to suggest dusk once the misspelt name is refused.
        string dusk = LevelFixtures.Valid.Replace("\"directStart\": true,", "\"directStart\": true, \"mood\": \"duks\", \"fogColor\": [0.93, 0.66, 0.48], \"directionalLightRotation\": [14, -95, 0],");
        using var folder = new LevelFixtures.TempFolder()
            .With("normal/01-good.json", LevelFixtures.Valid)
            .With("normal/02-dusk.json", dusk)
            .With("reserve.json", LevelFixtures.Valid);

        var library = LevelFileLoader.LoadFolder(folder.Path);

        var fault = Assert.Single(library.Faults);
        Assert.Equal("normal/02-dusk.json", fault.File);
        Assert.Equal("$.mood", fault.Path);
        Assert.StartsWith("unknown mood 'duks' (moods: morning, noon, dusk", fault.Message);
        // A wrong mood name does not cost the player the level: it stays in the normal list with a
        // null Mood, and the lookup falls back on its light.
        Assert.True(fault.LevelPlays);
        var level = library.Normal.Single(l => l.Source == "normal/02-dusk.json");
        Assert.Null(level.Mood);
        Assert.Equal("dusk", LevelMoods.Shared.For(level)?.Name);

        var output = new StringWriter();
        Assert.Equal(1, CheckLevels.Run(folder.Path, output));
        Assert.Contains("normal/02-dusk.json: $.mood: unknown mood 'duks'", output.ToString());
        // The checker is stricter than the loader: a level that still plays counts as bad and
        // makes the exit code 1. Three files were written, the reserve included, hence 2 ok and 1
        // bad.
        Assert.EndsWith("levels: 2 ok, 1 bad", output.ToString().Trim());
    }

    [Fact]
    public void AFaultyMood_IsLeftOut_AndAMissingFileGivesNoMoods()
    {
        var moods = LevelMoods.Parse("""
            { "moods": {
                "calm": { "skyTop": [0.3, 0.5, 0.9], "stone": [1.1, 1, 0.9] },
                "bad": { "skyTop": [0.3, 0.5], "glow": 1 }
            } }
            """);
        // One faulty member drops the whole mood, yet both of its faults are listed: skyTop with
        // two numbers instead of three, and the unknown glow. The sound mood beside it survives,
        // and its stone tint of 1.1 is kept, not cut to 1.
        Assert.Equal(["calm"], moods.Names);
        Assert.Equal(["$.moods.bad.skyTop", "$.moods.bad.glow"], moods.Faults.Select(f => f.Path));
        Assert.Equal(1.1f, moods.Find("calm")!.Stone.X);

        var missing = LevelMoods.Load(Path.Combine(Path.GetTempPath(), "gw-no-such-moods", "moods.json"));
        Assert.Empty(missing.Names);
        Assert.Single(missing.Faults);
    }

    [Fact]
    public void APlacedLevel_LightsTheSceneInItsMood_AndTintsItsStone()
    {
        using var play = new GameplayDriver();
        // The eleventh level, two ogres under grey fog.
        play.StoreProgress(("Level", 12), ("LevelsIndex", 11));
        // Progress must be stored before this call, since it decides which level is placed.
        play.LoadGameplay();
        play.PressStart();
        play.Host.StepSeconds(0.5f);

        var storm = LevelMoods.Shared.Find("storm")!;
        Assert.Same(storm, play.Level.Mood);
        Assert.Equal(storm.SkyTop, RenderSettings.SkyZenithColor);
        // The horizon takes the level's own fog colour at full opacity, not a colour of the mood,
        // so that sky and fog meet without a seam.
        Assert.Equal(play.Level.FogColor.WithAlpha(1f), RenderSettings.SkyHorizonColor);
        Assert.Equal(storm.Cloud, RenderSettings.CloudColor);
        Assert.Equal(storm.Rim, RenderSettings.RimColor);
        Assert.Equal(storm.Ambient, RenderSettings.AmbientColor);
        var sun = GameManager.instance!.MyDirectionaLight!.GetComponent<DirectionalLight>()!;
        Assert.Equal(storm.Sun.Z, sun.Color.B, 3);
        // The meadow is the level's ground colour times the mood's grass tint.
        var definition = LevelFileLoader.LoadFolder(LevelFileLoader.DefaultFolder).Normal.Single(l => l.Source == "normal/11-two-ogres.json");
        var meadow = play.Level.GameObject.GetComponentsInChildren<MeshRenderer>().First(r => r.GameObject.Name == "Ground");
        // The tint is applied channel by channel: X of the grass goes with red and Y with green.
        // The untinted colour is read from the level file because the placed renderer holds the
        // product.
        Assert.Equal(definition.GroundColor.G * storm.Grass.Y, meadow.Color.G, 4);
        Assert.Equal(definition.GroundColor.R * storm.Grass.X, meadow.Color.R, 4);
    }
}
