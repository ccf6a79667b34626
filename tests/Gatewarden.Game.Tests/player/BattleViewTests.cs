using System.Numerics;
using Gatewarden.Game.View;

namespace Gatewarden.Game.Tests.Player;

/// <summary>The battle view while aiming: the landing spot stays in the middle band, and the screen-only players see only what is drawn.</summary>
public sealed class BattleViewTests
{
    public static IEnumerable<object[]> Aims()
    {
        foreach (var (w, h) in new[] { (1280, 720), (720, 1280) })
            foreach (bool far in new[] { false, true })
                foreach (int forceUpgrades in new[] { 0, UpgradePrices.ForcePurchases })
                    yield return new object[] { w, h, far, forceUpgrades };
    }

    [Theory]
    [MemberData(nameof(Aims))]
    public void AimingAtTheDoorOrTheFarthestSpawn_TheMarkerSitsInTheMiddleBand(int width, int height, bool far, int forceUpgrades)
    {
        using var play = new GameplayDriver(width: width, height: height);
        play.StoreProgress(("Level", 3), ("LevelsIndex", 3), ("BonusLevelRepeat", 1), ("ForceUpgrade", 6 + forceUpgrades));
        play.LoadGameplay();
        play.PressStart();
        play.Level.timerOn = false;
        var bow = PlayerManager.instance!.currentplayer!;
        var launcher = bow.launchArrow!;
        Assert.True(play.Host.StepUntil(() => !bow.ShootLock && launcher.LR != null, 5 * 60), "the bow never got ready");

        var target = far ? BattleViewMeasure.FarthestSpawn(play.Level)!.Value : new Vector3(0f, 0f, GateModel.AreaDepth + 0.5f);
        var spot = new Vector2(width * 0.5f, height * 0.55f);
        play.Host.PointerDown(spot);
        var point = launcher.launchPoints[0];
        bool aimed = false;
        for (int frame = 0; frame < 600 && !aimed; frame++)
        {
            if (!BallisticAim.TrySolve(point.Position, target, bow.LaunchSpeed, -Physics.Gravity.Y, out var wanted, out _))
                wanted = Vector3.Normalize(new Vector3(target.X, new Vector2(target.X, target.Z).Length(), target.Z));
            var (yaw, pitch) = PointerAim.ErrorTo(point, wanted);
            aimed = MathF.Abs(yaw) < 0.3f && MathF.Abs(pitch) < 0.3f && frame > 10;
            float perDegree = new PointerAim(play.Runtime).PixelsPerDegree();
            var move = new Vector2(yaw * perDegree, -pitch * perDegree);
            if (move.Length() > 40f) move *= 40f / move.Length();
            spot += move;
            play.Host.PointerMove(spot);
            play.Host.Step();
        }
        Assert.True(aimed, $"the aim never reached {target}");
        play.Host.Step(3);

        var camera = Camera.Main!;
        var marker = camera.WorldToScreenPoint(launcher.ImpactPoint!.Position);
        float share = marker.Y / height;
        Assert.True(marker.Z > 0f && share is >= 0.35f and <= 0.70f, $"{width}x{height}: the marker at {target} shows at {share:P0} of the height");
        var figures = BattleViewMeasure.Measure(camera, play.Level);
        Assert.True(figures.SkyShare <= (far ? 0.45f : 0.35f), $"{width}x{height}: {figures.Text}");
    }

    // Every normal level, by the progress that plays it first, at both screen shapes.
    public static IEnumerable<object[]> LevelsAndShapes()
    {
        var normal = Game.Levels.LevelFileLoader.LoadFolder(Game.Levels.LevelFileLoader.DefaultFolder).Normal;
        for (int i = 0; i < normal.Count; i++)
        {
            yield return new object[] { i + 1, 1280, 720 };
            yield return new object[] { i + 1, 720, 1280 };
        }
    }

    [Theory]
    [MemberData(nameof(LevelsAndShapes))]
    public void AtRest_TheRoadFromTwelveToFortyMetresOut_IsInTheFrame(int level, int width, int height)
    {
        using var play = new GameplayDriver(width: width, height: height);
        play.StoreProgress(("Level", level), ("LevelsIndex", level), ("BonusLevelRepeat", 1));
        play.LoadGameplay();
        play.PressStart();
        play.Host.Step(30);
        var camera = Camera.Main!;

        foreach (var spot in new[] { new Vector3(0f, 0f, 12f), new Vector3(0f, 0f, 40f) })
            Assert.True(camera.IsOnScreen(spot), $"level {level} at {width}x{height}: {spot} is out of the rest frame at {camera.WorldToScreenPoint(spot)}");
        var figures = BattleViewMeasure.Measure(camera, play.Level);
        Assert.True(figures.SkyShare <= 0.4f && figures.LaneShare >= 0.1f, $"level {level} at {width}x{height}: {figures.Text}");
    }

