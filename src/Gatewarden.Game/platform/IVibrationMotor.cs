namespace Gatewarden.Game.Platform;

/// <summary>A motor that vibrates for a number of milliseconds: the window host's gamepad rumble.</summary>
public interface IVibrationMotor
{
    void Vibrate(int milliseconds);
}
