using Raylib_cs;

namespace Gatewarden.Desktop;

/// <summary>The game's vibration requests as the rumble of the first gamepad, when one is connected.</summary>
internal sealed class GamepadRumble : IVibrationMotor
{
    private const int Pad = 0;

    /// <summary>Both motors at this share of their strength: a short, firm buzz like a phone's.</summary>
    private const float Strength = 0.6f;

    public void Vibrate(int milliseconds)
    {
        if (!Raylib.IsGamepadAvailable(Pad)) return;
        Raylib.SetGamepadVibration(Pad, Strength, Strength, milliseconds / 1000f);
    }
}
