/*
 * Checks what the separate picture of the gate must show, when it must hide and what must keep off
 * it. AtRest starts a game at a given level and window size and steps it until the camera has
 * settled; the tests then read GateView.instance and Camera.Main, which belong to that running
 * game, so the driver has to come first. World points are projected through the gate view's lens
 * or the main camera and judged in screen pixels. The level rows are read from the level folder,
 * so a new level there is tested without a change here.
 */
using System.Numerics;
using Gatewarden.Game.View;

namespace Gatewarden.Game.Tests.View;

/// <summary>The gate view: at rest the door (or the princess's tower) and the road's last metres are in the frame at every window shape.</summary>
public sealed class GateViewTests
{
    private static readonly (int Width, int Height)[] Shapes = [(1280, 720), (720, 1280), (1680, 720)];

    // Every shipped level of the normal list (princess levels among them), by the progress that plays it first, at each shape.
    public static IEnumerable<object[]> LevelsAndShapes()
    {
        var normal = Game.Levels.LevelFileLoader.LoadFolder(Game.Levels.LevelFileLoader.DefaultFolder).Normal;
        // The list counts from zero and the progress from one: the entry at index 2 is played with
        // Level 3.
        for (int i = 0; i < normal.Count; i++)
            foreach (var (w, h) in Shapes) yield return new object[] { i + 1, w, h };
    }

    /// <summary>
    /// The progress is stored before the gameplay is loaded, because it decides which level is
    /// played. The caller owns the returned driver and must dispose it.
    /// </summary>
    private static GameplayDriver AtRest(int level, int width, int height)
    {
        var play = new GameplayDriver(width: width, height: height);
        play.StoreProgress(("Level", level), ("LevelsIndex", level), ("BonusLevelRepeat", 1));
        play.LoadGameplay();
        play.PressStart();
        play.Host.StepSeconds(1.5f);   // the rig has moved to its stand
        return play;
    }

    [Theory]
    [MemberData(nameof(LevelsAndShapes))]
    public void AtRest_TheDoorAndTheApproachsLastTenMetres_AreInTheFrame_UncoveredByTheHud(int level, int width, int height)
    {
        using var play = AtRest(level, width, height);
        var view = GateView.instance!;
        Assert.True(view.IsShown, $"level {level} {width}x{height}: no gate view at rest");
        var lens = view.Lens!;
        var rect = lens.PixelRect;
        var main = Camera.Main!;

        // What is attacked: the door's planks, or the princess's tower and herself.
        var attacked = new List<Vector3>();
        var gate = play.Level.gateAreaDetector!;
        if (gate.princessGateAreaDetector is { } tower)
        {
            attacked.Add(tower.TopTower!.Position);
            attacked.Add(tower.princesscontroller!.Transform.Position + new Vector3(0f, 1.2f, 0f));
            attacked.Add(tower.TowerParent!.Position);
        }
        else
        {
            var door = play.Level.gatesinfo!;
            // Each part is measured as a unit cube that its draw matrix places in the world. The
            // three low bits of c choose the side on x, y and z: c = 5, binary 101, is the corner
            // (0.5, -0.5, 0.5).
            foreach (var part in door.FirstParts.Concat(door.SecondParts).Concat(door.ThirdParts))
                foreach (var renderer in part.GameObject.GetComponentsInChildren<MeshRenderer>())
                    for (int c = 0; c < 8; c++)
                        attacked.Add(Vector3.Transform(new Vector3((c & 1) - 0.5f, ((c >> 1) & 1) - 0.5f, ((c >> 2) & 1) - 0.5f), renderer.DrawMatrix));
        }
        // Checked before the road points are added, as they would hide that no door part was
        // found.
        Assert.NotEmpty(attacked);
        // The road's last 10 m in front of the door, at the ground and at a walker's head, across the door's width.
        float front = GateModel.AreaDepth;
        // Three distances, three places across and two heights make 18 points. Y is set to zero
        // first, so the heights count from the ground and not from the gate's own origin.
        foreach (float z in new[] { front, front + GateView.ApproachMetres * 0.5f, front + GateView.ApproachMetres })
            foreach (float x in new[] { -GateModel.DoorWidth * 0.5f, 0f, GateModel.DoorWidth * 0.5f })
                foreach (float y in new[] { 0f, 1.8f })
                    attacked.Add(gate.Transform.Position with { Y = 0f } + new Vector3(x, y, z));

        foreach (var point in attacked)
        {
            // Either view may show the point: the gate view inside its frame and nearer than its
            // far plane, or the main view where no interface covers it. HUD over the gate view is
            // left to the grid below.
            var at = lens.WorldToScreenPoint(point);
            bool inFrame = lens.IsInsideScreen(at) && at.Z < lens.FarClip;
            Assert.True(inFrame || main.IsOnScreen(point) && !InterfaceCover.Covers(play.Runtime, new Vector2(main.WorldToScreenPoint(point).X, main.WorldToScreenPoint(point).Y)),
                $"level {level} {width}x{height}: {point} is in neither view (gate view {rect}, there at {at})");
        }

        // The picture lies inside the battle view (so never on a banner) and no HUD element covers any of it.
        var battle = main.PixelRect;
        Assert.True(rect.X >= battle.X && rect.Y >= battle.Y && rect.XMax <= battle.XMax && rect.YMax <= battle.YMax, $"{width}x{height}: gate view {rect} outside the battle view {battle}");
        // Steps of an eighth give 9 by 9 spots, with the far edges included.
        for (float u = 0f; u <= 1.001f; u += 0.125f)
            for (float v = 0f; v <= 1.001f; v += 0.125f)
            {
                var spot = new Vector2(rect.X + rect.Width * u, rect.Y + rect.Height * v);
                Assert.False(InterfaceCover.Covers(play.Runtime, spot, gateViewIsTheView: true), $"level {level} {width}x{height}: the HUD covers the gate view at {spot}");
            }
    }

