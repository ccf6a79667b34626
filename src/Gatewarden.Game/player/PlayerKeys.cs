namespace Gatewarden.Game.Player;

/// <summary>The progress keys the player's side reads, also when a test or tool runs it without the scene's <see cref="GameKeys"/>.</summary>
internal static class PlayerKeys
{
    [ThreadStatic] private static GameKeys? detached;

    /// <summary>The scene's keys, or keys kept outside every scene (they read the same store).</summary>
    public static GameKeys Keys => GameKeys.instance ?? (detached ??= GameObject.CreateTemplate("GameKeys").AddComponent<GameKeys>());
}
