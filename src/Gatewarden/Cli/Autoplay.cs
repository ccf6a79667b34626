namespace Gatewarden.Cli;

/// <summary>
/// `gatewarden --autoplay N`: the built-in bot plays N levels from the profile's progress, headless or in the
/// window, and prints as its last line <c>autoplay: levels=N won=W lost=L errors=E</c>. Exit status 0 when
/// every level ended and nothing was logged as an error, else 1.
/// </summary>
internal static class Autoplay
{
    /// <summary>The screen the headless run lays its interface out for (the window's default size).</summary>
    private const int HeadlessWidth = 1280, HeadlessHeight = 720;

    public static int Run(CommandLine cli, RuntimeOptions options)
    {
        int levels = cli.Autoplay ?? 1;
        AutoplayRun? run = null;
        int status;
        if (cli.Headless)
        {
            using (var host = new HeadlessHost(options))
            {
                host.Runtime.Screen.Width = HeadlessWidth;
                host.Runtime.Screen.Height = HeadlessHeight;
                if (!SceneChoice.TryRegister(cli, host.Scenes, out string scene)) return 2;
                AdsSetup.Apply(cli, host.Runtime, headless: true, autoplay: true);
                run = new AutoplayRun(host.Runtime, levels);
                run.Bot.LevelReported += Console.WriteLine;
                host.Scenes.Load(scene);
                while (run.BeforeFrame())
                {
                    AdsSetup.AdvanceHeadlessClock(host.Runtime);
                    host.Step();
                }
            }
            status = 0;
        }
        else
        {
            status = DesktopRun.Run(cli, options, runtime =>
            {
                AdsSetup.Apply(cli, runtime, headless: false, autoplay: true);
                run = new AutoplayRun(runtime, levels);
                run.Bot.LevelReported += Console.WriteLine;
                return run.BeforeFrame;
            });
            if (run == null) return status;
        }

        var result = run!.Result;
        Console.WriteLine(result.Summary);
        if (status != 0) return status;
        return result.Errors == 0 && !result.TimedOut && result.Levels == levels ? 0 : 1;
    }
}
