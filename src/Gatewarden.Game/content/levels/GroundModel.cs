using System.Numerics;

namespace Gatewarden.Game.Content.Levels;

/// <summary>The level's ground (<see cref="LevelField"/>): a wide meadow the enemies' ground ray finds, with a beaten road up to the gate.</summary>
public static class GroundModel
{
    public static void Build(Transform parent, Color color)
    {
        var ground = new GameObject("Ground", parent) { Layer = Layers.Ground };
        // The top face lies at y = 0.
        ground.Transform.LocalPosition = new Vector3(0f, -0.5f, LevelField.Depth * 0.5f - LevelField.Behind);
        ground.AddComponent<BoxCollider>().Size = new Vector3(LevelField.Width, 1f, LevelField.Depth);
        MeshRenderer.AddPrimitive(ground, PrimitiveShape.Box, color, new Vector3(LevelField.Width, 1f, LevelField.Depth)).Surface = SurfacePattern.Grass;
        // Arrows that miss stay in the grass.
        ground.AddComponent<StickToGround>();

        // Trodden earth in front of the door and a road fading out into the field; drawn just above the grass.
        var earth = color * new Color(1.25f, 0.95f, 0.7f);
        var road = new GameObject("Road", parent);
        MeshRenderer.AddPrimitive(road, PrimitiveShape.Plane, earth, new Vector3(7f, 1f, 14f), new Vector3(0f, 0.01f, 7f)).Surface = SurfacePattern.Dirt;
        MeshRenderer.AddPrimitive(road, PrimitiveShape.Plane, Color.Lerp(earth, color, 0.45f), new Vector3(5f, 1f, 26f), new Vector3(0f, 0.008f, 26f)).Surface = SurfacePattern.Road;
        MeshRenderer.AddPrimitive(road, PrimitiveShape.Plane, color * 0.92f, new Vector3(LevelField.Width, 1f, LevelField.Behind), new Vector3(0f, 0.006f, -LevelField.Behind * 0.5f)).Surface = SurfacePattern.Grass;
    }
}
