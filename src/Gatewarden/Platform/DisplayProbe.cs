using System.Runtime.InteropServices;

namespace Gatewarden.Platform;

/// <summary>
/// Tells before the window library starts whether there is a display to open a window on. The window
/// library itself crashes the process when its X display can't be reached (DISPLAY set to a dead server).
/// </summary>
internal static partial class DisplayProbe
{
    public const string NoDisplayMessage = "no display: run under a desktop session or xvfb-run, or use --headless";

    [LibraryImport("libX11.so.6", EntryPoint = "XOpenDisplay", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    private static partial int XCloseDisplay(nint display);

    /// <summary>Null when a window can be opened; otherwise what is wrong and what to do.</summary>
    public static string? Problem() =>
        OperatingSystem.IsLinux()
            ? Problem(Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
            : null;

    /// <summary>The same for the given X and Wayland display names (as DISPLAY and WAYLAND_DISPLAY hold them).</summary>
    public static string? Problem(string? x, string? wayland)
    {
        if (string.IsNullOrEmpty(x) && string.IsNullOrEmpty(wayland))
            return NoDisplayMessage;
        // The window library talks X (natively or through XWayland), so X is what must answer.
        if (string.IsNullOrEmpty(x)) return null;
        try
        {
            nint display = XOpenDisplay(x);
            if (display == 0)
                return $"the display '{x}' can't be reached: check that its X server runs and that DISPLAY is right, run under xvfb-run, or use --headless";
            XCloseDisplay(display);
            return null;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the X library here the window library can't open a window either; let it say so itself.
            return null;
        }
    }
}
