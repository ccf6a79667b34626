namespace Gatewarden.Cli;

/// <summary>`gatewarden` without --headless: the game in a window.</summary>
internal static class DesktopRun
{
    /// <summary>
    /// Opens the window on the chosen scene. <paramref name="driver"/>, when given, is asked once for a call
    /// that runs before every frame (a bot's turn; false closes the window). <paramref name="afterRun"/>, when
    /// given, runs once the window's frames are over, while the game still stands.
    /// </summary>
    public static int Run(CommandLine cli, RuntimeOptions options, Func<Runtime, Func<bool>>? driver = null, Action<Runtime>? afterRun = null, bool driverOwnsPointer = true,
        Func<bool>? screenshotWhen = null, Func<DesktopHostOptions, DesktopHostOptions>? adjust = null)
    {
        using var runtime = new Runtime(options);
        // The driver may register a scene of its own (the timedemo's), so it comes before the scene is chosen.
        var beforeStep = driver?.Invoke(runtime);
        if (!SceneChoice.TryRegister(cli, runtime.Scenes, out string scene)) return 2;

        var hostOptions = HostOptionsFor(cli, options, beforeStep, driverOwnsPointer, screenshotWhen);
        if (adjust != null) hostOptions = adjust(hostOptions);
        using var host = DesktopHost.Open(runtime, hostOptions, out string? error);
        if (host == null)
        {
            Console.Error.WriteLine($"gatewarden: {error}");
            return 1;
        }
        runtime.Screen.Width = Math.Max(1, Raylib_cs.Raylib.GetScreenWidth());
        runtime.Screen.Height = Math.Max(1, Raylib_cs.Raylib.GetScreenHeight());

        // The window may start the system browser (the privacy policy).
        runtime.GetSystem<Game.Platform.WebPage>().LaunchesBrowser = true;
        var interfaceDrawer = new InterfaceDrawer();
        interfaceDrawer.Load();
        host.AddOverlay(interfaceDrawer);

        var audio = ConnectDevices(runtime);
        try
        {
            if (driver == null) AdsSetup.Apply(cli, runtime, headless: false, autoplay: false);
            runtime.Scenes.Load(scene);
            int status = host.Run();
            afterRun?.Invoke(runtime);
            return status;
        }
        finally
        {
            // Replacing the backend disposes the device one while the window still exists.
            audio.Backend = new RecordingAudioBackend();
        }
    }

    /// <summary>The window's size, saved settings, frame count, screenshot and pace, from the command line.</summary>
    private static DesktopHostOptions HostOptionsFor(CommandLine cli, RuntimeOptions options, Func<bool>? beforeStep, bool driverOwnsPointer, Func<bool>? screenshotWhen)
    {
        return new DesktopHostOptions
        {
            Width = cli.Window?.Width ?? 1280,
            Height = cli.Window?.Height ?? 720,
            SizeGiven = cli.Window != null,
            // A run of a fixed number of frames (a screenshot, a check) neither restores nor changes the player's window.
            WindowSettingsPath = cli.Frames == null && cli.Window == null && options.ProfileFolder != null
                ? Path.Combine(options.ProfileFolder, WindowSettingsFile.FileName)
                : null,
            Frames = cli.Frames,
            ScreenshotPath = cli.Screenshot,
            ScreenshotWhen = screenshotWhen,
            ReportFrameRate = cli.Stress || cli.Timedemo,
            Uncapped = cli.Stress || cli.Timedemo,
            BeforeStep = beforeStep,
            DriverOwnsPointer = driverOwnsPointer,
            // The timedemo steps fixed frames drawn as fast as they can, so that every build draws the same moments
            // of the scene (at the window's own pace a slow build would reach the wave's end in the same frames).
            FixedStep = cli.Record != null || cli.Replay != null || cli.Timedemo,
        };
    }

    /// <summary>Connects the game to the machine's sound device, desktop notifications and gamepad rumble; returns the audio system.</summary>
    private static AudioSystem ConnectDevices(Runtime runtime)
    {
        // Sound plays through the device when there is one; otherwise the game runs silent (logged once).
        var audio = runtime.GetSystem<AudioSystem>();
        var sound = RaylibAudioBackend.Open();
        sound.Preload(audio.Clips);
        audio.Backend = sound;
        // The daily reminder goes to the desktop's notification service where there is one.
        runtime.GetSystem<DesktopNotifications>().Desktop = Platform.FreedesktopNotifier.ForThisDesktop(runtime.Logger);
        // Vibration is felt as a connected gamepad's rumble.
        runtime.GetSystem<Vibrator>().Motor = new GamepadRumble();
        return audio;
    }
}
