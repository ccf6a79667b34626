namespace Gatewarden.Game.Core;

/// <summary>
/// The gameplay scene as the rules know it: its name, and its builder, which content/ gives (per runtime) when it
/// registers the game's scenes, for tools that stage a gameplay scene of their own (the timedemo builds one and
/// then places its stress level in it).
/// </summary>
public sealed class GameplaySceneBuilder : EngineSystem
{
    public const string SceneName = "Gameplay";

    public Action<Scene>? Build { get; set; }
}
