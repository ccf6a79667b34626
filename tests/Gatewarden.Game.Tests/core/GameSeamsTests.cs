/*
 * Checks that the static seams, the interfaces through which code reaches the running game, follow
 * the scene that is loaded. They must answer the current scene's managers, change to the new ones
 * on a reload, and answer null once a scene without a game takes over.
 */
namespace Gatewarden.Game.Tests.Core;

public sealed class GameSeamsTests
{
    [Fact]
    public void EachSeam_AnswersTheRunningScenesManager_AndAfterAReload_TheNewOne()
    {
        using var play = new GameplayDriver();
        play.LoadGameplay();
        AssertSeamsAnswer(play);
        var before = play.Manager;

        play.LoadGameplay();

        // Shows that the reload really built a new manager; without it the second check could pass
        // on the old one.
        Assert.NotSame(before, play.Manager);
        AssertSeamsAnswer(play);
    }

    [Fact]
    public void WhenTheGameplaySceneMakesWayForASandbox_TheSeamsAnswerNothing_AndWhatNeedsAGameSaysSo()
    {
        using var play = new GameplayDriver();
        play.LoadGameplay();
        play.Host.Scenes.Load(SandboxEnemiesScene.Name);
        play.Host.Step();

        Assert.Null(IGameFlow.Current);
        Assert.Null(IWorldServices.Current);
        Assert.Null(IPlayFeedback.Current);
        Assert.Null(ICoinBalance.Current);
        Assert.Null(ILevels.Current);
        Assert.Null(IPlayedLevel.Current);
        // Current answers null when no game runs, while Running throws, with a message that names
        // the scene it needs.
        var failure = Assert.Throws<InvalidOperationException>(() => IGameFlow.Running);
        Assert.Contains("gameplay scene", failure.Message);
    }

    /// <summary>
    /// Compares by reference, so an equal copy or a leftover from an earlier scene fails.
    /// </summary>
    private static void AssertSeamsAnswer(GameplayDriver play)
    {
        Assert.Same(play.Manager, IGameFlow.Current);
        Assert.Same(play.Manager, IGameFlow.Running);
        Assert.Same(play.Manager, IWorldServices.Current);
        Assert.Same(PlayFeedback.instance, IPlayFeedback.Current);
        Assert.Same(play.Coins, ICoinBalance.Current);
        Assert.Same(LevelManager.instance, ILevels.Current);
        var level = play.Level;
        Assert.Same(level, IPlayedLevel.Current);
        Assert.Same(level, ILevelGate.Current);
        Assert.Same(level.gateAreaDetector, IPlayedLevel.Current!.Door);
        Assert.Same(level.gatesinfo, ILevelGate.Current!.gatesinfo);
    }
}
