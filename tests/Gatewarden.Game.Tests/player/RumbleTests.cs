namespace Gatewarden.Game.Tests.Player;

/// <summary>Vibration reaches the host's motor (a gamepad's rumble) on every shot, unless the vibration switch is off.</summary>
public sealed class RumbleTests
{
    private sealed class Motor : IVibrationMotor
    {
        public readonly List<int> Felt = new();

        public void Vibrate(int milliseconds) => Felt.Add(milliseconds);
    }

    [Theory]
    [InlineData(1, new[] { 45 })]
    [InlineData(0, new int[0])]
    public void AShot_Rumbles_WhenVibrationIsOn(int vibrationAllow, int[] felt)
    {
        using var archer = new ArcherDriver();
        var motor = new Motor();
        archer.Play.Runtime.GetSystem<Vibrator>().Motor = motor;
        archer.Play.Store.SetInt("HepticVibrationAllow", vibrationAllow);
        archer.StartPlaying();

        archer.Shoot();
        archer.WaitForVolley();

        Assert.Equal(felt, motor.Felt);
    }
}
