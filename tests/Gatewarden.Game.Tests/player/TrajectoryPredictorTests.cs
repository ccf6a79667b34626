using System.Numerics;

namespace Gatewarden.Game.Tests.Player;

public class TrajectoryPredictorTests
{
    /// <summary>Each step of the flight cast on its own: what the predicted path must match.</summary>
    private static (List<Vector3> Points, bool Hit) StepByStep(Vector3 start, Vector3 velocity, Vector3 gravity, float dt, int limit)
    {
        var points = new List<Vector3> { start };
        var position = start;
        for (int i = 0; i < limit; i++)
        {
            var next = position + velocity * dt;
            velocity += gravity * dt;
            var step = next - position;
            if (Physics.Raycast(position, Vector3.Normalize(step), out var hit, step.Length(), LayerMask.AllLayers, QueryTriggers.Ignore))
            {
                points.Add(hit.Point);
                return (points, true);
            }
            points.Add(next);
            position = next;
        }
        return (points, false);
    }

    private static readonly Vector3 Start = new(0f, 1f, 0f), Launch = new(9f, 7f, 0f), Gravity = new(0f, -9.81f, 0f);

    /// <summary>
    /// A thin bar between the flight and the straight chord over the steps around its top: the chord passes through
    /// it, the flight over it. Returns the bar and the chord.
    /// </summary>
    private static (Vector3 Centre, Vector3 Size, Vector3 ChordFrom, Vector3 ChordTo) BarUnderTheTop(float dt)
    {
        // The stepped flight (position first, then velocity), as the predictor steps it.
        Vector3 Stepped(int n)
        {
            var p = Start;
            var v = Launch;
            for (int i = 0; i < n; i++) { p += v * dt; v += Gravity * dt; }
            return p;
        }
        int chunk = TrajectoryPredictor.StepsPerChord(Gravity.Length(), dt);
        int first = (int)(Launch.Y / -Gravity.Y / dt) / chunk * chunk;
        var (from, to) = (Stepped(first), Stepped(first + chunk));
        var onFlight = Stepped(first + chunk / 2);
        float chordY = from.Y + (to.Y - from.Y) * (onFlight.X - from.X) / (to.X - from.X);
        float gap = onFlight.Y - chordY;
        // From a quarter of the gap below the chord to half way up to the flight.
        return (new Vector3(onFlight.X, chordY + gap * 0.125f, 0f), new Vector3(0.02f, gap * 0.75f, 10f), from, to);
    }

    [Theory]
    // A wall across the flight: stopped where the arc meets it.
    [InlineData(false)]
    // A thin bar just under the top of the arc: the chord over several steps passes through it, the arc over it.
    [InlineData(true)]
    public void PredictedPath_IsTheStepByStepFlight_WithItsHitExact(bool barUnderTheTop)
    {
        using var host = new HeadlessHost();
        float dt = host.Runtime.Time.FixedDeltaTime;
        var (barCentre, barSize, chordFrom, chordTo) = barUnderTheTop
            ? BarUnderTheTop(dt)
            : (new Vector3(14f, 1f, 0f), new Vector3(0.2f, 6f, 10f), Vector3.Zero, Vector3.Zero);
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 10f);
        var bar = new GameObject("Bar");
        bar.Transform.Position = barCentre;
        bar.AddComponent<BoxCollider>().Size = barSize;
        var predictor = new GameObject("Bow").AddComponent<TrajectoryPredictor>();
        predictor.drawDebugOnPrediction = false;
        host.Step();

        if (barUnderTheTop)
        {
            Assert.True(Physics.Raycast(chordFrom, Vector3.Normalize(chordTo - chordFrom), out var across, Vector3.Distance(chordFrom, chordTo)),
                "the fixture's bar stands in the chord's way");
            Assert.Equal("Bar", across.Collider.GameObject.Name);
        }

        predictor.Predict3D(Start, Launch, Gravity);
        var (expected, hit) = StepByStep(Start, Launch, Gravity, dt, predictor.IterationLimit);

        Assert.True(hit);
        Assert.True(predictor.HitSomething);
        Assert.Equal(barUnderTheTop ? "Ground" : "Bar", predictor.LastHit.Collider.GameObject.Name);
        Assert.Equal(expected.Count, predictor.Points.Length);
        for (int i = 0; i < expected.Count; i++)
            Assert.True(Vector3.Distance(expected[i], predictor.Points[i]) < 1e-4f, $"point {i}: {predictor.Points[i]} instead of {expected[i]}");
    }
}
