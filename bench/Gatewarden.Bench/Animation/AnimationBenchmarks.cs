using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Gatewarden.Bench.Animation;

/// <summary>Counts the events that reach a figure, as the game's handlers would.</summary>
public sealed class BenchEventSink : Component
{
    public int Blows;

    public void OnAttackHit() => Blows++;
}

/// <summary>
/// One frame of animation for 60 humanoid figures of four looks walking, running and attacking
/// (root motion on for the movers, hit events counted); "switching" also sends a quarter of them
/// into a new state every frame, so cross-fades and rule look-ups are part of the cost.
/// </summary>
[MemoryDiagnoser]
public class AnimationBenchmarks
{
    private const int Figures = 60;
    private static readonly string[] categories = ["walk", "run", "attack"];

    private HeadlessHost host = null!;
    private AnimationSystem system = null!;
    private readonly List<Animator> animators = new();
    private int frame;

    [Params("steady", "switching")]
    public string Mode { get; set; } = "steady";

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        FigureLook[] looks =
        [
            FigureLook.Soldier with { Weapon = WeaponStyle.Sword, Shield = ShieldStyle.Round },
            FigureLook.Soldier with { Height = 2.8f, Girth = 1.8f, Weapon = WeaponStyle.Club },
            FigureLook.Soldier with { Height = 1.2f, HeadSize = 1.4f },
            FigureLook.Soldier with { Weapon = WeaponStyle.Bow, Helmet = HelmetStyle.Hood },
        ];
        var templates = new GameObject[looks.Length];
        for (int k = 0; k < looks.Length; k++)
        {
            var template = GameObject.CreateTemplate($"Kind{k}");
            var rig = HumanoidFigure.Build(template, looks[k]);
            var clips = HumanoidClips.BuildSet(rig.Body);
            var graph = new AnimationGraph($"kind{k}");
            graph.AddState("walk", clips.Walk);
            graph.AddState("run", clips.Run);
            graph.AddState("attack", looks[k].Weapon == WeaponStyle.None ? clips.AttackBareHanded : clips.AttackWeapon);
            for (int c = 0; c < 3; c++) graph.AddRule(categories[c]).When("AnimationCategory", c);
            template.AddComponent<BenchEventSink>();
            template.AddComponent<Animator>().Graph = graph;
            templates[k] = template;
        }
        for (int i = 0; i < Figures; i++)
        {
            var figure = GameObject.Instantiate(templates[i % looks.Length], new Vector3(i % 10, 0f, i / 10), Quaternion.Identity);
            var animator = figure.GetComponent<Animator>()!;
            animator.SetInteger("AnimationCategory", i % 3);
            animator.ApplyRootMotion = i % 3 != 2;
            animators.Add(animator);
        }
        system = host.Runtime.GetSystem<AnimationSystem>();
        // Bind every animator and run past the first fades.
        for (int i = 0; i < 30; i++) system.Evaluate(HeadlessHost.FrameSeconds);
    }

    [Benchmark]
    public void EvaluateSixtyFigures()
    {
        if (Mode == "switching")
        {
            frame++;
            for (int i = frame % 4; i < animators.Count; i += 4)
                animators[i].SetInteger("AnimationCategory", (frame + i) % 3);
        }
        system.Evaluate(HeadlessHost.FrameSeconds);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
