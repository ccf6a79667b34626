using Raylib_cs;

namespace Gatewarden.Desktop;

/// <summary>
/// Opens the window where it was last left (or at the first-start size) and remembers, at exit, its
/// last windowed position and size and whether it was full screen. Without a settings file (tests,
/// runs of a fixed number of frames) it only sizes the first start and remembers nothing.
/// </summary>
internal sealed class WindowKeeper
{
    private readonly string? settingsPath;
    private readonly Logger log;
    private readonly WindowPlacement? remembered;
    private WindowPlacement windowed;

    /// <summary>Reads what the last start remembered (before the window opens: multisampling is chosen then).</summary>
    public WindowKeeper(string? settingsPath, Logger log)
    {
        this.settingsPath = settingsPath;
        this.log = log;
        if (settingsPath == null) return;
        var settings = WindowSettingsFile.Read(settingsPath, out string? problem);
        if (problem != null) log.Error(problem);
        remembered = settings?.Placement;
        Multisampling = settings?.Multisampling ?? false;
    }

    /// <summary>Whether to ask for multisampling: what the last start's renderer was worth, and what this start's is at exit.</summary>
    public bool Multisampling { get; set; }

    /// <summary>Moves and sizes the just-opened window.</summary>
    public void Apply()
    {
        var placement = WindowPlacementRules.Place(remembered, Screens(), out string? adjusted);
        if (adjusted != null) log.Info(adjusted);

        Raylib.SetWindowSize(placement.Width, placement.Height);
        Raylib.SetWindowPosition(placement.X, placement.Y);
        windowed = placement with { FullScreen = false };
        if (placement.FullScreen) Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Notes the window's place while it is not full screen; call once per frame (allocates nothing).</summary>
    public void Track()
    {
        if (IsFullScreen()) return;
        var position = Raylib.GetWindowPosition();
        windowed = new WindowPlacement((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), false);
    }

    /// <summary>Writes the remembered window; call while the window is still open.</summary>
    public void Save()
    {
        if (settingsPath == null) return;
        if (!WindowSettingsFile.Save(settingsPath, windowed with { FullScreen = IsFullScreen() }, out string? problem, Multisampling)) log.Error(problem!);
    }

    private static bool IsFullScreen() => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();

    private static List<ScreenArea> Screens()
    {
        var screens = new List<ScreenArea>();
        int count = Raylib.GetMonitorCount();
        for (int i = 0; i < count; i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            int width = Raylib.GetMonitorWidth(i), height = Raylib.GetMonitorHeight(i);
            if (width > 0 && height > 0) screens.Add(new ScreenArea((int)at.X, (int)at.Y, width, height));
        }
        return screens;
    }
}
