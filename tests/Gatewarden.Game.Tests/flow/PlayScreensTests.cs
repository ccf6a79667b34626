/*
 * Drives the start button through raw pointer input, to show that a click shorter than a frame
 * still counts.
 */
using Gatewarden.Engine;

namespace Gatewarden.Game.Tests;

/// <summary>The screens of play as a player meets them: quick clicks, the pause panel.</summary>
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

        // No frame runs between the two calls, so the press is already over when the interface
        // next looks at the pointer; only remembered input can save the click.
        play.Runtime.Input.SetPointer(true, spot);
        play.Runtime.Input.SetPointer(false, spot);
        play.Host.Step(3);

        Assert.True(play.Manager.IsGamePlayState(), "the quick click on the start button was lost");
    }
}
