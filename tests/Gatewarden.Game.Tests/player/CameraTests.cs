using System.Numerics;

namespace Gatewarden.Game.Tests.Player;

public sealed class CameraTests
{
    [Theory]
    [InlineData(0f, -600f, 20f)]   // the first level's pitch limits: 20 up, 80 down; it starts 16 down
    [InlineData(0f, 600f, -80f)]
    [InlineData(0f, -60f, -1f)]
    [InlineData(300f, 40f, -26f)]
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
        Assert.Equal(Signed(-expectedPitchUp), Signed(camera.Transform.EulerAngles.X), 1);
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

        // About 61 degrees of yaw and 10 up on a 720-pixel screen (yaw turns about the pitched camera's own up, so
        // the frames' split of the drag moves it by a tenth of a degree); a turn by frame time would halve or double it.
        Assert.Equal(61.1f, Signed(camera.Transform.EulerAngles.Y - startYaw), 0);
        Assert.Equal(-6f, camera.xClamp, 1);
    }

    [Fact]
    public void Drag_TurnsTheYawWithoutLimit()
    {
        using var archer = new ArcherDriver();
        archer.StartPlaying();
        var camera = archer.Camera;

        // Far past the level's yaw limits (-70, 35): a whole turn and more.
        float turned = 0f;
        float last = camera.Transform.EulerAngles.Y;
        for (int i = 0; i < 6; i++)
        {
            archer.Host.Drag(ArcherDriver.AimSpot, ArcherDriver.AimSpot + new Vector2(500f, 0f), 20);
            archer.Host.PointerUp();
            archer.Host.Step();
            float now = camera.Transform.EulerAngles.Y;
            turned += Signed(now - last);
            last = now;
        }

        Assert.True(turned > 360f, $"turned only {turned} degrees");
        Assert.Equal(-16f, camera.xClamp, 2);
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
        Assert.Equal(8f, Signed(camera.Transform.EulerAngles.X), 1);
        Assert.Equal(-20f, Signed(camera.Transform.EulerAngles.Y), 1);
        Assert.Equal(0, archer.Launcher.length);
    }

    /// <summary>An angle as Euler angles read back: in [0, 360).</summary>
    private static float ReadBack(float degrees) => ((degrees % 360f) + 360f) % 360f;

    /// <summary>An angle in (-180, 180].</summary>
    private static float Signed(float degrees) => ReadBack(degrees) > 180f ? ReadBack(degrees) - 360f : ReadBack(degrees);
}
