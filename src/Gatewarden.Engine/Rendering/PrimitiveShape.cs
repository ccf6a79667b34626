namespace Gatewarden.Engine.Rendering;

/// <summary>The built-in mesh shapes. Each fits a unit box centred on the origin (plane: 1x1 in XZ, facing up).</summary>
public enum PrimitiveShape
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Cone,
    Plane,
}
