/*
 * Shows the simulated advertising banner over the main menu at the default window size, then
 * changes the window and checks that the banner is still active, inside the new bounds and clear
 * of layout faults. The simulator is switched to its "always" mode before the banner is asked for.
 */
namespace Gatewarden.Game.Tests.Content.Screens;

public sealed class BannerOnResizeTests
{
    [Theory]
    [InlineData(720, 960)]
    [InlineData(720, 1280)]
    [InlineData(1024, 768)]
    public void TheMenusBanner_StaysShown_WhenTheWindowIsResized(int width, int height)
    {
        using var play = new GameplayDriver();
        var settings = new AdSimulatorSettings();
        AdSimulatorSettings.TryApplyMode(settings, "always");
        play.Runtime.GetSystem<AdSimulator>().Use(settings);
        play.StoreProgress(("Level", 3), ("LevelsIndex", 3), ("LevelWin", 3));
        PersistentScreens.Ensure();
        play.Host.StepSeconds(3f);
        play.LoadGameplay();
        AdsManager.instance!.ShowBanner();
        play.Host.StepSeconds(2f);
        var view = GameObject.FindObjectOfType<BannerView>()!;
        // Proves the banner was up before the resize; otherwise a later failure could not be
        // blamed on the new size.
        Assert.True(view.Strip!.GameObject.ActiveInHierarchy, "no banner at 1280x720");

        play.Runtime.Screen.Width = width;
        play.Runtime.Screen.Height = height;
        play.Host.Step(3);
        var strip = view.Strip.ScreenRect;
        Assert.True(view.Strip.GameObject.ActiveInHierarchy, $"the banner vanished at {width}x{height}");
        // The strip must end at the window's new height, give or take a pixel: 959 to 961 for
        // 720x960.
        Assert.InRange(strip.YMax, height - 1f, height + 1f);
        Assert.True(strip.X >= -1f && strip.XMax <= width + 1f, $"banner {strip} leaves the {width}x{height} window");
        Assert.Empty(Game.Content.Screens.Layout.LayoutInspector.Inspect(play.Runtime, "menu", banner: true));
    }
}
