/*
 * Drives the off-screen markers through a loaded game and reads back which are shown, where and
 * with what count. Playing, or the test itself, loads the gameplay scene first, because
 * OffScreenIndicator.instance is read only after that. FlatCamera then replaces the real
 * projection, so a world position maps to a pixel that can be worked out by hand. Targets are
 * added or moved, the host is stepped so that the markers are judged again, and only then are they
 * checked. Two tests keep the real camera, and the last one checks the clamping geometry without
 * any game.
 */
using System.Numerics;
using Gatewarden.Game.View;

namespace Gatewarden.Game.Tests.Progression;

public sealed class OffScreenIndicatorTests
{
    // A camera at the origin looking along +Z: 100 pixels per unit of x and y at depth 1, window 1280 x 720.
    private sealed class FlatCamera : IScreenProjection
    {
        /// <summary>
        /// X and y are not divided by depth, so an offset is the same at depth 5 as at depth 1.
        /// Pixel y grows downward, hence the minus. Z passes through unchanged and tells
        /// IsInsideScreen whether the point lies ahead.
        /// </summary>
        public Vector3 WorldToScreenPoint(Vector3 world) => new(640f + world.X * 100f, 360f - world.Y * 100f, world.Z);

        /// <summary>
        /// A point behind the camera is outside even when its x and y fall within the window.
        /// </summary>
        public bool IsInsideScreen(Vector3 p) => p.Z > 0f && p.X >= 0f && p.X <= 1280f && p.Y >= 0f && p.Y <= 720f;
    }

    /// <summary>
    /// Hands over the driver undisposed, so the caller has to take it into a using of its own.
    /// </summary>
    private static (GameplayDriver Play, OffScreenIndicator Indicators) Playing()
    {
        var play = new GameplayDriver();
        play.LoadGameplay();
        var indicators = OffScreenIndicator.instance!;
        indicators.mainCamera = new FlatCamera();
        return (play, indicators);
    }

    [Fact]
    public void Indicator_ShowsOnlyWhileItsTargetIsOffScreen_OnTheEdgePointingAtIt()
    {
        var (play, indicators) = Playing();
        using var _ = play;
        var enemy = new GameObject("enemy");
        // Lands on pixel (840, 360), inside the window.
        enemy.Transform.Position = new Vector3(2f, 0f, 5f);
        indicators.AddTargets(enemy);
        play.Host.Step();
        var mark = indicators.targets[0].Indicator!;
        Assert.False(mark.ActiveSelf);

        // Lands on x = 640 - 3000 = -2360, well past the left edge.
        enemy.Transform.Position = new Vector3(-30f, 0f, 5f);   // far to the left
        play.Host.Step();
        Assert.True(mark.ActiveSelf);
        var at = RectTransform.Of(mark).ScreenPivot;
        // The marker stops at 0.9 of the half width from the centre: 640 - 576 = 64.
        Assert.Equal(640f - 640f * 0.9f, at.X, 1);
        Assert.Equal(360f, at.Y, 1);
        Assert.Equal(180f, mark.Transform.LocalEulerAngles.Z, 1);

        // Projects exactly onto the centre pixel (640, 360), so only the negative depth can make
        // this target count as off screen.
        enemy.Transform.Position = new Vector3(0f, 0f, -5f);     // behind: points the way to turn
        play.Host.Step();
        Assert.True(mark.ActiveSelf);
    }

    [Fact]
    public void AStrikerAtTheDoor_HiddenUnderTheInterface_GetsAMarker()
    {
        using var play = new GameplayDriver();
        play.StoreProgress(("Level", 3), ("LevelsIndex", 3), ("BonusLevelRepeat", 1));
        play.LoadGameplay();
        play.PressStart();
        var indicators = OffScreenIndicator.instance!;
        // Waits at most 1200 steps for the level itself to bring an enemy, since this test needs a
        // real EnemyController and not a bare object.
        Assert.True(play.Host.StepUntil(() => indicators.targets.Any(t => t.target!.ActiveInHierarchy), 20 * 60), "no enemy came");
        indicators.mainCamera = new FlatCamera();
        var entry = indicators.targets.First(t => t.target!.ActiveInHierarchy);
        var striker = entry.target!.GetComponent<EnemyController>()!;
        // Place sets the position by hand, and the enemy must still stand there when the next step
        // judges it.
        striker.dontmove = true;

        // Seen in the open middle of the screen: no marker.
        Place(striker, new Vector2(640f, 420f));
        play.Host.Step();
        Assert.False(entry.Indicator!.ActiveSelf);

        // Under the door's health bar: not seen, so it is marked.
        var bar = RectTransform.Of(play.Ui.GamePlayDoorHealthBarParent!).ScreenRect.Center;
        // Checks the precondition first: if the bar's centre were not covered, a missing or
        // present marker below would say nothing about the interface.
        Assert.True(InterfaceCover.Covers(play.Runtime, bar));
        Place(striker, bar);
        play.Host.Step();
        Assert.True(entry.Indicator!.ActiveSelf, "a striker under the interface has no marker");
    }

