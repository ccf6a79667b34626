/*
 * Fuzzes the reading of the saved window settings and, when they can be read, the placing of that
 * window on one 1920 by 1080 screen. Each input passes through a scratch file, since the reader
 * takes a path.
 */
using Gatewarden.Desktop;

namespace Gatewarden.Fuzz;

/// <summary>The profile's window.json: a window to open or one problem (the file set aside), never an exception.</summary>
public sealed class WindowSettingsTarget : IFuzzTarget, IDisposable
{
    private readonly ScratchFolder scratch = new("window");

    public string Name => "window";

    public IReadOnlyList<byte[]> Seeds() =>
    [
        """{ "x": 100, "y": 40, "width": 1280, "height": 720, "fullScreen": false, "multisampling": true }"""u8.ToArray(),
        """{"x":-20,"y":0,"width":1920,"height":1080,"fullScreen":true}"""u8.ToArray(),
    ];

    public void Run(byte[] input)
    {
        string path = scratch.Holding(WindowSettingsFile.FileName, input);
        var settings = WindowSettingsFile.Read(path, out _);
        // A refused file gives null and ends the run here, as an accepted outcome.
        if (settings is { } read) WindowPlacementRules.Place(read.Placement, [new ScreenArea(0, 0, 1920, 1080)], out _);
    }

    public void Dispose() => scratch.Dispose();
}
