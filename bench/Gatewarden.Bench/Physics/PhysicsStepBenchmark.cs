using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Gatewarden.Bench.Physics;

/// <summary>
/// One physics step of a full wave: 60 walking figures of 11 kinematic parts each (moved every step),
/// 300 small swept bodies in flight at up to 40 units per second, and 200 static colliders.
/// Target: under 1 ms and no allocation per step once warm.
/// <see cref="Crowd"/> packs that many waves onto the same field, as the timedemo's --scale does: the step at
/// Crowd = 10 over the step at Crowd = 1 shows what grows faster than the crowd (at most 10 is the aim).
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private const float StepSeconds = 0.02f;

    private PhysicsScene scene = null!;

    /// <summary>How many waves share the field: figures stand closer and volleys are denser, not spread wider.</summary>
    [Params(1, 10)]
    public int Crowd { get; set; } = 1;

    [GlobalSetup]
    public void Setup()
    {
        scene = new PhysicsScene(Crowd);
        for (int i = 0; i < 300; i++) scene.Step();
        // Quick check of every thread's allocations (the memory diagnoser counts the benchmark thread only).
        long before = GC.GetTotalAllocatedBytes(true);
        const int steps = 500;
        for (int i = 0; i < steps; i++) scene.Step();
        long allocated = GC.GetTotalAllocatedBytes(true) - before;
        Console.WriteLine($"// physics allocation check: {allocated} bytes on all threads over {steps} steps ({allocated / (double)steps:F1} per step)");
    }

    [GlobalCleanup]
    public void Cleanup() => scene.Dispose();

    [Benchmark]
    public void PhysicsStep() => scene.Step();

    /// <summary>The wave itself, built once.</summary>
    private sealed class PhysicsScene : IDisposable
    {
        private readonly HeadlessHost host;
        private readonly PhysicsWorld world;
        private readonly List<Transform> figures = new();
        /// <summary>
        /// Holds upper arms at even indices and thighs at odd ones, the order BuildFigure adds them
        /// in; Step picks the swing direction from that parity.
        /// </summary>
        private readonly List<Transform> limbs = new();
        private readonly List<Rigidbody> shots = new();
        /// <summary>
        /// Shares its index with shots: entry i is the value of time when shot i was last launched.
        /// </summary>
        private readonly List<float> launchedAt = new();
        private readonly GameRandom random = new(1);
        private float time;

        public PhysicsScene(int crowd)
        {
            host = new HeadlessHost();
            world = host.Runtime.GetSystem<PhysicsWorld>();
            BuildScenery();
            // The same 30 by 18 patch at every crowd: the spacing shrinks with its square root.
            float spacing = 3f / MathF.Sqrt(crowd);
            int perRow = (int)MathF.Round(10 * MathF.Sqrt(crowd));
            for (int i = 0; i < 60 * crowd; i++) BuildFigure(new Vector3(-15 + (i % perRow) * spacing, 0, 5 + (i / perRow) * spacing));
            for (int i = 0; i < 300 * crowd; i++) BuildShot();
        }

        public void Step()
        {
            time += StepSeconds;
            // Walk every figure and swing its limbs, as its animation would between two steps.
            for (int i = 0; i < figures.Count; i++)
                figures[i].Position += new Vector3(0, 0, -0.02f);
            // Peaks at 0.6 radians, about 34 degrees, and repeats every 1.57 seconds, or about 79
            // steps.
            float swing = MathF.Sin(time * 4f) * 0.6f;
            for (int i = 0; i < limbs.Count; i++)
                limbs[i].LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, (i & 1) == 0 ? swing : -swing);
            // Relaunching after 1.2 seconds, or below y = -1, keeps all 300 shots in use.
            for (int i = 0; i < shots.Count; i++)
                if (time - launchedAt[i] > 1.2f || shots[i].Transform.Position.Y < -1f) Launch(i);
            world.FixedStep(StepSeconds);
        }

        private void BuildScenery()
        {
            var ground = new GameObject("Ground");
            // Half a unit down puts the top face of the 1-unit-high box at y = 0.
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>().Size = new Vector3(80, 1, 80);
            // Starts at 1 because the ground is already the first of the 200 static colliders.
            for (int i = 1; i < 200; i++)
            {
                var prop = new GameObject($"Prop {i}");
                prop.Transform.Position = new Vector3(-30 + (i % 20) * 3f, 0.5f, -25 + (i / 20) * 5f);
                if (i % 3 == 0) prop.AddComponent<SphereCollider>().Radius = 0.4f;
                else prop.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 1f, 0.1f);
            }
        }

        private void BuildFigure(Vector3 at)
        {
            var root = new GameObject("Figure");
            root.Transform.Position = at;
            figures.Add(root.Transform);
            var hips = Part(root.Transform, new Vector3(0, 1f, 0), new Vector3(0.35f, 0.2f, 0.2f));
            var chest = Part(hips, new Vector3(0, 0.35f, 0), new Vector3(0.4f, 0.4f, 0.22f));
            // A zero box tells Part to add no BoxCollider; the head gets a sphere trigger instead.
            var head = Part(chest, new Vector3(0, 0.35f, 0), Vector3.Zero);
            var headVolume = head.GameObject.AddComponent<SphereCollider>();
            headVolume.Radius = 0.12f;
            headVolume.IsTrigger = true;
            for (int side = -1; side <= 1; side += 2)
            {
                var upperArm = Part(chest, new Vector3(side * 0.28f, 0.1f, 0), new Vector3(0.1f, 0.3f, 0.1f));
                limbs.Add(upperArm);
                Part(upperArm, new Vector3(0, -0.3f, 0), new Vector3(0.08f, 0.28f, 0.08f));
                var thigh = Part(hips, new Vector3(side * 0.1f, -0.3f, 0), new Vector3(0.14f, 0.4f, 0.14f));
                limbs.Add(thigh);
                Part(thigh, new Vector3(0, -0.4f, 0), new Vector3(0.12f, 0.4f, 0.12f));
            }
        }

        private static Transform Part(Transform parent, Vector3 local, Vector3 box)
        {
            var part = new GameObject("Part", parent);
            part.Transform.LocalPosition = local;
            if (box != Vector3.Zero) part.AddComponent<BoxCollider>().Size = box;
            var body = part.AddComponent<Rigidbody>();
            // A kinematic body goes where its transform is put, so the figure's pose is set by
            // Step and not by forces.
            body.IsKinematic = true;
            body.UseGravity = false;
            return part.Transform;
        }

        private void BuildShot()
        {
            var shot = new GameObject("Shot");
            shot.AddComponent<SphereCollider>().Radius = 0.05f;
            var body = shot.AddComponent<Rigidbody>();
            // At 40 units per second a shot covers 0.8 units in a step, far more than the 0.1
            // thickness of the box props, so checking only its end positions could miss a hit.
            body.Continuous = true;
            body.Mass = 0.05f;
            shots.Add(body);
            // Launch writes this slot by index, so it must exist before the call below.
            launchedAt.Add(0f);
            Launch(shots.Count - 1);
        }

        private void Launch(int i)
        {
            var body = shots[i];
            body.Transform.Position = new Vector3(random.Range(-15f, 15f), 2f, -20f);
            // Normalising first makes the drawn 25 to 40 the true speed, whatever the sideways and
            // upward spread.
            var direction = Vector3.Normalize(new Vector3(random.Range(-0.3f, 0.3f), random.Range(0.05f, 0.25f), 1f));
            body.Velocity = direction * random.Range(25f, 40f);
            launchedAt[i] = time;
        }

        public void Dispose() => host.Dispose();
    }
}
