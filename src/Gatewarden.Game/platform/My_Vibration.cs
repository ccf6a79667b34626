namespace Gatewarden.Game.Platform;

/// <summary>The game's vibration call, silenced by the vibration switch ("HepticVibrationAllow").</summary>
public static class My_Vibration
{
    /// <summary>Vibrates for <paramref name="strength"/> milliseconds unless vibration is switched off.</summary>
    public static void Vibrate_It(int strength)
    {
        if (Prefs.GetInt(GameConstraints.HepticVibrationAllow, 1) == 0) return;
        Vibrator.Vibrate(strength);
    }
}