    // Where the flat camera shows the point at that pixel, 5 units ahead.
    private static void Place(EnemyController enemy, Vector2 pixel) =>
        enemy.Transform.Position = new Vector3((pixel.X - 640f) / 100f, (360f - pixel.Y) / 100f, 5f);

    [Fact]
    public void TargetsAllAround_GetMarkersThatNeverSitOnEachOther()
    {
        var (play, indicators) = Playing();
        using var _ = play;
        for (int i = 0; i < 24; i++)
        {
            // Targets stand 15 degrees apart on a circle of 60 units, or 6000 pixels, so each one
            // is far outside the window, the diagonal ones by both axes.
            float angle = i * MathF.Tau / 24f;
            var enemy = new GameObject("around " + i);
            enemy.Transform.Position = new Vector3(MathF.Cos(angle) * 60f, MathF.Sin(angle) * 60f, 5f);
            indicators.AddTargets(enemy);
        }
        play.Host.Step();

        var shown = indicators.targets.Select(t => t.Indicator!).Where(m => m.ActiveSelf).Select(m => RectTransform.Of(m)).ToList();
        // Fewer than 24 markers are accepted, because targets in nearly the same direction can
        // share one. The floor of 8 keeps the pair check below from passing on an almost empty
        // list.
        Assert.True(shown.Count >= 8, $"only {shown.Count} markers for targets all around");
        for (int a = 0; a < shown.Count; a++)
            for (int b = a + 1; b < shown.Count; b++)
            {
                float apart = Vector2.Distance(shown[a].ScreenPivot, shown[b].ScreenPivot);
                // Pivots must lie about one marker width apart; the one percent leaves room for
                // rounding.
                Assert.True(apart >= shown[a].ScreenRect.Width * 0.99f, $"two markers {apart:0} pixels apart at {shown[a].ScreenPivot} and {shown[b].ScreenPivot}");
            }
    }

    [Fact]
    public void Indicators_HideUnderThePauseScreen_AndTheOutcome()
    {
        using var play = new GameplayDriver();
        play.StoreProgress(("Level", 3), ("LevelsIndex", 3), ("BonusLevelRepeat", 1));
        play.LoadGameplay();
        play.PressStart();
        play.Host.Step(5);
        Assert.True(play.Manager.IsGamePlayState());
        var indicators = OffScreenIndicator.instance!;
        indicators.mainCamera = new FlatCamera();
        var enemy = new GameObject("left");
        enemy.Transform.Position = new Vector3(-30f, 0f, 5f);
        indicators.AddTargets(enemy);
        play.Host.Step();
        // Taken from the end of the list, since the running level may have registered enemies of
        // its own before this one.
        var mark = indicators.targets[^1].Indicator!;
        Assert.True(mark.ActiveSelf);

        PauseMenu.instance!.Pause();
        play.Host.Step();
        Assert.False(mark.ActiveSelf, "a marker shows over the pause screen");
        PauseMenu.instance.Resume();
        play.Host.Step();
        // Showing again after Resume proves that the pause only hid the marker and did not drop
        // its target.
        Assert.True(mark.ActiveSelf);

        play.Manager.LevelComplete(1f);
        // The complete state is waited for, not expected at once. The extra step after it lets the
        // indicators react to the new state before they are checked.
        Assert.True(play.Host.StepUntil(() => play.Manager.IsLevelCompleteState(), 5 * 60));
        play.Host.Step();
        Assert.False(mark.ActiveSelf, "a marker shows over the outcome");
    }

