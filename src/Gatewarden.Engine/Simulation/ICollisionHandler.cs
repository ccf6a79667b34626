namespace Gatewarden.Engine.Simulation;

/// <summary>
/// Implemented by components that react to solid contacts. Called after a physics step on the components
/// of both colliders' objects (and of their bodies' objects) when two colliders start touching and at least one
/// of them is on a moving (non-kinematic) body.
/// </summary>
public interface ICollisionHandler
{
    /// <summary>A contact began. <paramref name="collision"/> is reused by the engine: valid only during this call.</summary>
    void OnCollisionEnter(Collision collision);
}
