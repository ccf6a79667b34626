namespace Gatewarden.Game.Content;

/// <summary>Builds the interface holder and every screen of the gameplay scene.</summary>
public static class GameplayInterface
{
    /// <summary>Seam: nothing is built here yet; the work that brings the interface holder and every screen fills it in.</summary>
    public static void Build(GameplayContext context)
    {
    }
}
