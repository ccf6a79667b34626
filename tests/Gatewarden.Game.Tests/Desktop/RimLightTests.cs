using System.Numerics;
using Gatewarden.Desktop;
using Gatewarden.Game.Content.Surfaces;

namespace Gatewarden.Game.Tests.Desktop;

public sealed class RimLightTests
{
    /// <summary>An instance in draw space: the affine rows of a box of <paramref name="height"/> standing at <paramref name="bottom"/>, the colour row last (alpha 1 + pattern).</summary>
    private static Matrix4x4 Instance(Color color, SurfacePattern pattern, float bottom, float height) => new(
        1f, 0f, 0f, 0f,
        0f, height, 0f, bottom + height * 0.5f,
        0f, 0f, 1f, 0f,
        color.R, color.G, color.B, 1f + (int)pattern);

    /// <summary>The mesh shader's darkness (it adds the rim where this is above 0) for a colour as shaded.</summary>
    private static float Darkness(Vector3 own)
    {
        float x = Vector3.Dot(own, new Vector3(0.3f, 0.55f, 0.15f));
        float t = Math.Clamp((x - 0.08f) / (0.3f - 0.08f), 0f, 1f);
        return 1f - t * t * (3f - 2f * t);
    }

    /// <summary>The darkest the pattern shades the colour anywhere on a piece whose lowest point is <paramref name="bottom"/> over the ground at 0, as the shader does.</summary>
    private static float DarkestShaded(Color color, SurfacePattern pattern, float bottom)
    {
        var pixels = SurfaceTextures.Shared.Pixels;
        int tile = SurfaceTextures.TileOf(pattern);
        int left = tile % SurfaceTextures.Columns * SurfaceTextures.TileSize, top = tile / SurfaceTextures.Columns * SurfaceTextures.TileSize;
        float t = Math.Clamp(bottom / 1.6f, 0f, 1f);
        float foot = pattern == SurfacePattern.Stone ? 0.55f + 0.45f * (t * t * (3f - 2f * t)) : 1f;
        float most = 0f;
        for (int y = top; y < top + SurfaceTextures.TileSize; y++)
            for (int x = left; x < left + SurfaceTextures.TileSize; x++)
            {
                int at = (y * SurfaceTextures.Width + x) * 4;
                var detail = new Vector3(pixels[at], pixels[at + 1], pixels[at + 2]) / 255f * 2f;
                most = MathF.Max(most, Darkness(new Vector3(color.R, color.G, color.B) * detail * foot));
            }
        return most;
    }

    [Theory]
    // colour, pattern, lowest point above the ground, expected: may it get the rim light?
    [InlineData(0.18f, 0.13f, 0.10f, SurfacePattern.Plain, 0f, true)]    // a dark body
    [InlineData(0.88f, 0.68f, 0.51f, SurfacePattern.Plain, 0f, false)]   // skin
    [InlineData(0.39f, 0.57f, 0.28f, SurfacePattern.Grass, -1f, false)]  // the meadow
    [InlineData(0.61f, 0.59f, 0.57f, SurfacePattern.Stone, 0f, true)]    // a wall's foot darkens
    [InlineData(0.61f, 0.59f, 0.57f, SurfacePattern.Stone, 3f, false)]   // the same stone high up does not
    [InlineData(0.48f, 0.46f, 0.44f, SurfacePattern.Stone, 3f, true)]    // darker stone may still be dark in its joints
    public void OnlyInstancesThatCanBeDarkSomewhere_GetTheRimLightsLook(float r, float g, float b, SurfacePattern pattern, float bottom, bool expected)
    {
        var color = new Color(r, g, b, 1f);
        bool patterned = pattern != SurfacePattern.Plain;
        bool may = RimLight.MayNeed(Instance(color, pattern, bottom, 2f), patterned, boxed: true, groundHeight: 0f);
        Assert.Equal(expected, may);
        // Left without the rim only where the shader would add none anywhere on the piece.
        if (!may) Assert.Equal(0f, patterned ? DarkestShaded(color, pattern, bottom) : Darkness(new Vector3(r, g, b)));
    }

    [Fact]
    public void AMeshOfItsOwnShape_IsJudgedAtTheWallFootsDarkest()
    {
        // Its lowest point is unknown, so the stone counts as shaded as at the foot of a wall.
        var high = Instance(new Color(0.61f, 0.59f, 0.57f, 1f), SurfacePattern.Stone, 3f, 2f);
        Assert.True(RimLight.MayNeed(high, patterned: true, boxed: false, groundHeight: 0f));
        Assert.False(RimLight.MayNeed(high, patterned: true, boxed: true, groundHeight: 0f));
    }
}
