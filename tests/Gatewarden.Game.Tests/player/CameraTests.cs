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
