using BenchmarkDotNet.Attributes;

namespace Gatewarden.Bench.Rendering;

/// <summary>
/// What the engine prepares for each drawn frame of the Sandbox under stress (2,000 extra meshes,
/// 300 trails, 500 particles): collecting the mesh instances into batches for the main camera, and
/// a whole frame of game logic, which samples the trails and steps the particles.
/// </summary>
[MemoryDiagnoser]
public class DrawPreparationBenchmarks
{
    private HeadlessHost host = null!;
    private RenderWorld world = null!;
    private Camera camera = null!;
    private readonly MeshBatcher batcher = new();

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        host.Scenes.Register(SandboxScene.Name, SandboxScene.BuildStress);
        host.Scenes.Load(SandboxScene.Name);
        host.Step(120);
        world = RenderWorld.Of(host.Runtime);
        camera = Camera.Main ?? throw new InvalidOperationException("the Sandbox has no camera");
        batcher.Collect(world, camera);
    }

    [Benchmark]
    public int CollectMeshInstances()
    {
        batcher.Collect(world, camera);
        return batcher.InstanceCount;
    }

    [Benchmark]
    public void StepFrame() => host.Runtime.Step(HeadlessHost.FrameSeconds);

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
