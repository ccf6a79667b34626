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
