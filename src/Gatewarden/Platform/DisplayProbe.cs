using System.Runtime.InteropServices;

namespace Gatewarden.Platform;

/// <summary>
/// Tells before the window library starts whether there is a display it can open a window on: an X display that
/// answers and offers GLX (OpenGL for X). The window library crashes the process on a dead X display and goes
/// on after a failed window open, so this is asked first. The connection made for the question is held until the
/// window has closed: an X server without -noreset resets when its last client leaves, and a probe that left
/// first would take the server down under the window being opened.
/// </summary>
internal static partial class DisplayProbe
{
    public const string NoDisplayMessage = "no display: run under a desktop session or xvfb-run, or use --headless";

    public const string WaylandOnlyMessage = "only a Wayland display (WAYLAND_DISPLAY) and no X display (DISPLAY): the window needs X; start XWayland, run under xvfb-run, or use --headless";

    [LibraryImport("libX11.so.6", EntryPoint = "XOpenDisplay", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6", EntryPoint = "XQueryExtension", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    /// <summary>Null when a window can be opened; otherwise what is wrong and what to do.</summary>
    public static string? Problem() =>
        OperatingSystem.IsLinux()
            ? Problem(Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
            : null;

    /// <summary>The same for the given X and Wayland display names (as DISPLAY and WAYLAND_DISPLAY hold them).</summary>
    public static string? Problem(string? x, string? wayland)
    {
        using var held = Hold(x, wayland, out string? problem);
        return problem;
    }

    /// <summary>
    /// Connects to the display the window will open on and keeps the connection until disposed; null with
    /// <paramref name="problem"/> when no window can be opened (null, with no problem, off Linux).
    /// </summary>
    public static IDisposable? Hold(out string? problem)
    {
        problem = null;
        return OperatingSystem.IsLinux()
            ? Hold(Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"), out problem)
            : null;
    }

    private static Connection? Hold(string? x, string? wayland, out string? problem)
    {
        problem = null;
        if (string.IsNullOrEmpty(x))
        {
            // The window library talks X (natively or through XWayland): a Wayland session alone will not do.
            problem = string.IsNullOrEmpty(wayland) ? NoDisplayMessage : WaylandOnlyMessage;
            return null;
        }
        nint display;
        try
        {
            display = XOpenDisplay(x);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            problem = $"the X library (libX11.so.6) is not installed, so no window can open on '{x}': install it, or use --headless";
            return null;
        }
        if (display == 0)
        {
            problem = $"the display '{x}' can't be reached: check that its X server runs and that DISPLAY is right, run under xvfb-run, or use --headless";
            return null;
        }
        if (XQueryExtension(display, "GLX", out _, out _, out _) == 0)
        {
            XCloseDisplay(display);
            problem = $"the display '{x}' has no GLX (OpenGL for X), which the window draws with: run under xvfb-run (its server has it), or use --headless";
            return null;
        }
        return new Connection(display);
    }

    private sealed class Connection(nint display) : IDisposable
    {
        private nint display = display;

        public void Dispose()
        {
            if (display == 0) return;
            XCloseDisplay(display);
            display = 0;
        }
    }
}
