using System.Numerics;

namespace Gatewarden.Game.Autoplay;

/// <summary>
/// Launch directions for a body thrown at a fixed speed under gravity and no drag: the flat (lower) of
/// the two arcs that pass through a target, and the lead that meets a target moving at a steady velocity.
/// Pure arithmetic, safe from any thread.
/// </summary>
public static class BallisticAim
{
    /// <summary>
    /// The launch direction (unit length) of the lower arc from <paramref name="origin"/> through
    /// <paramref name="target"/> at <paramref name="speed"/> under a downward pull of <paramref name="gravity"/>
    /// (units per second squared, positive), and the time the arrow takes. False when the target is out of reach.
    /// </summary>
    public static bool TrySolve(Vector3 origin, Vector3 target, float speed, float gravity, out Vector3 direction, out float flightTime)
    {
        direction = default;
        flightTime = 0f;
        if (!(speed > 0f)) return false;
        var d = target - origin;
        var flat = new Vector2(d.X, d.Z);
        float range = flat.Length();
        float rise = d.Y;
        if (range < 1e-4f)
        {
            // Straight up or down: only a target within the height the arrow can climb to is reachable.
            if (gravity > 0f && rise > speed * speed / (2f * gravity)) return false;
            direction = rise >= 0f ? Vector3.UnitY : -Vector3.UnitY;
            flightTime = StraightFlightTime(MathF.Abs(rise), speed, rise >= 0f ? gravity : -gravity);
            return true;
        }
        if (gravity <= 0f)
        {
            direction = Vector3.Normalize(d);
            flightTime = d.Length() / speed;
            return true;
        }

        float v2 = speed * speed;
        float root = v2 * v2 - gravity * (gravity * range * range + 2f * rise * v2);
        if (root < 0f) return false;
        float tan = (v2 - MathF.Sqrt(root)) / (gravity * range);
        float cos = 1f / MathF.Sqrt(1f + tan * tan);
        float sin = tan * cos;
        var across = flat / range;
        direction = new Vector3(across.X * cos, sin, across.Y * cos);
        flightTime = range / (speed * cos);
        return true;
    }

    /// <summary>
    /// The lower arc that meets a target now at <paramref name="position"/> moving at <paramref name="velocity"/>,
    /// for an arrow that leaves <paramref name="delay"/> seconds from now. <paramref name="aimPoint"/> is where
    /// the two meet. False when no arc reaches it.
    /// </summary>
    public static bool TryLead(Vector3 origin, Vector3 position, Vector3 velocity, float delay, float speed, float gravity,
        out Vector3 direction, out Vector3 aimPoint, out float flightTime)
    {
        aimPoint = position + velocity * delay;
        direction = default;
        flightTime = 0f;
        // A few rounds of "where will it be when the arrow gets there" settle for walking speeds.
        for (int round = 0; round < 6; round++)
        {
            if (!TrySolve(origin, aimPoint, speed, gravity, out direction, out float t)) return false;
            var next = position + velocity * (delay + t);
            bool settled = Vector3.DistanceSquared(next, aimPoint) < 1e-6f;
            aimPoint = next;
            flightTime = t;
            if (settled) break;
        }
        return TrySolve(origin, aimPoint, speed, gravity, out direction, out flightTime);
    }

    /// <summary>Where an arrow launched from <paramref name="origin"/> along <paramref name="velocity"/> is after <paramref name="t"/> seconds.</summary>
    public static Vector3 PositionAt(Vector3 origin, Vector3 velocity, float gravity, float t) =>
        origin + velocity * t - new Vector3(0f, 0.5f * gravity * t * t, 0f);

    private static float StraightFlightTime(float distance, float speed, float pull)
    {
        if (MathF.Abs(pull) < 1e-6f) return distance / speed;
        // distance = speed t - pull t^2 / 2, the earlier root.
        float disc = MathF.Max(0f, speed * speed - 2f * pull * distance);
        return (speed - MathF.Sqrt(disc)) / pull;
    }
}
