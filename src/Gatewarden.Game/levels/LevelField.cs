using System.Numerics;

namespace Gatewarden.Game.Levels;

/// <summary>
/// The ground every level stands on: a meadow of <see cref="Width"/> by <see cref="Depth"/> metres with its top
/// at y = 0, reaching <see cref="Behind"/> metres behind the gate (into the castle) and the rest in front of it.
/// Enemies must start on it: one placed below it or off its edge falls for ever and the level never ends.
/// </summary>
public static class LevelField
{
    public const float Width = 560f;
    public const float Depth = 560f;
    public const float Behind = 200f;

    /// <summary>How far below the ground's top a start may lie (rounding in hand-written files).</summary>
    public const float GroundTolerance = 0.05f;

    /// <summary>True when a walker placed at <paramref name="position"/> stands on the field (or drops onto it).</summary>
    public static bool Holds(Vector3 position) =>
        position.Y >= -GroundTolerance
        && MathF.Abs(position.X) <= Width * 0.5f
        && position.Z >= -Behind && position.Z <= Depth - Behind;
}
