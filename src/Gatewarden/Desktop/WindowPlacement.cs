namespace Gatewarden.Desktop;

/// <summary>A window's place on the desktop: top-left corner and size in screen pixels, and whether it fills its screen.</summary>
internal readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool FullScreen);

/// <summary>A screen's rectangle on the desktop, in screen pixels.</summary>
internal readonly record struct ScreenArea(int X, int Y, int Width, int Height)
{
    public bool Contains(int x, int y) => x >= X && y >= Y && x < X + Width && y < Y + Height;
}

/// <summary>
/// Where the window opens: the remembered placement, moved and shrunk onto a screen that exists now;
/// with nothing remembered, 1280x720 or the largest 16:9 size that fits the screen, whichever is
/// smaller, centred.
/// </summary>
internal static class WindowPlacementRules
{
    public const int FirstWidth = 1280;
    public const int FirstHeight = 720;
    public const int SmallestSide = 200;

    /// <summary>The size of a first start on <paramref name="screen"/>.</summary>
    public static (int Width, int Height) FirstSize(ScreenArea screen)
    {
        int width = Math.Min(FirstWidth, Math.Min(screen.Width, screen.Height * 16 / 9));
        width = Math.Max(SmallestSide, width);
        return (width, Math.Max(SmallestSide, width * 9 / 16));
    }

    /// <summary>
    /// Places <paramref name="remembered"/> (null: a first start) on <paramref name="screens"/> (the first is the
    /// main one). <paramref name="adjusted"/> says, for the log, how a remembered placement had to change; null when it fit.
    /// </summary>
    public static WindowPlacement Place(WindowPlacement? remembered, IReadOnlyList<ScreenArea> screens, out string? adjusted)
    {
        adjusted = null;
        var main = screens.Count > 0 ? screens[0] : new ScreenArea(0, 0, FirstWidth, FirstHeight);
        if (remembered is not { } wanted)
        {
            var (width, height) = FirstSize(main);
            return Centred(main, width, height, fullScreen: false);
        }

        // The screen that holds the window's centre; none means the window is off every screen.
        var screen = main;
        bool onAScreen = false;
        foreach (var candidate in screens)
        {
            if (!candidate.Contains(wanted.X + wanted.Width / 2, wanted.Y + wanted.Height / 2)) continue;
            screen = candidate;
            onAScreen = true;
            break;
        }

        int fittedWidth = Math.Clamp(wanted.Width, SmallestSide, Math.Max(SmallestSide, screen.Width));
        int fittedHeight = Math.Clamp(wanted.Height, SmallestSide, Math.Max(SmallestSide, screen.Height));
        WindowPlacement placed;
        if (!onAScreen)
        {
            placed = Centred(screen, fittedWidth, fittedHeight, wanted.FullScreen);
        }
        else
        {
            int x = Math.Clamp(wanted.X, screen.X, Math.Max(screen.X, screen.X + screen.Width - fittedWidth));
            int y = Math.Clamp(wanted.Y, screen.Y, Math.Max(screen.Y, screen.Y + screen.Height - fittedHeight));
            placed = new WindowPlacement(x, y, fittedWidth, fittedHeight, wanted.FullScreen);
        }

        if (placed != wanted)
        {
            string why = !onAScreen ? "is off every screen" : "does not fit its screen";
            adjusted = $"window: the remembered window {wanted.Width}x{wanted.Height} at ({wanted.X}, {wanted.Y}) {why}; "
                + $"opened at {placed.Width}x{placed.Height} at ({placed.X}, {placed.Y})";
        }
        return placed;
    }

    private static WindowPlacement Centred(ScreenArea screen, int width, int height, bool fullScreen) =>
        new(screen.X + Math.Max(0, (screen.Width - width) / 2), screen.Y + Math.Max(0, (screen.Height - height) / 2), width, height, fullScreen);
}
