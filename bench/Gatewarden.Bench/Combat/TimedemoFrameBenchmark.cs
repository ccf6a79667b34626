using BenchmarkDotNet.Attributes;

namespace Gatewarden.Bench.Combat;

/// <summary>
/// One frame of the timedemo's heavy scene in play (sixty enemies walking, about three hundred arrows in the air,
/// the bot aiming and shooting): the bot's turn and the runtime's step. Steady state should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class TimedemoFrameBenchmark
{
    private HeadlessHost host = null!;
    private TimedemoStage stage = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new RuntimeOptions { LogToConsole = false, Seed = TimedemoStage.Seed });
        host.Runtime.Screen.Width = 1280;
        host.Runtime.Screen.Height = 720;
        GameScenes.RegisterAll(host.Scenes);
        stage = new TimedemoStage(host.Runtime);
        stage.Register();
        host.Scenes.Load(TimedemoStage.SceneName);
        for (int i = 0; i < TimedemoStage.LeadInFrames && !stage.InPlay; i++) Frame();
        if (!stage.InPlay) throw new InvalidOperationException("the timedemo scene never came into play");
        for (int i = 0; i < 240; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame()
    {
        stage.BeforeFrame();
        host.Step();
    }
}
