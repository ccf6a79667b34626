namespace Gatewarden.Game.Hud;

/// <summary>
/// The one place through which the game reaches its screens: every interface element other parts
/// show, hide or fill (scene values, set by the screen builders), and a few shared interface behaviours:
/// number count-ups, the upgrade pop-up, the pop-in gameplay text, the main menu's level strip, the
/// arrow-upgrade tutorial layout and the restart key. Elements a build has no screen for stay null and
/// are skipped. Main thread only.
/// </summary>
[ExecutionOrder(-300)]
public sealed partial class UIManager : SingleInstanceComponent<UIManager>
{
    public enum UpgradeType_
    {
        ArrowCountUpgrade,
        ArrowForceUpgrade,
        ArrowDamageUpgrade,
        GateUpgrade,
        BowShootUpgrade,
        ChestUpgrade,
    }

    /// <summary>One upgrade button of the upgrade row, in the order of <see cref="UpgradeType_"/>.</summary>
    [Serializable]
    public sealed class UpgradeButtonsInfo
    {
        public UpgradeType_ UpgradeType;
        public Image? ButtonImage;
        public Sprite? ButtonAvailableSprite;
        public Sprite? ButtonDisableSprite;
        public Text? UpgradeButtonNameText;
        public Text? UpgradeText;
        public Text? UpgradePriceText;
        public Button? UpgradeButton;
        public GameObject? UpgradeCoinPortionParent;
        public GameObject? UpgradeRewardedPortionParent;
        public GameObject? UpgradeIndicator;
    }

    /// <summary>The pictures of one upgrade kind for the pop-up (arrow kinds by kind number, the others at 0).</summary>
    [Serializable]
    public sealed class UpgradeDialogueInformationUpgradeItemSprites
    {
        public Sprite[] sprites = [];
    }

    // ---- coins ----
    public Text? CoinText;
    public Text? GameplayCoinText;
    public Canvas? GobalCoinsParentCanvas;

    // ---- main menu ----
    public GameObject? MainMenuDialogue;
    public Text? MainMenuBonusLevelTextInformation;
    public Button? MainMenuSkinSelectionButton;
    public GameObject? MainMenuSkinSelectionIndicator;
    /// <summary>The main menu's "LEVEL n" above the strip.</summary>
    public Text? MainMenuLevelText;
    public GameObject? MainMenuLevelProgressUIParent;
    public Image[] MainMenuLevelProgressUIImages = [];
    /// <summary>The level numbers on the strip's blocks.</summary>
    public Text[] MainMenuLevelProgressUINumberTexts = [];
    public Sprite? MainMenuLevelProgressUINormalImageSpriteUnComplete;
    public Sprite? MainMenuLevelProgressUINormalImageSpriteComplete;
    public Sprite? MainMenuLevelProgressUIBossImageSpriteUnComplete;
    public Sprite? MainMenuLevelProgressUIBossImageSpriteComplete;
    public Sprite? MainMenuLevelProgressUIBonusImageSpriteUnComplete;
    public Sprite? MainMenuLevelProgressUIBonusImageSpriteComplete;
    public Sprite? MainMenuLevelProgressUIPrincessLevelImageSpriteComplete;
    public Sprite? MainMenuLevelProgressUIPrincessLevelImageSpriteUnComplete;

    // ---- gameplay ----
    public GameObject? GamePlayDialogue;
    public Text? GamePlayCustomText;
    public Text? GamePlayLevelNumberText;
    public Text? GamePlayTimerText;
    public GameObject? GamePlayBossHealthParent;
    public Image? GamePlayBossEnemyHealthBar;
    public GameObject? GamePlayDoorHealthBarParent;
    public GameObject? GamePlayDoorHealthBarUltimateParent;
    public Image? GamePlayDoorHealthBarBG;
    public Image? GamePlayDoorHealthFillBar;
    public Image? GameplayDoorHealthFillBarDoorImage;
    /// <summary>The on-screen input canvas, hidden when a level is won.</summary>
    public GameObject? ControllFreakCanvasParent;

    // ---- game over ----
    public GameObject? GameOverDialogue;
    public Text? GameOverCoinText;
    public Button? GameOverSkipLevelBtn;
    public Button? GameOverRetryButton;

