namespace Gatewarden.Game.Content.Enemies;

/// <summary>
/// The enemy templates of one run: each kind's bodies are built, outlined and prepared the first time a scene
/// asks for them, and every later gameplay scene's enemy manager shares them instead of building its own.
/// </summary>
public sealed class EnemyTemplateStore : EngineSystem
{
    /// <summary>One slot per kind, filled on first use by whichever enemy manager holds the array.</summary>
    public EnemyManager.EnemiesPrefabs?[] Groups { get; } = new EnemyManager.EnemiesPrefabs?[EnemyKinds.Count];
}
