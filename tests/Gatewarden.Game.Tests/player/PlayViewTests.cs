using System.Numerics;

namespace Gatewarden.Game.Tests.Player;

/// <summary>The player's view: framed for the screen's shape, and able to reach the door in every shipped level.</summary>
[PlaysLong]
public sealed class PlayViewTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(720, 1280)]
    [InlineData(1080, 2400)]
    public void FieldOfView_KeepsEnoughAcross_AndNarrowsOnWideScreens(int width, int height)
    {
        float aspect = width / (float)height;
        float vertical = PlayerViewFraming.FieldOfViewFor(aspect);
        float across = 2f * MathF.Atan(MathF.Tan(vertical * 0.5f * Mathx.Deg2Rad) * aspect) * Mathx.Rad2Deg;

        Assert.True(across >= PlayerViewFraming.LeastAcross - 0.01f, $"{width}x{height}: only {across:0.0} degrees across");
        // Wide screens see less than the old 60 degrees up and down, so that far enemies read larger.
        if (aspect > 1.5f) Assert.True(vertical < 60f, $"{width}x{height}: {vertical:0.0} degrees up and down");
        Assert.InRange(vertical, PlayerViewFraming.WideFieldOfView, 110f);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void GameplayCamera_TakesTheFraming_AndTallScreensStartTiltedFurtherDown(int width, int height)
    {
        using var play = new GameplayDriver(width: width, height: height);
        play.StoreProgress(("Level", 3), ("LevelsIndex", 3));
        play.LoadGameplay();
        play.Host.Step(2);
        var camera = GameObject.FindObjectOfType<PlayerCamera>()!;
        float aspect = width / (float)height;

        Assert.Equal(PlayerViewFraming.FieldOfViewFor(aspect), camera.GetComponent<Engine.Rendering.Camera>()!.FieldOfView, 3);
        Assert.Equal(play.Level.XYClamp.X - PlayerViewFraming.StartTiltFor(aspect), camera.xClamp, 2);
        if (aspect < 1f) Assert.True(camera.xClamp < play.Level.XYClamp.X - 5f);
    }

    // Every normal level with a door (princess levels have her tower in its place), by the progress that plays it first.
    public static IEnumerable<object[]> Progress()
    {
        var normal = Game.Levels.LevelFileLoader.LoadFolder(Game.Levels.LevelFileLoader.DefaultFolder).Normal;
        for (int i = 0; i < normal.Count; i++)
            if (!normal[i].PrincessLevel) yield return new object[] { i + 1 };
    }

    [Theory]
    [MemberData(nameof(Progress))]
    public void LookingAllTheWayDown_TheDoorIsInView_AndThePathLandsAtIt(int level)
    {
        // The bonus offer stays away (it would cover the start), as after a bonus level just played.
        using var archer = new ArcherDriver(("Level", level), ("LevelsIndex", level), ("BonusLevelRepeat", 1));
        archer.StartPlaying();
        var limits = archer.Play.Level.MinMaxX;

        // Drag down far past the limit: the pitch stops at the level's lowest.
        archer.Host.Drag(ArcherDriver.AimSpot, ArcherDriver.AimSpot + new Vector2(0f, 900f), 40);
        archer.Host.Step(3);
        Assert.Equal(MathF.Min(limits.X, limits.Y), archer.Camera.xClamp, 2);

        // The foot of the door and the ground just in front of it are on the screen, and no masonry hides them.
        var view = archer.Camera.GetComponent<Engine.Rendering.Camera>()!;
        foreach (float z in new[] { 0.8f, GateModel.AreaDepth * 0.5f + 0.3f, GateModel.AreaDepth })
        {
            var spot = new Vector3(0f, 0.5f, z);
            var onScreen = view.WorldToScreenPoint(spot);
            Assert.True(onScreen.Z > 0f && onScreen.X is > 0f and < 1280f && onScreen.Y is > 0f and < 720f,
                $"level {level}: the door area at z {z} is off the screen at {onScreen}");
            var eye = view.Transform.Position;
            bool hidden = Physics.Raycast(eye, Vector3.Normalize(spot - eye), out var wall, Vector3.Distance(eye, spot) - 0.3f,
                LayerMask.Of(Layers.Gate).Value, QueryTriggers.Ignore);
            Assert.False(hidden, $"level {level}: the wall at {wall.Point} hides the door area at z {z}");
        }

        // The path at the lowest pitch lands at the door or nearer, so every spot of the door area lies on some aim.
        var predictor = archer.Launcher.tp!;
        Assert.True(predictor.HitSomething, $"level {level}: the path hits nothing");
        var landing = predictor.LastHit.Point;
        Assert.True(landing.Z <= GateModel.AreaDepth && MathF.Abs(landing.X) < 4f,
            $"level {level}: at the lowest pitch the path lands at {landing}, past the door area");
        Assert.True(landing.Y < 4f, $"level {level}: the path stops on the wall at {landing}");
    }
}
