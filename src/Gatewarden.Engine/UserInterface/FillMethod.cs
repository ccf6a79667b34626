namespace Gatewarden.Engine.UserInterface;

/// <summary>
/// How an <see cref="Image"/> shows only part of itself by <see cref="Image.FillAmount"/>.
/// <see cref="Image.FillOrigin"/> says where the fill starts: horizontal 0 left, 1 right; vertical 0 bottom,
/// 1 top; radial 0 bottom, 1 right, 2 top, 3 left.
/// </summary>
public enum FillMethod
{
    /// <summary>The whole image; the fill amount is ignored.</summary>
    None,
    Horizontal,
    Vertical,
    /// <summary>A sweep about the centre, like a clock hand.</summary>
    Radial360,
}
