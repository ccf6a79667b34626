/*
 * Builds a small scene from the sandbox figure helpers, plays it for fifteen simulated seconds and
 * checks that the clip cycler shows its whole sequence, counts its blows and stays in place.
 * Leaving the scene then has to log its totals.
 */
using System.Numerics;

namespace Gatewarden.Game.Tests.Content.Sandbox;

public sealed class SandboxFiguresTests
{
    [Fact]
    public void ClipCycler_PlaysEveryClip_CountsItsBlows_AndReportsWhenTheSceneCloses()
    {
        using var host = new HeadlessHost();
        var lines = new List<string>();
        host.Runtime.Logger.LineWritten += (_, line) => lines.Add(line);
        host.Scenes.Register("figures", _ =>
        {
            SandboxFigures.AddClipCycler(new Vector3(0f, 0f, 5f));
            SandboxFigures.AddLineUp(new Vector3(-8f, 0f, 10f));
        });
        host.Scenes.Register("empty", _ => { });
        host.Scenes.Load("figures");
        host.Step();
        var cycler = GameObject.FindObjectOfType<ClipCycler>()!;
        var animator = cycler.GetComponent<Animator>()!;

        var seen = new HashSet<string>();
        // The state is sampled after each step, because a clip can be seen only while it is the
        // current one.
        for (int i = 0; i < 60 * 15; i++)
        {
            host.Step();
            if (animator.CurrentStateName is { } state) seen.Add(state);
        }
        Assert.Superset(ClipCycler.Sequence.ToHashSet(), seen);
        Assert.Equal(2, cycler.Events); // one round so far: 2.5 s of the 1.15 s attack clip, a blow each pass
        Assert.InRange(Vector3.Distance(cycler.Transform.Position, new Vector3(0f, 0f, 5f)), 0f, 0.01f);

        host.Scenes.Load("empty");
        host.Step();
        // The reference to the cycler outlives its scene, so the final counts can still be
        // compared with the logged ones.
        Assert.Contains(lines, l => l.Contains($"sandbox-figures: events={cycler.Events} clips={cycler.ClipsPlayed}"));
        Assert.Equal(0, host.Runtime.ExceptionCount);
    }
}
