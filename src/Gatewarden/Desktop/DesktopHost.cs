using Raylib_cs;
using Runtime = Gatewarden.Engine.Core.Runtime;

namespace Gatewarden.Desktop;

/// <summary>
/// The desktop window: each frame it feeds the window's input to the runtime, steps the runtime by
/// the frame's time, then draws the 3D world (<see cref="SceneRenderer"/>) and the overlay drawers on
/// top. Only this host touches raylib. Create, <see cref="AddOverlay"/>, <see cref="Run"/>, dispose,
/// all on the thread that owns the runtime.
/// </summary>
internal sealed class DesktopHost : IDisposable
{
    /// <summary>The longest frame the game is stepped by; a longer stall is played as this.</summary>
    private const float MaxFrameSeconds = 0.1f;

    private readonly Runtime runtime;
    private readonly DesktopHostOptions options;
    private readonly List<IOverlayDrawer> overlays = new();
    private readonly WindowKeeper windowKeeper;
    private readonly GamepadInput gamepad = new();
    private SceneRenderer? renderer;
    private IDisposable? display;
    private bool windowOpen;
    private bool quitAsked;
    private int appliedFrameRate = -1;

    private DesktopHost(Runtime runtime, DesktopHostOptions options)
    {
        this.runtime = runtime;
        this.options = options;
        windowKeeper = new WindowKeeper(options.WindowSettingsPath, runtime.Logger);
    }

    /// <summary>Opens the window; null with <paramref name="error"/> set when there is no display or no usable graphics.</summary>
    public static DesktopHost? Open(Runtime runtime, DesktopHostOptions options, out string? error)
    {
        var display = Platform.DisplayProbe.Hold(out error);
        if (error != null) return null;

        var host = new DesktopHost(runtime, options) { display = display };
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // 4x multisampling where the last start saw a graphics card (a driver without it opens the window all the same).
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        bool multisampling = host.windowKeeper.Multisampling;
        if (multisampling) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        // The window library goes on after a window that did not open; nothing may touch it then.
        if (!Raylib.IsWindowReady())
        {
            error = "the window could not be opened on this display (no OpenGL 3.3 context: see the lines above); run under xvfb-run, or use --headless";
            display?.Dispose();
            return null;
        }
        host.windowOpen = true;
        host.windowKeeper.Multisampling = Multisampling.Decide(multisampling, out string samples);
        runtime.Logger.Info(samples);
        WindowIcon.SetOnWindow();
        if (!options.SizeGiven) host.windowKeeper.Apply();
        // Escape belongs to the game (back, pause), not to the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        // The game's target frame rate follows the screen's refresh rate (and the player's frame cap).
        int refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        if (refresh > 0) runtime.Screen.RefreshRate = refresh;
        host.ApplyFrameRate();
        runtime.GetSystem<Game.Platform.AppControl>().QuitAsked += () => host.quitAsked = true;
        try
        {
            host.renderer = new SceneRenderer();
        }
        catch (InvalidOperationException ex)
        {
            error = ex.Message;
            host.Dispose();
            return null;
        }
        return host;
    }

    /// <summary>Adds a drawer that draws over the 3D picture (the interface); see <see cref="IOverlayDrawer"/>.</summary>
    public void AddOverlay(IOverlayDrawer drawer)
    {
        int at = overlays.Count;
        while (at > 0 && overlays[at - 1].DrawOrder > drawer.DrawOrder) at--;
        overlays.Insert(at, drawer);
    }