    [Theory]
    [InlineData(1280, 720, 3000f, 0f)]
    [InlineData(1280, 720, -3000f, -600f)]
    [InlineData(720, 1280, 3000f, -600f)]
    [InlineData(720, 1280, -3000f, 600f)]
    public void TurnedAsFarAsTheLimitsLet_TheLaneStaysOnTheScreen(int width, int height, float dragX, float dragY)
    {
        using var play = new GameplayDriver(width: width, height: height);
        play.StoreProgress(("Level", 3), ("LevelsIndex", 3), ("BonusLevelRepeat", 1));
        play.LoadGameplay();
        play.PressStart();
        play.Level.timerOn = false;
        play.Host.Step(90);
        var spot = new Vector2(width * 0.5f, height * 0.55f);
        for (int i = 0; i < 4; i++)
        {
            play.Host.Drag(spot, spot + new Vector2(dragX, dragY) * 0.25f, 20);
            play.Host.PointerUp();
            play.Host.Step();
        }

        var figures = BattleViewMeasure.Measure(Camera.Main!, play.Level);
        Assert.True(figures.LaneShare >= 0.05f, $"{width}x{height} turned to the limits: {figures.Text}");
    }

    [Theory]
    [InlineData("novice")]
    [InlineData("expert")]
    public void AScreenOnlyPlayer_NeverReadsAnEnemyThatIsNotDrawn(string name)
    {
        using var play = new GameplayDriver();
        play.StoreProgress(("Level", 4), ("LevelsIndex", 4), ("BonusLevelRepeat", 1));
        play.LoadGameplay();
        var bot = new AutoplayBot(play.Runtime) { Person = ScreenPlayerProfile.Named(name), PersonSeed = 5 };
        int checkedFrames = 0, sawSomeone = 0, shots = 0;
        for (int frame = 0; frame < 60 * 40; frame++)
        {
            bot.BeforeFrame();
            // What the person read this frame is checked against the frame they read it from, before the world moves on.
            var camera = Camera.Main;
            if (camera != null && GameManager.instance?.IsGamePlayState() == true)
            {
                checkedFrames++;
                // Drawn means drawn in the view from the wall or in the gate view's picture.
                foreach (var enemy in bot.SeenByPerson)
                    Assert.True(AutoplayBot.IsDrawnInView(camera, enemy, play.Runtime) || AutoplayBot.IsDrawnInGateView(enemy, play.Runtime), $"frame {frame}: {enemy.Name} was read but is not drawn");
                if (bot.PersonTarget is { } aimedAt)
                    Assert.True(AutoplayBot.IsDrawnInView(camera, aimedAt, play.Runtime) || AutoplayBot.IsDrawnInGateView(aimedAt, play.Runtime), $"frame {frame}: aiming at {aimedAt.Name}, which is not drawn");
                if (bot.SeenByPerson.Count > 0) sawSomeone++;
                shots = bot.Shots;
            }
            play.Host.Step();
        }
        Assert.True(checkedFrames > 600, "the level never got going");
        Assert.True(sawSomeone > 0 && shots > 0, $"the {name} saw {sawSomeone} frames with enemies and shot {shots} times");
    }

    [Fact]
    public void AnEnemyBehindTheCamera_IsNotDrawnInView()
    {
        using var play = new GameplayDriver();
        play.StoreProgress(("Level", 3), ("LevelsIndex", 3), ("BonusLevelRepeat", 1));
        play.LoadGameplay();
        play.PressStart();
        play.Host.StepUntil(() => DrawnEnemies.Gather().Count > 0, 20 * 60);
        var enemy = DrawnEnemies.Gather()[0];
        var camera = Camera.Main!;
        Assert.True(AutoplayBot.IsDrawnInView(camera, enemy, play.Runtime) || !camera.IsOnScreen(enemy.Transform.Position + Vector3.UnitY));
        // Behind the castle, far off the screen's edge.
        enemy.Transform.Position = new Vector3(0f, 0f, -40f);
        Assert.False(AutoplayBot.IsDrawnInView(camera, enemy, play.Runtime));
    }
}
