using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using Perfolizer.Horology;
using Perfolizer.Metrology;

namespace Gatewarden.Bench.Game;

/// <summary>
/// One load of the gameplay scene as a level starts it, with the game's seven pools of 500 arrows, through its first
/// frame (the physics' first step makes room for the pooled bodies). Twenty timed loads, each on its own: the median
/// should stay under 50 ms, the slowest under twice the median, and a load should allocate under 5 MB.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 20, invocationCount: 1)]
[MedianColumn, MaxColumn]
[Config(typeof(FixedUnits))]
public class GameplaySceneLoadBenchmark
{
    /// <summary>Milliseconds and megabytes whatever the figures, so that scripts/perf reads the report as it is.</summary>
    private sealed class FixedUnits : ManualConfig
    {
        public FixedUnits() => SummaryStyle = SummaryStyle.Default.WithTimeUnit(TimeUnit.Millisecond).WithSizeUnit(SizeUnit.MB);
    }

    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new RuntimeOptions { LogToConsole = false });
        GameScenes.RegisterAll(host.Scenes);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void LoadGameplayScene()
    {
        host.Scenes.Load(GameplayScene.Name);
        host.Step();
    }
}
