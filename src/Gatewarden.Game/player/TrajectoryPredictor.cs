using System.Numerics;
using Gatewarden.Engine;

namespace Gatewarden.Game;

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
        var position = start;
        points[0] = start;
        pointCount = 1;
        hitSomething = false;
        for (int i = 0; i < limit; i++)
        {
            // Position with the velocity the step began with, then the velocity: the order the physics steps in.
            var next = position + velocity * dt;
            velocity += gravity * dt;
            if (drag > 0f) velocity *= MathF.Max(0f, 1f - drag * dt);
            var step = next - position;
            float length = step.Length();
            if (length > 1e-6f && Physics.Raycast(position, step / length, out var hit, length, RaycastMask, QueryTriggers.Ignore))
            {
                points[pointCount++] = hit.Point;
                hitSomething = true;
                lastHit = hit;
                break;
            }
            points[pointCount++] = next;
            position = next;
        }
        if (drawDebugOnPrediction) Draw();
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
