using System.Text.Json.Nodes;

namespace Gatewarden.Game.Tests.Levels;

/// <summary>
/// The props that count enemies, played in "First march" with the prop laid across both roads near the spawns:
/// nobody shoots, so only the prop can win the level.
/// </summary>
public sealed class CountingPropsTests
{
    [Theory]
    // Each enemy through the line counts twice: two of the four win the level.
    [InlineData("countingTrigger")]
    // Each enemy on the ground is counted as killed and taken out of play.
    [InlineData("deathGround")]
    public void AnEnemyCountingProp_WinsALevelNobodyShootsIn(string kind)
    {
        string folder = Directory.CreateTempSubdirectory("gatewarden-props-").FullName;
        try
        {
            CopyFolder(LevelFileLoader.DefaultFolder, folder);
            string file = Path.Combine(folder, "normal", "02-first-march.json");
            var level = JsonNode.Parse(File.ReadAllText(file))!.AsObject();
            level["props"]!.AsArray().Add(new JsonObject
            {
                ["kind"] = kind,
                ["position"] = new JsonArray(0, 0, 40),
                ["size"] = new JsonArray(64, 3, 2),
            });
            File.WriteAllText(file, level.ToJsonString());

            using var play = new GameplayDriver();
            play.Runtime.GetSystem<LevelTemplateCache>().Folder = folder;
            play.StoreProgress(("Level", 2), ("LevelsIndex", 2));
            play.LoadGameplay();
            Assert.Equal("First march", play.Level.Title);
            play.PressStart();

            Assert.True(play.Host.StepUntil(() => !play.Manager.IsGamePlayState(), 60 * 90), $"still playing with {play.Level.EnemiesKillCount} counted");
            Assert.True(play.Manager.IsLevelCompleteState(), $"the level ended as {play.Manager.gamestate}");
            var enemies = play.Level.EnemiesInformation.SelectMany(w => w.enemiesList).ToList();
            if (kind == "deathGround")
                Assert.Contains(enemies, e => e.GameObject.Name == GroundDeath.SwallowedName && !e.GameObject.ActiveSelf);
            else
                Assert.Contains(enemies, e => e.GameObject.Tag == Tags.Un);
            Assert.DoesNotContain(enemies, e => e.Transform.Position.Z < 30f);
            Assert.Empty(play.Game.Errors);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories)) Directory.CreateDirectory(dir.Replace(from, to));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories)) File.Copy(file, file.Replace(from, to));
    }
}
