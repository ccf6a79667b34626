using System.Numerics;
using Gatewarden.Game.View;

namespace Gatewarden.Game.Tests.View;

/// <summary>The boss bar keeps off the battle: at rest it covers neither the road out to the farthest spawn nor the spawn points, where bosses walk in.</summary>
public sealed class BossBarTests
{
    public static IEnumerable<object[]> BossLevelsAndShapes()
    {
        var normal = Game.Levels.LevelFileLoader.LoadFolder(Game.Levels.LevelFileLoader.DefaultFolder).Normal;
        for (int i = 0; i < normal.Count; i++)
            if (normal[i].BossLevel)
                foreach (var (w, h) in new[] { (1280, 720), (720, 1280) }) yield return new object[] { i + 1, w, h };
    }

    [Theory]
    [MemberData(nameof(BossLevelsAndShapes))]
    public void AtRest_TheBossBar_CoversNeitherTheRoadNorTheSpawnPoints(int level, int width, int height)
    {
        using var play = new GameplayDriver(width: width, height: height);
        play.StoreProgress(("Level", level), ("LevelsIndex", level), ("BonusLevelRepeat", 1));
        play.LoadGameplay();
        play.PressStart();
        play.Host.StepSeconds(1.5f);
        var bar = play.Ui.GamePlayBossHealthParent!;
        Assert.True(bar.ActiveInHierarchy, $"level {level}: no boss bar");
        var rect = RectTransform.Of(bar).ScreenRect;
        var camera = Camera.Main!;

        var points = new List<Vector3>();
        foreach (var wave in play.Level.EnemiesInformation)
            foreach (var spawn in wave.SpawnPoints)
            {
                points.Add(spawn.Position with { Y = 0f });
                points.Add(spawn.Position with { Y = 1.8f });
            }
        var far = BattleViewMeasure.FarthestSpawn(play.Level)!.Value;
        // The road runs straight out from the door: its middle, on the ground, out to the farthest spawn's distance.
        for (float z = 8f; z <= far.Z; z += 2f) points.Add(new Vector3(0f, 0f, z));

        int onScreen = 0;
        foreach (var point in points)
        {
            if (!camera.IsOnScreen(point)) continue;
            onScreen++;
            var at = camera.WorldToScreenPoint(point);
            Assert.False(rect.Contains(new Vector2(at.X, at.Y)), $"level {level} {width}x{height}: the boss bar {rect} covers {point}, drawn at {at}");
        }
        Assert.True(onScreen > 0, $"level {level} {width}x{height}: none of the road is on screen at rest");
    }
}
