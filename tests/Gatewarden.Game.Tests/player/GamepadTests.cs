using System.Numerics;

namespace Gatewarden.Game.Tests.Player;

public sealed class GamepadTests
{
    private static void PressPad(HeadlessHost host, PadButton button)
    {
        host.Pad.SetButton(button, true);
        host.Step();
        host.Pad.SetButton(button, false);
        host.Step();
    }

    [Fact]
    public void ThePad_StartsTheLevel_AimsLikeADrag_AndTheTriggerDrawsAndShoots()
    {
        using var archer = new ArcherDriver();
        var host = archer.Host;
        host.Pad.SetConnected(true);

        // A focuses the main menu's play button, A again presses it.
        PressPad(host, PadButton.A);
        Assert.True(archer.Play.Manager.IsMainMenuState());
        PressPad(host, PadButton.A);
        Assert.False(archer.Play.Manager.IsMainMenuState());
        archer.Play.Level.timerOn = false;
        Assert.True(host.StepUntil(() => !archer.Bow.ShootLock && !archer.Launcher.IsReloading && archer.Launcher.LR != null, 5 * 60), "the bow never got ready");

        // A full stick drags 800 pixels a second of this 720-pixel screen: 60 pixels in 4.5 frames, turning 15 degrees
        // as the same drag of the pointer does (see the camera's tests). Half way past the dead zone, 9 frames, pulled down.
        float startPitch = archer.Camera.xClamp;
        host.Pad.SetStick(right: false, new Vector2(0f, -(PadState.DeadZone + (1f - PadState.DeadZone) * 0.5f)));
        host.Step(9);
        host.Pad.SetStick(right: false, Vector2.Zero);
        host.Step();
        Assert.Equal(startPitch - 15f, archer.Camera.xClamp, 1);
        Assert.Equal(0, archer.Launcher.length);

        // Holding the trigger shows the path; letting go looses the volley.
        host.Pad.SetTrigger(1f);
        host.Step(3);
        Assert.True(archer.Launcher.LR!.Enabled);
        host.Pad.SetTrigger(0f);
        host.Step();
        Assert.False(archer.Launcher.LR.Enabled);
        archer.WaitForVolley();
        Assert.Equal(archer.Bow.ArrowRange, archer.Launcher.length);
        Assert.Equal(startPitch - 15f, archer.Camera.xClamp, 1);
    }
}
