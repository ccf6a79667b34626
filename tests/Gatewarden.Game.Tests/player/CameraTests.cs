using System.Numerics;

namespace Gatewarden.Game.Tests.Player;

public sealed class CameraTests
{
    [Theory]
    [InlineData(0f, -600f, 20f)]   // the first level's pitch limits: 20 up, 80 down; it starts aimed 8 up
    [InlineData(0f, 600f, -80f)]
    [InlineData(0f, 60f, -7f)]
    [InlineData(300f, 40f, -2f)]
    public void Drag_TurnsThePitch_WithinTheLevelsLimits(float dragX, float dragY, float expectedPitchUp)
    {
        using var archer = new ArcherDriver();
        archer.StartPlaying();
        var camera = archer.Camera;

        // Screen Y runs down, so dragging up (negative Y) looks up; 60 pixels of a 720-pixel screen turn 15 degrees.
        archer.Host.Drag(ArcherDriver.AimSpot, ArcherDriver.AimSpot + new Vector2(dragX, dragY), 30);
        archer.Host.PointerUp();
        archer.Host.Step();

        Assert.Equal(expectedPitchUp, camera.xClamp, 2);
        // The aim is launch point 0's forward axis: it points at the dragged pitch; the view itself never rolls.
        Assert.Equal(expectedPitchUp, AutoplayBot.PitchOf(archer.Launcher.launchPoints[0].Forward), 1);
        Assert.Equal(0f, Signed(camera.Transform.EulerAngles.Z), 1);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void ADrag_TurnsAsFarPerPixel_AtAnyFrameRate(int framesPerSecond)
    {
        using var archer = new ArcherDriver();
        archer.StartPlaying();
        var camera = archer.Camera;
        var runtime = archer.Host.Runtime;
        float startYaw = camera.Transform.EulerAngles.Y;

        // The same 240 pixels right and 40 up, made in a third of a second whatever the frame rate.
        var from = ArcherDriver.AimSpot;
        int frames = framesPerSecond / 3;
        runtime.Input.SetPointer(true, from);
        runtime.Step(1f / framesPerSecond);
        for (int i = 1; i <= frames; i++)
        {
            runtime.Input.SetPointer(true, from + new Vector2(240f, -40f) * (i / (float)frames));
            runtime.Step(1f / framesPerSecond);
        }
        runtime.Input.SetPointer(false, from + new Vector2(240f, -40f));
        runtime.Step(1f / framesPerSecond);

        // About 62 degrees of yaw and 10 up (from 8 up to 18) on a 720-pixel screen (yaw turns about the pitched camera's own up, so
        // the frames' split of the drag moves it by a tenth of a degree); a turn by frame time would halve or double it.
        Assert.Equal(61.7f, Signed(camera.Transform.EulerAngles.Y - startYaw), 0);
        Assert.Equal(18f, camera.xClamp, 1);
    }

    [Theory]
    [InlineData(500f, 75f)]   // the first level's yaw limits: 75 each way
    [InlineData(-500f, -75f)]
    public void Drag_TurnsTheYaw_WithinTheLevelsLimits(float dragX, float limit)
    {
        using var archer = new ArcherDriver();
        archer.StartPlaying();
        var camera = archer.Camera;

        // Far past the level's yaw limits: a whole turn and more, in one direction.
        for (int i = 0; i < 6; i++)
        {
            archer.Host.Drag(ArcherDriver.AimSpot, ArcherDriver.AimSpot + new Vector2(dragX, 0f), 20);
            archer.Host.PointerUp();
            archer.Host.Step();
        }

        Assert.Equal(limit, Signed(camera.Transform.EulerAngles.Y), 1);
        Assert.Equal(limit, AutoplayBot.YawOf(archer.Launcher.launchPoints[0].Forward), 1);
        Assert.Equal(8f, camera.xClamp, 2);
    }

    [Fact]
    public void MainMenu_HoldsTheStartingAngles_AndIgnoresDrags()
    {
        using var archer = new ArcherDriver();
        var camera = archer.Camera;
        camera.SetStartAngles(-8f, 20f);

        archer.Host.Drag(new Vector2(300f, 200f), new Vector2(900f, 100f), 20);
        archer.Host.PointerUp();
        archer.Host.Step();

        Assert.True(archer.Play.Manager.IsMainMenuState());
        var aim = archer.Launcher.launchPoints[0].Forward;
        Assert.Equal(-8f, AutoplayBot.PitchOf(aim), 1);
        Assert.Equal(-20f, AutoplayBot.YawOf(aim), 1);
        Assert.Equal(-20f, Signed(camera.Transform.EulerAngles.Y), 1);
        Assert.Equal(0, archer.Launcher.length);
    }

    /// <summary>An angle as Euler angles read back: in [0, 360).</summary>
    private static float ReadBack(float degrees) => ((degrees % 360f) + 360f) % 360f;

    /// <summary>An angle in (-180, 180].</summary>
    private static float Signed(float degrees) => ReadBack(degrees) > 180f ? ReadBack(degrees) - 360f : ReadBack(degrees);
}
