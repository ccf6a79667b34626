namespace Gatewarden.Game.Content.Figures;

/// <summary>
/// Gives every opaque part of a figure a dark outline, so soldiers, beasts and the archer read as shapes
/// against grass, road and sky alike. Set once on the template while it is built; copies keep it.
/// </summary>
public static class FigureOutline
{
    public static void Apply(GameObject root)
    {
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            if (!renderer.Unlit) renderer.Outlined = true;
    }
}
