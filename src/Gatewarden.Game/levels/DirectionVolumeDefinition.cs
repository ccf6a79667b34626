using System.Numerics;

namespace Gatewarden.Game.Levels;

/// <summary>
/// A box on the enemies' path (becomes a <c>ChangeDirectionofEnemy</c> trigger) that sends the enemies
/// entering it toward <see cref="Direction"/>.
/// </summary>
public sealed record DirectionVolumeDefinition
{
    public required Vector3 Center { get; init; }

    /// <summary>Full size of the box along its own axes.</summary>
    public required Vector3 Size { get; init; }

    /// <summary>Euler angles in degrees.</summary>
    public Vector3 Rotation { get; init; }

    public required LevelPoint Direction { get; init; }

    /// <summary>Also redirect enemies that have already passed another volume.</summary>
    public bool DoNotRestrictCollision { get; init; }

    /// <summary>Leave enemies that throw weapons (archers, spear throwers, siege engines) on their course.</summary>
    public bool ignoreArcher { get; init; }
}
