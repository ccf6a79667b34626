using System.Numerics;

namespace Gatewarden.Game.Levels;

/// <summary>A named point of a level (spawn point, direction point, the player's stand, the gate's aim point): a position and Euler angles in degrees.</summary>
public sealed record LevelPoint(string Name, Vector3 Position, Vector3 Rotation);
