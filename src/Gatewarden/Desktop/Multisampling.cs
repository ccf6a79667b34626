using System.Reflection;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Gatewarden.Desktop;

/// <summary>
/// Whether the window asks for 4x multisampling: yes on a graphics card, no on a software renderer (Mesa's
/// llvmpipe and kin), where every sample costs and the frame rate would halve. The renderer's name is read
/// through the OpenGL entry point raylib has loaded, in a hidden window opened just for the question.
/// </summary>
internal static unsafe class Multisampling
{
    private const uint GlRenderer = 0x1F01;

    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast", "software rasterizer", "swiftshader"];

    /// <summary>Whether multisampling is worth keeping on the renderer named <paramref name="renderer"/>.</summary>
    public static bool WorthKeeping(string renderer)
    {
        foreach (var name in SoftwareRenderers)
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase)) return false;
        return true;
    }

    /// <summary>
    /// Opens a small hidden window to ask the renderer's name, closes it, and says whether the real window
    /// should ask for 4x multisampling. <paramref name="note"/> says what was decided, for the log.
    /// </summary>
    public static bool Probe(out string note)
    {
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "Gatewarden");
        if (!Raylib.IsWindowReady())
        {
            note = "window: no multisampling (the renderer could not be asked)";
            return false;
        }
        string renderer = RendererName() ?? "";
        Raylib.CloseWindow();
        bool keep = renderer.Length > 0 && WorthKeeping(renderer);
        note = keep
            ? $"window: 4x multisampling ({renderer})"
            : $"window: no multisampling on the software renderer ({renderer}): it would halve the frame rate";
        return keep;
    }

    private static string? RendererName()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, DllImportSearchPath.SafeDirectories | DllImportSearchPath.AssemblyDirectory, out var library)) return null;
        if (!TryEntry(library, "glad_glGetString", out var getString)) return null;
        var text = ((delegate* unmanaged<uint, byte*>)getString)(GlRenderer);
        return text == null ? null : Marshal.PtrToStringUTF8((IntPtr)text);
    }

    // raylib keeps each OpenGL entry point in an exported variable; read the function's address from it.
    private static bool TryEntry(IntPtr library, string name, out IntPtr function)
    {
        function = IntPtr.Zero;
        if (!NativeLibrary.TryGetExport(library, name, out var slot) || slot == IntPtr.Zero) return false;
        function = *(IntPtr*)slot;
        return function != IntPtr.Zero;
    }
}
