using System.Reflection;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Gatewarden.Desktop;

/// <summary>
/// Whether the window asks for 4x multisampling: yes on a graphics card, no on a software renderer (Mesa's
/// llvmpipe and kin), where every sample costs and the frame rate would halve. The renderer's name is read
/// through the OpenGL entry point raylib has loaded, once the window is open; the answer is remembered for the
/// next start, since multisampling must be asked for before the window opens. No second window is opened for it:
/// a hidden window closed on an X server whose only client it was resets that server under the real window.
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
    /// Reads the name of the renderer of the window just opened, and says whether the next start's window should
    /// ask for 4x multisampling (it has to be asked before a window opens). <paramref name="note"/> says what
    /// was decided, for the log.
    /// </summary>
    public static bool Decide(bool askedNow, out string note)
    {
        string renderer = RendererName() ?? "";
        bool keep = renderer.Length > 0 && WorthKeeping(renderer);
        string now = askedNow ? "4x multisampling" : "no multisampling";
        note = keep
            ? $"window: {now} on {renderer}; the next start asks for 4x multisampling"
            : $"window: {now} on {(renderer.Length > 0 ? renderer : "a renderer that could not be asked")}; a software renderer stays without it, which would halve the frame rate";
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
