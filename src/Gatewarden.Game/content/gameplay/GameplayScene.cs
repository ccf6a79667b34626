namespace Gatewarden.Game.Content.Gameplay;

/// <summary>
/// The scene that plays one level. Every retry, next level and bonus level builds it afresh.
/// Each part of the game adds its objects in its own builder, in this order: the managers
/// first (progress keys, state, scheduler), then the interface, the level and the player.
/// </summary>
public static class GameplayScene
{
    public const string Name = GameplaySceneBuilder.SceneName;
    public const string SecondName = "GamePlay";

    public static void Register(SceneManager scenes)
    {
        scenes.Register(Name, Build);
        scenes.Alias(SecondName, Name);
    }

    public static void Build(Scene scene)
    {
        var context = new GameplayContext();
        GameplayCore.Build(context);
        GameplayInterface.Build(context);
        GameplayLevel.Build(context);
        GameplayPlayer.Build(context);
        GameplayManagers.Require(scene);
    }
}
