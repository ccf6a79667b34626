namespace Gatewarden.Engine.Simulation;

/// <summary>
/// How a surface slides and bounces. Colliders share one by reference (copies of a template keep the template's).
/// The physics world works per body: a body takes the material of the first of its colliders that has one;
/// a body whose colliders have none slides with <see cref="DefaultFriction"/> and does not bounce.
/// </summary>
public sealed class PhysicsMaterial : ISharedAsset
{
    /// <summary>The friction of a body without a material.</summary>
    public const float DefaultFriction = 0.2f;

    private float friction = DefaultFriction;
    private float bounciness;

    public PhysicsMaterial(string name = "Material", float friction = DefaultFriction, float bounciness = 0f)
    {
        Name = name;
        Friction = friction;
        Bounciness = bounciness;
    }

    public string Name { get; }

    /// <summary>Resistance to sliding: 0 slides freely; never below 0.</summary>
    public float Friction
    {
        get => friction;
        set => friction = float.IsFinite(value) ? Math.Max(0f, value) : DefaultFriction;
    }

    /// <summary>0 does not bounce, 1 bounces back with all its speed; kept within that range.</summary>
    public float Bounciness
    {
        get => bounciness;
        set => bounciness = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }
}