    // ---- level complete ----
    public GameObject? LevelCompleteDialogue;
    public Text? LevelCompleteKillCountText;
    public Text? LevelCompleteHeadShotCountText;
    public Text? LevelCompleteHeadShotCoinCountText;
    public Text? LevelCompleteTrasureCoinText;
    public Text? LevelCompleteCoinText;
    public Text? LevelCompleteLevelClearText;
    public Button? LevelCompleteDoubleCoinButton;
    public Text? LevelCompleteDoubleCoinText;
    public Button? LevelCompleteNextBtn;
    public GameObject? LevelCompleteInsideParent;
    public GameObject? LevelCompleteConfetticParticles;
    public GameObject? LevelCompleteCoinParticles;
    public GameObject? LevelCompleteHeadCoinsTextParent;
    public GameObject? LevelCompleteTreasureCoinsTextParent;
    public GameObject? LevelCompleteBonusLevelCoinsTextParent;
    public GameObject? levelcompleteConfettie;

    // ---- tutorials and upgrades ----
    public GameObject? TutorialDialogue;
    public GameObject? TutorialOff;
    public GameObject? TutorialAlwaysOn;
    public GameObject? UpgradeParent;
    public GameObject? UpgradeButtonDirectParent;
    public Image? ArrowUpgradeUpdateImage;
    public Sprite[] ArrowsUpgradeUpgateSprites = [];
    public GameObject? ArrowUpgradeTutorial;
    public GameObject? ArrowUpgradeTutorialPosition;
    public UpgradeButtonsInfo[] upgradesbtns = [];
    public GameObject? UpgradeDialogueInformationDialogue;
    public Image? UpgradeDialogueInformationUpgradeItemImage;
    public UpgradeDialogueInformationUpgradeItemSprites[] UpgradeDialogueInformationUpgradeSprites = [];
    public Text? UpgradeDialogueInformationItemNameText;

    // ---- settings ----
    public GameObject? SettingDialogue;
    public Image? SettingSoundImage;
    public Sprite? SettingSoundOnSprite;
    public Sprite? SettingSoundOffSprite;
    public Image? SettingVibrationImage;
    public Sprite? SettingVibrationOnSprite;
    public Sprite? SettingVibrationOffSprite;
    public Button? SettingPrivacyPolicyButton;
    public Button? SettingDataSettingButton;
    /// <summary>The cross-promotion area the settings dialogue shows.</summary>
    public GameObject? CrossPromoCanvasParent;

    // ---- bows ----
    public GameObject? BowSkinSelectionParent;
    public GameObject? BowProgressionDialogue;
    public string[] BowProgressionBowName = [];
    public Sprite[] BowProgressUnlockedBowSprites = [];
    public Sprite[] BowProgressLockedBowSprites = [];
    public Text? BowProgressionBowNameText;
    public Text? BowProgressionBowProgressionText;
    public Image? BowProgressionBowImage;
    public Text? BowProgressionBowPercentageText;
    public Image? BowProgressFillBar;
    public Button? BowProgressionRewardedVideoButton;
    public Text? BowProgressionRewardedVideoButtonDiscription;
    public Button? BowProgressionCloseButton;
    public GameObject? BowProgressionUnlockStatsParent;
    public Text? BowProgressionUnlockStatsRangeText;
    public Text? BowProgressionUnlockStatsDamageText;
    public GameObject? BowSkinSelectionDialogue;
    public Sprite? BowSkinSelectionUnSelectedButtonSprite;
    public Sprite? BowSkinSelectionSelectedButtonSprite;
    public Sprite[] BowSkinSelectionBowAvailableSprites = [];
    public Sprite[] BowSkinSelectionBowUnAvailableSprites = [];
    public Button? BowSkinSelectionCoinRewardedVideoBtn;

    // ---- bonus level ----
    public GameObject? BonusLevelDialogue;
    public Button? BonusLevelPlayBonusLevelBtn;
    public Button? BonusLevelNoThanksBtn;
    public Text? BonusLevelPlayBonusLevelText;
    public Image? BonusLevelPlayBonusLevelAdIconImage;
    public GameObject? BonusLevelNoThanksParent;

    [NonSerialized] public Routine? ShowUpgradeDialogueInformationCor;

    protected override void Update()
    {
        // The restart key: pressing R restarts the level (after an interstitial when the remote rules ask for one);
        // holding it asks once, not on every frame.
        if (!Input.GetKeyDown(Key.R)) return;
        var ads = AdsManager.instance;
        if (ads != null && ads.GetAdDeciderNewWayValue() == 0) ads.ShowInterstitialWithPlacement(Velquora.Placeholders.Revive);
        IGameFlow.Running.RetryBtn(0f);
    }
}
