namespace Gatewarden.Engine.Simulation;

/// <summary>Whether a ray cast or overlap query reports trigger volumes.</summary>
public enum QueryTriggers
{
    /// <summary>Trigger volumes are reported like solid colliders.</summary>
    Collide,

    /// <summary>Trigger volumes are skipped.</summary>
    Ignore,
}
