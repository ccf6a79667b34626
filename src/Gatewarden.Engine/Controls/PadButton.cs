namespace Gatewarden.Engine.Controls;

/// <summary>Gamepad buttons the game knows, named by the common layout (A at the bottom of the face buttons).</summary>
public enum PadButton
{
    A,
    Up,
    Down,
    Left,
    Right,
}
