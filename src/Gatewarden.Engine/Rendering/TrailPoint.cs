using System.Numerics;

namespace Gatewarden.Engine.Rendering;

/// <summary>One sampled point of a trail: where the object was and when (scaled game time).</summary>
public readonly record struct TrailPoint(Vector3 Position, float Time);
