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
    private bool windowOpen;

    private DesktopHost(Runtime runtime, DesktopHostOptions options)
    {
        this.runtime = runtime;
        this.options = options;
        windowKeeper = new WindowKeeper(options.WindowSettingsPath, runtime.Logger);
    }

    /// <summary>Opens the window; null with <paramref name="error"/> set when there is no display or no usable graphics.</summary>
    public static DesktopHost? Open(Runtime runtime, DesktopHostOptions options, out string? error)
    {
        error = Platform.DisplayProbe.Problem();
        if (error != null) return null;

        var host = new DesktopHost(runtime, options);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // 4x multisampling where a graphics card draws (a driver without it opens the window all the same).
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (Multisampling.Probe(out string samples)) flags |= ConfigFlags.Msaa4xHint;
        runtime.Logger.Info(samples);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady())
        {
            error = Platform.DisplayProbe.NoDisplayMessage;
            return null;
        }
        host.windowOpen = true;
        // The window library keeps configuration flags from one window to the next, so the hidden probe window's
        // flag would leave this one unmapped: show it.
        if (Raylib.IsWindowState(ConfigFlags.HiddenWindow)) Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        WindowIcon.SetOnWindow();
        if (!options.SizeGiven) host.windowKeeper.Apply();
        // Escape belongs to the game (back, pause), not to the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(options.Uncapped || options.Frames != null && !options.FixedStep ? 0 : Math.Max(0, runtime.Time.TargetFrameRate));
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
        while (!Raylib.WindowShouldClose() && (options.Frames == null || frame < options.Frames))
        {
            frame++;
            DesktopInput.Pump(runtime, pointer);
            // Unfocused or minimised counts as being away; coming back may show a resume ad.
            runtime.GetSystem<Game.Platform.AppFocus>().Report(Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized());
            gamepad.Pump(runtime);
            windowKeeper.Track();
            if (options.BeforeStep != null && !options.BeforeStep()) break;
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
            DesktopInput.PollBetween(runtime, pointer);
            if (options.ShouldDraw != null && !options.ShouldDraw())
            {
                // Keep the window answering while nothing is drawn.
                Raylib.PollInputEvents();
                continue;
            }

            Raylib.BeginDrawing();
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
            options.AfterDraw?.Invoke();
            if (options.ScreenshotPath != null && frame == options.Frames && !Screenshot.Save(options.ScreenshotPath, out string? error))
            {
                Console.Error.WriteLine($"gatewarden: {error}");
                status = 1;
            }
            Raylib.EndDrawing();
            report?.FrameDone(renderer!.DrawCalls, renderer.Instances);
        }
        report?.Finish();
        return status;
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
    }
}
