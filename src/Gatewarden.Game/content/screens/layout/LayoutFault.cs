namespace Gatewarden.Game.Content.Screens.Layout;

/// <summary>One thing wrong with a screen at one window size.</summary>
public sealed record LayoutFault(string Screen, int Width, int Height, string What)
{
    public override string ToString() => $"layout fault: {Screen} {Width}x{Height}: {What}";
}
