using System.Numerics;

namespace Gatewarden.Engine.Core;

/// <summary>Size of the drawing surface in pixels, set by the host.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;

    public Vector2 Size => new(Width, Height);
}

/// <summary>Static view of the current runtime's screen size.</summary>
public static class Screen
{
    public static int Width => Runtime.Current.Screen.Width;
    public static int Height => Runtime.Current.Screen.Height;
}
