using System.Numerics;
using Gatewarden.Game.Content.Surfaces;

namespace Gatewarden.Desktop;

/// <summary>
/// Which lit instances can get the rim light. The mesh shader adds it only where the shaded colour is dark (its
/// brightness below <see cref="BrightFrom"/>), yet a software renderer works it out for every pixel it shades, the
/// ground's included. An instance whose colour stays brighter than that even at the darkest its surface pattern can
/// make it never gets any rim, so it is drawn through a look without it, and the picture is the same.
/// Allocates nothing once the patterns' darkest texels are known (on first use).
/// </summary>
internal static class RimLight
{
    /// <summary>The brightness from which the shader's darkness is 0 (the upper edge of its smoothstep).</summary>
    public const float BrightFrom = 0.3f;

    /// <summary>Room above <see cref="BrightFrom"/>, so rounding in the shader never leaves a trace of rim on a look without it.</summary>
    private const float Margin = 0.01f;

    /// <summary>The darkest the foot of a wall gets (the stone pattern's shading where it meets the ground).</summary>
    internal const float WallFoot = 0.55f;

    /// <summary>Metres above the ground over which a wall's foot brightens back to its own colour.</summary>
    internal const float WallFootHeight = 1.6f;

    /// <summary>Room under a built-in shape's lowest point, so rounding never makes a wall piece seem higher than it is.</summary>
    private const float Slack = 0.01f;

    // Per surface pattern: the least the pattern multiplies a colour by, over every texel of its tile and every channel.
    private static readonly float[] DarkestDetail = FindDarkestDetails();

    /// <summary>
    /// True when the instance (draw space, colour in its last row, see <c>MeshBatcher.ToDrawSpace</c>) may be dark
    /// enough somewhere for the rim light; <paramref name="patterned"/> when it is drawn with its surface pattern,
    /// <paramref name="boxed"/> when its mesh is a built-in shape (which fills the unit box), standing over the ground
    /// at <paramref name="groundHeight"/>.
    /// </summary>
    public static bool MayNeed(in Matrix4x4 instance, bool patterned, bool boxed, float groundHeight)
    {
        // The shader's brightness weights.
        float brightness = 0.3f * instance.M41 + 0.55f * instance.M42 + 0.15f * instance.M43;
        if (patterned)
        {
            int pattern = (int)MathF.Floor(instance.M44 + 0.5f) - 1;
            if ((uint)pattern >= (uint)DarkestDetail.Length) return true;
            brightness *= DarkestDetail[pattern];
            if (pattern == (int)SurfacePattern.Stone) brightness *= boxed ? FootShadeAtLowest(instance, groundHeight) : WallFoot;
        }
        return !(brightness >= BrightFrom + Margin);
    }

    /// <summary>The shader's shading at a wall's foot, at the lowest point of a built-in shape: the darkest it gets on that piece.</summary>
    private static float FootShadeAtLowest(in Matrix4x4 instance, float groundHeight)
    {
        // The second row maps the shape's own space to height; the unit box's corners reach half of each term either way.
        float lowest = instance.M24 - 0.5f * (MathF.Abs(instance.M21) + MathF.Abs(instance.M22) + MathF.Abs(instance.M23)) - Slack;
        float t = Math.Clamp((lowest - groundHeight) / WallFootHeight, 0f, 1f);
        return WallFoot + (1f - WallFoot) * (t * t * (3f - 2f * t));
    }

    private static float[] FindDarkestDetails()
    {
        var darkest = new float[(int)SurfacePattern.Leaves + 1];
        var pixels = SurfaceTextures.Shared.Pixels;
        for (var pattern = SurfacePattern.Stone; pattern <= SurfacePattern.Leaves; pattern++)
        {
            int tile = SurfaceTextures.TileOf(pattern);
            int left = tile % SurfaceTextures.Columns * SurfaceTextures.TileSize;
            int top = tile / SurfaceTextures.Columns * SurfaceTextures.TileSize;
            int least = 255;
            for (int y = top; y < top + SurfaceTextures.TileSize; y++)
                for (int x = left; x < left + SurfaceTextures.TileSize; x++)
                {
                    int at = (y * SurfaceTextures.Width + x) * 4;
                    least = Math.Min(least, Math.Min(pixels[at], Math.Min(pixels[at + 1], pixels[at + 2])));
                }
            // The shader doubles the tile's value (mid-grey leaves a colour as it is); filtering and mipmaps only average texels.
            darkest[(int)pattern] = least / 255f * 2f;
        }
        return darkest;
    }
}
