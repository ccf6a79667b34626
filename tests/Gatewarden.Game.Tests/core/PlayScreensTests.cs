/*
 * Plays levels through the driver and checks what the player sees: a fast click, the feedback for
 * head shots and door blows, and the pause panel. Each test stores level 3 before it loads the
 * scene, then acts by pointer, by key, or by calling the hit on an enemy or the door directly.
 * Frames are stepped by hand, so an effect is examined after a few of them and again once its time
 * has run out.
 */
using System.Numerics;
using Gatewarden.Game.View;

namespace Gatewarden.Game.Tests.Core;

/// <summary>The screens of play as a player meets them: quick clicks, the pause panel.</summary>
[PlaysLong]
public sealed class PlayScreensTests
{
    [Fact]
    public void ClickWhosePressAndReleaseFallInOneFrame_StillPressesTheButton()
    {
        using var play = new GameplayDriver();
        play.StoreProgress(("Level", 3), ("LevelsIndex", 3));
        play.LoadGameplay();
        var start = play.Ui.MainMenuDialogue!.Transform.Find("Start")!.GameObject.GetComponent<Button>()!;
        var spot = RectTransform.Of(start.GameObject).ScreenRect.Center;

        // Press and release both arrive before any frame is stepped, so input that looked only at
        // the pointer's state in each frame would see it released throughout.
        play.Runtime.Input.SetPointer(true, spot);
        play.Runtime.Input.SetPointer(false, spot);
        play.Host.Step(3);

        Assert.True(play.Manager.IsGamePlayState(), "the quick click on the start button was lost");
    }

