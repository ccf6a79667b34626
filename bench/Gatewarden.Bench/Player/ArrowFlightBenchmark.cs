using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Gatewarden.Bench.Player;

/// <summary>
/// One headless frame of 0.02 s with 300 real arrows in flight: the scheduler's arrow pass (each arrow
/// turned along its velocity) and one physics step sweeping every arrow. Arrows that fall below the
/// field are lifted back up with a fresh velocity, so that all 300 keep flying. Target: no allocation.
/// </summary>
[MemoryDiagnoser]
public class ArrowFlightBenchmark
{
    private const int Arrows = 300;

    private HeadlessHost host = null!;
    private readonly List<ArrowInfo> flying = new();

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var scheduler = new GameObject("UpdateManager").AddComponent<UpdateManager>();
        var pools = new GameObject("Arrow pools");
        pools.SetActive(false);
        var skins = pools.AddComponent<ArrowSkinManager>();
        skins.ArrowsPrefab = ArrowLooks.BuildAll();
        skins.ListOfStockArrowsCount = Arrows / ArrowLooks.KindCount + 1;
        pools.SetActive(true);

        for (int i = 0; i < Arrows; i++)
        {
            var arrow = skins.arrowsList[i % ArrowLooks.KindCount].arrows[i / ArrowLooks.KindCount];
            arrow.GameObject.SetActive(true);
            arrow.ResetArrow();
            arrow.rig!.IsKinematic = false;
            arrow.rig.UseGravity = true;
            Relaunch(arrow, i);
            arrow.Allow = true;
            arrow.ChangeScaletoAfterShootScale();
            scheduler.RegisterArrowSlicedUpdate(arrow);
            flying.Add(arrow);
        }
        host.Runtime.Step(0.02f);
        for (int i = 0; i < 200; i++) Frame();

        long before = GC.GetTotalAllocatedBytes(true);
        const int frames = 500;
        for (int i = 0; i < frames; i++) Frame();
        long allocated = GC.GetTotalAllocatedBytes(true) - before;
        Console.WriteLine($"// arrow flight allocation check: {allocated} bytes on all threads over {frames} frames ({allocated / (double)frames:F1} per frame)");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame()
    {
        for (int i = 0; i < flying.Count; i++)
            if (flying[i].Transform.Position.Y < 0f) Relaunch(flying[i], i);
        host.Runtime.Step(0.02f);
    }

    private static void Relaunch(ArrowInfo arrow, int i)
    {
        float x = (i % 20 - 10) * 1.5f;
        arrow.Transform.Position = new Vector3(x, 6f, -0.5f + i / 20 * 0.3f);
        arrow.rig!.Velocity = new Vector3(x * 0.1f, 8f + i % 7, 27f + i % 5 * 4f);
    }
}
