using System.Numerics;

namespace Gatewarden.Game.Levels;

/// <summary>
/// The light of a level, one of the named moods of assets/looks/moods.json: the sky, the clouds, the rim light
/// on dark bodies, the ambient light and the sun's tint, and multipliers for the level's own ground, road,
/// stone and wood colours. Looks only: nothing in play reads it.
/// </summary>
public sealed record LevelMood(string Name)
{
    public Color SkyTop { get; init; } = new(0.36f, 0.55f, 0.86f);

    /// <summary>The horizon when the level has no fog; with fog the horizon is the fog colour, so the far field melts into it.</summary>
    public Color SkyHorizon { get; init; } = new(0.84f, 0.9f, 0.97f);

    public Color Cloud { get; init; } = new(0.98f, 0.98f, 1f);
    public Color Rim { get; init; } = new(0.45f, 0.5f, 0.6f);
    public Color Ambient { get; init; } = new(0.42f, 0.45f, 0.52f);

    /// <summary>Multiplies the sun's white light.</summary>
    public Vector3 Sun { get; init; } = Vector3.One;

    public Vector3 Grass { get; init; } = Vector3.One;
    public Vector3 Dirt { get; init; } = Vector3.One;
    public Vector3 Road { get; init; } = Vector3.One;
    public Vector3 Stone { get; init; } = Vector3.One;
    public Vector3 Wood { get; init; } = Vector3.One;
}
