using BenchmarkDotNet.Attributes;

namespace Gatewarden.Bench.Game;

/// <summary>
/// One headless frame driving a full wave through the scheduler: 60 enemies and 300 arrows.
/// With churn, every frame 10 arrows are removed and launched again while the pass runs.
/// Steady state must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class BatchUpdateBenchmarks
{
    private HeadlessHost host = null!;

    [Params(false, true)]
    public bool Churn;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var scheduler = new GameObject("UpdateManager").AddComponent<UpdateManager>();
        var arrows = new Ticker[300];
        for (int i = 0; i < arrows.Length; i++)
        {
            arrows[i] = new Ticker();
            scheduler.RegisterArrowSlicedUpdate(arrows[i]);
        }
        for (int i = 0; i < 60; i++) scheduler.RegisterSlicedUpdate(new Ticker());
        if (Churn) scheduler.RegisterSlicedUpdate(new Relauncher(scheduler, arrows));
        host.Step(10);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Step();

    private sealed class Ticker : IBatchUpdate
    {
        public float Distance;

        public void BatchUpdate() => Distance += 0.01f;
    }

    /// <summary>Takes 10 arrows out and puts them back during the enemies' pass, as kills and launches do.</summary>
    private sealed class Relauncher(UpdateManager scheduler, Ticker[] arrows) : IBatchUpdate
    {
        private int next;

        public void BatchUpdate()
        {
            for (int i = 0; i < 10; i++)
            {
                var arrow = arrows[next];
                next = (next + 1) % arrows.Length;
                scheduler.DeregisterArrowSlicedUpdate(arrow);
                scheduler.RegisterArrowSlicedUpdate(arrow);
            }
        }
    }
}
