using BenchmarkDotNet.Attributes;

namespace Gatewarden.Bench.Player;

/// <summary>
/// What the arrow pools cost a level load: building the seven pools of 500 arrows, and loading the whole
/// gameplay scene with them (through its first frame). Target for the scene: under 200 ms.
/// </summary>
[MemoryDiagnoser]
public class PoolBuildBenchmark
{
    private HeadlessHost host = null!;
    private ArrowInfo[] templates = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        GameScenes.RegisterAll(host.Scenes);
        templates = ArrowLooks.BuildAll();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void BuildSevenPoolsOf500()
    {
        var pools = new GameObject("Arrow pools");
        pools.SetActive(false);
        pools.AddComponent<ArrowSkinManager>().ArrowsPrefab = templates;
        pools.SetActive(true);
        GameObject.DestroyImmediate(pools);
    }

    [Benchmark]
    public void LoadGameplayScene()
    {
        host.Scenes.Load(GameplayScene.Name);
        host.Step();
    }
}
