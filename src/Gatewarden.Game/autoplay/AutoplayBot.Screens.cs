using System.Numerics;

namespace Gatewarden.Game.Autoplay;

public sealed partial class AutoplayBot
{
    /// <summary>Frames the bot leaves the screens alone after a tap, so the pressed button's screen can react.</summary>
    private const int FramesAfterTap = 12;

    private int tapFrame;
    private Vector2 tapAt;

    /// <summary>
    /// Taps the one button a player would press now, if any: next or retry on the outcome screens, close on
    /// pop-ups, play on a free bonus offer and "no thanks" on one that costs a video, then in the main menu the upgrades it can afford and start. Only buttons that are on the screen,
    /// pressable and fully popped in are pressed, at the middle of where they are drawn.
    /// </summary>
    private bool TryPressScreenButton(GameManager manager)
    {
        if (tapFrame > 0)
        {
            // Second frame of a tap: lift where it went down.
            tapFrame = 0;
            pointerDown = false;
            pointer = tapAt;
            quietFrames = FramesAfterTap;
            Feed();
            return true;
        }

        var button = ButtonToPress(manager);
        if (button == null) return false;
        if (pointerDown)
        {
            // Finish the drag first: a lift while the bow is locked fires nothing.
            ReleasePointer();
            Feed();
            return true;
        }
        tapAt = RectTransform.Of(button.GameObject).ScreenRect.Center;
        pointer = tapAt;
        pointerDown = true;
        tapFrame = 1;
        Feed();
        return true;
    }

    // The level whose double-coins offer the bot has decided on: one decision per level, so a video that never fills costs one toast.
    private GameManager? askedDoubleCoinsIn;
    private int doubleCoinOffers;

    private Button? ButtonToPress(GameManager manager)
    {
        var ui = UIManager.instance;
        if (ui == null) return null;
        // A playing ad covers everything; it closes by itself.
        if (AdSimulator.Current.Showing != null) return null;
        if (manager.IsLevelCompleteState() && askedDoubleCoinsIn != manager && Ready(ui.LevelCompleteDoubleCoinButton) is { } doubleCoins)
        {
            // Every other win the bot watches the video for double coins, the others it goes straight on (and meets the interstitial).
            askedDoubleCoinsIn = manager;
            if (doubleCoinOffers++ % 2 == 0) return doubleCoins;
        }
        if (Ready(ui.UpgradeDialogueInformationDialogue) is { } popup && CloseOf(popup) is { } close) return close;
        if (BowToFetch(ui, manager) is { } fetch) return fetch;
        if (Ready(ui.BowProgressionCloseButton) is { } bowClose) return bowClose;
        if (manager.IsLevelCompleteState()) return Ready(ui.LevelCompleteNextBtn);
        if (manager.IsGameOverState()) return Ready(ui.GameOverRetryButton);
        if (!manager.IsMainMenuState()) return null;
        if (Ready(ui.BonusLevelDialogue) != null)
        {
            // A free bonus level is always taken; one that costs a video is declined once "no thanks" is there.
            bool free = ui.BonusLevelPlayBonusLevelAdIconImage is { } badge && !badge.GameObject.ActiveSelf;
            return free ? Ready(ui.BonusLevelPlayBonusLevelBtn) : Ready(ui.BonusLevelNoThanksBtn);
        }
        var menu = ui.MainMenuDialogue;
        if (menu == null || !menu.ActiveInHierarchy) return null;
        if ((Person != null ? CheapestUsefulUpgrade(ui) : UpgradeToBuy(ui, lastLevelLost)) is { } upgrade) return upgrade;
        return Ready(menu.Transform.Find("Start")?.GameObject.GetComponent<Button>());
    }

    private static GameObject? Ready(GameObject? obj) => obj != null && obj.ActiveInHierarchy ? obj : null;

    /// <summary>The button when a player could press it now: shown, pressable, and popped in (a button that breathes still counts).</summary>
    private static Button? Ready(Button? button)
    {
        if (button == null || !button.IsInteractable || !button.GameObject.ActiveInHierarchy) return null;
        if (button.Transform.LocalScale.X < 0.9f) return null;
        return button;
    }

    private static Button? CloseOf(GameObject popup)
    {
        var buttons = popup.GetComponentsInChildren<Button>();
        for (int i = 0; i < buttons.Count; i++) if (Ready(buttons[i]) is { } b) return b;
        return null;
    }
}
