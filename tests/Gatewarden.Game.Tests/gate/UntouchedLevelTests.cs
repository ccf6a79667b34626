/*
 * Plays levels without firing a shot, to check how enemies and gate behave when left alone. One
 * test follows level 2 from the menu through the fall of the gate to game over and retry; the
 * other watches the first level's tutorial soldier before and after start. Both compare the state
 * before PressStart with the state after it, so nothing may be started earlier. Enemies come
 * towards the gate along falling Z, which is how the tests tell that they have advanced.
 */
namespace Gatewarden.Game.Tests.Gate;

[PlaysLong]
public sealed class UntouchedLevelTests
{
    [Fact]
    public void LevelNobodyDefends_EndsInGameOver_WhenItsEnemiesBreakTheGate_AndRetryPlaysItAgain()
    {
        using var play = new GameplayDriver();
        play.StoreProgress(("Level", 2), ("LevelsIndex", 2));
        play.LoadGameplay();
        var level = play.Level;
        var gate = level.gateAreaDetector!;
        var enemies = level.EnemiesInformation.SelectMany(w => w.enemiesList).ToList();
        Assert.NotEmpty(enemies);
        Assert.All(enemies, e => Assert.False(e.GameObject.ActiveSelf));

        // In the main menu nothing moves.
        play.Host.StepSeconds(3f);
        Assert.All(enemies, e => Assert.False(e.GameObject.ActiveSelf));

        play.PressStart();
        play.Host.StepSeconds(30f);
        // After thirty seconds all enemies are out but still beyond Z 5, so the gate must have its
        // full 15 life.
        Assert.All(enemies, e => Assert.True(e.GameObject.ActiveSelf && e.Transform.Position.Z > 5f));
        Assert.Equal(15f, gate.life);

        // The wait gives up after 300 * 60 = 18000 steps, and the message then tells how much life
        // the gate had left.
        Assert.True(play.Host.StepUntil(() => play.Manager.IsGameOverState(), 300 * 60), $"the gate still stands with {gate.life}");
        Assert.True(gate.End);
        Assert.All(enemies, e => Assert.Equal(GateAreaDetector.ReachedGateName, e.Name));
        Assert.True(play.Ui.GameOverDialogue!.ActiveSelf);
        Assert.All(level.gatesinfo!.ThirdParts, p => Assert.False(p.IsKinematic));
        play.Host.StepSeconds(3.5f);
        // They were beyond Z 5 earlier, so a Z below -8 shows that they kept walking after the
        // gate broke.
        Assert.All(enemies, e => Assert.True(e.Transform.Position.Z < -8f, $"{e.Name} stayed at {e.Transform.Position}"));
        Assert.Empty(play.Game.Errors);

        play.WaitUntilShown(play.Ui.GameOverRetryButton!);
        play.Tap(play.Ui.GameOverRetryButton!);
        play.WaitForFreshGameplay();
        Assert.True(play.Manager.IsMainMenuState());
        Assert.Equal(15f, play.Level.gateAreaDetector!.life);
        Assert.Equal(enemies.Count, play.Level.EnemiesInformation.Sum(w => w.enemiesList.Count));
        // The fallback is 1, so a lost entry would fail here just as a changed level would.
        Assert.Equal(2, play.Store.GetInt("Level", 1));
    }

    [Fact]
    public void FirstLevel_TutorialSoldierStandsFrozen_UntilPlayStarts()
    {
        using var play = new GameplayDriver();
        play.LoadGameplay();
        var soldier = play.Level.EC!;
        var spot = soldier.Transform.Position;
        Assert.True(play.Level.Tutorial);
        Assert.True(soldier.GameObject.ActiveInHierarchy);
        Assert.True(play.Ui.TutorialDialogue!.ActiveSelf);

        play.Host.StepSeconds(2f);
        // An animator speed of 0 holds his pose, and the unchanged position shows that he isn't
        // moved either.
        Assert.Equal(0f, soldier.AC!.animator!.Speed);
        Assert.Equal(spot, soldier.Transform.Position);

        play.PressStart();
        play.Host.StepSeconds(4f);
        Assert.Equal(1f, soldier.AC.animator.Speed);
        Assert.True(soldier.Transform.Position.Z < spot.Z - 1f, "the tutorial soldier does not walk once play starts");
    }
}
