using System.Numerics;

namespace Gatewarden.Game.Content.Icons;

/// <summary>
/// Turns a picture drawn in code, a colour at each point of the unit square, into straight RGBA bytes: each pixel
/// averages 4 x 4 premultiplied samples, so edges stay smooth at small sizes, and the average is then divided by its
/// coverage again.
/// </summary>
internal static class Supersampler
{
    public const int SamplesPerSide = 4;

    /// <summary>The premultiplied colour at a point of the unit square (origin top left).</summary>
    public delegate Vector4 Premultiplied(Vector2 p);

    /// <summary>Straight RGBA bytes, row by row from the top, <paramref name="size"/> pixels square.</summary>
    public static byte[] Paint(int size, Premultiplied colourAt)
    {
        var pixels = new byte[size * size * 4];
        float step = 1f / (size * SamplesPerSide);
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            var sum = Vector4.Zero;
            for (int sy = 0; sy < SamplesPerSide; sy++)
            for (int sx = 0; sx < SamplesPerSide; sx++)
                sum += colourAt(new Vector2((x * SamplesPerSide + sx + 0.5f) * step, (y * SamplesPerSide + sy + 0.5f) * step));
            sum /= SamplesPerSide * SamplesPerSide;
            int i = (y * size + x) * 4;
            float a = sum.W;
            pixels[i] = Byte(a > 0f ? sum.X / a : 0f);
            pixels[i + 1] = Byte(a > 0f ? sum.Y / a : 0f);
            pixels[i + 2] = Byte(a > 0f ? sum.Z / a : 0f);
            pixels[i + 3] = Byte(a);
        }
        return pixels;
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
