using System.Numerics;

namespace Gatewarden.Game.Levels;

/// <summary>
/// One prop: kind, pose, scale and an optional colour that overrides the kind's own; volumes (water, death
/// ground, counting trigger) have a size, a gravity trap its pieces, and any prop may move back and forth.
/// </summary>
public sealed record PropDefinition(PropKind Kind, Vector3 Position, Vector3 Rotation, Vector3 Scale, Color? Color)
{
    /// <summary>The full size of a volume prop (x, y, z).</summary>
    public Vector3 Size { get; init; } = Vector3.One;

    /// <summary>A gravity trap's pieces: where each hangs, relative to the trap.</summary>
    public IReadOnlyList<Vector3> Pieces { get; init; } = [];

    public PropMove? Move { get; init; }
}

/// <summary>A prop that glides from its position to <paramref name="To"/> over <paramref name="Seconds"/>, after <paramref name="Delay"/>; with <paramref name="Loop"/> it goes back and forth for ever.</summary>
public sealed record PropMove(Vector3 To, float Seconds, float Delay, bool Loop);
