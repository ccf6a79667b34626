using System.Numerics;
using Gatewarden.Engine;

namespace Gatewarden.Game.Levels;

/// <summary>One piece of scenery: kind, pose, scale and an optional colour that overrides the kind's own.</summary>
public sealed record PropDefinition(PropKind Kind, Vector3 Position, Vector3 Rotation, Vector3 Scale, Color? Color);