    /// <summary>Runs frames until the window closes or the frame count is reached; returns the exit status.</summary>
    public int Run()
    {
        var report = options.ReportFrameRate ? new FrameRateReport() : null;
        int frame = 0;
        int status = 0;
        // A driver that plays (the bot, a replay) owns the pointer; the window's mouse would cut its presses short.
        // One that only watches (a recording of the player) leaves it to the mouse.
        bool pointer = options.BeforeStep == null || !options.DriverOwnsPointer;
        // A stop signal ends the run as the window's close button does, so everything is saved the same way.
        while (!Raylib.WindowShouldClose() && !Cli.StopSignals.Asked && !quitAsked && (options.Frames == null || frame < options.Frames))
        {
            frame++;
            PumpInput(pointer);
            if (options.BeforeStep != null && !options.BeforeStep()) break;
            StepGame(frame);
            DesktopInput.PollBetween(runtime, pointer);
            ApplyFrameRate();
            ApplyFullScreen();
            if (options.ShouldDraw != null && !options.ShouldDraw())
            {
                // Keep the window answering while nothing is drawn.
                Raylib.PollInputEvents();
                continue;
            }

            Raylib.BeginDrawing();
            DrawFrame(frame, pointer);
            options.AfterDraw?.Invoke();
            bool shoot = options.ScreenshotPath != null && (frame == options.Frames || options.ScreenshotWhen?.Invoke() == true);
            if (shoot && !Screenshot.Save(options.ScreenshotPath!, out string? error))
            {
                Console.Error.WriteLine($"gatewarden: {error}");
                status = 1;
            }
            Raylib.EndDrawing();
            if (frame == 1) LaunchClock.ReportFirstFrame(runtime);
            if (shoot) break;
            report?.FrameDone(renderer!.DrawCalls, renderer.Instances);
        }
        report?.Finish();
        return status;
    }

    /// <summary>Reads the mouse, keyboard and gamepad into the game, and tells it whether the window has the focus.</summary>
    private void PumpInput(bool pointer)
    {
        DesktopInput.Pump(runtime, pointer);
        // Unfocused or minimised counts as being away; coming back may show a resume ad.
        runtime.GetSystem<Game.Platform.AppFocus>().Report(Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized());
        gamepad.Pump(runtime);
        windowKeeper.Track();
    }

    /// <summary>Steps the game one frame: a fixed step for runs of fixed frames, else the window's frame time.</summary>
    private void StepGame(int frame)
    {
        float dt = options.Frames != null || options.FixedStep ? Engine.Hosting.HeadlessHost.FrameSeconds : Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameSeconds);
        try
        {
            runtime.Step(dt);
        }
        catch (Exception ex)
        {
            // The engine catches what components throw; this is the last guard, so the window stays up.
            runtime.ReportException(ex, $"Frame {frame}");
        }
    }

    /// <summary>Draws the 3D world, then the overlays over it.</summary>
    private void DrawFrame(int frame, bool pointer)
    {
        try
        {
            renderer!.Draw(runtime);
            DesktopInput.PollBetween(runtime, pointer);
            int width = runtime.Screen.Width, height = runtime.Screen.Height;
            foreach (var overlay in overlays) overlay.Draw(runtime, width, height);
        }
        catch (Exception ex)
        {
            runtime.ReportException(ex, $"Drawing frame {frame}");
        }
    }

    // The window draws at the game's target frame rate (0: as fast as it can); runs of fixed frames always draw as fast as they can.
    private void ApplyFrameRate()
    {
        int target = options.Uncapped || options.Frames != null && !options.FixedStep ? 0 : Math.Max(0, runtime.Time.TargetFrameRate);
        if (target == appliedFrameRate) return;
        appliedFrameRate = target;
        Raylib.SetTargetFPS(target);
    }

    // The player's full-screen setting; runs of fixed frames (pictures, checks) stay in their window.
    private void ApplyFullScreen()
    {
        if (options.Frames != null || options.SizeGiven) return;
        bool wanted = runtime.Prefs.GetInt(Game.Core.DesktopSettings.FullScreenKey, 0) != 0;
        if (wanted != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
    }

    public void Dispose()
    {
        if (!windowOpen) return;
        foreach (var overlay in overlays) (overlay as IDisposable)?.Dispose();
        overlays.Clear();
        renderer?.Dispose();
        renderer = null;
        windowKeeper.Save();
        Raylib.CloseWindow();
        windowOpen = false;
        display?.Dispose();
        display = null;
    }
}
