namespace Gatewarden.Game.Levels.Props;

/// <summary>The base of the level's traps.</summary>
public abstract class TrapHandler : Component
{
    /// <summary>What the trap hit last (kept for the level's own use).</summary>
    public GameObject? TrapHitObj;
}
