/*
 * Checks the geometry of partly filled images: the visible rectangle for straight fills and the
 * triangle fan for radial ones. Most cases build a centred image and ask it for its shape
 * directly, without running a frame, while the last calls RadialFill on a bare rectangle. Results
 * are in window pixels with y growing downwards, so "up" is a negative y direction throughout.
 */
using System.Numerics;

namespace Gatewarden.Engine.Tests.UserInterface;

public sealed class ImageFillTests
{
    // A 300x150 canvas-unit image at the centre of a 1280x720 window: window pixels (540, 310) to (740, 410).
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 540f, 310f, 50f, 100f)]
    [InlineData(FillMethod.Horizontal, 1, 690f, 310f, 50f, 100f)]
    [InlineData(FillMethod.Vertical, 0, 540f, 385f, 200f, 25f)]
    [InlineData(FillMethod.Vertical, 1, 540f, 310f, 200f, 25f)]
    [InlineData(FillMethod.None, 0, 540f, 310f, 200f, 100f)]
    public void QuarterFill_ShowsTheQuarterAtItsOrigin(FillMethod method, int origin, float x, float y, float w, float h)
    {
        using var host = new HeadlessHost();
        var image = InterfaceBuilder.Image(InterfaceBuilder.Canvas(), Vector2.Zero, new(300, 150));
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = 0.25f;

        var fill = image.ComputeFillRect();

        Assert.Equal(x, fill.X, 0.01f);
        Assert.Equal(y, fill.Y, 0.01f);
        Assert.Equal(w, fill.Width, 0.01f);
        Assert.Equal(h, fill.Height, 0.01f);
    }

    [Theory]
    [InlineData(2, true, 1, -1)]   // from the top, clockwise: the top-right quarter
    [InlineData(2, false, -1, -1)] // from the top, counter-clockwise: the top-left quarter
    [InlineData(0, true, -1, 1)]   // from the bottom, clockwise: the bottom-left quarter
    public void QuarterRadialFill_CoversOneQuadrantUpToItsCorner(int origin, bool clockwise, int quadrantX, int quadrantY)
    {
        using var host = new HeadlessHost();
        var image = InterfaceBuilder.Image(InterfaceBuilder.Canvas(), Vector2.Zero, new(300, 300));
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = 0.25f;
        var rect = image.RectTransform.DrawRect;
        // The buffer is sized for the largest fan; BuildRadialFan returns how many entries it
        // used, and only those are read.
        Span<Vector2> fan = stackalloc Vector2[RadialFill.MaxFanPoints];

        int count = image.BuildRadialFan(fan);

        Assert.True(count >= 3);
        Assert.Equal(rect.Center, fan[0]);
        for (int i = 1; i < count; i++)
        {
            var d = fan[i] - rect.Center;
            // Multiplying by the quadrant's signs makes both coordinates positive inside it. The
            // small negative allowance admits points that lie on the axes.
            Assert.True(d.X * quadrantX >= -0.01f && d.Y * quadrantY >= -0.01f, $"fan point {fan[i]} leaves the quadrant");
        }
        // The fan must reach the rectangle's corner, which a circular arc inside the image would
        // miss.
        var corner = rect.Center + new Vector2(quadrantX, quadrantY) * rect.Size * 0.5f;
        Assert.Contains(fan[..count].ToArray(), p => Vector2.Distance(p, corner) < 0.01f);
    }

    [Fact]
    public void RadialFan_TurnsCounterClockwiseOnScreen_AndIsEmptyAtZero()
    {
        var rect = new Rect(0, 0, 100, 100);
        Span<Vector2> fan = stackalloc Vector2[RadialFill.MaxFanPoints];

        int count = RadialFill.BuildFan(rect, ellipse: true, startDegrees: 0f, sweepDegrees: 270f, fan);

        // Window y grows downwards, so a visually counter-clockwise fan has negative signed areas.
        for (int i = 1; i + 1 < count; i++)
        {
            var a = fan[i] - fan[0];
            var b = fan[i + 1] - fan[0];
            Assert.True(a.X * b.Y - a.Y * b.X < 0f);
        }
        Assert.Equal(0, RadialFill.BuildFan(rect, true, 0f, 0f, fan));
    }
}
