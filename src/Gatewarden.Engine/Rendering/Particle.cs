using System.Numerics;

namespace Gatewarden.Engine.Rendering;

/// <summary>One live particle of a <see cref="ParticleEffect"/>, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;

    /// <summary>How far through its life, 0 at birth to 1 at death.</summary>
    public readonly float Progress => Lifetime > 0f ? Mathx.Clamp01(Age / Lifetime) : 1f;
}
