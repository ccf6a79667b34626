namespace Gatewarden.Game.Content.Figures;

/// <summary>
/// Gives every opaque part of a figure a dark outline, so soldiers, beasts and the archer read as shapes
/// against grass, road and sky alike. Set once on the template while it is built; copies keep it.
/// Small details (eyes, rivets, buckles) go without: their outline would swallow them, and each outline
/// is one more shape to draw.
/// </summary>
public static class FigureOutline
{
    /// <summary>Parts whose longest side is shorter than this many metres keep no outline.</summary>
    public const float SmallestPart = 0.09f;

    public static void Apply(GameObject root)
    {
        if (Runtime.CurrentOrNull is { } runtime) runtime.GetSystem<OutlinedFigures>().Count++;
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            var size = renderer.Size * renderer.Transform.LossyScale;
            float longest = MathF.Max(MathF.Abs(size.X), MathF.Max(MathF.Abs(size.Y), MathF.Abs(size.Z)));
            if (!renderer.Unlit && longest >= SmallestPart) renderer.Outlined = true;
        }
    }
}
