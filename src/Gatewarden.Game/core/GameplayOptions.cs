namespace Gatewarden.Game.Core;

/// <summary>
/// Per-run choices about how the gameplay scene is built, set by the host or a test before the scene
/// loads (<c>runtime.GetSystem&lt;GameplayOptions&gt;()</c>). Being per runtime, tests running side by side
/// can build differently sized scenes.
/// </summary>
public sealed class GameplayOptions : EngineSystem
{
    public const int FullArrowPool = 500;

    /// <summary>Arrows in each kind's pool. The game plays with full pools; logic tests build small ones to load fast.</summary>
    public int ArrowPoolSize { get; set; } = FullArrowPool;
}
