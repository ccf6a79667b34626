namespace Gatewarden.Game.Content;

/// <summary>Builds the managers: progress keys, game state, scheduler, coins, settings, sound of the gameplay scene.</summary>
public static class GameplayCore
{
    /// <summary>Seam: nothing is built here yet; the work that brings the managers: progress keys, game state, scheduler, coins, settings, sound fills it in.</summary>
    public static void Build(GameplayContext context)
    {
    }
}
