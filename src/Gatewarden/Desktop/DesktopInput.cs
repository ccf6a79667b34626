using System.Numerics;
using Raylib_cs;
using Runtime = Gatewarden.Engine.Core.Runtime;

namespace Gatewarden.Desktop;

/// <summary>
/// Feeds the window's mouse, touch and keys to the runtime's virtual pointer and keys, keeps the
/// runtime's screen size equal to the window's, and toggles full screen on F11 or Alt+Enter.
/// Call <see cref="Pump"/> once per frame before the runtime steps, and <see cref="PollBetween"/> at points
/// inside the frame (after the step, between the drawing passes): the window is then asked for its events
/// several times a frame and each change is queued, so that a short click that comes and goes while a
/// slow frame draws still reaches the game as a press, then a release.
/// </summary>
internal static class DesktopInput
{
    /// <summary>Feeds this frame's input; with <paramref name="pointer"/> off the pointer is left to a driver (a bot).</summary>
    public static void Pump(Runtime runtime, bool pointer)
    {
        runtime.Screen.Width = Math.Max(1, Raylib.GetScreenWidth());
        runtime.Screen.Height = Math.Max(1, Raylib.GetScreenHeight());
        Sample(runtime, pointer);
    }

    /// <summary>Asks the window for its events now and feeds what changed.</summary>
    public static void PollBetween(Runtime runtime, bool pointer)
    {
        Raylib.PollInputEvents();
        Sample(runtime, pointer);
    }

    private static void Sample(Runtime runtime, bool pointer)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)
            || (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt)) && Raylib.IsKeyPressed(KeyboardKey.Enter))
        {
            Raylib.ToggleBorderlessWindowed();
        }

        foreach (var (key, windowKey) in KeyMap.Pairs) runtime.Input.SetKey(key, Raylib.IsKeyDown(windowKey));
        if (!pointer) return;

        // A touch is the primary button, as is the left mouse button.
        bool down;
        Vector2 position;
        if (Raylib.GetTouchPointCount() > 0)
        {
            down = true;
            position = Raylib.GetTouchPosition(0);
        }
        else
        {
            down = Raylib.IsMouseButtonDown(MouseButton.Left);
            position = Raylib.GetMousePosition();
        }
        runtime.Input.SetPointer(down, position);
    }
}
