/*
 * Exercises LevelInfo in a running scene: when waves leave, where their enemies appear, how bosses
 * are swapped for ordinary enemies, and how time is printed. Scene tests open a GameFixture first,
 * since the level and its points are live objects. For the sending tests, createEnemies must then
 * build the inactive bodies before any are sent. The two time formats are plain static calls and
 * need no scene.
 */
using System.Numerics;
using Kind = Gatewarden.Game.Enemies.EnemyType.Type;

namespace Gatewarden.Game.Tests.Levels;

public sealed class WaveTests
{
    /// <summary>A level in the running scene with waves of unarmed soldiers, each wave with its own spawn points.</summary>
    private static LevelInfo Level(params int[][] spawnXPerWave)
    {
        TestEnemyBody.Manager();
        var level = new GameObject("Level").AddComponent<LevelInfo>();
        var gatePoint = new GameObject("gate").Transform;
        // Each inner array becomes one wave of three enemies, however many spawn points it lists:
        // [-5, 5] gives one wave sharing two points.
        level.EnemiesInformation = spawnXPerWave.Select(xs => new LevelInfo.EnemyWaveClass
        {
            Enemies = Enumerable.Range(0, 3).Select(_ => new EnemyType(Kind.NormalEnemyNoWeapon)).ToArray(),
            SpawnPoints = xs.Select(x => Point(x)).ToArray(),
            GatesDirection = [gatePoint],
        }).ToArray();
        return level;
    }

    private static Transform Point(float x)
    {
        var point = new GameObject("spawn " + x).Transform;
        point.Position = new Vector3(x, 0f, 50f);
        // The half turn also serves as a marker: the hand-out test looks for 180 on the sent
        // enemies to see that they take the point's facing.
        point.EulerAngles = new Vector3(0f, 180f, 0f);
        return point;
    }

    [Fact]
    public void TwoWavesOfThree_LeaveAtTheirDelays_AndTheRoutineEndsAfterTheLastWaveDelay()
    {
        using var game = new GameFixture();
        var level = Level([0], [0]);
        level.createEnemies();
        var enemies = level.EnemiesInformation.SelectMany(w => w.enemiesList).ToArray();
        // All bodies start inactive, so the first frame on which one is active can be read as its
        // moment of leaving.
        Assert.All(enemies, e => Assert.False(e.GameObject.ActiveSelf));

        // Null means not yet sent; zero would not do, because the first enemy really leaves at
        // time 0.
        var left = new float?[enemies.Length];
        float start = game.Runtime.Time.Time;
        level.StartSendingEnemies();
        float ended = -1f;
        // Sampling comes before stepping, so the first pass sees what StartSendingEnemies did at
        // once. Four seconds of game time leave room beyond the nominal end at 3.2.
        while (game.Runtime.Time.Time - start < 4f)
        {
            for (int i = 0; i < enemies.Length; i++)
                if (left[i] == null && enemies[i].GameObject.ActiveSelf) left[i] = game.Runtime.Time.Time - start;
            if (ended < 0f && !level.IsSendingWaves) ended = game.Runtime.Time.Time - start;
            game.Host.Step();
        }

        // Nominally 0, 0.2, 0.4, 1.6, 1.8 and 2.0 s, ending at 3.2 s; each wait resumes on the first frame past its time.
        const float frame = 1f / 60f;
        // Differences between the nominal times; the 1.2 is the pause between the waves, from 0.4
        // to 1.6.
        float[] gaps = [0.2f, 0.2f, 1.2f, 0.2f, 0.2f];
        Assert.Equal(0f, left[0]!.Value, 3);
        // Gaps are compared instead of absolute times because each wait overshoots a little and
        // the lag adds up. The band runs from a millisecond early, for float rounding, to two and
        // a half frames (about 42 ms) late.
        for (int i = 0; i < gaps.Length; i++) Assert.InRange(left[i + 1]!.Value - left[i]!.Value, gaps[i] - 0.001f, gaps[i] + 2.5f * frame);
        Assert.InRange(ended - left[5]!.Value, 1.2f - 0.001f, 1.2f + 2.5f * frame);
    }

