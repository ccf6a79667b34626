/*
 * Measures one runtime step under a single kind of load, chosen by Load. Setup fills a new host
 * with that load and steps it ten frames before OneFrame is timed.
 */
using BenchmarkDotNet.Attributes;

namespace Gatewarden.Bench.Core;

/// <summary>Steady frames: 2,000 every-frame components, 1,000 running tweens, 1,000 waiting routines.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private HeadlessHost host = null!;

    [Params("components", "tweens", "routines")]
    public string Load { get; set; } = "components";

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        switch (Load)
        {
            case "components":
                for (int i = 0; i < 2000; i++) new GameObject($"o{i}").AddComponent<Drifter>();
                break;
            case "tweens":
                for (int i = 0; i < 1000; i++)
                {
                    var obj = new GameObject($"t{i}");
                    // A move lasts only one second, so it loops back and forth to stay running
                    // however many frames are measured.
                    obj.Transform.LocalMoveTo(new System.Numerics.Vector3(i, 1, 0), 1f).SetLoops(-1, LoopType.Yoyo);
                }
                break;
            // Takes "routines": a single Waiter owns all 1,000 waits.
            default:
                var owner = new GameObject("owner").AddComponent<Waiter>();
                for (int i = 0; i < 1000; i++) owner.Begin();
                break;
        }
        host.Step(10);
    }

    [Benchmark]
    public void OneFrame() => host.Runtime.Step(HeadlessHost.FrameSeconds);

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