    [Fact]
    public void GateView_HidesUnderThePauseScreen_TheOutcome_AndThePrincessCloseUp()
    {
        // The first game is disposed before the second starts. After each change the game is
        // stepped before the view is read, so that a frame has run in the new state.
        using (var play = AtRest(3, 1280, 720))
        {
            var view = GateView.instance!;
            Assert.True(view.IsShown);
            Assert.True(view.Frame!.GameObject.ActiveInHierarchy);
            PauseMenu.instance!.Pause();
            play.Host.Step();
            Assert.False(view.IsShown, "the gate view shows over the pause screen");
            Assert.False(view.Frame.GameObject.ActiveInHierarchy);
            // The picture has to come back here, or the outcome check below would pass on a view
            // still hidden by the pause.
            PauseMenu.instance.Resume();
            play.Host.Step();
            Assert.True(view.IsShown);
            play.Manager.LevelComplete(1f);
            Assert.True(play.Host.StepUntil(() => play.Manager.IsLevelCompleteState(), 5 * 60));
            play.Host.Step();
            Assert.False(view.IsShown, "the gate view shows over the outcome");
        }
        using (var play = AtRest(16, 720, 1280))
        {
            var view = GateView.instance!;
            Assert.True(view.IsShown);
            // Level 16 has to be a princess level, since the cast throws on any other gate. The
            // close-up is recognised by the player's camera hanging under the princess.
            var tower = (PrincessGateAreaDetector)play.Level.gateAreaDetector!;
            play.Manager.LevelComplete(1f);
            Assert.True(play.Host.StepUntil(() => play.Manager.playercamera!.Transform.Parent == tower.princesscontroller!.Transform, 5 * 60));
            play.Host.Step();
            Assert.False(view.IsShown, "the gate view shows over the princess's close-up");
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void AnEnemyAtTheDoor_IsSeenInTheGateView_ThoughTheWallsViewLooksAtTheField(int width, int height)
    {
        using var play = AtRest(3, width, height);
        Assert.True(play.Host.StepUntil(() => DrawnEnemies.Gather().Count > 0, 20 * 60), "no enemy came");
        var enemy = DrawnEnemies.Gather()[0];
        var door = play.Level.gateAreaDetector!.Transform.Position;
        // Placed by hand, so the test does not depend on how the battle goes. No step runs before
        // the checks, so the enemy has not moved on from this spot.
        enemy.Transform.Position = door with { Y = 0f } + new Vector3(0.5f, 0f, GateModel.AreaDepth * 0.5f);
        Assert.True(AutoplayBot.IsDrawnInGateView(enemy, play.Runtime), $"{width}x{height}: a striker at the door is not drawn in the gate view");
        // And drawn large enough to read: a good share of the picture's height.
        var lens = GateView.instance!.Lens!;
        Assert.True(DrawnEnemies.TryScreenBounds(lens, enemy, out var body, out _));
        float share = body.Height / lens.PixelRect.Height;
        // A share and not a pixel count, so one limit serves both window shapes: a picture 250
        // pixels high needs a body of at least 35.
        Assert.True(share >= 0.14f, $"{width}x{height}: the striker stands {share:P0} of the gate view's height ({body.Height:F0} px)");
        // Far out in the field it is the wall's view that shows it, not the picture of the gate.
        enemy.Transform.Position = door with { Y = 0f } + new Vector3(0f, 0f, 45f);
        Assert.False(AutoplayBot.IsDrawnInGateView(enemy, play.Runtime));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void Markers_KeepOffTheGateView(int width, int height)
    {
        using var play = AtRest(3, width, height);
        var view = GateView.instance!;
        var r = view.ShownRect;
        // The wanted spots run down the whole height in steps of 20 pixels, 37 of them in a window
        // 720 high, at three places across. The middle column runs through the picture itself, so
        // Fit has to move those markers off it.
        for (float y = 0f; y <= height; y += 20f)
            foreach (float x in new[] { 0f, r.X + r.Width * 0.5f, width * 0.2f })
            {
                var at = IndicatorSafeArea.Fit(new Vector2(x, y), width, height);
                Assert.False(view.Covers(at), $"{width}x{height}: a marker placed at {at} sits on the gate view {r}");
            }
    }
}
