using System.Globalization;

namespace Gatewarden.Game.Core;

/// <summary>
/// The desktop player's settings, kept in the progress store (so in the profile, across restarts): volumes, full
/// screen, the frame cap, mouse sensitivity and invert vertical, the colour-blind-safe path colour. <see cref="Apply"/>
/// hands them to the audio, the input and the clock; the window host reads full screen and the frame rate from there.
/// </summary>
public static class DesktopSettings
{
    public const string MasterVolumeKey = "MasterVolume", MusicVolumeKey = "MusicVolume", EffectsVolumeKey = "EffectsVolume";
    public const string FullScreenKey = "FullScreen", FrameCapKey = "FrameCap", MouseSensitivityKey = "MouseSensitivity";
    public const string InvertVerticalKey = "InvertVertical", ColourBlindPathKey = "ColourBlindPath";

    /// <summary>Frame cap choices: 0 follows the screen's refresh rate (the default), -1 draws as fast as it can.</summary>
    public static readonly int[] FrameCaps = [0, 60, 120, 144, -1];

    public static readonly float[] Volumes = [0f, 0.2f, 0.4f, 0.6f, 0.8f, 1f];
    public static readonly float[] Sensitivities = [0.5f, 0.75f, 1f, 1.25f, 1.5f, 2f];

    public static float MasterVolume { get => Volume(MasterVolumeKey); set => Prefs.SetFloat(MasterVolumeKey, value); }
    public static float MusicVolume { get => Volume(MusicVolumeKey); set => Prefs.SetFloat(MusicVolumeKey, value); }
    public static float EffectsVolume { get => Volume(EffectsVolumeKey); set => Prefs.SetFloat(EffectsVolumeKey, value); }
    public static bool FullScreen { get => Prefs.GetInt(FullScreenKey, 0) != 0; set => Prefs.SetInt(FullScreenKey, value ? 1 : 0); }
    public static bool InvertVertical { get => Prefs.GetInt(InvertVerticalKey, 0) != 0; set => Prefs.SetInt(InvertVerticalKey, value ? 1 : 0); }
    public static bool ColourBlindPath { get => Prefs.GetInt(ColourBlindPathKey, 0) != 0; set => Prefs.SetInt(ColourBlindPathKey, value ? 1 : 0); }

    public static int FrameCap
    {
        get
        {
            int cap = Prefs.GetInt(FrameCapKey, 0);
            if (Array.IndexOf(FrameCaps, cap) >= 0) return cap;
            Log.Error($"Settings: the stored frame cap {cap} is not one of the choices; the screen's refresh rate is used.");
            Prefs.SetInt(FrameCapKey, 0);
            return 0;
        }
        set => Prefs.SetInt(FrameCapKey, Array.IndexOf(FrameCaps, value) >= 0 ? value : 0);
    }

    public static float MouseSensitivity
    {
        get
        {
            float s = Prefs.GetFloat(MouseSensitivityKey, 1f);
            return float.IsFinite(s) ? Math.Clamp(s, Sensitivities[0], Sensitivities[^1]) : 1f;
        }
        set => Prefs.SetFloat(MouseSensitivityKey, value);
    }

    /// <summary>The frame rate a cap asks for on a screen of <paramref name="refreshRate"/> Hz; 0 means no cap.</summary>
    public static int TargetFrameRate(int cap, int refreshRate) => cap switch
    {
        0 => refreshRate > 0 ? refreshRate : 60,
        < 0 => 0,
        _ => cap,
    };

    /// <summary>Hands the stored settings to the running game: volumes, drag, and the target frame rate.</summary>
    public static void Apply()
    {
        var runtime = Runtime.Current;
        var audio = runtime.GetSystem<AudioSystem>();
        audio.MasterVolume = MasterVolume;
        audio.MusicVolume = MusicVolume;
        audio.EffectsVolume = EffectsVolume;
        runtime.Input.DragSensitivity = MouseSensitivity;
        runtime.Input.InvertVertical = InvertVertical;
        Time.TargetFrameRate = TargetFrameRate(FrameCap, runtime.Screen.RefreshRate);
    }

    /// <summary>How a setting reads on its button.</summary>
    public static string Percent(float value) => ((int)MathF.Round(value * 100f)).ToString(CultureInfo.InvariantCulture) + "%";

    public static string FrameCapText(int cap) => cap switch
    {
        0 => "SCREEN",
        < 0 => "NONE",
        _ => cap.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>The next choice after <paramref name="current"/> in <paramref name="choices"/>, round again after the last.</summary>
    public static T Next<T>(T[] choices, T current)
    {
        int at = Array.IndexOf(choices, current);
        return choices[(at + 1) % choices.Length];
    }

    private static float Volume(string key)
    {
        float v = Prefs.GetFloat(key, 1f);
        return float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 1f;
    }
}
