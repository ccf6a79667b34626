using System.Numerics;

namespace Gatewarden.Game.Content.Screens.Layout;

/// <summary>Every screen and dialogue of the game, as the layout check and the screenshot script open them.</summary>
public static class ScreenCatalogue
{
    /// <summary>Window sizes every screen must hold at: wide, common laptop, ultra-wide, 4:3 and two tall phones' shapes.</summary>
    public static readonly (int Width, int Height)[] Sizes =
        [(1280, 720), (1920, 1080), (1366, 768), (2560, 1080), (1024, 768), (720, 1280), (1080, 1920)];

    private const int Second = 60;

    // Levels of the shipped list: 16 guards the princess; 6 brings the first (free) bonus-level offer.
    private static (string, int)[] At(int level, params (string, int)[] more) =>
        [("Level", level), ("LevelsIndex", level), ("LevelWin", level), ("Coins", 120), ("BonusLevelRepeat", level == 6 ? 0 : 1), .. more];

    public static readonly ScreenSetup[] All =
    [
        new("menu-level-1", [("Level", 1), ("LevelsIndex", 1), ("LevelWin", 1)], Settle),
        new("menu-level-2", At(2), Settle),
        new("menu-level-7", At(7, ("UpgradeLockButton4", 4)), Settle),
        new("menu-level-24", At(24, ("UpgradeLockButton4", 4), ("UpgradeLockButton5", 5), ("UpgradeLockButton6", 6), ("ArrowsUpgradeTutorial", 1), ("GateUpgradeCount", 10)), Settle),
        new("bonus-offer", At(6), Settle),
        new("bows", At(7, ("BowSkin2", 1), ("BowSkin3", 2)), () => Then(() => BowSkinManager.Running.OpenBowSkinSelectionDialogue())),
        new("settings", At(3), () => Then(() => SettingManager.Running.OpenSettingDialogue())),
        new("pause", At(3), () => InGame(() => PauseMenu.Running.Pause(), Second)),
        new("upgrade-popup", At(3), () => Then(() => UIManager.Running.ShowUpgradeDialogueInformation(UIManager.UpgradeType_.GateUpgrade, 0, "Gate", Vector3.One, 0f))),
        new("bow-progress", At(3), () => Win(closeBowProgress: false)),
        new("level-complete", At(3), () => Win(closeBowProgress: true)),
        new("level-complete-bonus", At(7, ("IsBonusLevel", 1), ("BonusLevelsIndex", 1)), () => Win(closeBowProgress: true)),
        new("level-complete-princess", At(16), () => Win(closeBowProgress: true)),
        new("princess-victory", At(16), () => InGame(() => GameManager.Running.LevelComplete(0f), 2 * Second)),
        new("game-over", At(3), () => InGame(() => GameManager.Running.GameOver(0f), 5 * Second)),
        new("ad-interstitial", At(3), () => Then(() => AdSimulator.Current.PresentForLayoutCheck(AdFormat.Interstitial)), Banner: false),
        new("ad-rewarded", At(3), () => Then(() => AdSimulator.Current.PresentForLayoutCheck(AdFormat.Rewarded)), Banner: false),
        new("ad-rewarded-interstitial", At(3), () => Then(() => AdSimulator.Current.PresentForLayoutCheck(AdFormat.RewardedInterstitial)), Banner: false),
        new("ad-app-open", At(3), () => Then(() => AdSimulator.Current.PresentForLayoutCheck(AdFormat.AppOpen)), Banner: false),
        new("toast", At(3), () => Then(() => Toast.Show("Video not available"))),
        new("rate-us", At(3), () => Then(() => Open<Monetisation.RateUsOrientationManager>())),
        new("tracking", At(3), () => Then(() => Open<Monetisation.ATTDialog>())),
    ];

    public static ScreenSetup? Find(string name) => Array.Find(All, s => s.Name == name);

    private static IEnumerable<int> Settle()
    {
        yield return 2 * Second;
    }

    private static IEnumerable<int> Then(Action open)
    {
        yield return Second / 2;
        open();
        yield return 2 * Second;
    }

    // The level starts; half a second later the screen's moment comes, and the screen holds for <hold> frames.
    private static IEnumerable<int> InGame(Action moment, int hold)
    {
        yield return Second / 2;
        GameManager.Running.GameStart();
        yield return Second / 2;
        moment();
        yield return hold;
    }

    private static IEnumerable<int> Win(bool closeBowProgress)
    {
        yield return Second / 2;
        GameManager.Running.GameStart();
        yield return Second / 2;
        GameManager.Running.LevelComplete(0f);
        // A princess level shows her victory first; the outcome (or the bow's progress) follows.
        for (int i = 0; i < 20 && !Shown(UIManager.Running.BowProgressionDialogue) && !Shown(UIManager.Running.LevelCompleteDialogue); i++)
            yield return Second / 2;
        if (closeBowProgress && Shown(UIManager.Running.BowProgressionDialogue)) BowUnlockProgressionManager.Running.CloseDialogue();
        yield return 6 * Second;
    }

    // A dialog of the monetisation layer, shown as its service would show it.
    private static void Open<T>() where T : Component => GameObject.FindObjectOfType<T>(includeInactive: true)?.GameObject.SetActive(true);

    private static bool Shown(GameObject? obj) => obj != null && obj.ActiveInHierarchy;
}
