namespace Gatewarden.Game.Replay;

/// <summary>
/// The input fed to the game before one frame: the pointer, the keys held (bit <c>k</c> for <see cref="Engine.Controls.Key"/>
/// <c>k</c>), the window's focus, the screen size and the pad. A recording keeps one each time any of it changes.
/// </summary>
public readonly record struct InputSample(int Frame, bool Down, float X, float Y, ulong Keys, bool Focused, int Width, int Height, PadSample Pad = default)
{
    /// <summary>True when this and <paramref name="other"/> feed the same input, whatever their frames.</summary>
    public bool SameInput(in InputSample other) =>
        Down == other.Down && X.Equals(other.X) && Y.Equals(other.Y) && Keys == other.Keys
        && Focused == other.Focused && Width == other.Width && Height == other.Height && Pad == other.Pad;
}
