namespace Gatewarden.Game.Tests.Core;

/// <summary>With the sound switch off, nothing of the game makes a sound: no arrow kind, no enemy, no burst.</summary>
[PlaysLong]
public sealed class SoundSwitchInPlayTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void EveryArrowKind_HitsAndBursts_InSilence_WithSoundOff(int soundAllow)
    {
        using var game = new GameFixture(new RuntimeOptions { LogToConsole = false, Seed = 7 });
        var lines = new List<string>();
        game.Runtime.Logger.LineWritten += (_, line) => lines.Add(line);
        game.Store.SetInt("SoundAllow", soundAllow);
        GameScenes.RegisterAll(game.Host.Scenes);
        game.Host.Scenes.Load(SandboxArrowsScene.Name);
        game.Host.Step();
        var director = GameObject.FindObjectOfType<SandboxArrowsDirector>()!;

        game.Host.StepSeconds(director.FirstShot + director.KindCount * director.Interval + 1.5f);

        Assert.Equal(director.KindCount, lines.Count(l => l.StartsWith("arrow ", StringComparison.Ordinal) && !l.Contains("hit=0")));
        var heard = game.Runtime.GetSystem<AudioSystem>().Recorder!.Plays.Select(p => p.ClipName).ToList();
        // With sound on the same run is heard (bow, hits, bursts): the silence is the switch's.
        if (soundAllow == 1) Assert.Contains("NukeBlast", heard);
        else Assert.True(heard.Count == 0, "heard: " + string.Join(", ", heard.Distinct()));
    }

    [Fact]
    public void EveryEnemyKind_WalksShootsAndDies_InSilence_WithSoundOff()
    {
        string folder = RangedLevelsTests.CopyWithLevelTwo(RangedLevelsTests.EveryKind());
        try
        {
            using var play = RangedLevelsTests.PlayLevelTwo(folder);
            play.Store.SetInt("SoundAllow", 0);
            var run = new AutoplayRun(play.Runtime, 1);
            var all = play.Level.EnemiesInformation.SelectMany(w => w.enemiesList).ToList();
            // Four hits fell any of them, so the bot fells bosses too (their own deaths and falls are heard) instead
            // of spending two minutes of play on the first boss it meets.
            foreach (var enemy in all) enemy.MaxHitToTake = Math.Min(enemy.MaxHitToTake, 4);

            var gate = play.Level.gateAreaDetector!;
            float full = gate.life;
            bool Played()
            {
                // The door holds (a boss would break it at once), so every kind comes, shoots and is felled.
                gate.life = full;
                gate.StopRoutine(gate.BreakGateCor);
                return !run.BeforeFrame() || run.Bot.LevelsFinished == 1 || (all.All(e => e.dead || e.GameObject.ActiveSelf) && all.Count(e => e.dead) >= 10);
            }
            play.Host.StepUntil(Played, 6 * 60 * 60);

            Assert.True(all.All(e => e.dead || e.GameObject.ActiveSelf), "not every kind was sent");
            Assert.True(all.Count(e => e.dead) >= 10, $"the bot felled {all.Count(e => e.dead)} of {all.Count}: too few to hear their deaths");
            Assert.Contains(all, e => e.ShotsFired > 0);
            Assert.Contains(all, e => e.dead && EnemyKindGroups.AmIBoss(e.MyType.enemyType));
            var heard = play.Runtime.GetSystem<AudioSystem>().Recorder!.Plays;
            Assert.True(heard.Count == 0, "heard: " + string.Join(", ", heard.Select(p => p.ClipName).Distinct()));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
