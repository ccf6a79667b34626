using Gatewarden.Engine;

namespace Gatewarden.Game.Tests;

public sealed class UntouchedLevelTests
{
    [Fact]
    public void Explore()
    {
        using var play = new GameplayDriver();
        play.StoreProgress(("Level", 2), ("LevelsIndex", 2));
        play.LoadGameplay();
        play.PressStart();
        var level = play.Level;
        var gate = level.gateAreaDetector!;
        for (int s = 0; s < 300; s += 10)
        {
            play.Host.StepSeconds(10f);
            var enemies = level.EnemiesInformation.SelectMany(w => w.enemiesList).ToList();
            Console.WriteLine($"anims={play.Runtime.FindSystem<AnimationSystem>()?.AnimatorCount} lines={string.Join(";", play.Game.AllLines.Take(5))}");
            Console.WriteLine($"t={s + 10} life={gate.life} state={play.Manager.gamestate} " + string.Join(" | ", enemies.Select(e => $"{e.Name} {e.GameObject.ActiveSelf} {e.Transform.Position:F1} dm={e.dontmove} st={e.AC!.animator!.CurrentStateName}")));
            if (play.Manager.IsGameOverState()) break;
        }
        foreach (var e in play.Game.Errors) Console.WriteLine("ERR " + e);
    }
}
