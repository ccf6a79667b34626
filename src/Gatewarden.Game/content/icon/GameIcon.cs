using System.Numerics;
using Gatewarden.Game.Content.Icons;

namespace Gatewarden.Game.Content.Icon;

/// <summary>
/// The game's icon, drawn in code: a stone gate with its dark door on a blue badge ringed in gold, and an
/// arrow flying across it. Drawn at any size through the icons' <see cref="Supersampler"/>, so small sizes stay smooth.
/// </summary>
public static class GameIcon
{
    /// <summary>The sizes the desktop asks for: window icon, task bar, launcher.</summary>
    public static readonly int[] Sizes = [16, 32, 48, 64, 128, 256];

    private static readonly Vector4 Badge = Rgb(38, 72, 128);
    private static readonly Vector4 Rim = Rgb(224, 172, 58);
    private static readonly Vector4 Stone = Rgb(176, 176, 182);
    private static readonly Vector4 StoneShade = Rgb(132, 132, 140);
    private static readonly Vector4 Door = Rgb(74, 46, 26);
    private static readonly Vector4 Shaft = Rgb(236, 206, 146);
    private static readonly Vector4 Head = Rgb(210, 214, 222);
    private static readonly Vector4 Fletching = Rgb(204, 52, 40);

    private static readonly Vector2 ArrowTail = new(0.17f, 0.80f);
    private static readonly Vector2 ArrowTip = new(0.83f, 0.20f);

    /// <summary>Straight (not premultiplied) RGBA bytes, row by row from the top, <paramref name="size"/> pixels square.</summary>
    public static byte[] Draw(int size)
    {
        if (size < 1) throw new ArgumentOutOfRangeException(nameof(size), size, "an icon is at least one pixel");
        return Supersampler.Paint(size, Premultiplied);
    }

    private static Vector4 Premultiplied(Vector2 p)
    {
        var colour = ColourAt(p);
        return new Vector4(colour.X * colour.W, colour.Y * colour.W, colour.Z * colour.W, colour.W);
    }

    /// <summary>The colour at a point of the unit square (origin top left), transparent outside the badge.</summary>
    private static Vector4 ColourAt(Vector2 p)
    {
        float fromCentre = Vector2.Distance(p, new Vector2(0.5f, 0.5f));
        if (fromCentre > 0.48f) return Vector4.Zero;

        if (OnArrow(p, out var arrowColour)) return arrowColour;
        if (fromCentre > 0.43f) return Rim;
        if (InDoor(p)) return Door;
        if (InGate(p)) return p.X > 0.64f ? StoneShade : Stone;
        return Badge;
    }

    private static bool InGate(Vector2 p)
    {
        if (p.X < 0.26f || p.X > 0.74f || p.Y > 0.80f) return false;
        if (p.Y >= 0.42f) return true;
        // Three merlons on the wall's top.
        if (p.Y < 0.32f) return false;
        return p.X < 0.35f || p.X is > 0.45f and < 0.55f || p.X > 0.65f;
    }

    private static bool InDoor(Vector2 p)
    {
        if (p.X < 0.40f || p.X > 0.60f || p.Y > 0.80f) return false;
        return p.Y >= 0.60f || Vector2.Distance(p, new Vector2(0.5f, 0.60f)) <= 0.10f;
    }

    private static bool OnArrow(Vector2 p, out Vector4 colour)
    {
        colour = default;
        var along = Vector2.Normalize(ArrowTip - ArrowTail);
        var across = new Vector2(-along.Y, along.X);
        float length = Vector2.Distance(ArrowTail, ArrowTip);
        float t = Vector2.Dot(p - ArrowTail, along);
        float side = Vector2.Dot(p - ArrowTail, across);
        if (t < 0f || t > length) return false;

        const float headLength = 0.13f, headHalfWidth = 0.065f, fletchLength = 0.12f, fletchHalfWidth = 0.05f, shaftHalfWidth = 0.018f;
        float fromTip = length - t;
        if (fromTip <= headLength)
        {
            colour = Head;
            return MathF.Abs(side) <= headHalfWidth * fromTip / headLength;
        }
        if (t <= fletchLength && MathF.Abs(side) <= fletchHalfWidth * (0.4f + 0.6f * t / fletchLength))
        {
            colour = Fletching;
            return true;
        }
        colour = Shaft;
        return MathF.Abs(side) <= shaftHalfWidth;
    }

    private static Vector4 Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);
}
