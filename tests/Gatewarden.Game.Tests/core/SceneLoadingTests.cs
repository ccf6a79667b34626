/*
 * Checks the timing of two loading screens and of the transition screen by stepping a simulated
 * host for a set time, then reading scene names, fill amounts and requests. The two loader tests
 * share a helper that registers a loader scene and an empty target scene and notes the frame on
 * which the target came up. The loader's objects are built while its scene loads, so the bar can
 * be read only after that load. The frame numbers rest on 60 steps to a simulated second.
 */
namespace Gatewarden.Game.Tests.Core;

public sealed class SceneLoadingTests
{
    private const string Target = "Target";

    /// <summary>
    /// Returns the fixture undisposed, so the caller's using owns it. The frame comes back as a
    /// function because the switch happens after this method has returned; it gives -1 until the
    /// target scene has loaded.
    /// </summary>
    private static GameFixture WithLoadingScene(Action<GameObject> addLoader, out Func<long> switchedOnFrame)
    {
        var game = new GameFixture();
        long switched = -1;
        game.Host.Scenes.Register("Loader", _ => addLoader(new GameObject("loader")));
        game.Host.Scenes.Register(Target, _ => new GameObject("target"));
        game.Host.Scenes.SceneLoaded += scene => { if (scene.Name == Target) switched = game.Runtime.Time.FrameCount; };
        switchedOnFrame = () => switched;
        return game;
    }

    [Fact]
    public void Loading_WaitsOneSecond_ThenSwitchesAsSoonAsTheLoadReachesNinetyPercent()
    {
        Image? bar = null;
        using var game = WithLoadingScene(obj =>
        {
            bar = obj.AddComponent<Image>();
            bar.FillAmount = 0f;
            var loading = obj.AddComponent<Loading>();
            loading.SceneToLoad = Target;
            loading.FillBar = bar;
        }, out var switchedOnFrame);
        // Building the scene runs the callback, and that is what assigns bar; until this call it
        // is null.
        game.Host.Scenes.Load("Loader");

        game.Host.StepSeconds(1f);
        Assert.Equal("Loader", game.Host.Scenes.ActiveScene!.Name);
        Assert.Equal(0f, bar!.FillAmount);
        game.Host.Step(3);

        // The load starts at 1 s, builds in the next frame's step and is let through on that frame.
        Assert.Equal(Target, game.Host.Scenes.ActiveScene!.Name);
        Assert.Equal(61, switchedOnFrame());
    }

    [Fact]
    public void LoadGameplay_FillsItsBarOverOneSecond_AndSwitchesNoEarlierThanItsDelayPlusAFrame()
    {
        Image? bar = null;
        using var game = WithLoadingScene(obj =>
        {
            bar = obj.AddComponent<Image>();
            var loading = obj.AddComponent<LoadGameplay>();
            loading.SceneToLoad = Target;
            loading.FillBar = bar;
            // At 60 steps a second, 2 s is 120 frames, so the switch is due on frame 121 or 122.
            loading.delay = 2f;
        }, out var switchedOnFrame);
        game.Host.Scenes.Load("Loader");

        game.Host.StepSeconds(0.5f);
        Assert.InRange(bar!.FillAmount, 0.45f, 0.55f);
        game.Host.StepSeconds(0.6f);
        Assert.Equal(1f, bar.FillAmount);
        // 0.5 + 0.6 + 0.9 = 2.0 s: the bar is already full, yet the loader must still be the
        // active scene.
        game.Host.StepSeconds(0.9f);
        Assert.Equal("Loader", game.Host.Scenes.ActiveScene!.Name);
        game.Host.Step(3);

        Assert.Equal(Target, game.Host.Scenes.ActiveScene!.Name);
        Assert.InRange(switchedOnFrame(), 121, 122);
    }

    [Fact]
    public void Transition_SecondAdLoadingRestartsTheWait_AndAsksOnceForTheLatestPlacement()
    {
        using var game = new GameFixture();
        game.Host.Scenes.Register("First", _ => { });
        game.Host.Scenes.Register("Second", _ => { });
        game.Host.Scenes.Load("First");
        var root = new GameObject("transition");
        var transition = root.AddComponent<Transition>();
        transition.TransitionCanvas = new GameObject("canvas", root.Transform);
        transition.fillImageParent = new GameObject("fill", root.Transform);
        transition.fillImage = transition.fillImageParent.AddComponent<Image>();
        transition.TransitionCanvas.SetActive(false);
        game.Host.Step();

        transition.AdLoading(Velquora.Placeholders.LevelFailed, 5);
        game.Host.StepSeconds(2f);
        transition.AdLoading(Velquora.Placeholders.Revive, 5);
        // Now 4.5 s after the first call but only 2.5 s after the second. The request must be
        // absent here and present at 3.1 s after the second call, naming the second placement
        // alone.
        game.Host.StepSeconds(2.5f);
        Assert.Empty(transition.RequestedInterstitials);
        Assert.True(transition.IsShowing);

        game.Host.Scenes.Load("Second");   // the screen lives through scene loads
        game.Host.StepSeconds(0.6f);
        Assert.Equal([Velquora.Placeholders.Revive], transition.RequestedInterstitials);
        game.Host.StepSeconds(0.3f);
        Assert.False(transition.IsShowing);
        Assert.Same(transition, Transition.Instance);
    }
}
