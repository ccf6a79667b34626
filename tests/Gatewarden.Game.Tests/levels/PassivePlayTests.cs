namespace Gatewarden.Game.Tests.Levels;

/// <summary>
/// Every shipped level played with nobody shooting and a door that holds: every shooter, siege engine and
/// shooting boss the level sends reaches its range and sends at least one missile at the gate.
/// </summary>
[PlaysLong]
public sealed class PassivePlayTests
{
    public static TheoryData<int> NormalLevels()
    {
        var data = new TheoryData<int>();
        int count = Directory.GetFiles(Path.Combine(LevelFileLoader.DefaultFolder, "normal"), "*.json").Length;
        for (int level = 1; level <= count; level++) data.Add(level);
        return data;
    }

    /// <summary>The kinds that hurt the door from afar.</summary>
    private static bool Shoots(EnemyController enemy) =>
        EnemyKindGroups.AimsAtTheGateFromAfar(enemy.MyType.enemyType)
        || enemy.MyType.enemyType is EnemyType.Type.SpiderBossThatShoot or EnemyType.Type.EnemySpiderThatLayEggsBoss or EnemyType.Type.EnemyTheDragonBoss;

    [Theory]
    [MemberData(nameof(NormalLevels))]
    public void EveryShooterFires_WithNobodyShooting(int level)
    {
        using var play = new GameplayDriver();
        play.StoreProgress(("Level", level), ("LevelsIndex", level));
        play.LoadGameplay();
        var info = play.Level;
        var shooters = new List<(int Wave, EnemyController Enemy)>();
        for (int w = 0; w < info.EnemiesInformation.Length; w++)
            foreach (var enemy in info.EnemiesInformation[w].enemiesList)
                if (Shoots(enemy)) shooters.Add((w, enemy));
        if (shooters.Count == 0) return;

        play.Host.Step(2);
        if (play.Ui.BonusLevelDialogue!.ActiveSelf)
        {
            // Every fifth level offers a bonus level first: declined once "no thanks" shows.
            play.Host.StepSeconds(2.2f);
            play.Tap(play.Ui.BonusLevelNoThanksBtn!);
            play.Host.Step();
        }
        play.PressStart();
        var gate = info.gateAreaDetector;
        float full = gate?.life ?? 0f;
        // Waves go out one enemy at a time; the last shooter then has a minute and a half to walk up and shoot.
        float sending = info.EnemiesInformation.Sum(w => w.enemiesList.Count * info.WaveInBetweenDelay + info.WaveDelay);
        int frames = (int)((sending + 90f) * 60f);
        bool AllFired()
        {
            // The door holds (a boss at the gate would break it at once), so the level runs until every wave is out.
            if (gate != null)
            {
                gate.life = full;
                gate.StopRoutine(gate.BreakGateCor);
            }
            return shooters.All(s => s.Enemy.ShotsFired > 0);
        }

        play.Host.StepUntil(AllFired, frames);

        var silent = shooters.Where(s => s.Enemy.ShotsFired == 0).Select(s => $"wave {s.Wave} {s.Enemy.MyType.enemyType} at {s.Enemy.Transform.Position}").ToList();
        Assert.True(silent.Count == 0, $"level {level} \"{info.Title}\" ({play.Manager.gamestate} after {play.Runtime.Time.Time:0} s): never fired: {string.Join("; ", silent)}");
        Assert.Empty(play.Game.Errors);
    }
}
