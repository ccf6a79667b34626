namespace Gatewarden.Game.Core.Seams;

/// <summary>
/// Something in the field that may stand at the door striking it (an enemy): the off-screen indicators treat
/// a striker at the door apart, since the door stands low, where the interface and a banner sit.
/// </summary>
public interface IDoorStriker
{
    /// <summary>It has stopped at the door to strike it.</summary>
    bool AtTheDoor { get; }
}
