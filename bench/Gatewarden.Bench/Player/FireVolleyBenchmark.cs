using BenchmarkDotNet.Attributes;

namespace Gatewarden.Bench.Player;

/// <summary>
/// One headless frame of the arrow sandbox under load: a volley of 40 fire arrows looses every 2.5 s and each
/// bursts into flame over the field (volume, blast, flame look and sound), with the sandbox's soldiers and
/// trees around. The setup prints the bytes allocated over 600 frames of bursts. Target: no allocation.
/// </summary>
[MemoryDiagnoser]
public class FireVolleyBenchmark
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new RuntimeOptions { LogToConsole = false, Seed = 7 });
        GameScenes.RegisterAll(host.Scenes);
        host.Scenes.Register(SandboxArrowsScene.Name, SandboxArrowsScene.BuildStress);
        host.Scenes.Load(SandboxArrowsScene.Name);
        // Through the first volleys: the soldiers fall and every look and sound has been made once.
        for (int i = 0; i < 600; i++) Frame();

        long before = GC.GetTotalAllocatedBytes(true);
        const int frames = 600;
        for (int i = 0; i < frames; i++) Frame();
        long allocated = GC.GetTotalAllocatedBytes(true) - before;
        Console.WriteLine($"// fire volley allocation check: {allocated} bytes on all threads over {frames} frames ({allocated / (double)frames:F1} per frame)");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Step();
}
