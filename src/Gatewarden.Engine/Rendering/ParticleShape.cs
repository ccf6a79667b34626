namespace Gatewarden.Engine.Rendering;

/// <summary>Where particles start and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>Inside a ball of <see cref="ParticleEffect.ShapeRadius"/>, flying every way.</summary>
    Sphere,

    /// <summary>Like <see cref="Sphere"/>, but only to the side of the object's up axis.</summary>
    Hemisphere,

    /// <summary>Along the object's forward axis, within <see cref="ParticleEffect.SpreadAngle"/> of it.</summary>
    Cone,
}
