using System.Numerics;

namespace Gatewarden.Game.Content.Levels;

/// <summary>
/// Gives a level's surfaces the colour of its mood: every painted part of the template (the gate's stone and
/// wood, the grass, the trodden earth and the road, props of the same stuff) is multiplied by the mood's tint
/// for that surface. Done once, as the template is built.
/// </summary>
public static class MoodTints
{
    public static void Apply(GameObject root, LevelMood mood)
    {
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            var tint = TintOf(renderer.Surface, mood);
            if (tint == Vector3.One) continue;
            var color = renderer.Color;
            renderer.ColorOverride = new Color(
                Math.Clamp(color.R * tint.X, 0f, 1f), Math.Clamp(color.G * tint.Y, 0f, 1f), Math.Clamp(color.B * tint.Z, 0f, 1f), color.A);
        }
    }

    private static Vector3 TintOf(SurfacePattern surface, LevelMood mood) => surface switch
    {
        SurfacePattern.Stone => mood.Stone,
        SurfacePattern.Planks => mood.Wood,
        SurfacePattern.Grass => mood.Grass,
        SurfacePattern.Dirt => mood.Dirt,
        SurfacePattern.Road => mood.Road,
        _ => Vector3.One,
    };
}
