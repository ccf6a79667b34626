/*
 * Converts float channels to bytes, clamped to 0..1 and rounded to nearest: 0.5 gives 128.
 */
namespace Gatewarden.Desktop.UserInterface;

/// <summary>Engine colours as raylib colours.</summary>
internal static class RaylibColors
{
    public static Raylib_cs.Color ToRaylib(this Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
