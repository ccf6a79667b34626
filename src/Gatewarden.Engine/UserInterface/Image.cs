using System.Numerics;

namespace Gatewarden.Engine.UserInterface;

/// <summary>
/// A coloured picture: a <see cref="Sprite"/> tinted by <see cref="Graphic.Color"/>, optionally showing only
/// part of itself (<see cref="FillMethod"/>, <see cref="FillAmount"/>, <see cref="FillOrigin"/>): health bars,
/// progress bars, cool-down dials. Presses on it belong to the interface while <see cref="RaycastTarget"/> is set.
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public Sprite Sprite { get; set; } = Sprite.Plain;

    public override bool RaycastTarget { get; set; } = true;

    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>Where the fill starts; see <see cref="UserInterface.FillMethod"/> for the values.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Radial fills turn clockwise from their origin.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>How much is shown, 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Mathx.Clamp01(value);
    }

    /// <summary>Sizes the rectangle to the picture's pixels (one canvas unit per pixel); procedural sprites keep their size.</summary>
    public void SetNativeSize()
    {
        if (Sprite.PixelWidth > 0 && Sprite.PixelHeight > 0)
            RectTransform.SizeDelta = new Vector2(Sprite.PixelWidth, Sprite.PixelHeight) - (RectTransform.Size - RectTransform.SizeDelta);
    }

    /// <summary>
    /// The part of <see cref="RectTransform.DrawRect"/> shown by a horizontal or vertical fill (window pixels,
    /// before the screen rotation); the whole rectangle for the other methods.
    /// </summary>
    public Rect ComputeFillRect()
    {
        var r = RectTransform.DrawRect;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                float w = r.Width * fillAmount;
                return FillOrigin == 1 ? new Rect(r.XMax - w, r.Y, w, r.Height) : new Rect(r.X, r.Y, w, r.Height);
            case FillMethod.Vertical:
                float h = r.Height * fillAmount;
                // Window y grows downwards: the bottom of the rectangle is its largest y.
                return FillOrigin == 1 ? new Rect(r.X, r.Y, r.Width, h) : new Rect(r.X, r.YMax - h, r.Width, h);
            default:
                return r;
        }
    }

    /// <summary>Start and signed sweep of a radial fill in window degrees (0 right, 90 down, positive clockwise).</summary>
    public void GetRadialSweep(out float startDegrees, out float sweepDegrees)
    {
        startDegrees = (FillOrigin & 3) switch
        {
            0 => 90f,
            1 => 0f,
            2 => 270f,
            _ => 180f,
        };
        sweepDegrees = 360f * fillAmount * (FillClockwise ? 1f : -1f);
    }

    /// <summary>
    /// The radial fill as a triangle fan in window pixels before the screen rotation (see <see cref="RadialFill"/>);
    /// <paramref name="points"/> needs <see cref="RadialFill.MaxFanPoints"/> room. Returns the number of points.
    /// </summary>
    public int BuildRadialFan(Span<Vector2> points)
    {
        GetRadialSweep(out float start, out float sweep);
        return RadialFill.BuildFan(RectTransform.DrawRect, Sprite.Shape == SpriteShape.Circle, start, sweep, points);
    }
}
