using Gatewarden.Engine;

namespace Gatewarden.Game.Content;

/// <summary>What the gameplay builders hand to each other while the scene is assembled.</summary>
public sealed class GameplayContext
{
    /// <summary>Holder of the single-instance managers.</summary>
    public GameObject? Managers { get; set; }
}
