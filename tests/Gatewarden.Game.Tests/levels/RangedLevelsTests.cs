/*
 * Plays custom levels from start to finish to see how ranged and special enemies behave. Each test
 * builds level JSON, puts it in place of the second level in a temporary copy of the shipped
 * folder, and points the level cache at that copy before gameplay loads. The level then runs
 * untouched or under the autoplay bot until a condition holds or a frame limit runs out. The test
 * owns the copy and deletes it in a finally block, after the game using it has been disposed.
 */
namespace Gatewarden.Game.Tests.Levels;

/// <summary>Level files of shooters only, dropped into a copy of the shipped levels: the door suffers though no enemy reaches it.</summary>
[PlaysLong]
public sealed class RangedLevelsTests
{
    /// <summary>One wave of <paramref name="kind"/> a few steps out on the field, sent at a standing point.</summary>
    internal static string ShootersOnly(string kind, int count) => $$"""
        {
          "directStart": true,
          "points": {
            "PlayerPosition": { "position": [0, 6, -0.5] },
            "MyGateDirection": { "position": [0, 2.5, 0.4] },
            "InsideGateDirection": { "position": [0, 0, -12] },
            "field": { "position": [0, 0, 16], "rotation": [0, 180, 0] },
            "stand": { "position": [0, 0, 11] },
            "gate": { "position": [0, 0, 1.5] }
          },
          "waves": [
            { "enemies": [{ "kind": "{{kind}}", "count": {{count}} }], "spawnPoints": ["field"], "gatesDirection": ["stand"] }
          ],
          "directionVolumes": [
            { "center": [0, 1.5, 11], "size": [2, 3, 2], "direction": "gate", "doNotRestrictCollision": true, "ignoreArcher": true }
          ]
        }
        """;

    /// <summary>
    /// Copies the whole shipped folder, so every other level stays loadable, and returns the path
    /// of the copy. The caller must delete it.
    /// </summary>
    internal static string CopyWithLevelTwo(string text)
    {
        string folder = Directory.CreateTempSubdirectory("gatewarden-levels-").FullName;
        string from = LevelFileLoader.DefaultFolder;
        // Directories come first because File.Copy does not create missing ones. Swapping the root
        // path for the new one keeps the layout below it.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories)) Directory.CreateDirectory(dir.Replace(from, folder));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories)) File.Copy(file, file.Replace(from, folder));
        // Overwrites the copied file only while this name matches the shipped second level. Under
        // another name the folder would hold both, and level two could be the wrong one.
        File.WriteAllText(Path.Combine(folder, "normal", "02-first-march.json"), text);
        return folder;
    }

    /// <summary>
    /// The folder and the stored progress must both be set before LoadGameplay, or the shipped
    /// level or another number would be loaded. The caller disposes the driver.
    /// </summary>
    internal static GameplayDriver PlayLevelTwo(string folder)
    {
        var play = new GameplayDriver();
        play.Runtime.GetSystem<LevelTemplateCache>().Folder = folder;
        play.StoreProgress(("Level", 2), ("LevelsIndex", 2));
        play.LoadGameplay();
        return play;
    }

