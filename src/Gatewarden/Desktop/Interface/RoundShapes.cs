using System.Numerics;
using Raylib_cs;

namespace Gatewarden.Desktop.Interface;

/// <summary>
/// Circles, rings and rounded rectangles for the interface, each drawn with one call over a fan or a strip of
/// points, and with as many segments as their size on screen needs: a software renderer pays for every tiny
/// triangle, and a screen of enemy markers is sixty discs with rings.
/// </summary>
internal static class RoundShapes
{
    /// <summary>How far a segment's chord may fall inside the true curve, in pixels.</summary>
    private const float Tolerance = 0.35f;
    private const int MinSegments = 8, MaxSegments = 64;

    // One buffer for every shape: the interface is drawn on the main thread only.
    private static readonly Vector2[] points = new Vector2[2 * (MaxSegments + 1) + 8];

    /// <summary>Segments for a whole circle of <paramref name="radius"/> pixels.</summary>
    public static int Segments(float radius)
    {
        if (radius <= Tolerance * 2f) return MinSegments;
        float step = 2f * MathF.Acos(1f - Tolerance / radius);
        return Math.Clamp((int)MathF.Ceiling(MathF.Tau / step), MinSegments, MaxSegments);
    }

    public static void FillCircle(Vector2 centre, float radius, Color color)
    {
        int n = Segments(radius);
        points[0] = centre;
        // Round the other way from the screen's y-down angles: the fan must turn counter-clockwise on screen.
        for (int i = 0; i <= n; i++) points[i + 1] = centre + Direction(-MathF.Tau * i / n) * radius;
        Raylib.DrawTriangleFan(points, n + 2, color);
    }

    public static void Ring(Vector2 centre, float inner, float outer, Color color)
    {
        int n = Segments(outer);
        int count = 0;
        for (int i = 0; i <= n; i++)
        {
            var d = Direction(-MathF.Tau * i / n);
            points[count++] = centre + d * inner;
            points[count++] = centre + d * outer;
        }
        Raylib.DrawTriangleStrip(points, count, color);
    }

    public static void FillRounded(Rectangle r, float radius, Color color)
    {
        int perCorner = CornerSegments(radius);
        var centre = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        points[0] = centre;
        int count = 1;
        // Round the outline counter-clockwise on screen, ending where it began.
        for (int k = 0; k <= 4 * (perCorner + 1); k++) points[count++] = Corner(r, radius, (4 * (perCorner + 1) - k) % (4 * (perCorner + 1)), perCorner, 0f);
        Raylib.DrawTriangleFan(points, count, color);
    }

    /// <summary>A band <paramref name="thickness"/> wide just inside the rounded outline.</summary>
    public static void OutlineRounded(Rectangle r, float radius, float thickness, Color color)
    {
        int perCorner = CornerSegments(radius);
        int total = 4 * (perCorner + 1);
        int count = 0;
        for (int k = 0; k <= total; k++)
        {
            int index = (total - k) % total;
            points[count++] = Corner(r, radius, index, perCorner, thickness);
            points[count++] = Corner(r, radius, index, perCorner, 0f);
        }
        Raylib.DrawTriangleStrip(points, count, color);
    }

    private static int CornerSegments(float radius) => Math.Max(2, Segments(radius) / 4);

    private static Vector2 Direction(float radians) => new(MathF.Cos(radians), MathF.Sin(radians));

    // Point `index` going round clockwise on screen from the top-right corner's arc, `inset` pixels inside.
    private static Vector2 Corner(Rectangle r, float radius, int index, int perCorner, float inset)
    {
        int corner = index / (perCorner + 1);
        int step = index % (perCorner + 1);
        var centre = corner switch
        {
            0 => new Vector2(r.X + r.Width - radius, r.Y + radius),
            1 => new Vector2(r.X + r.Width - radius, r.Y + r.Height - radius),
            2 => new Vector2(r.X + radius, r.Y + r.Height - radius),
            _ => new Vector2(r.X + radius, r.Y + radius),
        };
        float angle = (270f + corner * 90f + step * 90f / perCorner) * (MathF.PI / 180f);
        return centre + Direction(angle) * MathF.Max(0f, radius - inset);
    }
}
