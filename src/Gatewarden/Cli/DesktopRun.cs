using Gatewarden.Desktop;
using Gatewarden.Desktop.Audio;
using Gatewarden.Desktop.Interface;
using Gatewarden.Engine;
using Gatewarden.Game.Content;

namespace Gatewarden.Cli;

/// <summary>`gatewarden` without --headless: the game in a window.</summary>
internal static class DesktopRun
{
    public static int Run(CommandLine cli, RuntimeOptions options)
    {
        using var runtime = new Runtime(options);
        if (!SceneChoice.TryRegister(cli, runtime.Scenes, out string scene)) return 2;

        var hostOptions = new DesktopHostOptions
        {
            Width = cli.Window?.Width ?? 1280,
            Height = cli.Window?.Height ?? 720,
            Frames = cli.Frames,
            ScreenshotPath = cli.Screenshot,
            ReportFrameRate = cli.Stress,
            Uncapped = cli.Stress,
        };
        using var host = DesktopHost.Open(runtime, hostOptions, out string? error);
        if (host == null)
        {
            Console.Error.WriteLine($"gatewarden: {error}");
            return 1;
        }
        runtime.Screen.Width = hostOptions.Width;
        runtime.Screen.Height = hostOptions.Height;

        var interfaceDrawer = new InterfaceDrawer();
        interfaceDrawer.Load();
        host.AddOverlay(interfaceDrawer);

        // Sound plays through the device when there is one; otherwise the game runs silent (logged once).
        var audio = runtime.GetSystem<AudioSystem>();
        var sound = RaylibAudioBackend.Open();
        sound.Preload(audio.Clips);
        audio.Backend = sound;
        try
        {
            runtime.Scenes.Load(scene);
            return host.Run();
        }
        finally
        {
            // Replacing the backend disposes the device one while the window still exists.
            audio.Backend = new RecordingAudioBackend();
        }
    }
}
