using System.Globalization;

namespace Gatewarden.Cli;

/// <summary>
/// `gatewarden --shots DIR [--window WxH]`: stages the battle's pictures (<see cref="ScreenshotTour"/>), saves each
/// as DIR/NAME-WxH.png and prints <c>shot NAME WxH: sky=S% lane=L% nearest_enemy_px=P [boss_px=B]</c> for it, the
/// figures taken from what the game drew. With --headless no picture is saved, only the lines (at the --window size).
/// Exit status 0 when every picture was staged and saved.
/// </summary>
internal static class Shots
{
    public static int Run(CommandLine cli, RuntimeOptions options)
    {
        string folder = Path.GetFullPath(cli.Shots!);
        int width = cli.Window?.Width ?? 1280, height = cli.Window?.Height ?? 720;
        // The pictures show the battle, not ads.
        var quiet = cli with { Ads = cli.Ads ?? "none", SeedGiven = true };
        return cli.Headless ? RunHeadless(quiet, options, width, height) : RunInWindow(quiet, options, folder);
    }

    // Only the lines: the tour is played without drawing, its figures taken at the --window size.
    private static int RunHeadless(CommandLine quiet, RuntimeOptions options, int width, int height)
    {
        using var host = new HeadlessHost(options);
        host.Runtime.Screen.Width = width;
        host.Runtime.Screen.Height = height;
        GameScenes.RegisterAll(host.Scenes);
        AdsSetup.Apply(quiet, host.Runtime, headless: true, autoplay: true);
        var tour = new ScreenshotTour(host.Runtime);
        int taken = 0;
        while (tour.BeforeFrame())
        {
            AdsSetup.AdvanceHeadlessClock(host.Runtime);
            host.Step();
            if (tour.WantsPicture is { } shot)
            {
                Print(shot, width, height, tour);
                taken++;
                tour.PictureTaken();
            }
        }
        return taken == ScreenshotTour.Shots.Count ? 0 : 1;
    }

    private static int RunInWindow(CommandLine quiet, RuntimeOptions options, string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"gatewarden: cannot make the folder '{folder}' for the pictures: {ex.Message}");
            return 1;
        }
        ScreenshotTour? windowTour = null;
        Runtime? running = null;
        int failures = 0, taken = 0;
        int status = DesktopRun.Run(quiet with { Scene = GameplayScene.Name }, options, runtime =>
        {
            running = runtime;
            AdsSetup.Apply(quiet, runtime, headless: false, autoplay: true);
            windowTour = new ScreenshotTour(runtime);
            return windowTour.BeforeFrame;
        }, adjust: host => host with
        {
            FixedStep = true,
            Uncapped = true,
            ShouldDraw = () => windowTour!.WantsDrawing,
            AfterDraw = () =>
            {
                if (windowTour!.WantsPicture is not { } shot) return;
                int w = running!.Screen.Width, h = running.Screen.Height;
                string file = Path.Combine(folder, $"{shot.Name}-{w}x{h}.png");
                if (Desktop.Screenshot.Save(file, out string? error)) taken++;
                else
                {
                    Console.Error.WriteLine($"gatewarden: {error}");
                    failures++;
                }
                Print(shot, w, h, windowTour);
                windowTour.PictureTaken();
            },
        });
        if (status != 0) return status;
        if (taken < ScreenshotTour.Shots.Count) Console.Error.WriteLine($"gatewarden: only {taken} of {ScreenshotTour.Shots.Count} pictures were taken");
        return failures == 0 && taken == ScreenshotTour.Shots.Count ? 0 : 1;
    }

    private static void Print(ScreenshotTour.Shot shot, int width, int height, ScreenshotTour tour) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"shot {shot.Name} {width}x{height}: {tour.Figures().Text}"));
}
