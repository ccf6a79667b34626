namespace Gatewarden.Engine.Simulation;

/// <summary>
/// Implemented by components that react to trigger volumes. The engine calls it, after a physics step,
/// on the components of a trigger's object and of the other collider's object (and of their bodies' objects).
/// Only enabled components on active objects are called.
/// </summary>
public interface ITriggerHandler
{
    /// <summary><paramref name="other"/> started to overlap a trigger volume of this object (or this object's collider entered <paramref name="other"/>, a trigger).</summary>
    void OnTriggerEnter(Collider other);

    /// <summary>The overlap ended. Not called when either side was deactivated, disabled or destroyed while inside.</summary>
    void OnTriggerExit(Collider other) { }
}
