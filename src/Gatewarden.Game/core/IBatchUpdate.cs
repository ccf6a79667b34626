namespace Gatewarden.Game.Core;

/// <summary>Per-frame work of an enemy or arrow, called by <see cref="UpdateManager"/> instead of the engine.</summary>
public interface IBatchUpdate
{
    void BatchUpdate();
}
