namespace Gatewarden.Game.Flow;

/// <summary>
/// The Escape key and the pause panel. Escape closes an open dialogue (settings, the upgrade pop-up, a closable
/// ad, the bow screens, the bonus offer once its "no thanks" shows); in
/// play, with nothing open, it opens the pause panel, which stops game time until the player resumes (or
/// goes back to the main menu, which reloads the level as a retry does). Opening settings from the panel
/// comes back to the panel, not to the main menu. Main thread only.
/// </summary>
public sealed class PauseMenu : SingleInstanceComponent<PauseMenu>, IPauseState
{
    public GameObject? PausePanel;
    public SettingManager? Settings;

    [NonSerialized] private bool paused;
    [NonSerialized] private float scaleBefore = 1f;
    [NonSerialized] private bool settingsFromPause;

    public bool IsPaused => paused;

    protected override void Awake()
    {
        base.Awake();
        SingleInstance<IPauseState>.Set(this);
        PausePanel?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        // A scene left while paused must not leave the next one frozen.
        if (paused) Time.TimeScale = scaleBefore;
        SingleInstance<IPauseState>.Release(this);
        base.OnDestroy();
    }

    protected override void Update()
    {
        var ui = UIManager.instance;
        if (settingsFromPause && ui?.SettingDialogue is { ActiveSelf: false })
        {
            // The settings dialogue closes to the main menu; from the pause panel it comes back here instead.
            settingsFromPause = false;
            ui.MainMenuDialogue?.SetActive(false);
            ui.GamePlayDoorHealthBarParent?.SetActive(true);
            PausePanel?.SetActive(paused);
        }
        if (!Input.GetKeyDown(Key.Escape)) return;

        if (ui?.SettingDialogue is { ActiveSelf: true })
        {
            if (Settings != null) Settings.CloseSettingDialogue();
            else ui.SettingDialogue.SetActive(false);
            return;
        }
        if (ui?.UpgradeDialogueInformationDialogue is { ActiveSelf: true })
        {
            ui.CloseUpgradeDialogueInformationDialogue();
            return;
        }
        // Every other dialogue backs out the way its own close control does.
        if (GameObject.FindObjectOfType<RateUSManager>() is { } rateUs)
        {
            rateUs.closePanel();
            return;
        }
        if (AdSimulator.Current.Showing != null)
        {
            AdSimulator.Current.CloseShowingAd();
            return;
        }
        if (ui?.BowSkinSelectionDialogue is { ActiveSelf: true })
        {
            BowSkinManager.Running.Close();
            return;
        }
        if (ui?.BowProgressionDialogue is { ActiveSelf: true })
        {
            BowUnlockProgressionManager.Running.CloseDialogue();
            return;
        }
        if (ui?.BonusLevelDialogue is { ActiveSelf: true })
        {
            if (ui.BonusLevelNoThanksParent is not { ActiveInHierarchy: false }) BonusLevelManager.Running.CloseBonusLevel();
            return;
        }
        if (paused) Resume();
        else if (GameManager.Running.IsGamePlayState()) Pause();
    }

    /// <summary>Stops game time and shows the panel; a press in progress is dropped, so it never shoots.</summary>
    public void Pause()
    {
        if (paused) return;
        paused = true;
        scaleBefore = Time.TimeScale;
        Time.TimeScale = 0f;
        Runtime.Current.Input.Reset();
        PausePanel?.SetActive(true);
    }

    /// <summary>Bound to the panel's resume button (and Escape): game time runs again.</summary>
    public void Resume()
    {
        if (!paused) return;
        paused = false;
        Time.TimeScale = scaleBefore;
        PausePanel?.SetActive(false);
    }

    /// <summary>Bound to the panel's settings button: the settings dialogue over the paused game.</summary>
    public void OpenSettings()
    {
        var ui = UIManager.instance;
        if (ui?.SettingDialogue == null) return;
        settingsFromPause = true;
        PausePanel?.SetActive(false);
        ui.SettingDialogue.SetActive(true);
    }

    /// <summary>Bound to the panel's main-menu button: time runs again and the level reloads into its main menu.</summary>
    public void MainMenu()
    {
        Resume();
        GameManager.Running.RetryBtn(0f);
    }
}
