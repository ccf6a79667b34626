using System.Numerics;
using Gatewarden.Desktop;

namespace Gatewarden.Game.Tests.Desktop;

public sealed class DetailReachTests
{
    /// <summary>A patterned instance in draw space: the affine rows of a scaled box at a place, the colour row last.</summary>
    private static Matrix4x4 Instance(Vector3 position, Vector3 size) => new(
        size.X, 0f, 0f, position.X,
        0f, size.Y, 0f, position.Y,
        0f, 0f, size.Z, position.Z,
        0.5f, 0.5f, 0.5f, 2f);

    [Theory]
    // centre, size -> may a pixel of it be nearer than the patterns' distance? (eye at the origin looking along -Z)
    [InlineData(0f, 0f, -10f, 1f, 1f, 1f, true)]
    [InlineData(0f, 0f, -80f, 1f, 1f, 1f, false)]          // wholly beyond the patterns' distance
    [InlineData(0f, 0f, -50.4f, 1f, 1f, 1f, true)]         // straddles it
    [InlineData(0f, 0f, 10f, 1f, 1f, 1f, false)]           // behind the eye
    [InlineData(200f, 0f, -10f, 1f, 1f, 1f, false)]        // far off to the right of the picture
    [InlineData(0f, -2f, -300f, 1000f, 1f, 1000f, true)]   // the ground under the eye, centred far off
    [InlineData(0f, -2f, -300f, 1000f, 0f, 1000f, true)]   // flat: no inverse, so it keeps its pattern
    public void AnInstanceWhollyOutsideTheNearPartOfTheView_DoesNotReachThePatterns(float x, float y, float z, float sx, float sy, float sz, bool reaches)
    {
        var reach = new DetailReach();
        reach.Set(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 60f, 16f / 9f, 0.1f);
        Assert.Equal(reaches, reach.Reaches(Instance(new Vector3(x, y, z), new Vector3(sx, sy, sz))));
    }

    [Fact]
    public void GroundFarBelowAViewLookingDown_IsDrawnPlain_AndTurnedShapesAreJudgedInTheirOwnSpace()
    {
        var reach = new DetailReach();
        var down = Vector3.Normalize(new Vector3(0f, -0.67f, -0.74f));
        reach.Set(new Vector3(0f, 150f, 0f), down, Vector3.UnitY, 60f, 16f / 9f, 0.3f);
        Assert.False(reach.Reaches(Instance(new Vector3(0f, -0.5f, -100f), new Vector3(2000f, 1f, 2000f))));

        // A long thin wall turned 45 degrees whose end pokes into the view 20 m ahead; its box round the centre alone would not.
        reach.Set(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 60f, 16f / 9f, 0.1f);
        var turned = Matrix4x4.CreateScale(100f, 1f, 1f) * Matrix4x4.CreateRotationY(MathF.PI / 4f) * Matrix4x4.CreateTranslation(40f, 0f, -60f);
        var rows = Matrix4x4.Transpose(turned) with { M41 = 0.5f, M42 = 0.5f, M43 = 0.5f, M44 = 2f };
        Assert.True(reach.Reaches(rows));
    }
}
