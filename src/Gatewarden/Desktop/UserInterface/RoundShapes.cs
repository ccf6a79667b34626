using System.Numerics;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Gatewarden.Desktop.UserInterface;

/// <summary>
/// Circles, rings and rounded rectangles for the interface, with as many segments as their size on screen needs.
/// Everything goes out as quads on the shapes texture, as raylib's rectangles and glyph-free shapes do, so that a
/// screen of enemy markers stays one draw call: a software renderer pays dearly for each break in the batch
/// (between triangle and quad modes, say) and for every tiny triangle.
/// </summary>
internal static class RoundShapes
{
    /// <summary>How far a segment's chord may fall inside the true curve, in pixels.</summary>
    private const float Tolerance = 0.35f;
    private const int MinSegments = 8, MaxSegments = 64;

    /// <summary>Segments for a whole circle of <paramref name="radius"/> pixels.</summary>
    public static int Segments(float radius)
    {
        if (radius <= Tolerance * 2f) return MinSegments;
        float step = 2f * MathF.Acos(1f - Tolerance / radius);
        return Math.Clamp((int)MathF.Ceiling(MathF.Tau / step), MinSegments, MaxSegments);
    }

    public static void FillCircle(Vector2 centre, float radius, Color color) => Ring(centre, 0f, radius, color);

    /// <summary>The band between <paramref name="inner"/> and <paramref name="outer"/>; an inner radius of 0 fills the disc.</summary>
    public static void Ring(Vector2 centre, float inner, float outer, Color color)
    {
        int n = Segments(outer);
        Begin(4 * n, color);
        var previous = Direction(0f);
        for (int i = 1; i <= n; i++)
        {
            // Going round the other way from the screen's y-down angles keeps every quad counter-clockwise on screen.
            var next = Direction(-MathF.Tau * i / n);
            Quad(centre + previous * outer, centre + next * outer, centre + next * inner, centre + previous * inner);
            previous = next;
        }
        Rlgl.End();
    }

    public static void FillRounded(Rectangle r, float radius, Color color)
    {
        int perCorner = CornerSegments(radius);
        int total = 4 * (perCorner + 1);
        var centre = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        Begin(4 * total, color);
        var previous = Corner(r, radius, 0, perCorner, 0f);
        for (int k = 1; k <= total; k++)
        {
            var next = Corner(r, radius, (total - k) % total, perCorner, 0f);
            // A triangle from the centre, as a quad with its last corner twice.
            Quad(centre, previous, next, next);
            previous = next;
        }
        Rlgl.End();
    }

    /// <summary>A band <paramref name="thickness"/> wide just inside the rounded outline.</summary>
    public static void OutlineRounded(Rectangle r, float radius, float thickness, Color color)
    {
        int perCorner = CornerSegments(radius);
        int total = 4 * (perCorner + 1);
        Begin(4 * total, color);
        var outerPrevious = Corner(r, radius, 0, perCorner, 0f);
        var innerPrevious = Corner(r, radius, 0, perCorner, thickness);
        for (int k = 1; k <= total; k++)
        {
            int index = (total - k) % total;
            var outer = Corner(r, radius, index, perCorner, 0f);
            var inner = Corner(r, radius, index, perCorner, thickness);
            Quad(outerPrevious, outer, inner, innerPrevious);
            outerPrevious = outer;
            innerPrevious = inner;
        }
        Rlgl.End();
    }

    private static void Begin(int vertices, Color color)
    {
        Rlgl.CheckRenderBatchLimit(vertices);
        var texture = Raylib.GetShapesTexture();
        var area = Raylib.GetShapesTextureRectangle();
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        // Every vertex samples the middle of the shapes texture's solid area; the last glyph drawn left its own
        // place in the font's atlas as the current one.
        Rlgl.TexCoord2f((area.X + area.Width * 0.5f) / Math.Max(1, texture.Width), (area.Y + area.Height * 0.5f) / Math.Max(1, texture.Height));
    }

    private static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.Vertex2f(c.X, c.Y);
        Rlgl.Vertex2f(d.X, d.Y);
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
