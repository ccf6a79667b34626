namespace Gatewarden.Game.Flow;

/// <summary>
/// The settings dialogue's switches. Sound and vibration live in the store ("SoundAllow",
/// "HepticVibrationAllow", 1 = on by default); the icon flags say which picture each switch shows,
/// and the interface binds its images to them. Main thread only.
/// </summary>
public sealed class SettingManager : SingleInstanceComponent<SettingManager>
{
    /// <summary>The privacy policy (scene value): an https address or a page shipped with the game; opened by <see cref="PrivacyPolicyBtn"/>.</summary>
    public string PrivacyPolicyUrl = "";

    /// <summary>The sound icon shows "on" (as of the last <see cref="UpdateSoundUI"/>).</summary>
    public bool SoundIconOn { get; private set; }

    /// <summary>The vibration icon shows "on" (as of the last <see cref="UpdateHepticVibrationUI"/>).</summary>
    public bool VibrationIconOn { get; private set; }

    protected override void Start()
    {
        UpdateSoundUI();
        UpdateHepticVibrationUI();
        // Tolerant: the settings tests run a settings manager on its own, without the interface.
        UIManager.instance?.CrossPromoCanvasParent?.SetActive(true);
        UpdateSettingButtons();
        DesktopSettings.Apply();
    }

    /// <summary>Bound to the settings' rows: each press moves a setting to its next choice, stores it and applies it.</summary>
    public void CycleMasterVolume() => Changed(() => DesktopSettings.MasterVolume = DesktopSettings.Next(DesktopSettings.Volumes, Round(DesktopSettings.MasterVolume)));
    public void CycleMusicVolume() => Changed(() => DesktopSettings.MusicVolume = DesktopSettings.Next(DesktopSettings.Volumes, Round(DesktopSettings.MusicVolume)));
    public void CycleEffectsVolume() => Changed(() => DesktopSettings.EffectsVolume = DesktopSettings.Next(DesktopSettings.Volumes, Round(DesktopSettings.EffectsVolume)));
    public void ToggleFullScreen() => Changed(() => DesktopSettings.FullScreen = !DesktopSettings.FullScreen);
    public void CycleFrameCap() => Changed(() => DesktopSettings.FrameCap = DesktopSettings.Next(DesktopSettings.FrameCaps, DesktopSettings.FrameCap));
    public void CycleMouseSensitivity() => Changed(() => DesktopSettings.MouseSensitivity = DesktopSettings.Next(DesktopSettings.Sensitivities, DesktopSettings.MouseSensitivity));
    public void ToggleInvertVertical() => Changed(() => DesktopSettings.InvertVertical = !DesktopSettings.InvertVertical);
    public void ToggleColourBlindPath() => Changed(() => DesktopSettings.ColourBlindPath = !DesktopSettings.ColourBlindPath);

    /// <summary>Bound to the settings' quit button: the game ends (the host closes its window).</summary>
    public void QuitBtn() => GameManager.Running.ExitApplication();

    private static void Changed(Action change)
    {
        change();
        DesktopSettings.Apply();
    }

    // A stored volume read back as the nearest of the choices, so the next press steps from where it shows.
    private static float Round(float volume) => MathF.Round(volume * 5f) / 5f;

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

    public void UpdateSoundUI()
    {
        SoundIconOn = Prefs.GetInt(GameConstraints.SoundAllow, 1) != 0;
        var ui = UIManager.instance;
        if (ui?.SettingSoundImage != null) ShowIcon(ui.SettingSoundImage, SoundIconOn ? ui.SettingSoundOnSprite : ui.SettingSoundOffSprite);
    }

    public void UpdateHepticVibrationUI()
    {
        VibrationIconOn = Prefs.GetInt(GameConstraints.HepticVibrationAllow, 1) != 0;
        var ui = UIManager.instance;
        if (ui?.SettingVibrationImage != null) ShowIcon(ui.SettingVibrationImage, VibrationIconOn ? ui.SettingVibrationOnSprite : ui.SettingVibrationOffSprite);
    }

    /// <summary>Bound to the settings button: the dialogue replaces the main menu.</summary>
    public void OpenSettingDialogue()
    {
        var ui = UIManager.instance;
        if (ui == null) return;
        ShowDialogue(ui, open: true);
        ui.CrossPromoCanvasParent?.SetActive(true);
    }

    /// <summary>Bound to the dialogue's close button: back to the main menu.</summary>
    public void CloseSettingDialogue()
    {
        if (UIManager.instance is { } ui) ShowDialogue(ui, open: false);
    }

    // The dialogue in place of the main menu and the door's health bar, or the other way round.
    private static void ShowDialogue(UIManager ui, bool open)
    {
        ui.SettingDialogue?.SetActive(open);
        ui.MainMenuDialogue?.SetActive(!open);
        ui.GamePlayDoorHealthBarParent?.SetActive(!open);
    }

    /// <summary>The privacy-policy button sits 100 units up, where it stays with or without the data-settings button.</summary>
    public void UpdateSettingButtons()
    {
        var button = UIManager.instance?.SettingPrivacyPolicyButton; // none in the settings tests, see Start
        if (button == null) return;
        var rect = RectTransform.Of(button.GameObject);
        rect.AnchoredPosition = rect.AnchoredPosition with { Y = 100f };
    }

    private static void ShowIcon(Image image, Sprite? sprite)
    {
        if (sprite != null) image.Sprite = sprite;
    }

    /// <summary>Opens the privacy policy in the system browser.</summary>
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
