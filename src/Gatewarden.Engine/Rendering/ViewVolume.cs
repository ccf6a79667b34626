using System.Numerics;

namespace Gatewarden.Engine.Rendering;

/// <summary>
/// What a camera sees, for leaving out what it cannot: its eye and axes, the tangents of its half angles
/// (for the shape of its part of the window) and its far clip. A value; making one allocates nothing.
/// </summary>
public readonly struct ViewVolume
{
    public Vector3 Eye { get; init; }
    public Vector3 Right { get; init; }
    public Vector3 Up { get; init; }
    public Vector3 Forward { get; init; }
    public float TanX { get; init; }
    public float TanY { get; init; }
    public float Far { get; init; }

    /// <summary>The camera's view now, shaped by its part of the window.</summary>
    public static ViewVolume Of(Camera camera)
    {
        var pixels = camera.PixelRect;
        float tanY = MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * Mathx.Deg2Rad * 0.5f);
        var rotation = camera.Transform.Rotation;
        return new ViewVolume
        {
            Eye = camera.Transform.Position,
            Right = Vector3.Transform(Vector3.UnitX, rotation),
            Up = Vector3.Transform(Vector3.UnitY, rotation),
            Forward = Vector3.Transform(Vector3.UnitZ, rotation),
            TanX = tanY * (pixels.Width / pixels.Height),
            TanY = tanY,
            Far = camera.FarClip,
        };
    }

    /// <summary>True when a ball of <paramref name="radius"/> at <paramref name="centre"/> lies wholly outside the view.</summary>
    public bool Excludes(Vector3 centre, float radius)
    {
        var d = centre - Eye;
        float z = Vector3.Dot(d, Forward);
        if (z < -radius || z > Far + radius) return true;
        // Distance to each side plane of the view, whose normals lean back by the half angle.
        float x = MathF.Abs(Vector3.Dot(d, Right));
        float y = MathF.Abs(Vector3.Dot(d, Up));
        return (x - z * TanX) > radius * MathF.Sqrt(1f + TanX * TanX)
            || (y - z * TanY) > radius * MathF.Sqrt(1f + TanY * TanY);
    }
}
