using Gatewarden.Game.Content.Screens.Layout;

namespace Gatewarden.Cli;

/// <summary>`gatewarden --show-screen NAME`: the window opens on one screen of the layout check's list.</summary>
internal static class ShowScreen
{
    /// <summary>Frames a picture run draws: long enough for the slowest screen (a princess level's outcome) to come up.</summary>
    public const int Frames = 60 * 16;

    public static int Run(CommandLine cli, RuntimeOptions options)
    {
        var setup = ScreenCatalogue.Find(cli.ShowScreen!);
        if (setup == null)
        {
            Console.Error.WriteLine($"gatewarden: no screen '{cli.ShowScreen}'; the screens are: {string.Join(", ", ScreenCatalogue.All.Select(s => s.Name))}");
            return 2;
        }
        var stage = new ScreenStage(setup);
        // The screen's own progress in a throw-away store: the player's profile is neither read nor written.
        options = options with { ProfileFolder = null };
        var asked = cli with { Scene = Game.Content.Gameplay.GameplayScene.Name };
        // A picture is taken as soon as the screen stands (or on the last frame, if it never does).
        return DesktopRun.Run(asked, options, runtime =>
        {
            stage.Prepare(runtime);
            return () => { stage.BeforeFrame(); return true; };
        }, driverOwnsPointer: true, screenshotWhen: () => stage.Ready);
    }
}
