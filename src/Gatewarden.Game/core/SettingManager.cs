using Gatewarden.Engine;

namespace Gatewarden.Game;

/// <summary>
/// The settings dialogue's switches. Sound and vibration live in the store ("SoundAllow",
/// "HepticVibrationAllow", 1 = on by default); the icon flags say which picture each switch shows,
/// and the interface binds its images to them. Main thread only.
/// </summary>
public sealed class SettingManager : Component
{
    /// <summary>The single instance of the running game (see <see cref="SingleInstance{T}"/>).</summary>
    public static SettingManager? instance
    {
        get => SingleInstance<SettingManager>.Get();
        set => SingleInstance<SettingManager>.Set(value);
    }

    /// <summary>The publisher's privacy-policy page (scene value); opened by <see cref="PrivacyPolicyBtn"/>.</summary>
    public string PrivacyPolicyUrl = "";

    /// <summary>The sound icon shows "on" (as of the last <see cref="UpdateSoundUI"/>).</summary>
    public bool SoundIconOn { get; private set; }

    /// <summary>The vibration icon shows "on" (as of the last <see cref="UpdateHepticVibrationUI"/>).</summary>
    public bool VibrationIconOn { get; private set; }

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        UpdateSoundUI();
        UpdateHepticVibrationUI();
    }

    protected override void OnDestroy()
    {
        SingleInstance<SettingManager>.Release(this);
    }

    /// <summary>Sound on when it was off, else off; the icon follows.</summary>
    public void SoundBtn()
    {
        Prefs.SetInt(GameConstraints.SoundAllow, Prefs.GetInt(GameConstraints.SoundAllow, 1) == 0 ? 1 : 0);
        UpdateSoundUI();
    }

    /// <summary>Vibration on when it was off, else off; the icon follows.</summary>
    public void HepticVibrationBtn()
    {
        Prefs.SetInt(GameConstraints.HepticVibrationAllow, Prefs.GetInt(GameConstraints.HepticVibrationAllow, 1) == 0 ? 1 : 0);
        UpdateHepticVibrationUI();
    }

    public void UpdateSoundUI() => SoundIconOn = Prefs.GetInt(GameConstraints.SoundAllow, 1) != 0;

    public void UpdateHepticVibrationUI() => VibrationIconOn = Prefs.GetInt(GameConstraints.HepticVibrationAllow, 1) != 0;

    /// <summary>Opens the privacy-policy page in the system browser.</summary>
    public void PrivacyPolicyBtn()
    {
        if (string.IsNullOrWhiteSpace(PrivacyPolicyUrl))
        {
            Log.Error("No privacy-policy address is set on the SettingManager.");
            return;
        }
        WebPage.Open(PrivacyPolicyUrl);
    }
}