    [Theory]
    [InlineData("MercenaryArcherWithOnlyBow", 3)]
    [InlineData("EnemyCatapult", 1)]
    public void ShootersOnlyLevel_HurtsTheDoor_WithoutAnyEnemyReachingIt(string kind, int count)
    {
        string folder = CopyWithLevelTwo(ShootersOnly(kind, count));
        try
        {
            // Declared inside the try, so the game is disposed before the finally block removes
            // the folder it reads from.
            using var play = PlayLevelTwo(folder);
            play.PressStart();
            var gate = play.Level.gateAreaDetector!;
            float full = gate.life;

            // The limit is 3600 frames, one minute at 60 frames a second. The gate's life is noted
            // just before, so any drop at all ends the wait.
            Assert.True(play.Host.StepUntil(() => gate.life < full, 60 * 60), $"the {kind}s never hurt the door");
            Assert.Empty(gate.myenemyList);
            var shooters = play.Level.EnemiesInformation.SelectMany(w => w.enemiesList).ToList();
            // Assert.All passes on an empty list, so the count is checked first.
            Assert.Equal(count, shooters.Count);
            // The enemies are sent to stand at Z 11 and the gate point lies at Z 1.5. Staying
            // beyond 4 shows that the damage was done from a distance.
            Assert.All(shooters, s => Assert.True(s.Transform.Position.Z > 4f, $"{s.GameObject.Name} came up to the door"));
            Assert.Empty(play.Game.Errors);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Bot_MeetsAFlyingStoneWithAnArrow_BeforeItReachesTheDoor()
    {
        string folder = CopyWithLevelTwo(ShootersOnly("EnemyCatapult", 1));
        try
        {
            using var play = PlayLevelTwo(folder);
            var run = new AutoplayRun(play.Runtime, 1);
            EnemyCatapultController? catapult = null;
            bool shotDown = false;
            // Looks for the catapult on each call until the level has one, then watches its
            // stones. The result is latched in shotDown, so a hit still counts after the stone has
            // gone from the weapon list.
            bool StoneShotDown()
            {
                if (catapult == null)
                {
                    catapult = play.Level.EnemiesInformation.SelectMany(w => w.enemiesList).OfType<EnemyCatapultController>().FirstOrDefault();
                    // Tough enough to shoot at least once: the bot would otherwise fell it before its first stone.
                    if (catapult != null) catapult.MaxHitToTake = 10_000;
                }
                shotDown |= catapult != null && catapult.Weapons.OfType<EnemyCatapultWeapon>().Any(s => s.ShotDown);
                return shotDown;
            }

            // BeforeFrame stands first because it drives the bot and has to run on every frame; a
            // false from it ends the wait. A level finished without a hit also ends the wait,
            // which is why shotDown is asserted separately. The limit is 90 seconds at 60 frames a
            // second.
            Assert.True(play.Host.StepUntil(() => !run.BeforeFrame() || StoneShotDown() || run.Bot.LevelsFinished == 1, 90 * 60),
                "the level never ended");
            Assert.True(shotDown, "the bot let every stone through");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>One wave per kind, each from the far field to a standing point before the gate.</summary>
    internal static string EveryKind()
    {
        // Kinds are written by number, so a newly added kind joins this level without an edit
        // here. The remainder spreads the waves over three spawn points: kind 4 starts at field1,
        // kind 5 at field2.
        var waves = string.Join(",\n", Enumerable.Range(0, EnemyKinds.Count).Select(k =>
            $$"""{ "enemies": [{ "kind": {{k}}, "run": true }], "spawnPoints": ["field{{k % 3}}"], "gatesDirection": ["stand"] }"""));
        return $$"""
            {
              "directStart": true,
              "waveInBetweenDelay": 0.5,
              "waveDelay": 0.5,
              "points": {
                "PlayerPosition": { "position": [0, 6, -0.5] },
                "MyGateDirection": { "position": [0, 2.5, 0.4] },
                "InsideGateDirection": { "position": [0, 0, -12] },
                "field0": { "position": [-6, 0, 30], "rotation": [0, 180, 0] },
                "field1": { "position": [0, 0, 32], "rotation": [0, 180, 0] },
                "field2": { "position": [6, 0, 30], "rotation": [0, 180, 0] },
                "stand": { "position": [0, 0, 9] },
                "gate": { "position": [0, 0, 1.5] }
              },
              "waves": [{{waves}}],
              "directionVolumes": [
                { "center": [0, 1.5, 9], "size": [2, 3, 2], "direction": "gate", "doNotRestrictCollision": true, "ignoreArcher": true }
              ]
            }
            """;
    }

    [Fact]
    public void LevelOfEveryKind_EndsWithTheBotPlayingIt()
    {
        string folder = CopyWithLevelTwo(EveryKind());
        try
        {
            using var play = PlayLevelTwo(folder);
            var run = new AutoplayRun(play.Runtime, 1);
            Assert.True(play.Host.StepUntil(() => !run.BeforeFrame() || run.Bot.LevelsFinished == 1, 8 * 60 * 60), "the level of every kind never ended");
            // The wait also succeeds when BeforeFrame returns false, so the finished level is
            // confirmed here. Winning is not required.
            Assert.Equal(1, run.Bot.LevelsFinished);
            // The interstitial notice is the one error line the bot run may leave; any other fails
            // the test.
            Assert.DoesNotContain(play.Game.Errors, e => e != AutoplayRun.InterstitialNotice);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Bot_KillsThievesBeforeTheyCanSetTheirBombs()
    {
        string folder = CopyWithLevelTwo(ShootersOnly("EnemyThiefThatPlaceBomb", 3));
        try
        {
            using var play = PlayLevelTwo(folder);
            var run = new AutoplayRun(play.Runtime, 1);
            Assert.True(play.Host.StepUntil(() => !run.BeforeFrame() || run.Bot.LevelsFinished == 1, 3 * 60 * 60), "the level never ended");
            // Both counters are compared, so a lost level fails even though it ended within the
            // three minutes.
            Assert.Equal((1, 0), (run.Bot.Won, run.Bot.Lost));
            var thieves = play.Level.EnemiesInformation.SelectMany(w => w.enemiesList).OfType<EnemyThiefController>().ToList();
            // The wave lists must still hold all three thieves after the level is over; otherwise
            // the bomb check below would pass over missing ones.
            Assert.Equal(3, thieves.Count);
            Assert.All(thieves, t => Assert.False(t.bomb!.BombActivated, "a thief lit its bomb"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
