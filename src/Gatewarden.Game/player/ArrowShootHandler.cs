using System.Numerics;

namespace Gatewarden.Game.Player;

/// <summary>
/// A stand-alone point-and-shoot launcher: the pointer's ray from the main camera picks a point, a cursor
/// sits on it, the ballistic path that reaches it in 1.2 s is drawn, and a press fires a copy of
/// <see cref="ArrowPrefab"/> along that path. Nothing else in the game uses it.
/// </summary>
public sealed class ArrowShootHandler : Component
{
    public const float FlightSeconds = 1.2f;

    /// <summary>A template with a rigid body.</summary>
    public Rigidbody? ArrowPrefab;

    public GameObject? cursor;
    public Transform? shootPoint;
    public LayerMask layer = LayerMask.All;
    public LineRenderer? linerenderer;
    public int lineSegment = 10;

    protected override void Start()
    {
        if (linerenderer != null) linerenderer.PositionCount = Math.Max(0, lineSegment);
    }

    protected override void Update()
    {
        var camera = Camera.Main;
        if (camera == null || shootPoint == null) return;
        var ray = camera.ScreenPointToRay(Input.PointerPosition);
        if (!Physics.Raycast(ray.Origin, ray.Direction, out var hit, 100f, layer)) return;

        if (cursor != null) cursor.Transform.Position = hit.Point + shootPoint.Up * 0.1f;
        var origin = shootPoint.Position;
        var velocity = CalculateVelocity(hit.Point, origin, FlightSeconds);

        if (linerenderer != null)
        {
            int segments = linerenderer.PositionCount;
            for (int k = 0; k < segments; k++) linerenderer.SetPosition(k, CalculatePosInTime(origin, velocity, k / (float)segments));
        }

        if (Input.PrimaryDown && ArrowPrefab != null)
        {
            var shot = GameObject.Instantiate(ArrowPrefab, origin, shootPoint.Rotation);
            shot.Velocity = velocity;
        }
    }

    /// <summary>The launch velocity from <paramref name="origin"/> that reaches <paramref name="target"/> after <paramref name="time"/> seconds.</summary>
    public static Vector3 CalculateVelocity(Vector3 target, Vector3 origin, float time)
    {
        var d = target - origin;
        float h = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
        var horizontal = h <= 0.00001f ? Vector2.Zero : new Vector2(d.X, d.Z) / h * (h / time);
        float vertical = d.Y / time + 0.5f * MathF.Abs(Physics.Gravity.Y) * time;
        return new Vector3(horizontal.X, vertical, horizontal.Y);
    }

    /// <summary>Where a launch at <paramref name="velocity"/> from <paramref name="origin"/> is after <paramref name="time"/> seconds.</summary>
    public static Vector3 CalculatePosInTime(Vector3 origin, Vector3 velocity, float time)
    {
        var p = origin + velocity * time;
        p.Y -= 0.5f * MathF.Abs(Physics.Gravity.Y) * time * time;
        return p;
    }
}
