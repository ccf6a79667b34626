using System.Numerics;

namespace Gatewarden.Game.Content.Figures;

/// <summary>
/// The string of a bow as a blend-shape mesh: a thin two-sided ribbon from tip to tip along Y,
/// whose middle is pulled back (-Z) by <paramref name="drawDepth"/> at weight 100.
/// </summary>
public static class BowString
{
    /// <summary>How far the string of a bow sized for <paramref name="body"/> comes back at full draw: to the string hand at the jaw.</summary>
    public static float DrawDepth(FigureBody body) => 0.5f * (body.UpperArm + body.LowerArm) / 0.57f;

    public static BlendShapeMesh Create(float halfLength, float drawDepth, float width = 0.012f)
    {
        Vector3[] rest =
        [
            new(-width, halfLength, 0f), new(-width, 0f, 0f), new(-width, -halfLength, 0f),
            new(width, halfLength, 0f), new(width, 0f, 0f), new(width, -halfLength, 0f),
        ];
        // Both windings, so the ribbon shows from either side.
        int[] indices = [0, 3, 1, 1, 3, 4, 1, 4, 2, 2, 4, 5, 0, 1, 3, 1, 4, 3, 1, 2, 4, 2, 5, 4];
        var shapes = new BlendShapeMesh("BowString", rest, indices);
        var drawn = (Vector3[])rest.Clone();
        drawn[1].Z = -drawDepth;
        drawn[4].Z = -drawDepth;
        shapes.AddShape("Draw", drawn);
        return shapes;
    }
}
