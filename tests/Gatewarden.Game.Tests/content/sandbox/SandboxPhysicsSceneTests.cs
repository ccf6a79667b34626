/*
 * Plays the physics sandbox headless up to a number of physics steps and checks the outcome:
 * crates moved, hits counted, the ragdoll down, and equal results from equal seeds. Play makes and
 * disposes a host for each run, so the repeat test compares two separate hosts.
 */
using System.Numerics;

namespace Gatewarden.Game.Tests.Content.Sandbox;

public class SandboxPhysicsSceneTests
{
    private static (List<Vector3> Positions, SandboxPhysicsReport Report, int Errors) Play(int seed, int physicsSteps)
    {
        using var host = new HeadlessHost(new RuntimeOptions { LogToConsole = false, Seed = seed });
        GameScenes.RegisterAll(host.Scenes);
        host.Scenes.Load(SandboxPhysicsScene.Name);
        var world = host.Runtime.GetSystem<PhysicsWorld>();
        while (world.StepCount < physicsSteps) host.Step();
        // Copied into a list while the host still runs; the list keeps the order of the search,
        // which the repeat test compares as well.
        var positions = GameObject.FindObjectsOfType<Rigidbody>().Select(b => b.Transform.Position).ToList();
        var report = GameObject.FindObjectOfType<SandboxPhysicsReport>()!;
        return (positions, report, host.Runtime.Logger.ErrorCount);
    }

    [Fact]
    public void SandboxPhysics_BlastsTheCrates_DropsTheRagdoll_AndCountsHits()
    {
        var (_, report, errors) = Play(seed: 7, physicsSteps: 600);
        Assert.Equal(0, errors);
        Assert.True(report.CratesMoved >= 6, report.Summary() + string.Join(";", report.Crates.Select(c => c.Position)));
        Assert.True(report.Hits >= 40, report.Summary());
        Assert.True(report.Ragdoll!.Position.Y < 1.2f, report.Summary());
    }

    [Fact]
    public void SandboxPhysics_RunTwiceWithTheSameSeed_EndsWithTheSamePositions()
    {
        var first = Play(seed: 11, physicsSteps: 600);
        var second = Play(seed: 11, physicsSteps: 600);
        Assert.Equal(first.Positions.Count, second.Positions.Count);
        // Compared without tolerance, so the smallest drift between the two runs fails the test.
        Assert.Equal(first.Positions, second.Positions);
        Assert.Equal(first.Report.Summary(), second.Report.Summary());
    }
}
