using System.Numerics;

namespace Gatewarden.Game.Hud;

/// <summary>Where an off-screen indicator sits: on the bounds around the screen centre, in the direction of its target.</summary>
public static class IndicatorGeometry
{
    /// <summary>
    /// Clamps <paramref name="screenPoint"/> (window pixels, y down) onto the rectangle of half-size
    /// <paramref name="bounds"/> around <paramref name="centre"/>, along the line from the centre. A point
    /// behind the camera (negative z) is mirrored first, so the indicator points the way to turn.
    /// <paramref name="angle"/> is the direction in radians, counter-clockwise from the right, y up.
    /// </summary>
    public static Vector2 ClampToBounds(Vector3 screenPoint, Vector2 centre, Vector2 bounds, out float angle)
    {
        var d = new Vector2(screenPoint.X, screenPoint.Y) - centre;
        if (screenPoint.Z < 0f) d = -d;
        if (d.LengthSquared() < 1e-6f) d = new Vector2(0f, -1f);
        angle = MathF.Atan2(-d.Y, d.X);
        float sx = MathF.Abs(d.X) > 1e-6f ? bounds.X / MathF.Abs(d.X) : float.PositiveInfinity;
        float sy = MathF.Abs(d.Y) > 1e-6f ? bounds.Y / MathF.Abs(d.Y) : float.PositiveInfinity;
        return centre + d * MathF.Min(sx, sy);
    }
}
