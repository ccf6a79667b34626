using System.Numerics;
using BenchmarkDotNet.Attributes;
using Kind = Gatewarden.Game.Enemies.EnemyType.Type;

namespace Gatewarden.Bench.Game;

/// <summary>
/// The enemy templates: building all 32 (clip libraries already made), copying a soldier into a
/// level's inactive enemy list, and one headless frame with 60 copies of mixed kinds walking with
/// their kinematic ragdolls following the animation. The frame must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class EnemyBodyBenchmarks
{
    private static readonly Kind[] walkers =
    [
        Kind.NormalEnemyWithWeapon, Kind.VickingEnemyWithWeaponShield, Kind.RomanEnemyWithWeaponShield, Kind.SaxonEnemyWithWeapon,
        Kind.MercenaryArcherWithOnlyBow, Kind.EnemyMiniWolfBoss,
    ];

    private HeadlessHost host = null!;
    private GameObject soldier = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        Layers.ApplyCollisionRules();
        foreach (var kind in Enum.GetValues<Kind>()) EnemyBodies.Build(kind);
        soldier = EnemyBodies.Build(Kind.RomanEnemyWithWeaponShield).GameObject;
        for (int i = 0; i < 60; i++)
        {
            var copy = GameObject.Instantiate(EnemyBodies.Build(walkers[i % walkers.Length]).GameObject, new Vector3(i % 10 * 2f, 0f, i / 10 * 3f), Quaternion.Identity);
            copy.AddComponent<SandboxEnemyEvents>();
            var parts = copy.GetComponent<EnemyBodyParts>()!;
            parts.Animator!.Play(parts.States.Walk);
        }
        host.Step(30);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void BuildAll32Templates()
    {
        foreach (var kind in Enum.GetValues<Kind>()) EnemyBodies.Build(kind);
    }

    [Benchmark(OperationsPerInvoke = 100)]
    public void Copy100SoldiersInactive()
    {
        var holder = new GameObject("enemies");
        holder.SetActive(false);
        for (int i = 0; i < 100; i++) GameObject.Instantiate(soldier, holder.Transform);
        GameObject.DestroyImmediate(holder);
    }

    [Benchmark]
    public void FrameWith60WalkingEnemies() => host.Step();
}
