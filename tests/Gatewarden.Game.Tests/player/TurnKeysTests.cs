using System.Numerics;

namespace Gatewarden.Game.Tests.Player;

/// <summary>The turn controls on the keyboard: A/D and the arrow keys, held.</summary>
public sealed class TurnKeysTests
{
    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    private static float Heading(Vector3 forward) => MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;

    [Theory]
    [InlineData(Key.D, 1f)]
    [InlineData(Key.Right, 1f)]
    [InlineData(Key.A, -1f)]
    [InlineData(Key.Left, -1f)]
    public void HeldKey_TurnsTheCamera_AtTheTurnControlsRate_AndLettingGoStops(Key key, float way)
    {
        using var archer = new ArcherDriver();
        archer.StartPlaying();
        var camera = archer.Camera;
        var before = camera.Transform.Forward;
        const int frames = 6;

        archer.Host.Runtime.Input.SetKey(key, true);
        archer.Host.Step(frames);
        var held = camera.Transform.Forward;
        archer.Host.Runtime.Input.SetKey(key, false);
        archer.Host.Step(3);

        // The turn control's 5 units a frame at the camera's sensitivity, as a turn of the heading (the forward swings
        // right for D). The view looks down past the aim, so the heading is read on the ground, where the tilt drops out.
        float expected = way * 5f * camera.mouseSensitivity * HeadlessHost.FrameSeconds * frames;
        float turned = Heading(held) - Heading(before);
        Assert.InRange(turned - expected, -0.5f, 0.5f);
        Assert.False(camera.StopControlsUse);
        // Let go, the heading stays.
        var after = camera.Transform.Forward;
        Assert.True(Vector2.Dot(Vector2.Normalize(new Vector2(held.X, held.Z)), Vector2.Normalize(new Vector2(after.X, after.Z))) > 0.9999f, "still turning after the key was let go");
        Assert.Equal(0f, Signed(camera.Transform.EulerAngles.Z), 1);
    }

    [Fact]
    public void HeldKey_InTheMainMenu_TurnsNothing()
    {
        using var archer = new ArcherDriver();
        var camera = archer.Camera;
        archer.Host.Step();
        float before = camera.Transform.EulerAngles.Y;

        archer.Host.Runtime.Input.SetKey(Key.D, true);
        archer.Host.Step(10);

        Assert.Equal(before, camera.Transform.EulerAngles.Y, 2);
        Assert.False(camera.StopControlsUse);
    }
}
