/*
 * Draws the icon at each size in GameIcon.Sizes and checks the raw bytes: four per pixel, row
 * after row, alpha last, with clear corners and an opaque middle.
 */
namespace Gatewarden.Game.Tests.Content.Icon;

public class GameIconTests
{
    public static TheoryData<int> Sizes() => new(GameIcon.Sizes);

    [Theory]
    [MemberData(nameof(Sizes))]
    public void EachSize_IsARoundOpaqueBadge_OnATransparentSquare(int size)
    {
        byte[] pixels = GameIcon.Draw(size);
        Assert.Equal(size * size * 4, pixels.Length);

        byte Alpha(int x, int y) => pixels[(y * size + x) * 4 + 3];
        Assert.Equal(0, Alpha(0, 0));
        Assert.Equal(0, Alpha(size - 1, size - 1));
        Assert.Equal(255, Alpha(size / 2, size / 2));
        // Not one flat colour: the gate and the arrow show on the badge.
        var colours = Enumerable.Range(0, size * size).Where(i => pixels[i * 4 + 3] == 255)
            .Select(i => (pixels[i * 4], pixels[i * 4 + 1], pixels[i * 4 + 2])).Distinct().Count();
        // Only fully opaque pixels were counted, so half-transparent ones cannot help to reach
        // four.
        Assert.True(colours >= 4, $"{colours} colours at {size} px");
    }
}
