using System.Numerics;
using Raylib_cs;
using Runtime = Gatewarden.Engine.Runtime;

namespace Gatewarden.Desktop;

/// <summary>
/// Feeds the window's mouse, touch and keys to the runtime's virtual pointer and keys, keeps the
/// runtime's screen size equal to the window's, and toggles full screen on F11 or Alt+Enter.
/// Call once per frame before the runtime steps.
/// </summary>
internal static class DesktopInput
{
    public static void Pump(Runtime runtime)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)
            || (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt)) && Raylib.IsKeyPressed(KeyboardKey.Enter))
        {
            Raylib.ToggleBorderlessWindowed();
        }

        runtime.Screen.Width = Math.Max(1, Raylib.GetScreenWidth());
        runtime.Screen.Height = Math.Max(1, Raylib.GetScreenHeight());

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

        foreach (var (key, windowKey) in KeyMap.Pairs) runtime.Input.SetKey(key, Raylib.IsKeyDown(windowKey));
    }
}
