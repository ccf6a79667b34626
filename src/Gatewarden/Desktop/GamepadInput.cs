using System.Numerics;
using Raylib_cs;

namespace Gatewarden.Desktop;

/// <summary>
/// Feeds the first gamepad the window library recognises to the runtime's virtual pad (<see cref="PadState"/>):
/// both sticks, the right trigger, A and the direction pad. A pad the library has no mapping for is not offered
/// as a gamepad and so is ignored; connecting and disconnecting are logged once each. Call once per frame.
/// </summary>
internal sealed class GamepadInput
{
    private const int Pad = 0;

    private static readonly (PadButton Button, GamepadButton PadKey)[] Buttons =
    [
        (PadButton.A, GamepadButton.RightFaceDown),
        (PadButton.Up, GamepadButton.LeftFaceUp),
        (PadButton.Down, GamepadButton.LeftFaceDown),
        (PadButton.Left, GamepadButton.LeftFaceLeft),
        (PadButton.Right, GamepadButton.LeftFaceRight),
    ];

    private bool connected;

    public void Pump(Runtime runtime)
    {
        var pad = runtime.Input.Pad;
        bool available = Raylib.IsGamepadAvailable(Pad);
        if (available != connected)
        {
            connected = available;
            runtime.Logger.Info(available
                ? $"gamepad: '{Raylib.GetGamepadName_(Pad)}' connected: a stick aims, the right trigger draws and shoots, the direction pad and A work the menus"
                : "gamepad: disconnected");
        }
        pad.SetConnected(available);
        if (!available) return;

        // The library reports sticks with Y down; the pad's view is up positive.
        pad.SetStick(false, new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY)));
        pad.SetStick(true, new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightX), -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightY)));

        // An analogue trigger reads -1 (out) to 1 (in); a pad without one still has the trigger's button.
        float travel = Raylib.GetGamepadAxisCount(Pad) > (int)GamepadAxis.RightTrigger
            ? (Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightTrigger) + 1f) * 0.5f
            : 0f;
        if (Raylib.IsGamepadButtonDown(Pad, GamepadButton.RightTrigger2)) travel = 1f;
        pad.SetTrigger(travel);

        foreach (var (button, padKey) in Buttons) pad.SetButton(button, Raylib.IsGamepadButtonDown(Pad, padKey));
    }
}
