using System.Numerics;

namespace Gatewarden.Engine.Simulation;

/// <summary>One point where two colliders touch.</summary>
public readonly struct ContactPoint
{
    public ContactPoint(Vector3 point, Vector3 normal)
    {
        Point = point;
        Normal = normal;
    }

    /// <summary>World position of the contact on the receiving object's own surface.</summary>
    public Vector3 Point { get; }

    /// <summary>Unit vector along which the contact pushes the receiving object away from the other one.</summary>
    public Vector3 Normal { get; }
}
