/*
 * Judges the shipped level data itself, not the game running it. One library, loaded when the
 * class is first used, serves all the tests, which only read it, so their order does not matter.
 * The loading test vouches for the numbering and the reserve level that the others index into. The
 * rest check content: opening lessons, spawn distance, enemy kinds, boss rhythm, walkable paths
 * and the camera's pitch limits.
 */
using System.Numerics;

namespace Gatewarden.Game.Tests.Levels;

/// <summary>The level files that ship with the game: they load, and they follow the world layout and the opening curve.</summary>
public class ShippedLevelsTests
{
    /// <summary>
    /// A throw in this initialiser would fail every test here with a type initialisation error, not
    /// an assertion.
    /// </summary>
    private static readonly LevelLibrary library = LevelFileLoader.LoadFolder(LevelFileLoader.DefaultFolder);

    /// <summary>
    /// A missing reserve level would enter this sequence as null and surface as a null reference;
    /// EveryShippedLevel_Loads is the test that reports it plainly. Bonus levels are left out.
    /// </summary>
    private static IEnumerable<LevelDefinition> Playable => library.Normal.Append(library.Reserve!);

    [Fact]
    public void EveryShippedLevel_Loads()
    {
        Assert.Empty(library.Faults);
        Assert.True(library.Normal.Count >= 15, $"only {library.Normal.Count} normal levels");
        Assert.NotNull(library.Reserve);
        // Places must run 1, 2, 3 and so on without gap or duplicate, so index i holds place i +
        // 1. EveryFifthLevel_IsABossLevel relies on that.
        Assert.Equal(Enumerable.Range(1, library.Normal.Count), library.Normal.Select(l => l.AuthoredPlace));
    }

    [Fact]
    public void OpeningLevels_TeachThenBuildToAnOgre()
    {
        var first = library.Normal[0];
        Assert.True(first.Tutorial);
        Assert.NotNull(first.EC);
        Assert.Equal(EnemyType.Type.NormalEnemyNoWeapon, first.EC.Enemy.Kind);
        Assert.Equal(1, first.EnemyCount);

        // One and the same level among the first five must carry the boss flag and send an ogre in
        // some wave.
        Assert.Contains(library.Normal.Take(5), l => l.BossLevel && l.EnemiesInformation.Any(w => w.Enemies.Any(e => EnemyKindGroups.IsOgreBoss(e.Kind))));
        Assert.Contains(library.Normal, l => l.ShowTimer && l.TimerValue > 0);
        Assert.False(library.Reserve!.Tutorial);
    }

    [Fact]
    public void WaveLevels_SendKnownKinds_OnTwoOrThreeFarPaths()
    {
        foreach (var level in Playable.Where(l => !l.Tutorial))
        {
            // Points are pooled over the whole level, not per wave: waves using A, B and B, C
            // count as three when both Bs compare equal.
            var spawns = level.EnemiesInformation.SelectMany(w => w.SpawnPoints).Distinct().ToList();
            Assert.InRange(spawns.Count, 2, 3);
            // Distance is measured on the ground from the world origin, ignoring height: a point
            // at X 30, Z 40 lies 50 away and passes.
            foreach (var spawn in spawns)
                Assert.InRange(new Vector2(spawn.Position.X, spawn.Position.Z).Length(), 40f, 70f);
            // A C# enum can hold any integer, so a kind number that names no enemy is only caught
            // by this range check.
            foreach (var enemy in level.EnemiesInformation.SelectMany(w => w.Enemies))
                Assert.InRange((int)enemy.Kind, 0, EnemyKinds.Count - 1);
            Assert.NotEmpty(level.DirectionVolumes);
            Assert.True(level.Props.Select(p => p.Kind).Distinct().Count() >= 4, $"{level.Source}: scenery is too plain");
        }
    }

    [Fact]
    public void EveryFifthLevel_IsABossLevel()
    {
        // Places count from one and the list from zero, so level 5 is read at index 4.
        for (int place = 5; place <= library.Normal.Count; place += 5)
            Assert.True(library.Normal[place - 1].BossLevel, $"level {place} is no boss level");
    }

