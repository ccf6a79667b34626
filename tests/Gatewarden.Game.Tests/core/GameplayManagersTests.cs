/*
 * Checks that the gameplay scene has its required managers and that the check names one that is
 * removed.
 */
namespace Gatewarden.Game.Tests.Core;

public sealed class GameplayManagersTests
{
    [Fact]
    public void TheGameplayScene_HasEveryManager_AndASceneWithoutOne_FailsNamingIt()
    {
        using var play = new GameplayDriver();
        play.LoadGameplay();
        var scene = play.Host.Scenes.ActiveScene!;
        Assert.Empty(GameplayManagers.Missing(scene));

        var sounds = SoundManager.instance!;
        // No frame is stepped after this, so the check must notice the destroyed manager at once.
        GameObject.Destroy(sounds);
        var failure = Assert.Throws<InvalidOperationException>(() => GameplayManagers.Require(scene));
        Assert.Contains("without SoundManager:", failure.Message);
        Assert.Equal([nameof(SoundManager)], GameplayManagers.Missing(scene));
    }
}
