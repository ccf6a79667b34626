namespace Gatewarden.Game.Content;

/// <summary>Builds the level manager, the enemy manager and the level templates of the gameplay scene.</summary>
public static class GameplayLevel
{
    /// <summary>Seam: nothing is built here yet; the work that brings the level manager, the enemy manager and the level templates fills it in.</summary>
    public static void Build(GameplayContext context)
    {
    }
}