    [Fact]
    public void Indicators_HideWhileTheCameraShowsThePrincessVictory()
    {
        using var play = new GameplayDriver();
        play.StoreProgress(("Level", 16), ("LevelsIndex", 16), ("BonusLevelRepeat", 1));
        play.LoadGameplay();
        play.PressStart();
        play.Host.Step(5);
        var indicators = OffScreenIndicator.instance!;
        // Enemies on every side of the close-up, the real camera deciding what is on the screen.
        var around = new List<GameObject>();
        foreach (var at in new[] { new Vector3(-40f, 0f, 20f), new Vector3(40f, 0f, 20f), new Vector3(0f, 0f, -30f), new Vector3(0f, 0f, 60f) })
        {
            var enemy = new GameObject("around");
            enemy.Transform.Position = at;
            indicators.AddTargets(enemy);
            around.Add(enemy);
        }
        play.Host.Step();
        // Makes sure markers were showing before the victory; otherwise their absence during the
        // close-up would prove nothing.
        Assert.Contains(indicators.targets, t => t.Indicator!.ActiveSelf);

        // The cast needs a level whose gate detector is the princess kind, which is why the stored
        // progress names level 16. With another detector it throws here.
        var tower = (PrincessGateAreaDetector)play.Level.gateAreaDetector!;
        play.Manager.LevelComplete(1f);
        // The camera being parented to the princess marks the start of the close-up, and the
        // checks begin only from there.
        Assert.True(play.Host.StepUntil(() => play.Manager.playercamera!.Transform.Parent == tower.princesscontroller!.Transform, 5 * 60), "the camera never flew to the princess");
        // Looks at each of 240 frames, as a marker that flashes up for one frame is a failure too.
        // ActiveInHierarchy also accepts markers hidden through an inactive parent.
        for (int frame = 0; frame < 4 * 60; frame++)
        {
            play.Host.Step();
            var shown = indicators.targets.FirstOrDefault(t => t.Indicator!.ActiveInHierarchy);
            Assert.True(shown == null, $"a marker for {shown?.target?.Name} shows over the princess's close-up at frame {frame}");
        }
    }

    [Fact]
    public void TargetsTheSameWay_ShareOneIndicatorWithTheirCount_KeptBelowTheHud()
    {
        var (play, indicators) = Playing();
        using var _ = play;
        // The three directions differ by a fraction of a degree. Clamped to the left bound they
        // would lie at y of about 354.2, 354.6 and 355.7, practically on top of each other.
        foreach (var x in new[] { -30f, -32f, -40f })
        {
            var enemy = new GameObject("left");
            enemy.Transform.Position = new Vector3(x, 0.3f, 5f);
            indicators.AddTargets(enemy);
        }
        var above = new GameObject("above");
        above.Transform.Position = new Vector3(0f, 30f, 5f);
        indicators.AddTargets(above);
        play.Host.Step();

        // Relies on targets keeping the order of adding: the first three entries are the left
        // group and index 3 is the one above.
        var left = indicators.targets.Take(3).Select(t => t.Indicator!).Where(m => m.ActiveSelf).ToList();
        var shown = Assert.Single(left);
        Assert.Equal(3, shown.GetComponent<IndicatorLook>()!.Targets);
        Assert.True(shown.Transform.FindDeep("Badge")!.GameObject.ActiveSelf);

        var up = indicators.targets[3].Indicator!;
        Assert.True(up.ActiveSelf);
        Assert.Equal(1, up.GetComponent<IndicatorLook>()!.Targets);
        // Pixel y grows downward, so a larger y is lower. The 0.9 bounds alone would allow y = 36;
        // the marker must also stay under the top band, with half a pixel of tolerance.
        Assert.True(RectTransform.Of(up).ScreenPivot.Y >= IndicatorSafeArea.KeepOuts(1280f, 720f).TopBand - 0.5f, "the indicator sits in the HUD's band");
    }