    [Fact]
    public void SpawnPoints_AreHandedOutInTurn_FromTheFirstAgainAfterTheLast()
    {
        using var game = new GameFixture();
        var level = Level([-5, 5]);
        var wave = level.EnemiesInformation[0];
        // Five enemies on two points force the hand-out to wrap twice. The array has to be
        // replaced before createEnemies, which builds the bodies from it.
        wave.Enemies = Enumerable.Range(0, 5).Select(_ => new EnemyType(Kind.NormalEnemyNoWeapon)).ToArray();
        level.createEnemies();
        // Each call sends a single enemy of the wave, so five calls empty it.
        for (int i = 0; i < 5; i++) level.SendEnimes(0);
        level.SendEnimes(0);   // a wave that has sent everyone sends no one twice

        Assert.Equal([-5f, 5f, -5f, 5f, -5f], wave.enemiesList.Select(e => e.Transform.Position.X));
        Assert.All(wave.enemiesList, e => Assert.Equal(180f, e.Transform.EulerAngles.Y, 1));
        Assert.False(level.CanSendEnemies(0));
    }

    /// <summary>
    /// In the first row the wolf boss stays, yet the level loses its boss flag because others were
    /// replaced. In the last row nothing is replaceable, so the flag survives.
    /// </summary>
    [Theory]
    // boss level, keeps old bosses, kinds -> kinds after, boss level after
    [InlineData(true, false, new[] { Kind.BossEnemyWithNoWeapon, Kind.NormalEnemyWithWeapon, Kind.SpiderBossThatShoot, Kind.EnemyWolfBoss },
        new[] { Kind.VickingEnemyWithWeapon, Kind.NormalEnemyWithWeapon, Kind.VickingEnemyWithWeapon, Kind.EnemyWolfBoss }, false)]
    [InlineData(true, true, new[] { Kind.BossEnemyWithWeapon }, new[] { Kind.BossEnemyWithWeapon }, true)]
    [InlineData(false, false, new[] { Kind.BossEnemyWithWeaponShield }, new[] { Kind.BossEnemyWithWeaponShield }, false)]
    [InlineData(true, false, new[] { Kind.EnemyDemonBoss }, new[] { Kind.EnemyDemonBoss }, true)]
    public void BossReplacement_TurnsOgresAndTheShootingSpiderIntoArmedVikings_OnlyInBossLevelsThatDoNotKeepThem(
        bool bossLevel, bool keep, Kind[] kinds, Kind[] expected, bool bossLevelAfter)
    {
        using var game = new GameFixture();
        var level = new GameObject("Level").AddComponent<LevelInfo>();
        level.BossLevel = bossLevel;
        level.oldbosslevel = keep;
        // Any non-zero index would do: it shows whether the replacement reset it.
        level.BossArrayIndex = 3;
        level.EnemiesInformation = [new LevelInfo.EnemyWaveClass { Enemies = kinds.Select(k => new EnemyType(k)).ToArray() }];

        level.FindMyBossandChangeittonormal();

        Assert.Equal(expected, level.EnemiesInformation[0].Enemies.Select(e => e.enemyType));
        Assert.Equal(bossLevelAfter, level.BossLevel);
        // The index returns to 0 only in the row where bosses were really replaced; the other rows
        // must still hold 3.
        Assert.Equal(bossLevel && !keep && !bossLevelAfter ? 0 : 3, level.BossArrayIndex);
    }

    /// <summary>
    /// Fractions are cut, not rounded (29.7 shows 29), and negative time shows as zero. 3725 splits
    /// into 1 hour, 2 minutes and 5 seconds.
    /// </summary>
    [Theory]
    [InlineData(29.7f, "00:00:29")]
    [InlineData(75f, "00:01:15")]
    [InlineData(3725f, "01:02:05")]
    [InlineData(-1f, "00:00:00")]
    public void TimeLeft_ShowsHoursMinutesAndWholeSeconds(float seconds, string shown) =>
        Assert.Equal(shown, LevelInfo.TimeInProperFormat(seconds));

    /// <summary>
    /// Minutes are not carried into hours here: 3725 is 62 full minutes and 5 seconds. Seconds keep
    /// two digits, minutes do not.
    /// </summary>
    [Theory]
    [InlineData(29.7f, "0:29")]
    [InlineData(75f, "1:15")]
    [InlineData(3725f, "62:05")]
    [InlineData(-1f, "0:00")]
    public void HudTimer_ShowsMinutesAndWholeSeconds(float seconds, string shown) =>
        Assert.Equal(shown, LevelInfo.TimeLeftLabel(seconds));
}
