namespace Gatewarden.Game.Content;

/// <summary>Builds the player, the camera, the bow and the arrow pools of the gameplay scene.</summary>
public static class GameplayPlayer
{
    /// <summary>Seam: nothing is built here yet; the work that brings the player, the camera, the bow and the arrow pools fills it in.</summary>
    public static void Build(GameplayContext context)
    {
    }
}
