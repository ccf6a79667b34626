using System.Numerics;

namespace Gatewarden.Game.Content.Icons;

/// <summary>
/// Paints a small picture from simple shapes, each a distance function over the unit square (x right, y
/// down), filled and ringed with a dark outline in the game's chunky style. Shapes are laid in order, each
/// over the last; every pixel takes 4 x 4 samples, so edges stay smooth. Used at start-up only.
/// </summary>
public sealed class IconPainter
{
    /// <summary>Signed distance from a point to a shape's edge, in units of the picture's side: below 0 inside.</summary>
    public delegate float Shape(Vector2 p);

    private readonly record struct Layer(Shape Shape, Vector4 Fill, Vector4 Edge, float EdgeWidth);

    private readonly List<Layer> layers = new();

    /// <summary>The usual outline: near black, a little warm.</summary>
    public static readonly Color Ink = Color.FromBytes(28, 20, 16);

    /// <summary>Lays <paramref name="shape"/> in <paramref name="fill"/>, ringed with <paramref name="edgeWidth"/> of <paramref name="edge"/> (the ink by default).</summary>
    public IconPainter Add(Shape shape, Color fill, float edgeWidth = 0.035f, Color? edge = null)
    {
        layers.Add(new Layer(shape, ToVector(fill), ToVector(edge ?? Ink), edgeWidth));
        return this;
    }

    /// <summary>Straight RGBA bytes of the picture, <paramref name="size"/> pixels square.</summary>
    public byte[] Paint(int size) => Supersampler.Paint(size, Sample);

    // Premultiplied colour of one sample: each layer over what is below it.
    private Vector4 Sample(Vector2 p)
    {
        var colour = Vector4.Zero;
        foreach (var layer in layers)
        {
            float d = layer.Shape(p);
            Vector4 c;
            if (d <= 0f) c = layer.Fill;
            else if (d <= layer.EdgeWidth) c = layer.Edge;
            else continue;
            var pre = new Vector4(c.X * c.W, c.Y * c.W, c.Z * c.W, c.W);
            colour = pre + colour * (1f - c.W);
        }
        return colour;
    }

    private static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);

    // ---- shapes ----

    public static Shape Circle(float x, float y, float r) => p => Vector2.Distance(p, new Vector2(x, y)) - r;

    /// <summary>A box centred at (x, y), half sizes (hx, hy), rounded by <paramref name="round"/>, turned by <paramref name="degrees"/>.</summary>
    public static Shape Box(float x, float y, float hx, float hy, float round = 0f, float degrees = 0f) => p =>
    {
        var q = Turn(p - new Vector2(x, y), -degrees);
        var d = new Vector2(MathF.Abs(q.X) - hx + round, MathF.Abs(q.Y) - hy + round);
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f) - round;
    };

    /// <summary>A rod of radius <paramref name="r"/> from (ax, ay) to (bx, by).</summary>
    public static Shape Rod(float ax, float ay, float bx, float by, float r) => p =>
    {
        var a = new Vector2(ax, ay);
        var ab = new Vector2(bx, by) - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - r;
    };

    /// <summary>A filled polygon through the points (x0, y0, x1, y1, ...), in either winding.</summary>
    public static Shape Polygon(params float[] xy) => p =>
    {
        int n = xy.Length / 2;
        float best = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = n - 1; i < n; j = i++)
        {
            var a = new Vector2(xy[2 * i], xy[2 * i + 1]);
            var b = new Vector2(xy[2 * j], xy[2 * j + 1]);
            var e = b - a;
            float t = Math.Clamp(Vector2.Dot(p - a, e) / e.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, a + e * t));
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside ? -best : best;
    };

    /// <summary>A ring of radius <paramref name="r"/> and half thickness <paramref name="half"/>.</summary>
    public static Shape Ring(float x, float y, float r, float half) => p => MathF.Abs(Vector2.Distance(p, new Vector2(x, y)) - r) - half;

    /// <summary>An arc of a ring, between two angles (degrees, 0 to the right, clockwise on screen).</summary>
    public static Shape Arc(float x, float y, float r, float half, float fromDegrees, float toDegrees) => p =>
    {
        var q = p - new Vector2(x, y);
        float angle = MathF.Atan2(q.Y, q.X) * 180f / MathF.PI;
        if (angle < fromDegrees) angle += 360f;
        if (angle >= fromDegrees && angle <= toDegrees) return MathF.Abs(q.Length() - r) - half;
        var end = (float a) => new Vector2(x + r * MathF.Cos(a * MathF.PI / 180f), y + r * MathF.Sin(a * MathF.PI / 180f));
        return MathF.Min(Vector2.Distance(p, end(fromDegrees)), Vector2.Distance(p, end(toDegrees))) - half;
    };

    /// <summary>Where both shapes are.</summary>
    public static Shape Both(Shape a, Shape b) => p => MathF.Max(a(p), b(p));

    /// <summary>Where the first is and the second is not.</summary>
    public static Shape Cut(Shape a, Shape b) => p => MathF.Max(a(p), -b(p));

    /// <summary>Where either is.</summary>
    public static Shape Either(Shape a, Shape b) => p => MathF.Min(a(p), b(p));

    private static Vector2 Turn(Vector2 v, float degrees)
    {
        float r = degrees * MathF.PI / 180f, c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