    [Fact]
    public void HeadShotFloatsItsText_AndADoorBlowShakesTheViewAndFlashesTheEdges_ThenAllSettles()
    {
        using var play = new GameplayDriver();
        play.StoreProgress(("Level", 3), ("LevelsIndex", 3));
        play.LoadGameplay();
        play.PressStart();
        play.Host.StepSeconds(3f);
        var feedback = PlayFeedback.instance!;
        var camera = play.Manager.cam!.Transform;
        // Taken before the blow, as the place the camera has to come back to.
        var rest = camera.LocalPosition;

        // Enemies of all waves are searched, but only an active one will do; First throws if none
        // has come out after the three seconds.
        var enemy = play.Level.EnemiesInformation.SelectMany(w => w.enemiesList).First(e => e.GameObject.ActiveSelf);
        var head = enemy.GameObject.GetComponentsInChildren<EnemyDemage>().First(d => d.Head);
        head.HeadShot();
        play.Level.gateAreaDetector!.HitOnDoor(1f, null);
        // Two frames are enough for the effects to start and few enough that they are still
        // running.
        play.Host.Step(2);

        var shown = feedback.FloatTexts.Where(t => t.GameObject.ActiveSelf).ToList();
        // Exactly one text: the head shot floats it and the door blow adds none.
        Assert.Single(shown);
        Assert.Equal(PlayFeedback.HeadShotText, shown[0].Value);
        Assert.True(feedback.ShakeLeft > 0f);
        Assert.NotEqual(rest, camera.LocalPosition);
        Assert.All(feedback.EdgeImages, e => Assert.True(e.GameObject.ActiveSelf));

        play.Host.StepSeconds(1.5f);
        Assert.DoesNotContain(feedback.FloatTexts, t => t.GameObject.ActiveSelf);
        // Exact equality, so a shake that left even a small offset behind would fail.
        Assert.Equal(rest, camera.LocalPosition);
        Assert.DoesNotContain(feedback.EdgeImages, e => e.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    [InlineData(2520, 1080)]
    public void ADoorBlow_FlashesEveryEdgeOfTheScreen_AlongItsWholeLength_ButNeverOverTheGateView(int width, int height)
    {
        using var play = new GameplayDriver(width: width, height: height);
        play.StoreProgress(("Level", 3), ("LevelsIndex", 3));
        play.LoadGameplay();
        play.PressStart();
        play.Host.StepSeconds(1f);
        play.Level.gateAreaDetector!.HitOnDoor(1f, null);
        play.Host.Step(3);

        // The edge images and the pieces they are cut into round the gate view.
        var layer = PlayFeedback.instance!.EdgeImages[0].Transform.Parent!;
        // Collects by name whatever is drawn for the flash. Hidden, fully transparent and empty
        // pieces are dropped, since they would count as cover without showing anything.
        var shown = layer.GameObject.GetComponentsInChildren<Image>()
            .Where(e => e.GameObject.Name.StartsWith("Edge", StringComparison.Ordinal) && e.GameObject.ActiveInHierarchy && e.Color.A > 0f)
            .Select(e => RectTransform.Of(e.GameObject).ScreenRect).Where(r => r.Width > 0f && r.Height > 0f).ToList();
        // Every point along each edge of the screen is flashed.
        for (float x = 0.5f; x < width; x += 4f)
        {
            // Points lie half a pixel inside the screen, four pixels apart: a width of 720 is
            // tested at 180 of them, from 0.5 to 716.5. Each must fall in some piece, so a gap
            // left by the cutting shows up.
            Assert.Contains(shown, r => r.Contains(new Vector2(x, 0.5f)));
            Assert.Contains(shown, r => r.Contains(new Vector2(x, height - 0.5f)));
        }
        for (float y = 0.5f; y < height; y += 4f)
        {
            Assert.Contains(shown, r => r.Contains(new Vector2(0.5f, y)));
            Assert.Contains(shown, r => r.Contains(new Vector2(width - 0.5f, y)));
        }
        // The gate view's picture is drawn under the interface: the flash keeps off it, frame included.
        var view = GateView.instance!;
        Assert.True(view.IsShown);
        var picture = view.ShownRect;
        // Two rectangles overlap when each begins before the other ends, on both axes. The picture
        // is widened by its frame, less half a pixel so that touching is allowed: with a right
        // edge at 300 and a frame of 4, a piece that starts at 303.5 passes and one at 303 does
        // not.
        foreach (var r in shown)
            Assert.False(r.X < picture.XMax + GateView.FrameWidth - 0.5f && r.XMax > picture.X - GateView.FrameWidth + 0.5f
                && r.Y < picture.YMax + GateView.FrameWidth - 0.5f && r.YMax > picture.Y - GateView.FrameWidth + 0.5f,
                $"{width}x{height}: a piece of the flash {r} lies over the gate view {picture}");

        // Once the flash is over the edges are whole again.
        play.Host.StepSeconds(1f);
        Assert.DoesNotContain(PlayFeedback.instance!.EdgeImages, e => e.GameObject.ActiveSelf);
        // Looks through the whole layer again, so a cut piece that stayed on is found as well as
        // an edge image.
        Assert.DoesNotContain(layer.GameObject.GetComponentsInChildren<Image>(), e => e.GameObject.Name.StartsWith("Edge", StringComparison.Ordinal) && e.GameObject.ActiveSelf);
    }

    [Fact]
    public void Escape_PausesPlay_StoppingGameTime_AndResumeStartsItAgain()
    {
        using var play = new GameplayDriver();
        play.StoreProgress(("Level", 3), ("LevelsIndex", 3));
        play.LoadGameplay();
        play.PressStart();
        play.Host.StepSeconds(2f);
        var level = play.Level;
        var walker = level.EnemiesInformation.SelectMany(w => w.enemiesList).First(e => e.GameObject.ActiveSelf);
        var pause = PauseMenu.instance!;

        play.Host.PressKey(Key.Escape);
        Assert.True(pause.IsPaused);
        Assert.True(pause.PausePanel!.ActiveInHierarchy);
        float gameTime = Time.Now;
        var at = walker.Transform.Position;
        // The host goes on stepping frames for two seconds while game time has to stand still, so
        // both comparisons below are exact.
        play.Host.StepSeconds(2f);
        Assert.Equal(gameTime, Time.Now);
        Assert.Equal(at, walker.Transform.Position);

        // Settings from the panel come back to the panel, never to the main menu.
        play.Tap(pause.PausePanel.Transform.FindDeep("Settings")!.GameObject.GetComponent<Button>()!);
        Assert.True(play.Ui.SettingDialogue!.ActiveInHierarchy);
        // With the settings open, this key closes them and leaves the game paused; it does not
        // resume play.
        play.Host.PressKey(Key.Escape);
        play.Host.Step();
        Assert.False(play.Ui.SettingDialogue.ActiveInHierarchy);
        Assert.False(play.Ui.MainMenuDialogue!.ActiveInHierarchy);
        Assert.True(pause.PausePanel.ActiveInHierarchy);

        play.Tap(pause.PausePanel.Transform.FindDeep("Resume")!.GameObject.GetComponent<Button>()!);
        Assert.False(pause.IsPaused);
        play.Host.StepSeconds(1f);
        // One second was stepped; the margin of 0.1 leaves room for about six frames at 60 a
        // second.
        Assert.True(Time.Now > gameTime + 0.9f);
        // The same enemy must walk on, which shows that the pause held it and did not end its
        // movement.
        Assert.NotEqual(at, walker.Transform.Position);
        Assert.True(play.Manager.IsGamePlayState());
    }
}
