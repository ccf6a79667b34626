namespace Gatewarden.Desktop;

/// <summary>How the window host runs.</summary>
internal sealed record DesktopHostOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public string Title { get; init; } = "Gatewarden";

    /// <summary>True when the size was asked for (--window): it is kept as given, not fitted or restored.</summary>
    public bool SizeGiven { get; init; }

    /// <summary>The file that remembers the window between runs (null: nothing is remembered).</summary>
    public string? WindowSettingsPath { get; init; }

    /// <summary>Stop after this many frames (null: when the window closes). Frames then step a fixed 1/60 s.</summary>
    public int? Frames { get; init; }

    /// <summary>Every frame steps a fixed 1/60 s even without <see cref="Frames"/> (recording and replaying).</summary>
    public bool FixedStep { get; init; }

    /// <summary>With <see cref="Frames"/>: the PNG file that receives the last frame.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Print frames per second every second and at the end, with managed bytes allocated per frame.</summary>
    public bool ReportFrameRate { get; init; }

    /// <summary>Draw as fast as possible instead of at the game's target frame rate (vsync still applies).</summary>
    public bool Uncapped { get; init; }

    /// <summary>Called each frame after the window's input is fed and before the runtime steps (a bot's turn); false closes the window.</summary>
    public Func<bool>? BeforeStep { get; init; }

    /// <summary>Asked each frame whether to draw it; false steps the game without drawing (a tour waiting for its moment). Null draws every frame.</summary>
    public Func<bool>? ShouldDraw { get; init; }

    /// <summary>Called after a frame is drawn and before it is shown (a screenshot of it can be saved then).</summary>
    public Action? AfterDraw { get; init; }

    /// <summary>Whether the <see cref="BeforeStep"/> driver feeds the pointer itself (the bot, a replay) or only watches the player's.</summary>
    public bool DriverOwnsPointer { get; init; } = true;
}
