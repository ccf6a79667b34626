/*
 * Runs the layout inspection over the game's screens and checks both directions: the real screens
 * give no fault, and deliberately spoilt ones are reported with the right names. LayoutCheck goes
 * through many screens and window sizes by itself, while the spoiling tests open the main menu,
 * change it and call LayoutInspector directly.
 */
using System.Numerics;
using Gatewarden.Game.Content.Screens.Layout;

namespace Gatewarden.Game.Tests.Content.Screens;

[PlaysLong]
public sealed class LayoutCheckTests
{
    [Fact]
    public void EveryScreen_AtEverySize_HasNoFault()
    {
        var result = LayoutCheck.Run();
        Assert.Empty(result.Problems);
        // The first 20 faults go into the failure message, which keeps it readable when one
        // mistake breaks many screens.
        Assert.True(result.Faults.Count == 0, string.Join("\n", result.Faults.Take(20)));
        Assert.Equal($"layout: screens={ScreenCatalogue.All.Length} sizes=7 faults=0", LayoutCheck.Summary(result));
    }

    [Fact]
    public void AButtonMovedOntoAnother_IsReportedWithBothNames()
    {
        using var play = new GameplayDriver();
        play.StoreProgress(("Level", 3), ("LevelsIndex", 3), ("LevelWin", 3));
        play.LoadGameplay();
        play.Host.Step(30);
        // The menu has to be clean first, so that the fault found later comes from the moved
        // button.
        Assert.Empty(LayoutInspector.Inspect(play.Runtime, "menu"));

        // The settings cog dropped onto the start control.
        var start = RectTransform.Of(play.Ui.MainMenuDialogue!.Transform.Find("Start")!.GameObject);
        var gear = RectTransform.Of(play.Ui.MainMenuDialogue.Transform.Find("Settings")!.GameObject);
        // The anchored position is relative to anchor and pivot, so both are set to the bottom
        // centre before the start control's position is copied.
        gear.SetAnchor(new Vector2(0.5f, 0f));
        gear.Pivot = new Vector2(0.5f, 0f);
        gear.AnchoredPosition = start.AnchoredPosition;
        // One step lets the interface take in the change before it is inspected.
        play.Host.Step();
        var faults = LayoutInspector.Inspect(play.Runtime, "menu");
        Assert.Contains(faults, f => f.What.Contains("'Main Menu/Settings'") && f.What.Contains("'Main Menu/Start'") && f.What.Contains("overlaps"));
    }

    [Fact]
    public void ATextTooLongForItsBox_AndOneOutsideTheWindow_AreReported()
    {
        using var play = new GameplayDriver();
        play.StoreProgress(("Level", 3), ("LevelsIndex", 3), ("LevelWin", 3));
        play.LoadGameplay();
        play.Host.Step(30);
        var level = play.Ui.MainMenuLevelText!;
        level.Value = "LEVEL 3 OF A VERY LONG NAME THAT NEVER FITS";
        // Pushes the button 300 units to the right, out of the window; the long text above it
        // spoils a different element, so one inspection has to report both.
        RectTransform.Of(play.Ui.MainMenuDialogue!.Transform.Find("Settings")!.GameObject).AnchoredPosition = new Vector2(300f, 0f);
        play.Host.Step();
        var faults = LayoutInspector.Inspect(play.Runtime, "menu");
        Assert.Contains(faults, f => f.What.Contains("'Main Menu/Level'") && f.What.Contains("needs"));
        Assert.Contains(faults, f => f.What.Contains("'Main Menu/Settings'") && f.What.Contains("leaves the window"));
    }
}

[PlaysLong]
public sealed class LayoutAtOtherSizesTests
{
    [Fact]
    public void ResizedTo720x960AndBack_TheMenusAndPanelsHold()
    {
        var screens = ScreenCatalogue.All.Where(s => s.Name is "menu-level-24" or "bows" or "settings" or "level-complete" or "game-over").ToList();
        // The list begins and ends at 1280x720, so the last pass shows whether the screens recover
        // after the narrow and small windows.
        var result = LayoutCheck.Run(screens, [(1280, 720), (720, 960), (800, 600), (1280, 720)]);
        Assert.True(result.Faults.Count == 0, string.Join("\n", result.Faults.Take(20)));
    }
}
