namespace Gatewarden.Engine.Simulation;

/// <summary>How <see cref="Rigidbody.AddForce"/> turns its vector into motion.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, applied over the next physics step (mass matters).</summary>
    Force,

    /// <summary>An acceleration applied over the next physics step (mass ignored).</summary>
    Acceleration,

    /// <summary>An instant push: velocity changes by the vector divided by the mass.</summary>
    Impulse,

    /// <summary>An instant velocity change (mass ignored).</summary>
    VelocityChange,
}
