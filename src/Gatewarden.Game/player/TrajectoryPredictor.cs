using System.Numerics;

namespace Gatewarden.Game.Player;

/// <summary>
/// Predicts a launch under gravity: steps the flight the way the physics does, draws the points into
/// one line renderer it keeps (a child it creates), and stops at the first ray-cast hit on
/// <see cref="RaycastMask"/> or after <see cref="IterationLimit"/> steps. A prediction allocates nothing.
/// Main thread only.
/// </summary>
public sealed class TrajectoryPredictor : Component
{
    /// <summary>Name of the line's child object.</summary>
    public const string LineName = "Predicted path";

    /// <summary>Draw the line on every prediction.</summary>
    public bool drawDebugOnPrediction = true;

    /// <summary>Keep drawing into the same line (the only mode: one line is made once).</summary>
    public bool reuseLine = true;

    /// <summary>0.99 steps like the physics (every 0.02 s); lower values take longer steps, higher values shorter.</summary>
    public float accuracy = 0.99f;

    public int IterationLimit = 600;

    public float LineWidth = 0.03f;

    public LayerMask RaycastMask = LayerMask.All;

    /// <summary>How long a drawn prediction is meant to stay (the caller sets one frame).</summary>
    public float debugLineDuration;

    [NonSerialized] private LineRenderer? line;
    [NonSerialized] private Vector3[] points = Array.Empty<Vector3>();
    [NonSerialized] private int pointCount;
    [NonSerialized] private bool hitSomething;
    [NonSerialized] private RaycastHit lastHit;

    /// <summary>The line the predictions are drawn into (made on the first prediction).</summary>
    public LineRenderer? Line => line;

    /// <summary>Points of the last prediction, launch first; the last one is the hit point when something was hit.</summary>
    public ReadOnlySpan<Vector3> Points => points.AsSpan(0, pointCount);

    /// <summary>Whether the last prediction ended on a hit, and which.</summary>
    public bool HitSomething => hitSomething;

    public RaycastHit LastHit => lastHit;

    /// <summary>Predicts the flight from <paramref name="start"/> at <paramref name="velocity"/> with <paramref name="drag"/> (per second) and draws it.</summary>
    public void Predict3D(Vector3 start, Vector3 velocity, Vector3 gravity, float drag = 0f)
    {
        int limit = Math.Max(1, IterationLimit);
        if (points.Length < limit + 1) points = new Vector3[limit + 1];
        float dt = StepSeconds();
        int chunk = StepsPerChord(gravity.Length(), dt);
        points[0] = start;
        pointCount = 1;
        hitSomething = false;
        int stepped = 0;
        while (stepped < limit)
        {
            // Step a chunk of the flight, then cast its chord: one tree walk for several steps.
            int first = pointCount - 1;
            int steps = Math.Min(chunk, limit - stepped);
            var position = points[first];
            for (int i = 0; i < steps; i++)
            {
                // Position with the velocity the step began with, then the velocity: the order the physics steps in.
                position += velocity * dt;
                velocity += gravity * dt;
                if (drag > 0f) velocity *= MathF.Max(0f, 1f - drag * dt);
                points[first + 1 + i] = position;
            }
            stepped += steps;
            if (steps > 1 && !Cast(points[first], points[first + steps], out _))
            {
                pointCount = first + 1 + steps;
                continue;
            }
            // The chord met something: the steps are cast one by one, so that the hit is where the arc meets it.
            for (int i = 0; i < steps; i++)
            {
                var from = points[first + i];
                if (Cast(from, points[first + i + 1], out var hit))
                {
                    points[first + i + 1] = hit.Point;
                    pointCount = first + i + 2;
                    hitSomething = true;
                    lastHit = hit;
                    if (drawDebugOnPrediction) Draw();
                    return;
                }
            }
            pointCount = first + 1 + steps;
        }
        if (drawDebugOnPrediction) Draw();
    }

    /// <summary>
    /// How many steps one chord may stand for: a chord over T seconds of a flight under gravity g strays from the arc
    /// by at most g·T²/8, kept under <see cref="ChordTolerance"/>.
    /// </summary>
    internal static int StepsPerChord(float gravity, float dt)
    {
        if (dt <= 0f) return 1;
        if (gravity < 1e-4f) return MaxStepsPerChord;
        float seconds = MathF.Sqrt(8f * ChordTolerance / gravity);
        return Math.Clamp((int)(seconds / dt), 1, MaxStepsPerChord);
    }

    private const float ChordTolerance = 0.01f;
    private const int MaxStepsPerChord = 16;

    private bool Cast(Vector3 from, Vector3 to, out RaycastHit hit)
    {
        hit = default;
        var step = to - from;
        float length = step.Length();
        return length > 1e-6f && Physics.Raycast(from, step / length, out hit, length, RaycastMask, QueryTriggers.Ignore);
    }

    private float StepSeconds()
    {
        float fixedStep = Time.FixedDeltaTime > 0f ? Time.FixedDeltaTime : 0.02f;
        float a = Math.Clamp(accuracy, 0.5f, 0.9999f);
        return fixedStep * (1f - a) / 0.01f;
    }

    private void Draw()
    {
        if (line == null)
        {
            var obj = new GameObject(LineName, Transform) { Layer = GameObject.Layer };
            line = obj.AddComponent<LineRenderer>();
            line.UseWorldSpace = true;
        }
        line.Width = LineWidth;
        line.SetPositions(Points);
    }
}
