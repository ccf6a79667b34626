/*
 * Checks where interface rectangles land in the window, given their anchors, scaler, parent and
 * rotation. Layout positions count y upwards from the anchors, while ScreenRect reports window
 * pixels with y downwards from the top. The tests read positions straight after a change without
 * stepping the host, so the results must be current on each read. Two tests switch to constant
 * pixel size to keep one unit equal to one pixel.
 */
using System.Numerics;

namespace Gatewarden.Engine.Tests.UserInterface;

public sealed class LayoutTests
{
    // Layouts on a 1920x1080 reference canvas.
    private static readonly (Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size)[] Layouts =
    [
        // 0: a 200x100 panel in the middle.
        (new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(200, 100)),
        // 1: a 300x80 badge 20 units in from the top-right corner.
        (Vector2.One, Vector2.One, Vector2.One, new(-20, -20), new(300, 80)),
        // 2: a bar along the bottom, 20 in from both sides, 10 up, 120 high.
        (Vector2.Zero, new(1, 0), new(0.5f, 0), new(0, 10), new(-40, 120)),
    ];

    /// <summary>
    /// In a 720x1280 window the width ratio is 720 / 1920 = 0.375 and the height ratio 1280 / 1080
    /// = 1.185. Match 0 uses the first, so the 200 unit panel is 75 wide; match 1 uses the second.
    /// Match 0.5 takes their geometric mean, sqrt(0.375 * 1.185) = 0.667, giving 133.33, where a
    /// plain average would give 156.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0.5f, 0, 573.33f, 326.67f, 133.33f, 66.67f)]
    [InlineData(1280, 720, 0.5f, 1, 1066.67f, 13.33f, 200f, 53.33f)]
    [InlineData(1280, 720, 0.5f, 2, 13.33f, 633.33f, 1253.33f, 80f)]
    [InlineData(720, 1280, 0f, 0, 322.5f, 621.25f, 75f, 37.5f)]
    [InlineData(720, 1280, 0f, 1, 600f, 7.5f, 112.5f, 30f)]
    [InlineData(720, 1280, 0f, 2, 7.5f, 1231.25f, 705f, 45f)]
    [InlineData(720, 1280, 1f, 2, 23.7f, 1125.93f, 672.59f, 142.22f)]
    [InlineData(720, 1280, 0.5f, 0, 293.33f, 606.67f, 133.33f, 66.67f)]
    public void ScreenRect_FollowsAnchorsAndScaler_AtWindowSize(int width, int height, float match, int layout, float x, float y, float w, float h)
    {
        using var host = new HeadlessHost();
        host.Runtime.Screen.Width = width;
        host.Runtime.Screen.Height = height;
        var canvas = InterfaceBuilder.Canvas(match: match);
        var l = Layouts[layout];
        var rect = InterfaceBuilder.Rect(canvas, l.AnchorMin, l.AnchorMax, l.Pivot, l.Position, l.Size);

        var r = rect.ScreenRect;

        Assert.Equal(x, r.X, 0.05f);
        Assert.Equal(y, r.Y, 0.05f);
        Assert.Equal(w, r.Width, 0.05f);
        Assert.Equal(h, r.Height, 0.05f);
    }

    [Fact]
    public void ScreenRect_FollowsParentTransformAndWindow_WhenTheyChange()
    {
        using var host = new HeadlessHost();
        var canvas = InterfaceBuilder.Canvas();
        canvas.GetComponent<CanvasScaler>()!.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        var parent = InterfaceBuilder.Rect(canvas, new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(400, 200), "Parent");
        var child = InterfaceBuilder.Rect(parent, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 10), new(50, 50), "Child");
        // The parent covers x 440 to 840 and y 260 to 460. The child sits 10 in from its
        // bottom-left corner, so x = 450 and the top is 460 - 10 - 50 = 400.
        Assert.Equal(new Rect(450, 400, 50, 50), child.ScreenRect);

        parent.AnchoredPosition = new Vector2(100, 0);
        Assert.Equal(new Rect(550, 400, 50, 50), child.ScreenRect);

        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        // Scaling works about the parent's pivot at (740, 360), so its bottom-left corner moves to
        // (340, 560). The child's offset doubles to 20 and its size to 100: x = 360, top = 560 -
        // 20 - 100 = 440.
        Assert.Equal(new Rect(360, 440, 100, 100), child.ScreenRect);

        host.Runtime.Screen.Width = 1920;
        host.Runtime.Screen.Height = 1080;
        // The window's centre moves by (320, 180), and the child moves with it at unchanged size.
        Assert.Equal(new Rect(680, 620, 100, 100), child.ScreenRect);
    }

    [Fact]
    public void RotatedRect_ContainsItsCentreButNotItsBoundingCorner()
    {
        using var host = new HeadlessHost();
        var canvas = InterfaceBuilder.Canvas();
        canvas.GetComponent<CanvasScaler>()!.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        var rect = InterfaceBuilder.Rect(canvas, new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(200, 200));
        rect.Transform.LocalEulerAngles = new Vector3(0, 0, 45);

        var bounds = rect.ScreenRect;

        Assert.Equal(200f * MathF.Sqrt(2f), bounds.Width, 0.1f);
        Assert.True(rect.ContainsScreenPoint(new Vector2(640, 360)));
        // This point is inside the bounding box but outside the turned square, so the hit test has
        // to use the rotated shape.
        Assert.False(rect.ContainsScreenPoint(new Vector2(bounds.X + 5, bounds.Y + 5)));
        // The sign flips because the layout's y axis points up and the window's points down.
        Assert.Equal(-45f, rect.ScreenRotation, 0.01f);
    }

    [Fact]
    public void PlacePivotAtScreenPoint_PutsThePivotThere()
    {
        using var host = new HeadlessHost();
        var canvas = InterfaceBuilder.Canvas();
        // Off-centre anchors and a non-zero start offset make the conversion do real work. At 2/3
        // scale, window point (1000, 100) is (1500, 930) in canvas units from the bottom left; the
        // anchor is at (384, 756), so the pivot belongs (1116, 174) away from it.
        var marker = InterfaceBuilder.Rect(canvas, new(0.2f, 0.7f), new(0.2f, 0.7f), new(0.5f), new(30, -40), new(64, 64));

        marker.PlacePivotAtScreenPoint(new Vector2(1000, 100));

        Assert.Equal(1000f, marker.ScreenPivot.X, 0.01f);
        Assert.Equal(100f, marker.ScreenPivot.Y, 0.01f);
    }
}
