/*
 * Loads the enemy line-up and checks that each value of the enemy kind enum stands there once
 * under a label of its own, then plays the figures through to their attack and looks for those
 * whose handler was not called.
 */
using Kind = Gatewarden.Game.Enemies.EnemyType.Type;

namespace Gatewarden.Game.Tests.Content.Sandbox;

public sealed class SandboxEnemiesSceneTests
{
    [Fact]
    public void TheLineUp_ShowsEveryKindOnce_Labelled_AndTheirAttacksReachTheHandlers()
    {
        using var host = new HeadlessHost();
        GameScenes.RegisterAll(host.Scenes);
        host.Scenes.Load(SandboxEnemiesScene.Name);
        host.Step();

        var figures = GameObject.FindObjectsOfType<EnemyBodyParts>();
        // Both sides are sorted, so a missing or doubled kind fails while the order of the figures
        // does not matter.
        Assert.Equal(Enum.GetValues<Kind>().Order(), figures.Select(f => f.Kind).Order());
        var labels = GameObject.FindObjectsOfType<WorldLabel>();
        Assert.Equal(figures.Count, labels.Count);
        Assert.All(labels, l =>
        {
            var kind = l.Target!.GameObject.GetComponent<EnemyBodyParts>()!.Kind;
            // The line break ends the number, so a label starting with 12 cannot pass for kind 1.
            Assert.StartsWith($"{(int)kind}\n", l.GameObject.GetComponent<Text>()!.Value);
        });

        // Idle, walk, then attack: by the end of the attack every figure but the catapult has called its handler.
        host.StepSeconds(11.5f);
        var silent = figures.Where(f => f.GameObject.GetComponent<SandboxEnemyEvents>()!.Total == 0).Select(f => f.Kind).ToList();
        Assert.Equal([Kind.EnemyCatapult], silent);
        Assert.Equal(0, host.Runtime.Logger.ErrorCount);
        Assert.Equal(0, host.Runtime.ExceptionCount);
    }
}
