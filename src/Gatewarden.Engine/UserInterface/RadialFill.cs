using System.Numerics;

namespace Gatewarden.Engine.UserInterface;

/// <summary>
/// The shape of a radial fill as a triangle fan: the centre first, then points on the rectangle's edge
/// (or on the ellipse inside it) from the end of the sweep back to its start, so the fan turns
/// counter-clockwise on the screen. Angles are window degrees: 0 points right, 90 down.
/// </summary>
public static class RadialFill
{
    /// <summary>Enough room for any fan <see cref="BuildFan"/> makes.</summary>
    public const int MaxFanPoints = 96;

    private const float StepDegrees = 5f;

    /// <summary>Writes the fan into <paramref name="points"/> (at least <see cref="MaxFanPoints"/> long) and returns how many it wrote; 0 for an empty sweep.</summary>
    public static int BuildFan(Rect rect, bool ellipse, float startDegrees, float sweepDegrees, Span<Vector2> points)
    {
        sweepDegrees = Math.Clamp(sweepDegrees, -360f, 360f);
        if (MathF.Abs(sweepDegrees) < 0.01f || rect.Width <= 0f || rect.Height <= 0f) return 0;
        float low = sweepDegrees > 0f ? startDegrees : startDegrees + sweepDegrees;
        float high = low + MathF.Abs(sweepDegrees);

        var center = rect.Center;
        int count = 0;
        points[count++] = center;
        float angle = high;
        points[count++] = Edge(rect, ellipse, angle);
        while (angle > low && count < MaxFanPoints)
        {
            float next = Math.Max(low, angle - StepDegrees);
            if (!ellipse) next = Math.Max(next, CornerBelow(rect, angle));
            angle = next;
            points[count++] = Edge(rect, ellipse, angle);
        }
        return count;
    }

    /// <summary>The point on the edge in direction <paramref name="degrees"/> from the centre.</summary>
    public static Vector2 Edge(Rect rect, bool ellipse, float degrees)
    {
        float radians = degrees * (MathF.PI / 180f);
        var direction = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        var half = rect.Size * 0.5f;
        if (ellipse) return rect.Center + direction * half;
        // Stretch the direction until it meets the nearer side.
        float tx = MathF.Abs(direction.X) > 1e-6f ? half.X / MathF.Abs(direction.X) : float.MaxValue;
        float ty = MathF.Abs(direction.Y) > 1e-6f ? half.Y / MathF.Abs(direction.Y) : float.MaxValue;
        return rect.Center + direction * Math.Min(tx, ty);
    }

    // The largest corner direction below `degrees`, so corners are never cut off between two steps.
    private static float CornerBelow(Rect rect, float degrees)
    {
        float corner = MathF.Atan2(rect.Height, rect.Width) * (180f / MathF.PI);
        float best = float.MinValue;
        for (int turn = -2; turn <= 2; turn++)
        {
            float baseAngle = turn * 360f;
            Span<float> corners = [baseAngle + corner, baseAngle + 180f - corner, baseAngle + 180f + corner, baseAngle + 360f - corner];
            foreach (float c in corners)
                if (c < degrees - 0.001f && c > best) best = c;
        }
        return best;
    }
}
