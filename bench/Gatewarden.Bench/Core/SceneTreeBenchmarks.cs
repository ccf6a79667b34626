using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Gatewarden.Bench.Core;

/// <summary>
/// What a crowd asks of the scene tree every frame: walkers of 24-node figures are moved, their limbs posed and read
/// back (each move marks a whole figure dirty), and arrows leave and rejoin a container of thousands (each parent
/// change finds the arrow among its siblings). Compare the crowd sizes: the cost per figure should stay flat.
/// </summary>
[MemoryDiagnoser]
public class SceneTreeBenchmarks
{
    private const int JointsPerFigure = 23;
    private const int ArrowsPerFigure = 8;

    private HeadlessHost host = null!;
    private Transform[] figures = null!;
    private Transform[] limbs = null!;
    private Transform container = null!;
    private Transform[] arrows = null!;
    private int nextArrow;

    [Params(60, 600)]
    public int Figures { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        figures = new Transform[Figures];
        limbs = new Transform[Figures * JointsPerFigure];
        for (int f = 0; f < Figures; f++)
        {
            var root = new GameObject($"walker{f}").Transform;
            root.LocalPosition = new Vector3(f % 30, 0f, f / 30);
            figures[f] = root;
            // A spine of four with a chain of four under each of its joints, then the head's joints: a figure's usual shape.
            var parent = root;
            int made = 0;
            for (int s = 0; s < 4; s++)
            {
                var spine = Joint(parent, f, made++);
                var chain = spine;
                for (int j = 0; j < 4; j++) chain = Joint(chain, f, made++);
                parent = spine;
            }
            while (made < JointsPerFigure) Joint(parent, f, made++);
        }
        var box = new GameObject("flying");
        container = box.Transform;
        arrows = new Transform[Figures * ArrowsPerFigure];
        for (int i = 0; i < arrows.Length; i++) arrows[i] = new GameObject($"arrow{i}", container).Transform;
        host.Step(2);
    }

    private Transform Joint(Transform parent, int figure, int index)
    {
        var joint = new GameObject($"joint{index}", parent).Transform;
        joint.LocalPosition = new Vector3(0f, 0.25f, 0f);
        limbs[figure * JointsPerFigure + index] = joint;
        return joint;
    }

    /// <summary>Every walker steps, every limb turns, and every limb's world pose is read, as the physics does.</summary>
    [Benchmark]
    public float MoveAndReadCrowd()
    {
        float sum = 0f;
        var step = new Vector3(0.01f, 0f, 0f);
        for (int f = 0; f < figures.Length; f++) figures[f].Position += step;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.01f);
        for (int i = 0; i < limbs.Length; i++) limbs[i].LocalRotation *= turn;
        for (int i = 0; i < limbs.Length; i++) sum += limbs[i].Position.Y;
        return sum;
    }

    /// <summary>A volley's worth of arrows (one per figure) leaves the container for the scene root and comes back at its end.</summary>
    [Benchmark]
    public void ArrowsLeaveAndRejoin()
    {
        for (int i = 0; i < figures.Length; i++)
        {
            var arrow = arrows[nextArrow];
            nextArrow = (nextArrow + 1) % arrows.Length;
            arrow.SetParent(null, true);
            arrow.SetParent(container, true);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
