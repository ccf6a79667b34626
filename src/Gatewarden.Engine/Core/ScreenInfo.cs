using System.Numerics;

namespace Gatewarden.Engine.Core;

/// <summary>Size of the drawing surface in pixels, set by the host.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;

    /// <summary>How many times a second the screen shows a new picture; the window host reads it from the monitor.</summary>
    public int RefreshRate { get; set; } = 60;

    public Vector2 Size => new(Width, Height);
}

/// <summary>Static view of the current runtime's screen size.</summary>
public static class Screen
{
    public static int Width => Runtime.Current.Screen.Width;
    public static int Height => Runtime.Current.Screen.Height;
}