    [Fact]
    public void EveryEnemyKind_IsSentBySomeShippedLevel_AndSomeWaveAsksForAVeteran()
    {
        var sent = Playable.SelectMany(l => l.EnemiesInformation).SelectMany(w => w.Enemies).ToList();
        // Walks the enum itself, so a newly added kind fails here until some playable level sends
        // it in a wave.
        var missing = Enum.GetValues<EnemyType.Type>().Where(k => !sent.Any(e => e.Kind == k)).ToList();
        Assert.True(missing.Count == 0, "no shipped level sends " + string.Join(", ", missing));
        Assert.Contains(sent, e => e.BossIndex > 0);
    }

    [Fact]
    public void EveryPathEndsAtTheGate_ThroughItsDirectionVolumes()
    {
        // An enemy walks straight at its direction point; unless a volume there sends it on, it stops short of the gate.
        foreach (var level in Playable)
        {
            // Every wave's first direction point is a start, and so is the EC direction; OfType
            // drops the null that Append adds for a level without EC.
            foreach (var start in level.EnemiesInformation.SelectMany(w => w.GatesDirection).Append(level.EC?.Direction).OfType<LevelPoint>())
            {
                var point = start;
                for (int hops = 0; !IsAtTheGate(point); hops++)
                {
                    // The cap ends paths that circle between volumes. Eight moves are allowed,
                    // because the gate test in the loop head runs before this check.
                    Assert.True(hops < 8, $"{level.Source}: the path through '{start.Name}' never reaches the gate");
                    // Only the direction point is tested, not volumes crossed on the way to it;
                    // where volumes overlap, the first in list order decides.
                    var volume = level.DirectionVolumes.FirstOrDefault(v => Contains(v, point.Position));
                    Assert.True(volume != null, $"{level.Source}: nothing sends enemies on from '{point.Name}'");
                    point = volume.Direction;
                }
            }
        }
    }

    [Fact]
    public void EveryShippedLevel_LetsThePlayerLookDownAtTheDoor()
    {
        // The pitch of the middle of the door's area seen from the archer's eyes: the view at the lowest pitch must hold it.
        var eye = Game.Content.Player.PlayerRig.PlayerPosition + Game.Content.Player.PlayerRig.EyeOffset;
        var door = new Vector3(0f, 0.5f, Game.Content.Levels.GateModel.AreaDepth * 0.5f);
        // Negative pitch looks down, in degrees like the level's limits. An eye 2 above the door
        // point and 10 away from it would give about -11.3.
        float doorPitch = -MathF.Atan2(eye.Y - door.Y, door.Z - eye.Z) * 180f / MathF.PI;
        var timedemo = Game.Autoplay.StressLevel.Read(Path.Combine(LevelFileLoader.StressFolder, "timedemo.json")) ?? throw new InvalidOperationException("no timedemo level");
        // Princess levels have her tower where the door would be, and a stand of their own behind it.
        foreach (var level in Playable.Concat(library.Bonus).Append(timedemo).Where(l => !l.PrincessLevel))
        {
            float halfView = Game.Content.Player.PlayerViewFraming.WideFieldOfView * 0.5f;
            // The view reaches half its field either side of the pitch: a lowest pitch of -20 with
            // a 60 degree field covers -50 to 10.
            Assert.True(level.MinMaxX.X - halfView <= doorPitch && doorPitch <= level.MinMaxX.X + halfView,
                $"{level.Source}: at the lowest pitch {level.MinMaxX.X} the door ({doorPitch:0.0} degrees) is out of view");
            Assert.InRange(level.XYClamp.X, level.MinMaxX.X, level.MinMaxX.Y);
        }
    }

    /// <summary>
    /// The gate counts as reached within 4 either side of the centre line and from 0 to 4 in depth;
    /// height is ignored.
    /// </summary>
    private static bool IsAtTheGate(LevelPoint point) => Math.Abs(point.Position.X) <= 4f && point.Position.Z is >= 0f and <= 4f;

    private static bool Contains(DirectionVolumeDefinition volume, Vector3 point)
    {
        var half = volume.Size / 2f;
        // Taking the centre's height cancels Y, leaving a footprint test with its edges included:
        // size 6 around X 10 accepts 7 to 13.
        var d = Vector3.Abs(point with { Y = volume.Center.Y } - volume.Center);
        return d.X <= half.X && d.Z <= half.Z;
    }
}
