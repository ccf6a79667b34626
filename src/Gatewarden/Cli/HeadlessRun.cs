/*
 * Steps a HeadlessHost until the frame count, a quit request or a stop signal ends the loop;
 * returns 2 for a refused scene and 1 for a recording that cannot be started or saved.
 */
namespace Gatewarden.Cli;

/// <summary>`gatewarden --headless`: runs the game's frames without a window.</summary>
internal static class HeadlessRun
{
    public static int Run(CommandLine cli, RuntimeOptions options)
    {
        using var host = new HeadlessHost(options);
        if (!SceneChoice.TryRegister(cli, host.Scenes, out string scene)) return 2;
        AdsSetup.Apply(cli, host.Runtime, headless: true, autoplay: false);
        if (!Recording.TryStart(cli, host.Runtime, out var recording)) return 1;
        host.Scenes.Load(scene);
        int frames = cli.Frames ?? 600;
        var app = host.Runtime.GetSystem<Game.Platform.AppControl>();
        for (int i = 0; i < frames && !app.QuitRequested; i++)
        {
            if (StopSignals.Asked)
            {
                // A stop seen at i = 240 means 240 steps are done, which is the count the closing
                // log line then prints.
                frames = i;
                break;
            }
            if (recording != null) recording.BeforeStep();
            else AdsSetup.AdvanceHeadlessClock(host.Runtime);
            host.Step();
        }
        // Reached after a stop signal too, so an interrupted recording is still finished; without
        // a recording, Save just returns true.
        if (!Recording.Save(cli, recording)) return 1;
        host.Runtime.Logger.Info($"headless: ran {frames} frames of '{host.Scenes.ActiveScene?.Name}', {host.Runtime.Logger.ErrorCount} errors logged");
        return 0;
    }
}