    [Fact]
    public void GameCamera_IsAdoptedWhenItComes_AndDecidesWhatIsOnScreen()
    {
        using var play = new GameplayDriver();
        play.LoadGameplay();
        var indicators = OffScreenIndicator.instance!;
        // The scene brings its own camera, adopted at once; take it away to see a later one adopted.
        Assert.Same(Camera.Main, Assert.IsType<CameraProjection>(indicators.mainCamera).Camera);
        // Without a main camera the projection must become null, and adding targets or stepping in
        // that state must not throw.
        GameObject.Destroy(Camera.Main!);
        play.Host.Step();
        var ahead = new GameObject("ahead");
        ahead.Transform.Position = new Vector3(0f, 0f, 10f);
        var behind = new GameObject("behind");
        behind.Transform.Position = new Vector3(0f, 0f, -10f);
        indicators.AddTargets(ahead);
        indicators.AddTargets(behind);
        play.Host.Step();
        Assert.Null(indicators.mainCamera);

        var camera = new GameObject("camera");
        camera.AddComponent<Camera>();
        // One step is enough for the new camera to be adopted and for both waiting targets to be
        // judged by it: z = 10 is in view, z = -10 is not.
        play.Host.Step();

        Assert.Same(camera.GetComponent<Camera>(), Assert.IsType<CameraProjection>(indicators.mainCamera).Camera);
        Assert.False(indicators.targets[0].Indicator!.ActiveSelf);
        Assert.True(indicators.targets[1].Indicator!.ActiveSelf);
    }

    [Fact]
    public void RemovingTargets_HidesTheirIndicators_AndAnUnknownObjectLeavesAllInPlace()
    {
        var (play, indicators) = Playing();
        using var _ = play;
        var a = new GameObject("a");
        var b = new GameObject("b");
        var chest = new GameObject("chest");
        // One shared spot, 5000 pixels to the right of the centre, so these targets compete for
        // the same place on the edge.
        foreach (var o in new[] { a, b, chest }) o.Transform.Position = new Vector3(50f, 0f, 5f);
        indicators.AddTargets(a);
        indicators.AddTargets(b);
        indicators.AddTreasureBoxTargets(chest);
        play.Host.Step();
        Assert.Equal((2, 1, 3), (indicators.targets.Count, indicators.TreasureBoxtargets.Count, indicators.IndicatorCount));

        indicators.RemoveTargets(new GameObject("stranger"));
        // Object a is known, but as a target and not as a treasure box, so this call must leave
        // both lists alone.
        indicators.RemoveTreasureBoxTargets(a);
        Assert.Equal((2, 1), (indicators.targets.Count, indicators.TreasureBoxtargets.Count));

        // Fetched before the removal, because afterwards index 0 belongs to b.
        var aMark = indicators.targets[0].Indicator!;
        indicators.RemoveTargets(a);
        indicators.RemoveTreasureBoxTargets(chest);
        play.Host.Step();
        Assert.Equal((1, 0), (indicators.targets.Count, indicators.TreasureBoxtargets.Count));
        Assert.False(aMark.ActiveSelf);
        // The removed target's marker is only switched off; the object itself lives on.
        Assert.False(aMark.IsDestroyed);
        Assert.Same(b, indicators.targets[0].target);
        Assert.True(indicators.targets[0].Indicator!.ActiveSelf);
    }

    [Theory]
    // screen point x, y, z; expected clamped x, y and angle in degrees (window 1280 x 720, bounds 0.9)
    [InlineData(2000f, 360f, 1f, 1216f, 360f, 0f)]
    [InlineData(640f, -500f, 1f, 640f, 36f, 90f)]
    [InlineData(2000f, 360f, -1f, 64f, 360f, 180f)]
    [InlineData(1640f, 1360f, 1f, 964f, 684f, -45f)]
    public void Geometry_ClampsAlongTheLineFromTheCentre(float x, float y, float z, float cx, float cy, float degrees)
    {
        // The offset from the centre is shortened until it meets the nearer bound. For (1640,
        // 1360) it is (1000, 1000); the height limits first, at 324, giving (964, 684). The angle
        // counts upward as positive, so down and right is -45. With z = -1 the offset is mirrored
        // through the centre: x = 2000 ends at 64, with 180 degrees.
        var at = IndicatorGeometry.ClampToBounds(new Vector3(x, y, z), new Vector2(640f, 360f), new Vector2(576f, 324f), out float angle);
        Assert.Equal(cx, at.X, 1);
        Assert.Equal(cy, at.Y, 1);
        Assert.Equal(degrees, angle * 180f / MathF.PI, 1);
    }
}
