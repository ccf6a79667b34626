using Gatewarden.Game.Content.Looks;

namespace Gatewarden.Game.Content;

/// <summary>Every scene of the game, registered by name with its builder.</summary>
public static class GameScenes
{
    /// <summary>The scene a plain start opens.</summary>
    public const string StartScene = SplashScene.Name;

    public static void RegisterAll(SceneManager scenes)
    {
        // The game's sounds and mesh look come with its scenes, and the gameplay scene's builder for the tools that stage one.
        if (Runtime.CurrentOrNull is { } runtime)
        {
            GameSounds.Install(runtime);
            GameBatchLook.Install(runtime);
            runtime.GetSystem<GameplaySceneBuilder>().Build = GameplayScene.Build;
        }
        scenes.Register(SplashScene.Name, SplashScene.Build);
        scenes.Register(LoadingScene.Name, LoadingScene.Build);
        scenes.Register(SandboxScene.Name, SandboxScene.Build);
        scenes.Register(SandboxPhysicsScene.Name, SandboxPhysicsScene.Build);
        scenes.Register(SandboxEnemiesScene.Name, SandboxEnemiesScene.Build);
        scenes.Register(SandboxArrowsScene.Name, SandboxArrowsScene.Build);
        GameplayScene.Register(scenes);
    }
}
