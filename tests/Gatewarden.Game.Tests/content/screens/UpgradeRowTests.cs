/*
 * Checks the main menu's upgrade buttons on the real gameplay scene, measured where they are
 * drawn. A test describes a player through stored progress, and Menu writes that progress before
 * it loads the scene, because the menu is built from it. ShownButtons then picks the buttons on
 * the screen and Bounds joins them into one rectangle to compare with the window or the start
 * control. Screen coordinates are pixels with y growing downwards, so a smaller y stands higher.
 */
using System.Numerics;

namespace Gatewarden.Game.Tests.Content.Screens;

/// <summary>The upgrade row on the main menu: when it shows, where it stands, and that purchases keep it.</summary>
[PlaysLong]
public sealed class UpgradeRowTests
{
    /// <summary>
    /// Seeds the store, adds the given values, and only then loads the scene. The 30 frames, half a
    /// second at 60 a second, pass before a test measures anything. The caller owns the returned
    /// driver and disposes it.
    /// </summary>
    private static GameplayDriver Menu(int width, int height, params (string Key, int Value)[] progress)
    {
        var play = new GameplayDriver(width: width, height: height);
        play.StoreProgress(progress);
        play.LoadGameplay();
        play.Host.Step(30);
        return play;
    }

    /// <summary>
    /// Returns the smallest rectangle round all the buttons: two that span x 10 to 50 and 60 to 100
    /// give x 10 and width 90. Min throws on an empty sequence, so a row without buttons fails the
    /// test here.
    /// </summary>
    private static Rect Bounds(IEnumerable<Button> buttons)
    {
        var rects = buttons.Select(b => RectTransform.Of(b.GameObject).ScreenRect).ToList();
        float x = rects.Min(r => r.X), y = rects.Min(r => r.Y);
        return new Rect(x, y, rects.Max(r => r.XMax) - x, rects.Max(r => r.YMax) - y);
    }

    /// <summary>
    /// Asks for ActiveInHierarchy, so a button that is active itself but stands under a hidden
    /// parent is left out.
    /// </summary>
    private static Button[] ShownButtons(GameplayDriver play) =>
        play.Ui.upgradesbtns.Select(b => b.UpgradeButton!).Where(b => b.GameObject.ActiveInHierarchy).ToArray();

    [Fact]
    public void Level1_BeforeTheFirstWin_ShowsNoRow_ButTheHint()
    {
        using var play = Menu(1280, 720);
        Assert.Equal(1, play.Store.GetInt("Level", 1));
        Assert.False(play.Ui.UpgradeParent!.ActiveInHierarchy);
        Assert.Empty(ShownButtons(play));
        Assert.True(play.Ui.MainMenuDialogue!.Transform.Find("Hint")!.GameObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    [InlineData(1024, 768)]
    public void Level2_FirstVisit_CentresTheTutorialRow_InsideTheScreen_AbovePlay(int width, int height)
    {
        using var play = Menu(width, height, ("Level", 2), ("LevelsIndex", 2), ("LevelWin", 2), ("Coins", 60));
        Assert.True(play.Ui.ArrowUpgradeTutorial!.ActiveInHierarchy);
        var shown = ShownButtons(play);
        Assert.Equal(3, shown.Length);
        var row = Bounds(shown);
        Assert.InRange(row.Center.X, width / 2f - 4f, width / 2f + 4f);
        Assert.True(row.X >= 0f && row.XMax <= width, $"row {row} leaves the {width}x{height} window");
        var start = RectTransform.Of(play.Ui.MainMenuDialogue!.Transform.Find("Start")!.GameObject).ScreenRect;
        // The lower edge of the row must end before the upper edge of the start control begins.
        Assert.True(row.YMax < start.Y, $"row {row} reaches PLAY {start}");
        // The hint gives the row its place.
        Assert.False(play.Ui.MainMenuDialogue.Transform.Find("Hint")!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Level2_BuyingArrowsThenDamage_KeepsAllThreeButtonsOnTheRow()
    {
        using var play = Menu(1280, 720, ("Level", 2), ("LevelsIndex", 2), ("LevelWin", 2), ("Coins", 60));
        var before = Bounds(ShownButtons(play));
        // The counters asserted below tie index 0 to the arrows and index 2 to the damage; the
        // button between them is left unbought. Tap presses where a button stands at that moment,
        // so frames run between the two purchases.
        play.Tap(play.Ui.upgradesbtns[0].UpgradeButton!);
        play.Host.Step(5);
        play.Tap(play.Ui.upgradesbtns[2].UpgradeButton!);
        play.Host.Step(5);

        Assert.Equal(1, play.Store.GetInt("ArrowsUpgradeCount"));
        Assert.Equal(1, play.Store.GetInt("DemageUpgradeCount"));
        Assert.False(play.Ui.ArrowUpgradeTutorial!.ActiveInHierarchy);
        var shown = ShownButtons(play);
        Assert.Equal(3, shown.Length);
        var after = Bounds(shown);
        Assert.InRange(after.Center.X, 636f, 644f);
        // Two pixels of play: the purchases must not move the row up or down.
        Assert.InRange(after.Y, before.Y - 2f, before.Y + 2f);
    }

    [Fact]
    public void FourButtons_OnATallScreen_ShrinkToFit()
    {
        // Seeding writes lock slots 1 to 3 only, so the fourth has to be stored here for its
        // button to show.
        using var play = Menu(720, 1280, ("Level", 9), ("LevelsIndex", 9), ("LevelWin", 9), ("UpgradeLockButton4", 4), ("ArrowsUpgradeTutorial", 1));
        var shown = ShownButtons(play);
        Assert.Equal(4, shown.Length);
        var row = Bounds(shown);
        Assert.True(row.X >= 0f && row.XMax <= 720f, $"row {row} leaves the window");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void AfterALoss_TheHandPointsAtAnAffordableButton_EvenOnceTheRowIsLaidOutAgain(int width, int height)
    {
        // Force costs 26 after its first purchase; 16 coins buy only the arrows (1) and the damage (4).
        using var play = Menu(width, height, ("Level", 2), ("LevelsIndex", 2), ("LevelWin", 2), ("Coins", 16), ("GameOverConsecutiveCount", 1),
            ("ForceUpgradeCount", 1), ("ForceUpgradePrice", 26));
        var hand = UpgradesManager.instance!.HandTutorial!;
        Assert.True(hand.ActiveInHierarchy);
        var at = RectTransform.Of(hand).ScreenPivot;
        // The button whose centre lies closest to the hand's pivot counts as the one it points at.
        var nearest = ShownButtons(play).OrderBy(b => Vector2.Distance(RectTransform.Of(b.GameObject).ScreenRect.Center, at)).First();
        Assert.Contains(nearest.Name, new[] { "Arrows", "Damage" });
        // The hint that the hand would cover has given the row its place.
        Assert.False(play.Ui.MainMenuDialogue!.Transform.Find("Hint")!.GameObject.ActiveInHierarchy);
    }
}
